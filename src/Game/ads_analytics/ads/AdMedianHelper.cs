using Common.Utils;
using System.Globalization;
using System.Runtime.InteropServices;
using Common.Ad;
using Common.API;
using Common.Http;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The scene's ad controller: it fetches the ad settings from the web API when the game starts (keeping the last
/// good answer on the device), starts the mediation once with the fetched, stored or built-in settings, decides
/// whether ads may show at all, and when the two interstitial places load and show: "main_lobby_interstitial"
/// around online games and the lobby, "offline_game_interstitial" around offline games. It also drives the ad
/// network's timers from the frame loop and gives the in-house ad its template and parent.
/// </summary>
public sealed class AdMedianHelper : Component, IInHouseAd
{
    public const string AD_SETTINGS_KEY = "ad_settings";
    private const string TAG = "ADS";
    private const string SettingsFunction = "public/ads-settings";

    public string inHouseAdPrefab = InHouseAd.TemplatePath;
    public RectTransform? inHouseAdParent;

    private bool entredGameTableBefore = true;
    private bool gameFinished;
    private bool subscribed;

    public string InHouseAdPrefab => inHouseAdPrefab;
    public RectTransform? InHouseAdParent => inHouseAdParent;

    public static AdMedian? Admedian => GameManager.Instance?.Admedian;

    /// <summary>The stored settings text when it is valid JSON, else empty; written only with valid JSON.</summary>
    public static string AdSettings
    {
        get
        {
            string stored = PlayerPrefs.GetString(AD_SETTINGS_KEY, "");
            return IsValidAdSettings(stored) ? stored : "";
        }
        set
        {
            if (!IsValidAdSettings(value))
            {
                Logger.LogError("AdConfig data is not correct format ", TAG);
                return;
            }
            PlayerPrefs.SetString(AD_SETTINGS_KEY, value);
            PlayerPrefs.Save();
        }
    }

    public static string DefaultAdSettings => GameConfigs.Instance.DefaultAdMedianConfigJson;

    public static bool IsValidAdSettings(string? json)
    {
        if (string.IsNullOrEmpty(json)) return false;
        try
        {
            return Json.ParseUntyped(json) is not null;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>Whether ads may show now: with focus, offline always, online unless the player owns remove-ads.</summary>
    public static bool CanShowAds
    {
        get
        {
            if (!GameManager.IsApplicationFocus)
            {
                Logger.LogInfo("Do not show Ads. Game is not on Focus", TAG);
                return false;
            }
            if (GameManager.IsOffline) return true;
            if (GameManager.Instance?.Account is not { } account) return false;
            if (!account.CanUseProduct(PRODUCT_TYPES.REMOVE_ADS)) return true;
            Logger.LogInfo("User have membership . Do not Show Ad", TAG);
            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameManager.Instance is { } game) game.admedianHelper = this;
    }

    protected override void Start() => StartCoroutine(FetchSettings());

    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
        if (Admedian is { } median)
        {
            median.OnInterstitialLoadCompleteEvent += OnInterstitialLoadComplete;
            median.OnInterstitialShowCompleteEvent += OnInterstitialShowCompleteEvent;
        }
        var o = SFSObserver.Instance;
        o.OnStartNewGame.AddListener(OnStartGame);
        o.OnFinishGame.AddListener(OnFinishGame);
        o.OnLogin.AddListener(OnLogin);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !subscribed) return;
        subscribed = false;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
        if (Admedian is { } median)
        {
            median.OnInterstitialLoadCompleteEvent -= OnInterstitialLoadComplete;
            median.OnInterstitialShowCompleteEvent -= OnInterstitialShowCompleteEvent;
        }
        var o = SFSObserver.Instance;
        o.OnStartNewGame.RemoveListener(OnStartGame);
        o.OnFinishGame.RemoveListener(OnFinishGame);
        o.OnLogin.RemoveListener(OnLogin);
    }

    // the network's callbacks and the units' timers run on the frame loop
    protected override void Update() => AdNetworkSdk.Tick(Time.realtimeSinceStartupAsDouble);

    /// <summary>At most three requests, each 5 s after the previous one started; then the stored or built-in settings.</summary>
    private IEnumerator<object?> FetchSettings()
    {
        const float retryInterval = 5f;
        const int mostAttempts = 3;
        for (int attempt = 1; ; attempt++)
        {
            if (Admedian is { IsInit: true })
            {
                Init();
                yield break;
            }
            float started = Time.time;
            HttpCrossResponse? answer = null;
            var request = CrmRuntimeAPI.Instance.SendGetRequest(SettingsFunction, (response, _) => answer = response, GetAdSettingsRequestParams());
            yield return request;
            if (answer is { IsSuccess: true })
            {
                AdSettings = answer.Text ?? "";
                Init();
                yield break;
            }
            float wait = Math.Max(0f, retryInterval - (Time.time - started));
            if (attempt >= mostAttempts)
            {
                Init();
                yield break;
            }
            if (wait > 0f) yield return new WaitForSeconds(wait);
        }
    }

