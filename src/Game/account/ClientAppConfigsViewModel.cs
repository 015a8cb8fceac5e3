/*
 * Turns the server's "appConfigs" object into typed properties that the rest of the game reads.
 * Parse does the work in one pass: each missing entry but one gets a default, and several values
 * are also copied into the shared GameConfigs instance. The exception is "logKeys", read last,
 * whose absence throws after the other properties and the build configuration have already been
 * changed. Apart from parsing, the class keeps the time of the last account-linking offer in the
 * key-value store, so that this outlives the object.
 */
using Common.Utils;
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// "appConfigs" of the game settings: links, frame rates, the lobby's layout and popups, the promotion
/// rotation and the rating prompt. The privacy, terms and store addresses and the two frame rates are also
/// written into the build configuration, whose current values are their defaults.
/// </summary>
public sealed class ClientAppConfigsViewModel : ServerResponse
{
    private const string AccountLinkOfferKey = "account_link_offer";
    private const long MinPromotionChangeInterval = 3000;

    public ClientAppConfigsViewModel() { }

    /// <summary>
    /// A null argument becomes an empty object, which has no "logKeys", so parsing it ends in the
    /// exception at the end of Parse. Property initializers run before the base constructor, so
    /// they can't overwrite values that are set from there.
    /// </summary>
    public ClientAppConfigsViewModel(ISFSObject? appConfigs) : base(appConfigs ?? new SFSObject()) { }

    public string FBFeedDialogImgUrl { get; private set; } = "";
    public string FBAppPagePageId { get; private set; } = "";
    public string PrivacyURL { get; private set; } = "";
    public string FAQ_Url { get; private set; } = "";
    public string TermOfUseURL { get; private set; } = "";
    public string Website { get; private set; } = "";
    public string AppUrl { get; private set; } = "";
    public string MoreAppsURL { get; private set; } = "";
    public string PistiGameUrl { get; private set; } = "";
    public string ShareURL { get; private set; } = "";
    public string TwitterPageURL { get; private set; } = "";
    public string InstagramPageUrl { get; private set; } = "";
    public int MinFrameRate { get; private set; }
    public int MaxFrameRate { get; private set; }
    public long PromotionChangeInterval { get; private set; } = 30000;
    public bool CanShowFBLikePopup { get; private set; }
    public long FbLikePopupInterval { get; private set; } = 6000000;
    public int RewardedVideoStoreIndex { get; private set; } = 9999;
    public bool InHouseAdIAP { get; private set; }
    public RateSettingsViewModel rateSettings { get; private set; } = new();
    public List<AutoPopupArgs> AutoPopupArgs { get; private set; } = new();
    public List<MainLobbyTabLayout> MainLobbyTabLayouts { get; private set; } = new();
    public List<MainLobbyTabType> MainLobbyValidTabs { get; private set; } = new();
    public MainLobbyTabType DefaultMainLobbyTab { get; private set; } = MainLobbyTabType.MOST_POPULAR;
    /// <summary>
    /// In milliseconds: 43200000 is 12 hours.
    /// </summary>
    public long AccountLinkingShowInterval { get; private set; } = 43200000;

    /// <summary>The game log numbers written while online.</summary>
    public List<int> LogKeys { get; private set; } = new();

    /// <summary>
    /// Whether the account-linking offer may show on its own again: true once the interval has passed since it
    /// was last shown. Setting true notes now as the time it was shown; setting false does nothing.
    /// </summary>
    public bool ShowStandaloneAccountLinking
    {
        // With no time stored the last showing counts as 0, the start of the epoch, so the offer
        // may show at once. The comparison is strict: with the default interval, exactly 12 hours
        // after a showing the answer is still false.
        get => DateUtils.CurrentUTCTimeToMillisecond - KeyValueUtils.GetLong(AccountLinkOfferKey, 0) > AccountLinkingShowInterval;
        set
        {
            if (value) KeyValueUtils.SetLong(AccountLinkOfferKey, DateUtils.CurrentUTCTimeToMillisecond);
        }
    }

