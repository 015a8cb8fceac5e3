/*
 * Turns the ad settings JSON into typed settings and then answers, for a place, whether an ad may
 * load or show. Parsing reads the type settings and identifiers first, then the places, keeping
 * only places that still have units. Afterwards the object holds live state: CanShowAd checks a
 * place's current unit against the type's and the place's clocks, and NextAd advances both, so
 * callers must report each show and failed load through it.
 */
using System.Globalization;

namespace Common.Ad;

/// <summary>
/// The ad settings document: the unit types' switches and frequencies, the networks' identifiers and the places
/// with their units. Missing keys take their defaults; a document that is not an object, or whose units, network
/// entries or places are of the wrong kind, fails the parse as a whole.
/// </summary>
public sealed class AdSettingsResponseView
{
    /// <summary>
    /// AdMedianHelper.IsValidAdSettings accepts any JSON that parses to a value, so a stored "[]"
    /// gets as far as this and throws here; AdMedianHelper.Init catches that and uses the built-in
    /// settings.
    /// </summary>
    public AdSettingsResponseView(string json) : this(Json.ParseUntyped(json) as IDictionary<string, object?>
        ?? throw new FormatException("the ad settings are not a JSON object"))
    {
    }

    public AdSettingsResponseView(IDictionary<string, object?> obj)
    {
        Banner = new BannerSettingsViewModel(SubObject(obj, "banner_settings"));
        Interstitial = new InterstitialSettingsViewModel(SubObject(obj, "interstitial_settings"));
        RewardedVideo = new RewardedVideoSettingsViewModel(SubObject(obj, "rewarded_video_settings"));
        Native = new NativeAdSettingsViewModel(SubObject(obj, "native_ad_settings"));
        // Must come before the places are read, because RemoveUnconfiguredUnits looks at IDs.
        // Without "adNetworks" the empty dictionary leaves the configs' identifiers.
        IDs = new AdNetworkIds(obj.ContainsKey("adNetworks") ? obj : new Dictionary<string, object?>());
        IsAutoLoadEnable = JsonUtils.TryToGetOrDefault(obj, "autoLoad", true);
        // Set before the early returns below, so a document without usable places gives an empty
        // set, not null.
        AdPlaces = new HashSet<AdPlace>();
        if (!obj.TryGetValue("ad_places", out var places) || places is null) return;
        if (places is not IDictionary<string, object?> byName)
        {
            Debug.LogException(new InvalidCastException("\"ad_places\" is not an object"));
            return;
        }
        foreach (var (name, value) in byName)
        {
            // Null passes this test and becomes a place without units, which is dropped below with
            // a warning; any other value that is not an object fails the whole parse.
            if (value is IList<object?> or string or bool or long or double)
                throw new FormatException($"the place \"{name}\" is not an object");
            var place = new AdPlace(name, value as IDictionary<string, object?> ?? new Dictionary<string, object?>());
            RemoveUnconfiguredUnits(place);
            // A dropped place is unknown to GetAdPlace, so CanShowAd later reports it as not
            // existing.
            if (place.AdUnits.Count > 0) AdPlaces.Add(place);
            else Logger.LogWarning($"\"{name}\" place does not have any Unit !", Logger.DEFAULT_TAG);
        }
    }

    /// <summary>
    /// Keeps the given objects without copying them. IsAutoLoadEnable stays false here until set,
    /// while a parsed document without "autoLoad" gets true.
    /// </summary>
    public AdSettingsResponseView(HashSet<AdPlace> adPlaces, RewardedVideoSettingsViewModel rewardedVideo, BannerSettingsViewModel banner,
        InterstitialSettingsViewModel interstitial, NativeAdSettingsViewModel native, AdNetworkIds ids)
    {
        AdPlaces = adPlaces;
        RewardedVideo = rewardedVideo;
        Banner = banner;
        Interstitial = interstitial;
        Native = native;
        IDs = ids;
    }

    public AdNetworkIds IDs { get; set; }
    public HashSet<AdPlace> AdPlaces { get; set; }
    public RewardedVideoSettingsViewModel RewardedVideo { get; set; }
    public BannerSettingsViewModel Banner { get; set; }
    public InterstitialSettingsViewModel Interstitial { get; set; }
    public NativeAdSettingsViewModel Native { get; set; }
    public bool IsAutoLoadEnable { get; set; }

    /// <summary>
    /// A missing, null or wrong-kind section becomes an empty dictionary, so the section's settings
    /// start from their defaults; only the wrong kind is logged.
    /// </summary>
    private static IDictionary<string, object?> SubObject(IDictionary<string, object?> obj, string key)
    {
        if (!obj.TryGetValue(key, out var value) || value is null) return new Dictionary<string, object?>();
        if (value is IDictionary<string, object?> sub) return sub;
        Debug.LogException(new InvalidCastException($"\"{key}\" is not an object"));
        return new Dictionary<string, object?>();
    }

    // a unit of a network that needs identifiers the settings do not give cannot be served
    private void RemoveUnconfiguredUnits(AdPlace place)
    {
        // Runs backwards so that a removal does not shift the indexes still to be visited.
        for (int i = place.AdUnits.Count - 1; i >= 0; i--)
        {
            var unit = place.AdUnits[i];
            bool usable = unit.AdNetwork switch
            {
                AD_NETWORKS.ENGINE_ADS => !string.IsNullOrEmpty(IDs.EngineAdsId),
                AD_NETWORKS.CHARTBOOST => !string.IsNullOrEmpty(IDs.ChartboostAppId) && !string.IsNullOrEmpty(IDs.ChartboostAppSignature),
                _ => true,
            };
            if (usable) continue;
            string shortName = unit.AdNetwork == AD_NETWORKS.CHARTBOOST ? "Chartboost" : "EngineAds";
            Logger.LogError($"{shortName} Config is not valid , but \"{place.Name}\" place wants to use {shortName}", "ADS");
            place.RemoveUnitAt(i);
        }
    }

