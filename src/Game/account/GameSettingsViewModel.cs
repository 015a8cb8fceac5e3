using Common.AssetBundle;
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// "setgamesettings": everything the server configures for the client, and the server's clock that every
/// time-limited thing is measured against. One model per message; read-only after the parse except for the
/// discovery filter.
/// </summary>
public class GameSettingsViewModel : ServerResponse, IDisposable
{
    /// <summary>The buddy limit when the settings do not give one.</summary>
    public const int DefaultMaxBuddyLimit = 150;

    /// <summary>The login error a settings message that could not be read fully ends the login with.</summary>
    public const int ParseFailedLoginErrorCode = 1020;

    /// <summary>The text key shown to the player for <see cref="ParseFailedLoginErrorCode"/>.</summary>
    public const string ParseFailedTextKey = "GAME_SETTINGS_PARSE_FAILED";

    // Used when two premium features have the same remaining time; a type not listed comes first.
    private static readonly PRODUCT_TYPES[] PremiumFeatureOrder =
    [
        PRODUCT_TYPES.FREE_ZONE, PRODUCT_TYPES.REMOVE_ADS, PRODUCT_TYPES.PRIVATE_TABLE, PRODUCT_TYPES.EMOJI_GIF,
        PRODUCT_TYPES.EMOJI_STANDARD, PRODUCT_TYPES.EMOJI_STICKERS, PRODUCT_TYPES.ADD_BUDDY, PRODUCT_TYPES.DISCOVERY,
        PRODUCT_TYPES.WHO_VIEW, PRODUCT_TYPES.PRIORITY_SUPPORT, PRODUCT_TYPES.SPECIAL_BADGES,
    ];

    private long serverTime;
    private float serverTimeHandledRealTime;
    private List<PublicRoomPropertiesViewModel> publicRoomsProps = new();
    private List<PrivateRoomPropertiesViewModel> privateRoomProps = new();
    private readonly List<ProductExchangeViewModel> premiumFeatures = new();
    private DiscoveryFilterSettings? discoverySettings;

    /// <summary>Settings made in code (offline play, tutorials, tests): every key at its initial value.</summary>
    public GameSettingsViewModel() { }

    public GameSettingsViewModel(BaseEvent evt) : base(evt) { }

    /// <summary>Fired when a filter different from the stored one is set.</summary>
    public event Action<DiscoveryFilterSettings>? OnDiscoveryFilterChange;

    // ---- the message ----

    public string BaseAssetUrl { get; private set; } = "";
    public string AssetBundleBaseUrl { get; private set; } = "";
    public PromotionSettingsViewModel? PromotionSettings { get; private set; }
    public MarketSettingsViewModel? MarketSettings { get; private set; }
    public int MaxBuddyLimit { get; private set; }
    public ChallengeSettingsViewModel? ChallengeSettings { get; private set; }
    public string[]? BotImages { get; private set; }
    public GameRulesViewModel? GameRules { get; private set; }
    public KnockoutConfigViewModel? KnockoutConfig { get; private set; }
    public GameTableSettingsViewModel? GameTableSettings { get; private set; }
    public InvitationSettingsViewModel? InvitationSettings { get; private set; }
    public ZarvolyticsSettingsViewModel? ZarvolyticsSettings { get; private set; }
    public bool IsHorseRaceActive { get; private set; }
    public bool IsSlotMachineActive { get; private set; }
    public bool IsFootballBetsActive { get; private set; }
    public bool IsScratchAndWinActive { get; private set; }
    public bool IsFortuneWheelActive { get; private set; }
    public bool IsPistiActive { get; private set; }
    public bool IsOkeyActive { get; private set; }
    public bool IsOkey101Active { get; private set; }
    public bool IsVoiceChatActive { get; private set; }
    public int VoiceOutputVolume { get; private set; }
    public int VoiceInputVolume { get; private set; }
    public List<TutorialRewardViewModel> TutorialRewards { get; private set; } = new();
    public BaseOfWheelConfigViewModel? SpecialWheel { get; private set; }
    public FortuneWheelConfigViewModel? FortuneWheel { get; private set; }
    public List<PublicRoomPropertiesViewModel> PublicRooms => publicRoomsProps;
    public List<PrivateRoomPropertiesViewModel> PrivateRooms => privateRoomProps;
    public AdConfigViewModel? AdConfigs { get; private set; }
    public List<GiftViewModel> Gifts { get; private set; } = new();
    public List<CardPackViewModel> AllCardPacks { get; private set; } = new();
    public List<EmojiViewModel> Emojis { get; private set; } = new();
    public ClientThemeViewModel? ClientTheme { get; private set; }

