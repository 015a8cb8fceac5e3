using Sfs;

namespace SFS.Responses;

/// <summary>The promotion settings: the tag the lobby's promotion label shows and the figures of its text.</summary>
public class PromotionSettingsViewModel : ServerResponse
{
    public PromotionSettingsViewModel() { }

    public PromotionSettingsViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public int MainMenuTag { get; private set; }
    public int Discount { get; private set; }
    public int MultipleCount { get; private set; }

    public override void Parse(ISFSObject o)
    {
        MainMenuTag = SFSUtils.TryToGetOrDefault(o, "mainMenuTag", 0);
        Discount = SFSUtils.TryToGetOrDefault(o, "discount", 0);
        MultipleCount = SFSUtils.TryToGetOrDefault(o, "multipleCount", 0);
    }
}
