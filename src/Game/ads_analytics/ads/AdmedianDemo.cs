using System.Collections;
using Common.Ad;
using Common.Http;
using Engine.UI;

/// <summary>
/// A developer's test screen for the ad mediation: it builds a mediation of its own from settings made in code,
/// lists their places in a drop-down, and loads, shows or destroys the ad of the chosen place. It gives the
/// mediation its own in-house source, so the in-house place shows the real in-house ad.
/// </summary>
public sealed class AdmedianDemo : Component, IInHouseAd
{
    public Dropdown? placesDropDown;
    public CanvasGroup? canvasGroup;
    public string packageName = "";
    public string configBaseUrl = "";

    /// <summary>Where the in-house ad of the test mediation is placed; the scene gives it the ad canvas.</summary>
    public RectTransform? inHouseAdParent;

    /// <summary>The settings file tried by <see cref="InitWithFileData"/>, beside the application.</summary>
    public string fakeDataPath = "Assets/FakeData/ad_settings.json";

    private readonly float loadAdSettingRetryInterval = 30f;
    private float loadAdStartTime;
    private int retryCount;
    private AdMedian? adMedian;
    private readonly List<AdPlace> adPlaces = new();

    public AdMedian? Median => adMedian;

    public string InHouseAdPrefab => InHouseAd.TemplatePath;
    public RectTransform? InHouseAdParent => inHouseAdParent;
    public IReadOnlyList<AdPlace> Places => adPlaces;

    protected override void Start()
    {
        if (canvasGroup is not null) canvasGroup.interactable = false;
        InitWithCode();
    }

    protected override void Update() => AdNetworkSdk.Tick(Time.realtimeSinceStartupAsDouble);

    public void InitWithCode()
    {
        var configs = AdmedianConfigs.Instance;
        var places = new HashSet<AdPlace>
        {
            new("test_interstitial", 0, AD_UNIT_TYPES.INTERSTITIAL,
                [new AdUnit(AD_NETWORKS.IN_HOUSE, null, 2, 1), new AdUnit(AD_NETWORKS.FB_AUDIENCE, configs.FacebookInterstitialId, 2, 2)]),
            new("test_rewarded_video", 0, AD_UNIT_TYPES.REWARDED_VIDEO,
                [new AdUnit(AD_NETWORKS.CHARTBOOST, null, 2, 1), new AdUnit(AD_NETWORKS.ENGINE_ADS, configs.EngineAdsId, 15, 2)]),
            new("test_banner", 0, AD_UNIT_TYPES.BANNER,
                [new AdUnit(AD_NETWORKS.ADMOB, configs.AdmobBannerId, 2, 1), new AdUnit(AD_NETWORKS.FB_AUDIENCE, configs.FacebookBannerId, 15, 2)]),
        };
        Init(new AdSettingsResponseView(places, new RewardedVideoSettingsViewModel(true, 0), new BannerSettingsViewModel(true, 0),
            new InterstitialSettingsViewModel(true, 0), new NativeAdSettingsViewModel(true, 0), new AdNetworkIds()));
    }

    /// <summary>Settings from a file beside the application; a missing or broken file goes to the log.</summary>
    public void InitWithFileData()
    {
        try
        {
            Init(new AdSettingsResponseView(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, fakeDataPath))));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Settings from the web API's "ads" function, retried every 30 s at most three times.</summary>
    public IEnumerator InitWithHttpData(float waitTime)
    {
        if (waitTime > 0) yield return new WaitForSeconds(waitTime);
        retryCount++;
        loadAdStartTime = Time.time;
        var query = new Dictionary<string, object?> { ["platform"] = "ios", ["package_name"] = packageName };
        new HttpCrossRequest(HttpCrossUtils.CombineURL(configBaseUrl, "ads", query), OnAdSettingsResponse) { TimeOut = 15000 }.Send();
    }

    public void OnAdSettingsResponse(HttpCrossResponse response, HttpCrossRequest request)
    {
        if (response.IsSuccess)
        {
            Logger.LogInfo(response.Text ?? "", "ADS");
            try
            {
                Init(new AdSettingsResponseView(response.Text ?? ""));
                return;
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Logger.LogWarning((response.IsAborted ? "Aborted" : response.IsSuccess ? "Done" : "Error") + " " + (response.Error ?? ""), "ADS");
        if (retryCount >= 3)
        {
            Logger.LogInfo("AdSettings is failed.Init default", "ADS");
            throw new NotImplementedException("no default ad settings for the test screen");
        }
        float wait = Math.Max(0f, loadAdSettingRetryInterval - (Time.time - loadAdStartTime));
        Logger.LogInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdSettings is not Loaded. Retry after {0} seconds.", wait), "ADS");
        StartCoroutine(InitWithHttpData(wait));
    }

    public int RetryCount => retryCount;

    public void Init(AdSettingsResponseView settings)
    {
        // the screen is its own in-house source, so its in-house place can be tried too
        adMedian = new AdMedian(settings, this);
        if (canvasGroup is not null) canvasGroup.interactable = true;
        adPlaces.Clear();
        adPlaces.AddRange(settings.AdPlaces);
        if (placesDropDown is null) return;
        placesDropDown.ClearOptions();
        placesDropDown.AddOptions(adPlaces.Select(p => $"{p.Name} ({p.AdUnitType})").ToList());
    }

    private AdPlace? Selected => placesDropDown is { } d && d.value >= 0 && d.value < adPlaces.Count ? adPlaces[d.value] : adPlaces.FirstOrDefault();

    public void OnLoadBtnClicked()
    {
        if (adMedian is null || Selected is not { } place) return;
        switch (place.AdUnitType)
        {
            case AD_UNIT_TYPES.BANNER: adMedian.LoadBanner(place.Name); break;
            case AD_UNIT_TYPES.INTERSTITIAL: adMedian.LoadInterstitial(place.Name); break;
            case AD_UNIT_TYPES.REWARDED_VIDEO: adMedian.LoadRewardedVideo(place.Name); break;
        }
    }

    public void OnShowBtnClicked()
    {
        if (adMedian is null || Selected is not { } place) return;
        switch (place.AdUnitType)
        {
            case AD_UNIT_TYPES.BANNER: adMedian.ShowBanner(place.Name); break;
            case AD_UNIT_TYPES.INTERSTITIAL: adMedian.ShowInterstitial(place.Name); break;
            case AD_UNIT_TYPES.REWARDED_VIDEO: adMedian.ShowRewardedVideo(place.Name); break;
        }
    }

    public void OnDestroyBtnClickeds()
    {
        if (adMedian is null || Selected is not { } place) return;
        if (place.AdUnitType == AD_UNIT_TYPES.BANNER) adMedian.DestroyBanner(place.Name);
        else Debug.LogError("Can not destory non Banner Ads");
    }
}