    /// <summary>The client application's settings; an empty model until (and unless) the message gives them.</summary>
    public ClientAppConfigsViewModel AppConfigs { get; private set; } = new();

    public AddictionCounterSettingsModel? AddictionCounter { get; private set; }
    public InviteCodeConfigViewModel? InviteCode { get; private set; }
    public SpecialLeaderboardViewModel? SpecialLeaderboard { get; private set; }

    // ---- the outcome of the parse ----

    /// <summary>
    /// True when the message could not be read to its end. Every key after the failure has its initial value
    /// (the clock among them), so such settings must not open the lobby: the login ends with
    /// <see cref="ParseFailedLoginErrorCode"/>.
    /// </summary>
    public bool ParseFailed => ParseError is not null;

    /// <summary>What ended the parse early, or none.</summary>
    public Exception? ParseError { get; private set; }

    public bool IsDisposed { get; private set; }

    // ---- the server clock ----

    /// <summary>The server's time now, in ms since 1970 UTC: the time it sent plus the real time elapsed since.</summary>
    public long ServerTime => serverTime + Elapsed;

    /// <summary>The ms from the server's time now to <paramref name="dateUtc"/>, never below 0.</summary>
    public long GetRemainingTime(long dateUtc) => Math.Max(dateUtc - serverTime - Elapsed, 0);

    private long Elapsed => (long)((Time.realtimeSinceStartup - serverTimeHandledRealTime) * 1000f);

    // ---- lookups ----

    /// <summary>The premium features, ordered: more remaining time first, then the fixed product order.</summary>
    public List<ProductExchangeViewModel> PremiumFeatures
    {
        get
        {
            var account = GameManager.Instance?.Account;
            premiumFeatures.Sort((p1, p2) =>
            {
                long r1 = account?.GetProductRemainingTime(p1.ProductType) ?? 0;
                long r2 = account?.GetProductRemainingTime(p2.ProductType) ?? 0;
                int byTime = r2.CompareTo(r1);
                if (byTime != 0) return byTime;
                return Array.IndexOf(PremiumFeatureOrder, p1.ProductType).CompareTo(Array.IndexOf(PremiumFeatureOrder, p2.ProductType));
            });
            return premiumFeatures;
        }
    }

    /// <summary>Whether the settings list the product among the premium features.</summary>
    public bool HasExchangeFeature(PRODUCT_TYPES productType) => premiumFeatures.Exists(p => p.ProductType == productType);

    /// <summary>The first premium feature of the type; an entry without offers (and a logged exception) when none is listed.</summary>
    public ProductExchangeViewModel GetExchangeFeature(PRODUCT_TYPES productType)
    {
        var found = premiumFeatures.Find(p => p.ProductType == productType);
        if (found is not null) return found;
        Debug.LogException(new InvalidOperationException("There is not any " + productType + " product!"));
        return ProductExchangeViewModel.GetEmptyProductExchange(productType);
    }

    public GiftViewModel? GetGiftByGiftId(int giftId) => Gifts.Find(g => g.Id == giftId);

    /// <summary>The picture of a computer player by player id; the first picture for an id out of range.</summary>
    public string GetBotImage(int playerId)
    {
        if (BotImages is not { Length: > 0 } images) return "";
        return playerId >= 1 && playerId <= images.Length ? images[playerId - 1] : images[0];
    }

