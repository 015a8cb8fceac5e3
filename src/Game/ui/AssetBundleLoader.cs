using System.Collections;
using System.Globalization;
using System.Net.Http;
using System.Text.Json;
using Common.Utils;
using Common.Utils.Date;
using Common.Utils.String;

namespace Common.AssetBundle;

/// <summary>
/// Fetches content packages from the content server. It keeps the server's version list (in memory and in the
/// key-value store), runs at most two downloads at a time by priority, merges requests for the same package,
/// retries failed ones as often as asked — telling the listeners about every attempt — and keeps every loaded
/// package in memory for the rest of the run. Packages pass through the device's package cache, which checks each
/// against the SHA-256 of its version entry.
/// </summary>
public sealed class AssetBundleLoader : SingletonComponent<AssetBundleLoader>
{
    public const string CONFIG_FILE_NAME = "bundleVersion.json";
    public const string BUNDLE_EXTENSION = ".bundle";
    public const string MANIFEST_EXTENSION = ".manifest";
    public const string CACHE_FILE_EXTENSION = ".dat";
    public const int CACHE_FILE_EXPIRATION_SEC = 1209600;
    public const int SAME_TIME_DOWNLOAD_COUNT = 2;
    public const string CACHE_KEY = "bundle_configs";
    public const string OLD_CACHE_KEY = "bundle_old_cache";

    /// <summary>A package missing from the version list after this many successful syncs fails at once.</summary>
    public const int MaxMissesInVersionList = 3;

    private const string NotInVersionListText = " is not exist in bundleVersion.json";
    private const int OldCacheCleanMilliseconds = 5000;