    public AdPlace? GetAdPlace(string placeName)
    {
        foreach (var place in AdPlaces)
            if (place.Name == placeName) return place;
        return null;
    }

    /// <summary>
    /// Throws for an unknown place, but returns null for a known one whose units have all reached
    /// their display limit.
    /// </summary>
    public AdUnit? GetCurrentAdUnitByPlace(string place) =>
        (GetAdPlace(place) ?? throw new KeyNotFoundException(place + " place is not existing in settings")).CurrentAdUnit;

    /// <summary>The networks of every unit of every place, each once, in the order first met.</summary>
    public IReadOnlyCollection<AD_NETWORKS> AdNetworks
    {
        get
        {
            var found = new List<AD_NETWORKS>();
            foreach (var place in AdPlaces)
                foreach (var unit in place.AdUnits)
                    if (!found.Contains(unit.AdNetwork)) found.Add(unit.AdNetwork);
            return found;
        }
    }

    /// <summary>
    /// Collected anew on each call, so units that have left their place are no longer in the
    /// result.
    /// </summary>
    public IReadOnlyCollection<AdUnit> GetAdUnits(AD_UNIT_TYPES adUnitType)
    {
        var units = new List<AdUnit>();
        foreach (var place in AdPlaces)
            foreach (var unit in place.AdUnits)
                if (unit.AdUnitType == adUnitType && !units.Contains(unit)) units.Add(unit);
        return units;
    }

    public IReadOnlyCollection<AdUnit> GetAdUnits(AD_UNIT_TYPES adUnitType, AD_NETWORKS network) =>
        GetAdUnits(adUnitType).Where(u => u.AdNetwork == network).ToList();

    public IReadOnlyCollection<AD_NETWORKS> GetAdNetworkListByAdUnit(AD_UNIT_TYPES adUnitType) =>
        GetAdUnits(adUnitType).Select(u => u.AdNetwork).Distinct().ToList();

    /// <summary>
    /// Returns the live object, not a copy: NextAd marks a show on the same instance whose clock
    /// CanShowAd reads.
    /// </summary>
    public BaseOfAdSettings? GetAdSettingsByUnitType(AD_UNIT_TYPES unitType) => unitType switch
    {
        AD_UNIT_TYPES.BANNER => Banner,
        AD_UNIT_TYPES.INTERSTITIAL => Interstitial,
        AD_UNIT_TYPES.REWARDED_VIDEO => RewardedVideo,
        AD_UNIT_TYPES.NATIVE => Native,
        _ => null,
    };

    /// <summary>Whether an ad of the type may load or show at the place now; every refusal is a log line.</summary>
    public bool CanShowAd(string place, AD_UNIT_TYPES adUnitType)
    {
        var adPlace = GetAdPlace(place);
        if (adPlace is null)
        {
            Logger.LogError($"\"{place}\" place is not exist !", "ADS");
            return false;
        }
        // Only the current unit is judged; the place's other units get their turn when NextAd
        // moves on.
        var unit = adPlace.CurrentAdUnit;
        if (unit is null)
        {
            Logger.LogError("No Unit avaiable in " + place, "ADS");
            return false;
        }
        if (unit.AdUnitType != adUnitType)
        {
            Logger.LogError($"Ad Unit type is not Correct , Place Unit Type: {unit.AdUnitType} , but Got: {adUnitType}", "ADS");
            return false;
        }
        // The caller must ask for one of the four types that have settings, since any other gives
        // null here.
        var typeSettings = GetAdSettingsByUnitType(unit.AdUnitType)!;
        if (!typeSettings.Status)
        {
            Logger.LogInfo("Ad is disabled", "ADS");
            return false;
        }
        // This clock is shared by the places of the type, so a show at one place also holds back
        // the others.
        if (!typeSettings.DoesFrequencyReady)
        {
            Logger.LogInfo("Ad is blocked reason Settings Frequency. Remaining Time Second : "
                + (typeSettings.RemainingTimeForFrequency / 1000f).ToString(CultureInfo.InvariantCulture), "ADS");
            return false;
        }
        if (!adPlace.DoesFrequencyReady)
        {
            // The remaining time is in whole milliseconds; dividing by 1000f keeps the fraction,
            // so 1500 is logged as 1.5.
            Logger.LogInfo("Ad is blocked reason Place Frequency.Remaining Time Second : "
                + (adPlace.RemainingTimeForFrequency / 1000f).ToString(CultureInfo.InvariantCulture), "ADS");
            return false;
        }
        return true;
    }

    /// <summary>Moves a place on after a failed load (false) or a show (true), marking the type's clock on a show.</summary>
    public void NextAd(bool isShowed, string placeName)
    {
        var place = GetAdPlace(placeName);
        // An unknown place, or one with no units left, is ignored. The unit is taken before the
        // move because Next may remove it: with three units, the one at index 2 reaching its limit
        // leaves two, and the index becomes 2 % 2 = 0.
        if (place?.CurrentAdUnit is not { } unit) return;
        if (isShowed) GetAdSettingsByUnitType(unit.AdUnitType)?.Showed();
        place.Next(isShowed);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[AdSettingsResponseView: IDs={0}, AdPlaces={1}, RewardedVideo={2}, Banner={3}, Interstitial={4}, Native={5}, AdNetworks={6}]",
        IDs, string.Join(",", AdPlaces), RewardedVideo, Banner, Interstitial, Native, string.Join(",", AdNetworks));
}
