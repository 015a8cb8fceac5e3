/// <summary>
/// The ad networks' identifiers per platform, read once from the packed resource "AdmedianConfigs"; a missing
/// or unreadable resource gives a record with every identifier empty.
/// </summary>
public sealed partial class AdmedianConfigs
{
    private const string ResourceName = "AdmedianConfigs";

    /// <summary>
    /// Null means not loaded yet; the next read of Instance then runs Load.
    /// </summary>
    private static AdmedianConfigs? instance;

    public ArgsByPlatform androidArgs = new();
    /// <summary>
    /// Starts as an empty record separate from androidArgs; FromJson makes both fields point to one
    /// object.
    /// </summary>
    public ArgsByPlatform currentArgs = new();

    /// <summary>
    /// Keeps whatever Load returns, even a record of empty identifiers, so a failed read is not
    /// tried again until SetInstance(null).
    /// </summary>
    public static AdmedianConfigs Instance => instance ??= Load();

    /// <summary>
    /// The identifier properties read currentArgs on each call, so replacing that record changes
    /// them all at once.
    /// </summary>
    public string ChartboostAppId => currentArgs.chartboostAppId;
    public string ChartboostAppSignature => currentArgs.chartboostAppSignature;
    public string FacebookBannerId => currentArgs.facebookBannerId;
    public string FacebookInterstitialId => currentArgs.facebookInterstitialId;
    public string FacebookNativeAdId => currentArgs.facebookNativeAdId;
    public string AdmobBannerId => currentArgs.admobBannerId;
    public string AdmobInterstitialId => currentArgs.admobInterstitialId;
    public string AdmobNativeId => currentArgs.admobNativeId;
    public string AdmobRewardedVideoId => currentArgs.admobRewardedVideoId;
    public string EngineAdsId => currentArgs.engineAdsId;
    public string AdColonyAppId => currentArgs.adcolonyAppId;
    public string AdcolonyInterstitialZoneId => currentArgs.adcolonyInterstitialZoneId;
    public string AdcolonyRewardedVideoZoneId => currentArgs.adcolonyRewardedVideoZoneId;
    public string MoPubAdUnitId => currentArgs.mopubAdUnitId;

    private static AdmedianConfigs Load() => FromJson(Resources.LoadText(ResourceName)?.text);

    internal static AdmedianConfigs FromJson(string? json)
    {
        // A null result or a missing "androidArgs" section ends as a null map, which From accepts.
        var o = Json.ParseObject(json);
        var configs = new AdmedianConfigs
        {
            androidArgs = ArgsByPlatform.From(o?.GetValueOrDefault("androidArgs") as IDictionary<string, object?>),
        };
        // Shares the object instead of copying it; without this line the identifier properties
        // would keep reading the empty initial record.
        configs.currentArgs = configs.androidArgs;
        return configs;
    }

    /// <summary>Replaces the loaded record (null: load again on next use).</summary>
    internal static void SetInstance(AdmedianConfigs? configs) => instance = configs;
}
