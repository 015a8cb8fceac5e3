/*
 * Init stores the settings, starts the configured networks, then fills dictionaries that lead from
 * a settings unit to the object serving it. A load or show call first asks the can-show rule, then
 * Current looks up the place's present unit in the matching dictionary; when that unit has no
 * object, nothing is loaded or shown. The unit objects answer through events, and the handlers
 * here keep IsAnyFullScreenAdOn, move the place on through NextAd and raise the event again for
 * outside listeners. The settings therefore hold each place's position, while this class holds the
 * objects and the on-screen flag.
 */
using Common.Utils.Event;

namespace Common.Ad;

/// <summary>
/// The game's own ad mediation: it holds the ad settings, makes one unit object for each configured unit it can
/// serve (interstitials and rewarded videos of the ad network SDK, and the in-house interstitial), starts the
/// networks, says whether an ad may load or show at a place now, loads and shows the place's current unit,
/// moves the place on after every failed load and every show, and passes the units' events on.
/// Main thread only.
/// </summary>
public sealed class AdMedian : IDisposable
{
    private const string TAG = "ADS";

    private AdSettingsResponseView? adSettings;
    private IInHouseAd? inHouseAdObjs;
    private InHouseAd? inHouseAd;
    /// <summary>
    /// These maps compare keys by reference, so two units with equal contents stay separate
    /// entries. A lookup succeeds only when the settings return the very AdUnit instance that was
    /// listed when the map was filled.
    /// </summary>
    private readonly Dictionary<AdUnit, BaseOfBanner> bannerList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AdUnit, BaseOfInterstitial> interstitialList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AdUnit, BaseOfRewardedVideo> rewardedVideoList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AdUnit, BaseOfNativeAd> nativeAdList = new(ReferenceEqualityComparer.Instance);

    public AdMedian() { }

    /// <summary>
    /// Init runs inside this constructor, so OnInit fires before a caller can subscribe. Code that
    /// needs OnInit uses the empty constructor, subscribes, then calls Init.
    /// </summary>
    public AdMedian(AdSettingsResponseView adSettings, IInHouseAd? inHouseAdObjs) => Init(adSettings, inHouseAdObjs);

    public event EventHandler<InterstitialLoadCompleteArgs>? OnInterstitialLoadCompleteEvent;
    public event EventHandler<InterstitialShowCompleteArgs>? OnInterstitialShowCompleteEvent;
    public event EventHandler? OnInterstitialDisplayEvent;
    public event EventHandler<RewardedVideoLoadCompleteArgs>? OnRewardedVideoLoadCompleteEvent;
    public event EventHandler<RewardedVideoShowCompleteArgs>? OnRewardedVideoShowCompleteEvent;
    // no network of this build serves banners or native ads, so nothing raises these two yet
#pragma warning disable CS0067
    public event EventHandler<BannerLoadCompleteArgs>? OnBannerLoadCompleteEvent;
    public event EventHandler<NativeAdLoadCompleteArgs>? OnNativeAdLoadCompleteEvent;
#pragma warning restore CS0067
    public event EventHandler? OnInit;

    /// <summary>True while an interstitial or a rewarded video is on screen.</summary>
    public bool IsAnyFullScreenAdOn { get; set; }

    /// <summary>
    /// Turns true as soon as Init stores the settings, which is before the unit objects exist;
    /// OnInit marks the end of the set-up.
    /// </summary>
    public bool IsInit => adSettings is not null;

    public bool IsAutoLoadEnable => adSettings is { IsAutoLoadEnable: true };

    public AdSettingsResponseView? AdSettings => adSettings;

    /// <summary>
    /// Accepts settings once: null throws ArgumentNullException and a second call throws
    /// InvalidOperationException, both before any state changes. A null source is passed on to the
    /// in-house ad as it is.
    /// </summary>
    public void Init(AdSettingsResponseView? settings, IInHouseAd? source)
    {
        if (settings is null) throw new ArgumentNullException(nameof(settings), "Ad settings can not be NULL");
        if (adSettings is not null) throw new InvalidOperationException("Already initiliazed !");
        inHouseAdObjs = source;
        // Stored before the steps below because they all read the field.
        adSettings = settings;
        Logger.LogInfo("Admedian initializing.....\n" + settings, TAG);
        // Has to come before CreateInterstitials, which needs the in-house ad made here.
        StartNetworks();
        CreateInterstitials();
        Warn(AD_UNIT_TYPES.BANNER, "Banner");
        CreateRewardedVideos();
        Warn(AD_UNIT_TYPES.NATIVE, "Native Ad");
        Logger.LogInfo("Admedian is initialized and ready !", TAG);
        EventUtils.FireEventInTryCatch(OnInit, this, EventArgs.Empty);
    }

