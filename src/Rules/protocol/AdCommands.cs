namespace Protocol;

/// <summary>The commands and web routes of rewarded videos, known to both the game and the local server.</summary>
public static class AdCommands
{
    /// <summary>The campaign that brought the player, and its confirmation.</summary>
    public const string SetAdjustAttribute = "set_adjust_attribute";

    /// <summary>An in-house analytics report (the revenue of an ad impression), and the player's rating of the game.</summary>
    public const string PurchaseFunnel = "purchase_funnel";
    public const string SetRatingResult = "setratingresult";

    /// <summary>Asks for the reward of a rewarded video the ad network reported as watched.</summary>
    public const string RewardForAds = "rewardforads";

    /// <summary>The web route that serves the ad settings document.</summary>
    public const string AdsSettingsPath = "public/ads-settings";

    /// <summary>The web route through which the ad network reports a watched rewarded video, with its signed proof.</summary>
    public const string RewardProofPath = "public/ad-reward";

    /// <summary>The web route that serves an in-house ad for a place: what to show and where to report its view and click.</summary>
    public const string InHouseAdPath = "public/in-house-ad";

    /// <summary>The in-house ad's view and click reports, with the served ad's place and id.</summary>
    public const string InHouseAdViewPath = "public/in-house-ad/view";
    public const string InHouseAdClickPath = "public/in-house-ad/click";
}
