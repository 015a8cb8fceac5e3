using Common.AssetBundle;
using Common.UI;
using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The package content of the news feed: the template of a downloaded content package, or one built into the
/// screen for the local items (the version history, the rating card). An item shown once keeps its instance for
/// the run, so it shows again at once; a failed download offers a retry and stops the item opening the screen
/// by itself.
/// </summary>
public partial class NewsFeedBundleContent : BaseOfNewsFeedContent
{
    /// <summary>The template of a news package that the screen builds.</summary>
    public const string ContentAssetName = "Content";

    /// <summary>0 loading, 1 shown, 2 failed (with the retry button).</summary>
    public UIUpdaterByState uiUpdater = new();
    public SceneObject? bundleParent;
    public List<LocalBundle> localBundles = new();
    /// <summary>
    /// The card that shows the item's texts and action over a downloaded package: a package holds pictures and
    /// their layout only, no behaviour of its own.
    /// </summary>
    public BaseOfNewsFeed? packageCard;
    private readonly Dictionary<int, SceneObject> bundleInsts = new();

    public override CONTENT_TYPE ContentType => CONTENT_TYPE.BUNDLE;

    public IReadOnlyDictionary<int, SceneObject> Instances => bundleInsts;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            if (value is null) return;
            if (bundleInsts.ContainsKey(value.Id)) Show(value);
            else DownloadBundle(value);
        }
    }

    public void Show(NewsFeedViewModel item)
    {
        int id = newsFeed?.Id ?? item.Id;
        foreach (var (key, instance) in bundleInsts) instance.SetActive(key == id);
        // the texts over a package; a built-in content has its own
        bool local = localBundles.Exists(l => l.Id == id);
        packageCard?.gameObject.SetActive(!local);
        if (!local && packageCard != null) packageCard.NewsFeed = item;
        uiUpdater.State = 1;
        if (!item.DidRead) new ReadNewsFeedsRequest(item).Send();
    }

    public void OnRetryBtnClicked()
    {
        if (newsFeed is not null) DownloadBundle(newsFeed);
    }

    public void DownloadBundle(NewsFeedViewModel item)
    {
        uiUpdater.State = 0;
        packageCard?.gameObject.SetActive(false);
        foreach (var instance in bundleInsts.Values) instance.SetActive(false);
        if (localBundles.Find(l => l.Id == item.Id) is { Bundle: { } template })
        {
            var instance = Instantiate(template, bundleParent ?? gameObject);
            instance.SetActive(true);
            bundleInsts[item.Id] = instance;
            // the rating card answers for its item
            if (instance.GetComponent<BaseOfNewsFeed>() is { } card) card.NewsFeed = item;
            Show(item);
            return;
        }
        if (PackageRefusal(item) is { } refusal)
        {
            Failed(item, refusal);
            return;
        }
        AssetBundleLoader.GetAsset(item.BundleName!, result => OnPackage(item, result), 1, 0);
    }

    // A package's content is data only (pictures and a template of them); it comes from the configured content
    // host alone, checked by the loader against the checksum of the content server's version list (a package
    // without one is not loaded), which must also be the item's checksum when the item names one.

    /// <summary>Why a news item's package may not be loaded, or null when it may.</summary>
    public static string? PackageRefusal(NewsFeedViewModel item)
    {
        if (string.IsNullOrEmpty(item.BundleName)) return "the item names no package";
        string? baseUrl;
        try { baseUrl = AssetBundleLoader.BaseUrl; }
        catch (InvalidOperationException) { baseUrl = null; }
        if (!SameHost(baseUrl, GameConfigs.Instance.BaseAssetBundleUrl))
            return $"the package address {baseUrl} is not on the configured content host {GameConfigs.Instance.BaseAssetBundleUrl}";
        return null;
    }

    private static bool SameHost(string? url, string? configured) =>
        Uri.TryCreate(url, UriKind.Absolute, out var a) && Uri.TryCreate(configured, UriKind.Absolute, out var b)
        && a.Scheme == b.Scheme && a.IdnHost.Equals(b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private void OnPackage(NewsFeedViewModel item, AssetResult result)
    {
        if (!result.IsSuccess)
        {
            // the loader tells every attempt; the last one decides
            if (result.Error.Length > 0) Failed(item, result.Error);
            return;
        }
        if (!gameObject.activeInHierarchy || newsFeed?.Id != item.Id || bundleInsts.ContainsKey(item.Id)) return;
        if (!string.IsNullOrEmpty(item.BundleHash) && !string.Equals(item.BundleHash, result.BundleVersion.SHA256, StringComparison.OrdinalIgnoreCase))
        {
            Failed(item, "the package is not the one the item names");
            return;
        }
        ThemeTemplate? template;
        try { template = result.GetAsset<ThemeTemplate>(ContentAssetName); }
        catch (InvalidCastException) { template = null; }
        if (template is null)
        {
            // the content stays in its loading state
            Logger.LogError("Content Gameobject not exist, bundleName : " + item.BundleName, "GENERAL");
            return;
        }
        bundleInsts[item.Id] = template.Instantiate(result, bundleParent ?? gameObject);
        Show(item);
    }

    private void Failed(NewsFeedViewModel item, string why)
    {
        Logger.LogError($"news item {item.Id}: package {item.BundleName} not shown: {why}", "GENERAL");
        // it no longer opens the screen by itself
        item.ShowAutomatically = false;
        if (newsFeed?.Id == item.Id) uiUpdater.State = 2;
    }
}
