using Common.AssetBundle;
using Game.Tests.Core;

namespace Game.Tests.UI;

/// <summary>A headless host with the content loader pointed at a local content server.</summary>
public sealed class ContentScene : IDisposable
{
    private readonly HeadlessScope scope;

    public ContentScene(ContentServer server, string? dataPath = null, bool withLoader = true)
    {
        scope = new HeadlessScope(dataPath: dataPath);
        GameConfigs.SetInstance(null);
        GameConfigs.Instance.BaseAssetBundleUrl = server.BaseUrl;
        GameConfigs.Instance.BaseAssetUrl = server.PictureBaseUrl;
        if (withLoader) Loader = new SceneObject("AssetBundleLoader").AddComponent<AssetBundleLoader>();
    }

    public AssetBundleLoader? Loader { get; }
    public EngineHost Host => scope.Host;
    public string DataPath => scope.DataPath;
    public List<(LogType type, string text)> Logs => scope.Logs;

    public string PackageCacheFolder => Path.Combine(DataPath, ContentPackageCache.FolderName);

    /// <summary>Steps frames, with a little real time between them, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, int timeoutMs = 8000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(sw.ElapsedMilliseconds < Core.Patience.Ms(timeoutMs), "timed out waiting");
            Host.Step(1.0 / 60);
            System.Threading.Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames for a while of real time.</summary>
    public void StepFor(int milliseconds)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < milliseconds)
        {
            Host.Step(1.0 / 60);
            System.Threading.Thread.Sleep(2);
        }
    }

    /// <summary>Requests a package and collects every result its listener hears.</summary>
    public List<AssetResult> Request(string name, int maxRetry = 0, int priority = 0)
    {
        var results = new List<AssetResult>();
        AssetBundleLoader.GetAsset(name, results.Add, maxRetry, priority);
        return results;
    }

    /// <summary>Requests a package and steps until its listener heard one result.</summary>
    public AssetResult Load(string name)
    {
        var results = Request(name);
        StepUntil(() => results.Count > 0);
        return results[0];
    }

    public void Dispose()
    {
        scope.Dispose();
        GameConfigs.SetInstance(null);
    }
}
