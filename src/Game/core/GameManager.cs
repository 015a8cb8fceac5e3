using System.Globalization;
using Common.Ad;
using Common.Analytic;
using Common.Utils;
using Offline.Batak;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The always-present application object: the scene's controllers, the signed-in player's state as the server
/// sends it, the long-lived controllers of the run and the process-wide status values.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    private const int MinTargetFrameRate = 25;

    // Scene references.
    public PublicChatController? publicChatController;
    public CardPackController? cardPackController;
    public AdMedianHelper? admedianHelper;
    public GamePlayControl? _gamePlayController;
    public UICommonSprites? uiCommonSprites;
    public GameHUD? gameHud;
    public OfflineGameController? offlineGameController;
    public ThemeController? themeController;
    public ExternalRoutineHost? externalRoutineHost;

    private AgeGateData? ageGate;
    private static GAME_STATUSES gameStatus = GAME_STATUSES.ONLINE;
    private static LOGIN_TYPES loginType = LOGIN_TYPES.OFFLINE;
    private static bool isApplicationFocus = true;
    private AnalyticHelper? analyticHelper;
    private bool subscribed;

    public PublicChatController? PublicChatController { get => publicChatController; set => publicChatController = value; }
    public CardPackController? CardPackController => cardPackController;
    public AdMedianHelper? AdmedianHelper => admedianHelper;
    public static GamePlayControl? GamePlayControl => Instance?._gamePlayController;
    /// <summary>The platform store's product list and purchases.</summary>
    public static IAPManager IAP => IAPManager.Instance;
    /// <summary>The store's helper, made at start-up.</summary>
    public IAPManagerHelper IAPHelper { get; } = new();
    public UICommonSprites? UiCommonSprites => uiCommonSprites;
    public GameHUD? GameHud => gameHud;
    public OfflineGameController? OfflineGameController => offlineGameController;
    public ThemeController? ThemeController => themeController;
    public ExternalRoutineHost? ExternalRoutineHost => externalRoutineHost;

    /// <summary>The age-gate record, loaded on first read and kept.</summary>
    public AgeGateData AgeGate => ageGate ??= AgeGateData.LoadFromCacheOrDefault();

    public static GAME_STATUSES GameStatus { get => gameStatus; set => gameStatus = value; }

    /// <summary>How the player signed in; every change is given to the crash reporter as "login_type".</summary>
    public static LOGIN_TYPES LoginType
    {
        get => loginType;
        set
        {
            loginType = value;
            Logger.SetCustomKey("login_type", value.ToString());
        }
    }

    public static bool IsApplicationFocus => isApplicationFocus;

    public static bool IsApplicationQuit { get; private set; }

    public static bool IsOffline => loginType == LOGIN_TYPES.OFFLINE;

    public AD_NETWORKS? NotClaimedAdRewardNetwork { get; set; }
    public bool AdRewardAvaiable => NotClaimedAdRewardNetwork.HasValue;

    public LoginHelper? LoginController { get; private set; }
    public GameSettingsViewModel? OnlineGameSettings { get; private set; }
    public AccountViewModel? Account { get; private set; }
    public SetNotificationsViewModel? Notifications { get; private set; }
    public SetOnlinePeopleViewModel? OnlinePeople { get; private set; }
    public AdMedian? Admedian { get; private set; }
    public ChallengeReceiveManager? ChallengeReceiver { get; private set; }
    public ChallengeSendController? ChallengeSendController { get; set; }
    public GameRoomController? RoomController { get; private set; }
    public IChallengeable? Challengeable { get; set; }
    public UserAppSettings UserAppSettings => UserAppSettings.Instance;

    // The outside libraries named in the start-up's version line, by the namespace that carries each one in
    // this build; one that the build does not carry reads "Not using".
    private static readonly (string label, string ns)[] OutsideLibraries =
    [
        ("Mobile Backend", "Sdk.Backend"),
        ("Attribution", "Sdk.Attribution"),
        ("Social Network", "Sdk.Social"),
        ("Ad Network", "Sdk.Ads"),
        ("Voice Chat", "Sdk.Voice"),
        ("Game Services", "Sdk.GameServices"),
    ];

    // The start-up of the whole run; the steps are not guarded, so a failing one ends the start-up there.
    protected override void OnInit()
    {
        Logger.Init();
        Logger.LogInfo(VersionLine(GameConfigs.Instance, Application.targetFrameRate), "GENERAL");
        Localization.Init();
        Admedian = new AdMedian();
        LoginController = new LoginHelper();
        ChallengeReceiver = new ChallengeReceiveManager();
        // the one pool of card objects every table takes its cards from
        _gamePlayController?.CreateCardPool();
        SetTargetFrame(UserAppSettings.Instance.BatterySave);
        AnalyticFactory.Init();
        // once a run: a scene built again (in tests) keeps the helpers of the first
        if (!PushNotificationHelper.IsInitialized) PushNotificationHelper.Init();
        if (!DynamicLinkHelper.IsInitialized) DynamicLinkHelper.Init();
        FirebaseAppHelper.Init();
        if (AdjustHelper.Instance is null) AdjustHelper.Init();
        NativeUtilsFactory.InitializePerformanceGauge();
    }

    /// <summary>
    /// The start-up's version line: the app version (with "d" for a build against a "dev" server), each outside
    /// library of the build, and the target frame rate before the start-up sets it.
    /// </summary>
    internal static string VersionLine(GameConfigs configs, int targetFrameRate)
    {
        var line = new System.Text.StringBuilder("Game Version : ").Append(configs.AppVersion);
        if (configs.GameServerUrl.Contains("dev", StringComparison.Ordinal)) line.Append('d');
        line.Append(" | Game Server Client : ").Append(VersionOf(typeof(Sfs.SmartFox).Assembly));
        var sdk = typeof(Sdk.Backend.IMobileBackend).Assembly;
        var carried = SdkNamespaces(sdk);
        foreach (var (label, ns) in OutsideLibraries)
            line.Append(" | ").Append(label).Append(" : ").Append(carried.Contains(ns) ? VersionOf(sdk) : "Not using");
        line.Append(" | Target Frame Rate : ").Append(targetFrameRate.ToString(CultureInfo.InvariantCulture));
        return line.ToString();
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the SDK assembly is one of the app's own, which the shipped app roots whole (TrimmerRootAssembly in the desktop project)")]
    private static HashSet<string> SdkNamespaces(System.Reflection.Assembly sdk)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in sdk.GetExportedTypes())
            if (t.Namespace is { } ns) found.Add(ns);
        return found;
    }

    private static string VersionOf(System.Reflection.Assembly assembly) =>
        assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The configured minimum frame rate under battery saving, else the maximum; never below 25.</summary>
    public void SetTargetFrame(bool batterySave)
    {
        int rate = batterySave ? GameConfigs.Instance.MinFrameRate : GameConfigs.Instance.MaxFrameRate;
        Application.targetFrameRate = rate <= MinTargetFrameRate ? MinTargetFrameRate : rate;
    }

    // Runs once every scene object exists, so the other services can be reached here and not in the creation hook.
    protected override void Start()
    {
        if (!IsInstance) return;
        var observer = SFSObserver.Instance;
        observer.OnSetAccount.AddListener(OnSetAccountData);
        observer.OnSetGameSettings.AddListenerToFirst(OnSetGameSettings);
        observer.OnSetNotifications.AddListener(OnSetNotifications);
        observer.OnConnectionLost.AddListener(OnConnectinLost);
        observer.OnSetOnlinePeople.AddListener(OnSetOnlinePeople);

        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
        else Debug.LogError("GameManager found no MenuManager in the scene; screen changes are not followed");
        subscribed = true;

        AnalyticFactory.Instance.UserId = NativeUtilsFactory.DeviceUniqueIdentifier;
        analyticHelper = new AnalyticHelper();
    }

    protected override void OnApplicationFocus(bool hasFocus) => isApplicationFocus = hasFocus;

    protected override void OnApplicationQuit() => IsApplicationQuit = true;

    protected override void OnDestroy()
    {
        if (IsInstance && subscribed)
        {
            var observer = SFSObserver.Instance;
            observer.OnSetAccount.RemoveListener(OnSetAccountData);
            observer.OnSetGameSettings.RemoveListener(OnSetGameSettings);
            observer.OnSetNotifications.RemoveListener(OnSetNotifications);
            observer.OnConnectionLost.RemoveListener(OnConnectinLost);
            observer.OnSetOnlinePeople.RemoveListener(OnSetOnlinePeople);
            if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
            subscribed = false;
        }
        base.OnDestroy();
    }

    private void OnSetAccountData(AccountViewModel model)
    {
        // A second account message within one connection replaces objects that still follow server updates.
        if (Account is not null && !ReferenceEquals(Account, model)) Account.Dispose();
        Account = model;
        Notifications?.Dispose();
        Notifications = new SetNotificationsViewModel();
        // the buddy list is loaded once per connection; the buddies' events follow from then on
        if (ServerConnectionManager.ClientInstance is { IsConnected: true, BuddyManager.Inited: false } client) client.Send(new Sfs.InitBuddyListRequest());
        SetTargetFrame(UserAppSettings.Instance.BatterySave);
        FirebaseAppHelper.Backend.Crashlytics.SetUserId(UserParser.MySelf.DbId.ToString(CultureInfo.InvariantCulture));
    }

    private void OnSetGameSettings(GameSettingsViewModel model)
    {
        var controller = new GameRoomController();
        // Two live room controllers would both answer every room join.
        RoomController?.Dispose();
        if (OnlineGameSettings is not null && !ReferenceEquals(OnlineGameSettings, model)) OnlineGameSettings.Dispose();
        OnlineGameSettings = model;
        RoomController = controller;
    }

    private void OnSetNotifications(SetNotificationsViewModel model)
    {
        if (Notifications is not null && !ReferenceEquals(Notifications, model)) Notifications.Dispose();
        Notifications = model;
    }

    private void OnSetOnlinePeople(SetOnlinePeopleViewModel model) => OnlinePeople = model;

    private void OnConnectinLost(ConnectionLostViewModel model)
    {
        Account?.Dispose();
        Notifications?.Dispose();
        OnlineGameSettings?.Dispose();
        RoomController?.Dispose();
    }

    // Keeps the phone awake while a table (the game table or the horse race) is on screen.
    private void OnMenuChange(MenuChangeArgs args)
    {
        var menus = MenuManager.Instance;
        var horseRace = menus?.GetMenu(Menus.HorseRace);
        var gameTable = menus?.GetMenu(Menus.GameTable);
        bool tableOnScreen = (horseRace != null && horseRace.IsMenuOnScreen) || (gameTable != null && gameTable.IsMenuOnScreen);
        int wanted = tableOnScreen ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting;
        if (Screen.sleepTimeout != wanted) Screen.sleepTimeout = wanted;
    }

    /// <summary>Back to the process-start values (a fresh run, in tests).</summary>
    internal static void ResetStatics()
    {
        gameStatus = GAME_STATUSES.ONLINE;
        loginType = LOGIN_TYPES.OFFLINE;
        isApplicationFocus = true;
        IsApplicationQuit = false;
    }
}