    public override void Parse(ISFSObject o)
    {
        // The privacy and terms addresses and the frame rates default to what this shared instance
        // holds and are written back to it. A later Parse without one of those keys therefore
        // keeps the value of the earlier Parse, not the one the build started with.
        var cfg = GameConfigs.Instance;
        FBFeedDialogImgUrl = Text(o, "fbFeedDialogImgUrl", "");
        FBAppPagePageId = Text(o, "fbAppPageId", "");
        PrivacyURL = Text(o, "privacyURL", cfg.PrivacyURL);
        cfg.PrivacyURL = PrivacyURL;
        FAQ_Url = Text(o, "faqURL", "");
        TermOfUseURL = Text(o, "termsOfUseURL", cfg.TermOfUseURL);
        cfg.TermOfUseURL = TermOfUseURL;
        Website = Text(o, "webSiteURL", "");

        var stores = SFSUtils.TryToGetOrDefault<ISFSObject?>(o, "storeSpecifics", new SFSObject());
        // Picks the addresses for the store this build belongs to. If "storeSpecifics" or the
        // store's own entry is missing, the three addresses read from it become empty.
        var store = SFSUtils.TryToGetOrDefault<ISFSObject?>(stores, cfg.StoreAsKey, new SFSObject());
        AppUrl = Text(store, "appURL", "");
        cfg.AppUrl = AppUrl;
        MoreAppsURL = Text(store, "moreAppURL", "");
        PistiGameUrl = Text(store, "pistiUrl", "");

        ShareURL = Text(o, "shareURL", "");
        TwitterPageURL = Text(o, "twitterPageURL", "");
        InstagramPageUrl = Text(o, "instagramPageURL", "");
        MinFrameRate = SFSUtils.TryToGetOrDefault(o, "minFrameRate", cfg.MinFrameRate);
        cfg.MinFrameRate = MinFrameRate;
        MaxFrameRate = SFSUtils.TryToGetOrDefault(o, "maxFrameRate", cfg.MaxFrameRate);
        cfg.MaxFrameRate = MaxFrameRate;
        // The floor keeps a small or negative server value from rotating promotions too fast: 1000
        // becomes 3000, while 45000 stays as it is.
        PromotionChangeInterval = Math.Max(SFSUtils.TryToGetOrDefault(o, "promotionRotationInterval", 30000L), MinPromotionChangeInterval);
        CanShowFBLikePopup = SFSUtils.TryToGetOrDefault(o, "canShowFBLikePopup", false);
        FbLikePopupInterval = SFSUtils.TryToGetOrDefault(o, "fbLikePopupInterval", 6000000L);
        RewardedVideoStoreIndex = SFSUtils.TryToGetOrDefault(o, "rewardedVideoStoreIndex", 9999);
        InHouseAdIAP = SFSUtils.TryToGetOrDefault(o, "inHouseAdIAP", false);
        rateSettings = new RateSettingsViewModel(SFSUtils.TryToGetOrDefault<ISFSObject?>(o, "rating", new SFSObject()) ?? new SFSObject());

        // New lists are made rather than the old ones cleared, so parsing again doesn't pile up
        // entries and a list that a caller already holds doesn't change under it.
        AutoPopupArgs = new List<AutoPopupArgs>();
        var popups = SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "autoLBManagement", null);
        for (int i = 0; popups is not null && i < popups.Size(); i++) AutoPopupArgs.Add(new AutoPopupArgs(popups.GetSFSObject(i)));

        MainLobbyTabLayouts = new List<MainLobbyTabLayout>();
        MainLobbyValidTabs = new List<MainLobbyTabType>();
        // Serves as the upper bound for card types this build knows, which works only while the
        // enum's members are numbered from 0 without gaps.
        int cardTypeCount = Enum.GetValues<MainLobbyTabCardType>().Length;
        var layouts = SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "mainLobbyTabLayouts", null);
        for (int i = 0; layouts is not null && i < layouts.Size(); i++)
        {
            var layout = new MainLobbyTabLayout(layouts.GetSFSObject(i));
            // A layout with a card type beyond the known ones is dropped before its tab is noted,
            // so a tab that has only such layouts doesn't become valid either.
            if ((int)layout.CardType >= cardTypeCount) continue;
            MainLobbyTabLayouts.Add(layout);
            // Each tab is listed once, in order of first appearance: layouts for tabs 2, 5, 2 give
            // three layouts but the valid tabs 2, 5.
            if (!MainLobbyValidTabs.Contains(layout.TabType)) MainLobbyValidTabs.Add(layout.TabType);
        }

        DefaultMainLobbyTab = (MainLobbyTabType)SFSUtils.TryToGetOrDefault(o, "defaultMainLobbyTab", 2);
        AccountLinkingShowInterval = SFSUtils.TryToGetOrDefault(o, "accountLinkingShowInterval", 43200000L);
        // Required: without it the game settings are not complete (the caller's parse fails).
        LogKeys = new List<int>(o.GetIntArray("logKeys") ?? throw new KeyNotFoundException("\"logKeys\" is missing from \"appConfigs\""));
    }

    /// <summary>
    /// The fallback after the read also replaces a null result, so the callers can store the text
    /// in non-nullable properties.
    /// </summary>
    private static string Text(ISFSObject? o, string key, string defaultVal) => SFSUtils.TryToGetOrDefault(o, key, defaultVal) ?? defaultVal;
}