    /// <summary>The card packs of the current main game's pack type.</summary>
    public List<CardPackViewModel> CardPacks
    {
        get
        {
            var type = CardPackController.CurrentPackType;
            return AllCardPacks.Where(p => p.PackType == type).ToList();
        }
    }

    public bool SpecialWheelAvailable => MarketSettings?.GetProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL) is not null;

    public DiscoveryFilterSettings DiscoveryFilter
    {
        get => discoverySettings ??= new DiscoveryFilterSettings();
        set
        {
            if (discoverySettings is not null && discoverySettings.Equals(value)) return;
            discoverySettings = value;
            value.Save();
            OnDiscoveryFilterChange?.Invoke(value);
        }
    }

    // ---- parse ----

    public override void Parse(BaseEvent evt)
    {
        var obj = evt.Params.GetValueOrDefault("params") as ISFSObject ?? new SFSObject();
        try
        {
            ReadKeys(obj);
        }
        catch (Exception e)
        {
            ParseError = e;
            Debug.LogException(e);
        }
    }

    private void ReadKeys(ISFSObject o)
    {
        BaseAssetUrl = SFSUtils.TryToGetOrDefault(o, "baseAssetUrl", "") ?? "";
        GameConfigs.Instance.BaseAssetUrl = BaseAssetUrl;
        AssetBundleBaseUrl = SFSUtils.TryToGetOrDefault(o, "assetBundleBaseUrl", "") ?? "";
        AssetBundleLoader.BaseUrl = AssetBundleBaseUrl;
        PromotionSettings = new PromotionSettingsViewModel(EmptyIfMissing(o, "promotion"));
        MarketSettings = new MarketSettingsViewModel(EmptyIfMissing(o, "market"));
        MaxBuddyLimit = SFSUtils.TryToGetOrDefault(o, "maxBuddyLimit", DefaultMaxBuddyLimit);
        ChallengeSettings = new ChallengeSettingsViewModel(EmptyIfMissing(o, "challenge"));
        BotImages = SFSUtils.TryToGetOrDefault<string[]?>(o, "botImages", null);
        GameRules = new GameRulesViewModel(EmptyIfMissing(o, "gameRules"));
        KnockoutConfig = new KnockoutConfigViewModel(EmptyIfMissing(o, "knockout"));
        GameTableSettings = new GameTableSettingsViewModel(NoneIfMissing(o, "gameTableSettings"));
        InvitationSettings = new InvitationSettingsViewModel(NoneIfMissing(o, "invitationSettings"));
        ZarvolyticsSettings = new ZarvolyticsSettingsViewModel(EmptyIfMissing(o, "zarvolytics"));
        IsHorseRaceActive = SFSUtils.TryToGetOrDefault(o, "isHorseRaceActive", false);
        IsSlotMachineActive = SFSUtils.TryToGetOrDefault(o, "isSlotMachineActive", false);
        IsFootballBetsActive = SFSUtils.TryToGetOrDefault(o, "isFootballBetsActive", false);
        IsScratchAndWinActive = SFSUtils.TryToGetOrDefault(o, "isScratchAndWinActive", false);
        IsFortuneWheelActive = SFSUtils.TryToGetOrDefault(o, "isFortuneWheelActive", false);
        IsPistiActive = SFSUtils.TryToGetOrDefault(o, "isPistiActive", true);
        IsOkeyActive = SFSUtils.TryToGetOrDefault(o, "isOkeyActive", false);
        IsOkey101Active = SFSUtils.TryToGetOrDefault(o, "isOkey101Active", false);
        IsVoiceChatActive = SFSUtils.TryToGetOrDefault(o, "isVoiceChatActive", true);
        VoiceOutputVolume = SFSUtils.TryToGetOrDefault(o, "voiceOutputVolume", 0);
        VoiceInputVolume = SFSUtils.TryToGetOrDefault(o, "voiceInputVolume", 0);
        TutorialRewards = RequiredList(o, "tutorialRewards", e => new TutorialRewardViewModel(e));
        SpecialWheel = new BaseOfWheelConfigViewModel(NoneIfMissing(o, "specialWheel"));
        FortuneWheel = new FortuneWheelConfigViewModel(NoneIfMissing(o, "fortuneWheel"));
        publicRoomsProps = RequiredList(o, "publicRooms", e => new PublicRoomPropertiesViewModel(e));
        privateRoomProps = RequiredList(o, "privateRooms", e => new PrivateRoomPropertiesViewModel(e));
        premiumFeatures.AddRange(SkippingList(o, "premium_features", e => new ProductExchangeViewModel(e)));
        AdConfigs = new AdConfigViewModel(NoneIfMissing(o, "adConfigs"));
        Gifts = SkippingList(o, "gifts", e => new GiftViewModel(e)).OrderBy(g => g.Id).ToList();

        var packs = SkippingList(o, "packs", e => new CardPackViewModel(e));
        packs.RemoveAll(p => !p.IsValid);
        packs.Add(CardPackViewModel.GetLocalCardPack(CardPackController.PACK_TYPE.CARD));
        packs.Add(CardPackViewModel.GetLocalCardPack(CardPackController.PACK_TYPE.TILE));
        AllCardPacks = packs;

        Emojis = RequiredList(o, "emojis", e => new EmojiViewModel(e)).OrderBy(e => e.Order).ToList();
        ClientTheme = NoneIfMissing(o, "clientTheme") is { } theme ? new ClientThemeViewModel(theme) : new ClientThemeViewModel();
        AppConfigs = new ClientAppConfigsViewModel(EmptyIfMissing(o, "appConfigs"));
        AddictionCounter = new AddictionCounterSettingsModel(EmptyIfMissing(o, "addictionCounter"));
        InviteCode = new InviteCodeConfigViewModel(EmptyIfMissing(o, "inviteCode"));
        if (o.ContainsKey("specialLeaderBoard"))
            SpecialLeaderboard = new SpecialLeaderboardViewModel(NoneIfMissing(o, "specialLeaderBoard"));
        serverTime = SFSUtils.TryToGetOrDefault(o, "serverTime", DateUtils.CurrentUTCTimeToMillisecond);
        serverTimeHandledRealTime = Time.realtimeSinceStartup;
    }

    private static ISFSObject? EmptyIfMissing(ISFSObject o, string key) => SFSUtils.TryToGetOrDefault<ISFSObject?>(o, key, new SFSObject());

    private static ISFSObject? NoneIfMissing(ISFSObject o, string key) => SFSUtils.TryToGetOrDefault<ISFSObject?>(o, key, null);

    // A required array must be there, and each of its elements must build.
    private static List<T> RequiredList<T>(ISFSObject o, string key, Func<ISFSObject, T> make)
    {
        var array = o.GetSFSArray(key) ?? throw new KeyNotFoundException($"\"{key}\" is missing from the game settings");
        var list = new List<T>(array.Size());
        for (int i = 0; i < array.Size(); i++)
            list.Add(make(array.GetSFSObject(i) ?? throw new InvalidDataException($"element {i} of \"{key}\" is empty")));
        return list;
    }

    // An optional array: an element that cannot be built is logged and left out.
    private static List<T> SkippingList<T>(ISFSObject o, string key, Func<ISFSObject, T> make)
    {
        var list = new List<T>();
        var array = SFSUtils.TryToGetOrDefault<ISFSArray?>(o, key, null);
        for (int i = 0; array is not null && i < array.Size(); i++)
        {
            try
            {
                list.Add(make(array.GetSFSObject(i) ?? throw new InvalidDataException($"element {i} of \"{key}\" is empty")));
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return list;
    }

    public void Dispose()
    {
        foreach (var gift in Gifts)
        {
            if (gift.LoadedSprite is { } sprite) EngineObject.Destroy(sprite);
            gift.LoadedSprite = null;
        }
        IsDisposed = true;
    }
}
