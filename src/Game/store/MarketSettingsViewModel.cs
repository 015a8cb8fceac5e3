using Sfs;

namespace SFS.Responses;

/// <summary>The store catalogue. Built from the settings object it is given, which it keeps.</summary>
public class MarketSettingsViewModel : ServerResponse
{
    public MarketSettingsViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>The market product of a place, or none. The catalogue's products are not read yet, so none.</summary>
    public object? GetProduct(PRODUCT_PLACES place) => null;
}