    private void StartNetworks()
    {
        foreach (var network in adSettings!.AdNetworks)
        {
            // Caught per network, so one that fails to start is logged and the rest still get
            // their turn.
            try
            {
                switch (network)
                {
                    case AD_NETWORKS.MOBUP:
                        var sdk = AdNetworkSdk.Network;
                        sdk.Start();
                        // The SDK receives the unit ids right after its start and before the unit
                        // objects are created from the same settings.
                        sdk.LoadInterstitialPlugins(UnitIds(AD_UNIT_TYPES.INTERSTITIAL));
                        sdk.LoadRewardedVideoPlugins(UnitIds(AD_UNIT_TYPES.REWARDED_VIDEO));
                        break;
                    case AD_NETWORKS.IN_HOUSE:
                        inHouseAd = InHouseAd.Init(inHouseAdObjs);
                        Logger.LogInfo("IN_HOUSE SDK is initialized !", TAG);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>
    /// Keeps one entry per configured unit: a unit without an id contributes an empty string
    /// instead of being left out.
    /// </summary>
    private List<string> UnitIds(AD_UNIT_TYPES type) =>
        adSettings!.GetAdUnits(type, AD_NETWORKS.MOBUP).Select(u => u.AdUnitId ?? "").ToList();

    private void CreateInterstitials()
    {
        foreach (var unit in adSettings!.GetAdUnits(AD_UNIT_TYPES.INTERSTITIAL))
        {
            // Caught per unit: a unit whose object can't be made is logged and gets no map entry,
            // so Current returns null for it while the other units are still created.
            try
            {
                BaseOfInterstitial obj;
                if (unit.AdNetwork == AD_NETWORKS.MOBUP)
                {
                    obj = new InterstitialMoPub(unit.AdUnitId ?? "", unit.Place ?? "");
                }
                else if (unit.AdNetwork == AD_NETWORKS.IN_HOUSE)
                {
                    // every in-house unit, whatever its place, shares the one in-house ad and its subscription
                    var shared = interstitialList.Values.FirstOrDefault(o => o.Network == AD_NETWORKS.IN_HOUSE);
                    // Reusing the object also skips the subscriptions below. With three in-house
                    // units, subscribing each time would run every handler three times per event
                    // and call NextAd three times for one show.
                    if (shared is not null)
                    {
                        interstitialList[unit] = shared;
                        continue;
                    }
                    // Reached when the settings list an in-house unit but IN_HOUSE was not among
                    // the started networks or its start failed; the catch below logs it.
                    obj = new InterstitialInHouseAd(inHouseAd ?? throw new InvalidOperationException("the in-house ad was not started"));
                }
                else
                {
                    Logger.LogWarning($"{unit.AdNetwork} is not supported or disabled from settings for Interstitial.", TAG);
                    continue;
                }
                obj.OnLoadComplete += InterstitialLoadComplete;
                obj.OnShowComplete += InterstitialShowComplete;
                obj.OnDisplayEvent += InterstitialDisplay;
                // Entered last, so only an object with all its handlers attached can be found
                // through the map.
                interstitialList[unit] = obj;
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void CreateRewardedVideos()
    {
        foreach (var unit in adSettings!.GetAdUnits(AD_UNIT_TYPES.REWARDED_VIDEO))
        {
            try
            {
                if (unit.AdNetwork != AD_NETWORKS.MOBUP)
                {
                    Logger.LogWarning($"{unit.AdNetwork} is not supported or disabled from settings for Rewarded Video.", TAG);
                    continue;
                }
                var obj = new RewardedVideoMoPub(unit.AdUnitId ?? "", unit.Place ?? "");
                obj.OnLoadComplete += RewardedVideoLoadComplete;
                obj.OnShowComplete += RewardedVideoShowComplete;
                obj.OnDisplayEvent += RewardedVideoDisplay;
                rewardedVideoList[unit] = obj;
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>
    /// Only logs: units of this type get no object, so a place standing on one finds nothing
    /// through Current.
    /// </summary>
    private void Warn(AD_UNIT_TYPES type, string kind)
    {
        foreach (var unit in adSettings!.GetAdUnits(type))
            Logger.LogWarning($"{unit.AdNetwork} is not supported or disabled from settings for {kind}.", TAG);
    }

    // ---- the can-show rule ----

    public bool CanShowFullScreenAd(string place, AD_UNIT_TYPES adUnitType)
    {
        if (IsAnyFullScreenAdOn)
        {
            Logger.LogInfo("Ad on Screen.Wait until it is close", TAG);
            return false;
        }
        return CanShowAd(place, adUnitType);
    }

    public bool CanShowAd(string place, AD_UNIT_TYPES adUnitType)
    {
        if (adSettings is null)
        {
            Logger.LogInfo("It is not Inited yet", TAG);
            return false;
        }
        return adSettings.CanShowAd(place, adUnitType);
    }

    /// <summary>
    /// Gives null in three cases: no settings yet, no current unit for the place, or a current unit
    /// without an object in this map. The last also covers a place of another ad type, since each
    /// type has its own map.
    /// </summary>
    private T? Current<T>(Dictionary<AdUnit, T> map, string place) where T : class =>
        adSettings?.GetCurrentAdUnitByPlace(place) is { } unit && map.TryGetValue(unit, out var obj) ? obj : null;

    // ---- interstitials ----

    public void LoadInterstitial(string place)
    {
        if (CanShowFullScreenAd(place, AD_UNIT_TYPES.INTERSTITIAL)) Current(interstitialList, place)?._Load(place);
    }

    public void ShowInterstitial(string place)
    {
        if (CanShowFullScreenAd(place, AD_UNIT_TYPES.INTERSTITIAL)) Current(interstitialList, place)?._Show(place);
    }

    /// <summary>
    /// Goes straight to the show path; whatever loading is needed is left to the unit's _Show.
    /// </summary>
    public void LoadOrShowInterstitial(string place) => ShowInterstitial(place);

    /// <summary>
    /// Asks the unit itself whether an ad is loaded, and leaves out the can-show rule. A true
    /// result can thus still be followed by a refused show, for instance while another full-screen
    /// ad is on.
    /// </summary>
    public bool IsInterstitialReady(string place) => adSettings is not null && Current(interstitialList, place) is { IsLoaded: true };

    public bool IsInterstitialUsingLoading(string place) => Current(interstitialList, place) is { UseLoading: true };

    /// <summary>
    /// True means that the rule allows a show now and the place has a unit object; the unit's own
    /// IsLoaded is not consulted. Use IsInterstitialReady for that.
    /// </summary>
    public bool IsInterstitialLoaded(string place) =>
        CanShowFullScreenAd(place, AD_UNIT_TYPES.INTERSTITIAL) && Current(interstitialList, place) is not null;

    public BaseOfInterstitial? GetIInterstitialByPlace(string place) => Current(interstitialList, place);

    // ---- rewarded videos ----

    public void LoadRewardedVideo(string place)
    {
        if (!CanShowFullScreenAd(place, AD_UNIT_TYPES.REWARDED_VIDEO)) return;
        if (Current(rewardedVideoList, place) is { } obj)
        {
            obj._Load(place);
            return;
        }
        // No object serves the current unit, so no load event will ever come to move the place on.
        // It is logged and counted as a failed load here, which lets a later call try the next
        // unit.
        Debug.LogException(new InvalidOperationException("Invalid rewarded video on " + place));
        // The settings can't be null here, because CanShowFullScreenAd returns false without them.
        adSettings!.NextAd(false, place);
    }

    public void ShowRewardedVideo(string place)
    {
        if (CanShowFullScreenAd(place, AD_UNIT_TYPES.REWARDED_VIDEO)) Current(rewardedVideoList, place)?._Show(place);
    }

    public bool IsRewardedVideoLoaded(string place) => adSettings is not null && Current(rewardedVideoList, place) is { IsLoaded: true };

    public BaseOfRewardedVideo? GetIRewardedVideoByPlace(string place) => Current(rewardedVideoList, place);

    // ---- banners and native ads: configured, but no network of this build serves them ----

    public void LoadBanner(string place)
    {
        if (CanShowAd(place, AD_UNIT_TYPES.BANNER)) Current(bannerList, place)?._Load(place);
    }

    public void ShowBanner(string place)
    {
        if (CanShowAd(place, AD_UNIT_TYPES.BANNER)) Current(bannerList, place)?._Show(place);
    }

    public void DestroyBanner(string place)
    {
        // The place moves on only when _Destroy returns true, so a refused destroy leaves its
        // current unit in place.
        if (Current(bannerList, place) is { } obj && obj._Destroy(place)) adSettings!.NextAd(true, place);
    }

    public BaseOfBanner? GetIBannerByPlace(string place) => Current(bannerList, place);

    public void LoadNativeAd(SceneObject view, IReadOnlyList<SceneObject> buttons, string place)
    {
        if (!CanShowAd(place, AD_UNIT_TYPES.NATIVE) || Current(nativeAdList, place) is not { } obj) return;
        // The view and its buttons are registered first, so the unit already knows them when the
        // load begins.
        obj.Register(place, view, buttons);
        obj._Load(place);
    }

    public void DestoryNativeAd(string place)
    {
        if (Current(nativeAdList, place) is not { } obj) return;
        obj.Destroy(place);
        adSettings!.NextAd(true, place);
    }

    public BaseOfNativeAd? GetINativeAdByPlace(string place) => Current(nativeAdList, place);

    // ---- the units' events ----

    private void InterstitialLoadComplete(object? sender, InterstitialLoadCompleteArgs e)
    {
        // The place moves on before listeners hear of the failure, so a listener that loads again
        // at once asks for the place's new current unit.
        if (!e.IsSuccess) adSettings?.NextAd(false, e.Place);
        EventUtils.FireEventWithoutReflection(OnInterstitialLoadCompleteEvent, this, e);
    }

    private void InterstitialDisplay(object? sender, EventArgs e)
    {
        IsAnyFullScreenAdOn = true;
        EventUtils.FireEventWithoutReflection(OnInterstitialDisplayEvent, this, EventArgs.Empty);
    }

    private void InterstitialShowComplete(object? sender, InterstitialShowCompleteArgs e)
    {
        // Cleared before the event is raised; otherwise a listener that loads the next ad from its
        // handler would be refused by CanShowFullScreenAd.
        IsAnyFullScreenAdOn = false;
        adSettings?.NextAd(true, e.Place);
        EventUtils.FireEventWithoutReflection(OnInterstitialShowCompleteEvent, this, e);
    }

    private void RewardedVideoLoadComplete(object? sender, RewardedVideoLoadCompleteArgs e)
    {
        Logger.LogInfo("Admedian OnRewardedVideoLoad : " + e, TAG);
        // Listeners run before NextAd here, so on a failed load they still find the failed unit as
        // the place's current one.
        EventUtils.FireEventWithoutReflection(OnRewardedVideoLoadCompleteEvent, this, e);
        if (!e.IsSuccess) adSettings?.NextAd(false, e.Place);
    }

    /// <summary>
    /// Sets the flag without raising an outside event; only interstitials have a display event for
    /// listeners.
    /// </summary>
    private void RewardedVideoDisplay(object? sender, EventArgs e) => IsAnyFullScreenAdOn = true;

    private void RewardedVideoShowComplete(object? sender, RewardedVideoShowCompleteArgs e)
    {
        Logger.LogInfo("Admedian OnRewardedVideoShowComplete : " + e, TAG);
        IsAnyFullScreenAdOn = false;
        // The unit decides through CanGoNextNetwork whether this show uses up its turn; when
        // false, the place keeps the same unit for the next load.
        if (e.CanGoNextNetwork) adSettings?.NextAd(true, e.Place);
        EventUtils.FireEventWithoutReflection(OnRewardedVideoShowCompleteEvent, this, e);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    private void Dispose(bool disposing)
    {
        // The finalizer passes false and stops here, since other managed objects must not be
        // relied on at that point. While the application quits, the units are left alone as well.
        if (GameManager.IsApplicationQuit || !disposing) return;
        foreach (var unit in bannerList.Values) unit.Dispose();
        foreach (var unit in interstitialList.Values) unit.Dispose();
        foreach (var unit in rewardedVideoList.Values) unit.Dispose();
        foreach (var unit in nativeAdList.Values) unit.Dispose();
    }

    ~AdMedian() => Dispose(false);
}