    private static readonly HttpClient Http = new(new Common.Http.WebTransport(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10), AllowAutoRedirect = false }))
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    private string localCacheDirectory = "";
    private BundleConfig localConfigs = new();
    private readonly List<AssetRequest> bundleRequestQueue = new();
    private readonly OrderedDictionary<BundleVersion, AssetResult> cachedBundles = new(new BundleVersionComparer());
    private readonly List<string> failedSyncBundles = new();
    private Coroutine? syncRoutine;
    // Set before the sync routine starts and cleared when it ends, however it ends; the routine handle alone would
    // stay set if the routine ended within its own first step.
    private bool isSyncRunning;
    private volatile bool isCleanCompleted;
    private ContentPackageCache? packageCache;

    /// <summary>Whether the last finished version sync succeeded.</summary>
    public bool IsSynced { get; set; }

    /// <summary>The stored flag "bundle_old_cache"; true when absent.</summary>
    public bool OldCacheCleaned
    {
        get => KeyValueUtils.GetBool(OLD_CACHE_KEY, true);
        set => KeyValueUtils.SetBool(OLD_CACHE_KEY, value);
    }

    /// <summary>Requests not yet finished, waiting or downloading, in queue order.</summary>
    public IReadOnlyList<AssetRequest> Requests => bundleRequestQueue;

    /// <summary>The kept version list.</summary>
    public IReadOnlyList<BundleVersion> BundleVersions => localConfigs.BundleVersions;

    /// <summary>
    /// The package base address joined with the platform name: the base the game settings last gave, else the
    /// build configuration's. Setting it changes the kept base (stored with the next successful sync).
    /// </summary>
    public static string BaseUrl
    {
        get
        {
            var kept = Instance?.localConfigs.BaseUrl;
            var baseUrl = string.IsNullOrEmpty(kept) ? GameConfigs.Instance.BaseAssetBundleUrl : kept;
            if (string.IsNullOrEmpty(baseUrl)) throw new InvalidOperationException("baseUrl can not null or Empty");
            return baseUrl.EndsWith('/') ? baseUrl + Application.platformName : baseUrl + "/" + Application.platformName;
        }
        set
        {
            if (Instance is { } loader) loader.localConfigs.BaseUrl = value ?? "";
            else Debug.LogWarning("AssetBundleLoader is not in the scene; the package base address is not kept");
        }
    }

    protected override void OnInit()
    {
        localCacheDirectory = Application.persistentDataPath + "/Bundles/";
        BundleConfig? stored = null;
        if (PlayerPrefs.HasKey(CACHE_KEY))
        {
            try
            {
                stored = Json.Deserialize(PlayerPrefs.GetString(CACHE_KEY), GameJson.Default.BundleConfig)
                    ?? throw new InvalidDataException($"the stored \"{CACHE_KEY}\" is not a version list");
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        localConfigs = stored ?? new BundleConfig();
        localConfigs.BundleVersions ??= new List<BundleVersion>();
        if (!OldCacheCleaned)
        {
            OldCacheCleaned = true;
            System.Threading.ThreadPool.QueueUserWorkItem(_ => CleanOldCache());
        }
        isCleanCompleted = true;
        packageCache = ContentPackageCache.ForCurrentHost();
        int removed = packageCache.ClearCache(CACHE_FILE_EXPIRATION_SEC);
        if (removed > 0) Log($"{removed} cached packages unused for {CACHE_FILE_EXPIRATION_SEC} s were removed");
    }

    // ---- requests ----

    /// <summary>Asks for a package; <paramref name="onComplete"/> hears every attempt. Fire and forget.</summary>
    public static void GetAsset(string bundleName, Action<AssetResult> onComplete, int maxRetry, int priority)
    {
        var request = new AssetRequest(bundleName, onComplete, maxRetry, priority);
        if (Instance is { } loader)
        {
            loader.GetAsset(request);
            return;
        }
        if (string.IsNullOrEmpty(request.BundleName)) throw new ArgumentException("bundleName can not null or Empty", nameof(bundleName));
        Debug.LogWarning("AssetBundleLoader is not in the scene; " + request.BundleName + " can not be loaded");
        request.Callback.Execute(new AssetResult("AssetBundleLoader is not in the scene", request.BundleName));
    }

    /// <summary>Queues the request, or merges its listeners into the queued request for the same package.</summary>
    public void GetAsset(AssetRequest assetRequest)
    {
        ArgumentNullException.ThrowIfNull(assetRequest);
        if (string.IsNullOrEmpty(assetRequest.BundleName)) throw new ArgumentException("bundleName can not null or Empty", nameof(assetRequest));
        var queued = bundleRequestQueue.Find(r => r.BundleName == assetRequest.BundleName);
        if (queued is not null)
        {
            foreach (var listener in assetRequest.Callback.Listeners) queued.Callback.AddListener(listener);
            return;
        }
        bundleRequestQueue.Add(assetRequest);
        StartNextAssetDownload();
    }

    /// <summary>Takes a listener off the queued request for that package, if there is one.</summary>
    public static void RemoveListener(string bundleName, Action<AssetResult> onComplete)
    {
        var loader = Instance;
        if (loader is null) return;
        loader.bundleRequestQueue.Find(r => r.BundleName == bundleName)?.Callback.RemoveListener(onComplete);
    }

    /// <summary>The CRC of the package in the kept version list, "0" when it is not listed.</summary>
    public string GetBundleVersion(string bundleName) => FindVersion(bundleName)?.CRC ?? "0";

    public string GetServerUrl(string fileName) => BaseUrl + "/" + fileName;

    public string GetLocalPath(string fileName) => localCacheDirectory + StringUtils.ToHexString(fileName) + CACHE_FILE_EXTENSION;

    public static string GetManifestName(string name) => name.Replace(BUNDLE_EXTENSION, "", StringComparison.Ordinal) + MANIFEST_EXTENSION;

    public void CheckDirectoryExist()
    {
        if (!Directory.Exists(localCacheDirectory)) Directory.CreateDirectory(localCacheDirectory);
    }

    public static void Log(string msg) =>
        Debug.Log(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " , " + msg);

    // ---- scheduling ----

    private void StartNextAssetDownload()
    {
        int running = 0;
        AssetRequest? next = null;
        foreach (var r in bundleRequestQueue)
        {
            if (r.inProgress) running++;
            else if (next is null || r.Priority > next.Priority) next = r;
        }
        if (running >= SAME_TIME_DOWNLOAD_COUNT || next is null) return;
        var request = next;
        StartCoroutine(Guarded(DownloadAsset(request), e =>
        {
            // Whatever went wrong, the request must give its slot back and answer its listeners.
            Debug.LogException(e);
            if (request.inProgress) FinalizeOperation(new AssetResult(e.Message, request.BundleName), request);
        }));
    }

    private IEnumerator DownloadAsset(AssetRequest request)
    {
        request.inProgress = true;
        yield return null;
        while (!isCleanCompleted) yield return null;

        var name = request.BundleName;
        var entry = FindVersion(name);
        if (entry is not null)
        {
            if (!IsSynced && !isSyncRunning) StartSync();
        }
        else
        {
            if (failedSyncBundles.Count(n => n == name) >= MaxMissesInVersionList)
            {
                FinalizeOperation(new AssetResult(name + NotInVersionListText, name), request);
                yield break;
            }
            if (!isSyncRunning) StartSync();
            while (isSyncRunning) yield return null;
            yield return null;
            if (IsSynced) failedSyncBundles.Add(name);
            entry = FindVersion(name) ?? new BundleVersion(name, "0");
        }

        foreach (var (key, cached) in cachedBundles)
        {
            if (key.BundleName != name) continue;
            if (key.CRC == entry.CRC)
            {
                FinalizeOperation(cached, request);
                yield break;
            }
            break;
        }

        uint version = 0;
        try { version = uint.Parse(entry.CRC, NumberStyles.None, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException) { Debug.LogException(e); }

        var download = (packageCache ??= ContentPackageCache.ForCurrentHost()).Download(GetServerUrl(name), version, entry.SHA256);
        yield return download;
        if (!string.IsNullOrEmpty(download.error))
        {
            var error = download.error;
            download.Dispose();
            FinalizeOperation(new AssetResult(error, name), request);
            yield break;
        }
        var package = download.package;
        download.Dispose();
        if (package is null)
        {
            Logger.LogInfo("Trying to cache a null bundle to memory " + name, "GAME");
            FinalizeOperation(new AssetResult(name + " gave no package", name), request);
            yield break;
        }
        yield return CacheBundlesToMemory(package, request, entry);
    }

    private IEnumerator CacheBundlesToMemory(ContentPackage package, AssetRequest request, BundleVersion entry)
    {
        var assets = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var path in package.GetAllAssetNames())
        {
            var load = package.LoadAssetAsync(path);
            yield return load;
            assets[ContentPackage.ShortName(path)] = load.asset;
        }
        var result = new AssetResult(entry, assets);
        if (cachedBundles.ContainsKey(entry))
        {
            var last = cachedBundles.GetAt(cachedBundles.Count - 1).Key;
            Logger.LogInfo("Already has bundle version name = " + entry.BundleName + " bundle version crc = " + entry.CRC, "GAME");
            Logger.LogInfo("Last added bundle version name = " + last.BundleName + " last added bundle version crc = " + last.CRC, "GAME");
        }
        else
        {
            cachedBundles.Add(entry, result);
        }
        package.Unload();
        FinalizeOperation(result, request);
    }

    private void FinalizeOperation(AssetResult result, AssetRequest request)
    {
        request.inProgress = false;
        bundleRequestQueue.Remove(request);
        if (!string.IsNullOrEmpty(result.Error))
        {
            Debug.LogWarning(result.Error);
            if (request.MaxRetry > 0) bundleRequestQueue.Add(request);
        }
        request.Callback.Execute(result);
        StartNextAssetDownload();
    }

    // ---- version sync ----

    /// <summary>Fetches the version list once; a running sync is not started twice.</summary>
    public IEnumerator Sync()
    {
        var get = GetText(GetServerUrl(CONFIG_FILE_NAME));
        yield return get;
        var (text, error) = get.Result;
        BundleConfig? config = null;
        if (string.IsNullOrEmpty(error))
        {
            try { config = Json.Deserialize(text, GameJson.Default.BundleConfig); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (config is { BundleVersions: not null })
        {
            IsSynced = true;
            config.BaseUrl = localConfigs.BaseUrl;
            localConfigs = config;
            PlayerPrefs.SetString(CACHE_KEY, Json.Serialize(localConfigs, GameJson.Default.BundleConfig));
        }
        else
        {
            if (!string.IsNullOrEmpty(error)) Debug.LogWarning("version list could not be fetched: " + error);
            IsSynced = false;
        }
    }

    private void StartSync()
    {
        isSyncRunning = true;
        syncRoutine = StartCoroutine(Guarded(WithEnd(Sync()), e =>
        {
            Debug.LogException(e);
            IsSynced = false;
            EndSync();
        }));
    }

    private IEnumerator WithEnd(IEnumerator sync)
    {
        yield return sync;
        EndSync();
    }

    private void EndSync()
    {
        isSyncRunning = false;
        syncRoutine = null;
    }

    private static Task<(string text, string error)> GetText(string url) => Task.Run(async () =>
    {
        if (!ContentAddress.IsAllowed(url)) return ("", ContentAddress.RefusedText(url));
        try
        {
            using var response = await ContentAddress.GetAsync(Http, url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return ("", $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync().ConfigureAwait(false), "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return ("", e is TaskCanceledException ? "Request timeout" : e.Message);
        }
    });

    private BundleVersion? FindVersion(string bundleName) => localConfigs.BundleVersions.Find(v => v.BundleName == bundleName);

    // ---- old cache ----

    private void CleanOldCache()
    {
        try
        {
            long deadline = DateUtils.CurrentUTCTimeToMillisecond + OldCacheCleanMilliseconds;
            if (Directory.Exists(localCacheDirectory))
            {
                foreach (var file in Directory.GetFiles(localCacheDirectory, "*" + CACHE_FILE_EXTENSION))
                {
                    try { File.Delete(file); }
                    catch (Exception e) { Debug.LogException(e); }
                    if (DateUtils.CurrentUTCTimeToMillisecond > deadline) break;
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        isCleanCompleted = true;
    }

    // Runs a routine (and the routines it yields) so that an exception in any step ends it through onError
    // instead of leaving whatever it held — a download slot, the sync flag — taken for good.
    private static IEnumerator Guarded(IEnumerator body, Action<Exception> onError)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            object? current;
            try
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                current = top.Current;
            }
            catch (Exception e)
            {
                onError(e);
                yield break;
            }
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return current;
        }
    }
}
