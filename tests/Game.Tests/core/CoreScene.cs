using Common.Analytic;
using Sdk.Backend;

namespace Game.Tests.Core;

/// <summary>
/// A headless host with the game's process-wide state put back to a fresh run, a local mobile back-end under
/// the host's data folder and a record of every engine log message.
/// </summary>
public sealed class CoreScene : IDisposable
{
    public readonly EngineHost Host;
    public readonly LocalMobileBackend Backend;
    public readonly List<(string Text, string Stack, LogType Type)> Logs = new();

    /// <param name="dataPath">a data folder that outlives the scene (the caller removes it); a scratch one otherwise</param>
    public CoreScene(LocalMobileBackend? backend = null, int width = 540, int height = 960, string? dataPath = null)
    {
        Localization.Reset();
        Application.systemLanguageOverride = SystemLanguage.English;
        Host = EngineHost.CreateHeadless(dataPath, width, height);
        Backend = backend ?? new LocalMobileBackend(Host.DataPath);
        FirebaseAppHelper.Reset(Backend);
        AnalyticFactory.Reset();
        PushNotificationHelper.Reset();
        DynamicLinkHelper.Reset();
        AdjustHelper.Reset();
        RateUsMenu.ResetRun();
        SFSObserver.Reset();
        GameManager.ResetStatics();
        LoggerConfigs.SetInstance(null);
        GameConfigs.SetInstance(null);
        // the player's app settings (battery saving among them) are read from the new host's store, not kept from an earlier test
        UserAppSettings.ResetInstance();
        Debug.filterLogType = LogType.Log;
        // a table screen left open by an earlier test keeps the phone awake in the static screen settings
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        Application.logMessageReceived += OnLog;
    }

    private void OnLog(string text, string stack, LogType type) => Logs.Add((text, stack, type));

    public IEnumerable<string> Texts(LogType type) => Logs.Where(l => l.Type == type).Select(l => l.Text);

    public void Step(double seconds = 1.0 / 60) => Host.Step(seconds);

    /// <summary>Steps frames (with a little real time between them) until the condition holds; false on time-out.</summary>
    public bool StepUntil(Func<bool> condition, double frameSeconds = 0.05, int timeoutMs = 5000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.ElapsedMilliseconds > Patience.Ms(timeoutMs)) return false;
            Host.Step(frameSeconds);
            System.Threading.Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Runs the back-end's start-up check and waits until its readiness reached the main thread.</summary>
    public void MakeBackendReady()
    {
        bool done = false;
        FirebaseAppHelper.OnCheckDependencyComplete.AddListener(_ => done = true);
        FirebaseAppHelper.Init();
        Assert.True(StepUntil(() => done), "the back-end check never reported");
    }

    public static T Service<T>(string name) where T : Component => new SceneObject(name).AddComponent<T>();

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        Localization.Reset();
        Application.systemLanguageOverride = null;
        LoggerConfigs.SetInstance(null);
        GameConfigs.SetInstance(null);
        Debug.filterLogType = LogType.Log;
    }
}