    /// <summary>Starts the mediation once: the stored settings, else the built-in ones, which also stand in for a stored text that does not parse.</summary>
    public void Init()
    {
        if (Admedian is not { } median || median.IsInit) return;
        string text = AdSettings;
        if (text.Length == 0) text = DefaultAdSettings;
        AdSettingsResponseView settings;
        try
        {
            settings = new AdSettingsResponseView(text);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            settings = new AdSettingsResponseView(DefaultAdSettings);
        }
        median.Init(settings, this);
    }

    public void LoadInterstitial(string place)
    {
        if (Admedian is not { } median) return;
        if (!median.IsInit) Init();
        median.LoadInterstitial(place);
    }

    public void LoadRewardedVideo(string place)
    {
        if (Admedian is not { } median) return;
        if (!median.IsInit) Init();
        median.LoadRewardedVideo(place);
    }

    /// <summary>
    /// Shows (or loads, to show when loaded) the place's interstitial when the rules allow one now. True only when
    /// a loaded ad was sent to the screen, so a caller that waits for the show's end is never left waiting for an
    /// ad that did not come.
    /// </summary>
    public bool TryToShowInterstitial(string place, bool checkEnteredBefore)
    {
        if (!CanShowAds || Admedian is not { } median) return false;
        if (!GameManager.IsOffline)
        {
            if (checkEnteredBefore && !entredGameTableBefore) return false;
            if (MenuManager.Instance?.CurrentMenu != Menus.MainLobby) return false;
        }
        else if (GameManager.Instance?.GameHud is not { } hud || !hud.gameObject.activeInHierarchy || !gameFinished)
        {
            return false;
        }
        entredGameTableBefore = false;
        bool ready = median.IsInterstitialReady(place);
        if (ready && median.IsInterstitialUsingLoading(place)) MenuManager.Instance?.Loading(true, null, 3);
        if (!ready || !median.CanShowFullScreenAd(place, AD_UNIT_TYPES.INTERSTITIAL))
        {
            if (ready) MenuManager.Instance?.Loading(false, null, -1);
            // a unit that is not loaded only starts its load here; it shows from the load's completion, if then
            // the rules still allow it, so no caller should wait for it now
            median.ShowInterstitial(place);
            return false;
        }
        median.ShowInterstitial(place);
        return true;
    }

    public static IEnumerable<KeyValuePair<string, object?>> GetAdSettingsRequestParams() =>
    [
        new("device_id", NativeUtilsFactory.DeviceUniqueIdentifier),
        new("platform", PlatformNumber()),
        new("app-version", GameConfigs.Instance.AppVersion),
        new("api-data-version", "2"),
        new("app_name", GameConfigs.Instance.AppNameForAdConfig),
        new("operating_system", RuntimeInformation.OSDescription),
        new("connection_type", HttpCrossManager.IsNetworkReachable() ? "ReachableViaLocalAreaNetwork" : "NotReachable"),
        new("system_language", Application.systemLanguage.ToString()),
        new("screen_width", Screen.width.ToString(CultureInfo.InvariantCulture)),
        new("screen_height", Screen.height.ToString(CultureInfo.InvariantCulture)),
    ];

    private static int PlatformNumber() => Application.platform switch
    {
        RuntimePlatform.Android => 11,
        RuntimePlatform.IPhonePlayer => 8,
        _ => 0,
    };

    private void OnMenuChange(MenuChangeArgs args)
    {
        if (!GameManager.IsOffline && args.CurrentMenu is Menus.GameTable or Menus.HorseRace) entredGameTableBefore = true;
    }

    private void OnStartGame(StartGameViewModel model)
    {
        gameFinished = false;
        if (GameManager.IsOffline) LoadInterstitial(nameof(AD_PLACES.offline_game_interstitial));
    }

    private void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> model)
    {
        gameFinished = true;
        if (GameManager.IsOffline) TryToShowInterstitial(nameof(AD_PLACES.offline_game_interstitial), true);
        else if (Admedian is { IsInit: true, IsAutoLoadEnable: true }) LoadInterstitial(nameof(AD_PLACES.main_lobby_interstitial));
    }

    private void OnLogin(LoginViewModel model) => entredGameTableBefore = false;

    private void OnInterstitialLoadComplete(object? sender, InterstitialLoadCompleteArgs e)
    {
        if (e.IsSuccess) TryToShowInterstitial(e.Place, false);
    }

    private void OnInterstitialShowCompleteEvent(object? sender, InterstitialShowCompleteArgs e)
    {
        if (e.UsingLoading) MenuManager.Instance?.Loading(false, null, -1);
    }
}
