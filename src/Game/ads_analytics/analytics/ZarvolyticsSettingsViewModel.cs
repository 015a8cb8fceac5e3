using SFS.Parsers;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The in-house analytics switches, the game settings' object "zarvolytics"; every switch is on unless the
/// object says otherwise, so a missing object leaves them all on.
/// </summary>
public class ZarvolyticsSettingsViewModel : ServerResponse
{
    public ZarvolyticsSettingsViewModel() { }

    public ZarvolyticsSettingsViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public bool IsActive { get; private set; } = true;
    public bool purchaseActive { get; private set; } = true;
    public bool impressionRevenueActive { get; private set; } = true;

    /// <summary>In-house reports of purchases and impressions may go out.</summary>
    public bool Purchase => IsActive && purchaseActive;

    public bool ImpressionAdRevenue => IsActive && impressionRevenueActive;

    public override void Parse(ISFSObject sfsObject)
    {
        IsActive = SFSUtils.TryToGetOrDefault(sfsObject, "isActive", true);
        purchaseActive = SFSUtils.TryToGetOrDefault(sfsObject, "purchase", true);
        impressionRevenueActive = SFSUtils.TryToGetOrDefault(sfsObject, "impression_ad_revenue", true);
    }
}
