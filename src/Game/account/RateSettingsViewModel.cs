/*
 * Combines server-sent prompt settings with the signed-in player's rating permission to decide
 * where the prompt appears. Parse stores the settings, while the permission is looked up on each
 * read, so ShowStandalone and ShowNewsfeed can change without another Parse.
 */
using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>The rating prompt's settings.</summary>
public class RateSettingsViewModel : ServerResponse
{
    public RateSettingsViewModel() { }

    public RateSettingsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The prompt is a stand-alone lobby popup rather than a news-feed item.</summary>
    public bool showStandAlone { get; private set; }

    public int Priority { get; set; } = 4;
    public int MinRate { get; set; } = 6;
    public bool UseNativeReviewOnAndroid { get; set; }

    /// <summary>The server lets the prompt show.</summary>
    public bool IsRatingAvailable => UserParser.MySelf.CanShowRating;
    /// <summary>
    /// With permission exactly one of these two is true; without it both are false, whatever the
    /// placement flag says.
    /// </summary>
    public bool ShowStandalone => showStandAlone && IsRatingAvailable;
    public bool ShowNewsfeed => !showStandAlone && IsRatingAvailable;

    public override void Parse(ISFSObject sfsObject)
    {
        Priority = SFSUtils.TryToGetOrDefault(sfsObject, "priority", 4);
        MinRate = SFSUtils.TryToGetOrDefault(sfsObject, "minRate", 6);
        showStandAlone = SFSUtils.TryToGetOrDefault(sfsObject, "canShowStandalone", false);
        UseNativeReviewOnAndroid = SFSUtils.TryToGetOrDefault(sfsObject, "useNativeReviewOnAndroid", false);
    }
}
