using Common.Analytic;
using Common.Http;
using Engine.UI;
using Sdk.Backend;
using Sfs;
using Server.Host;
using Server.Core;

namespace Game.Tests.Account;

/// <summary>
/// The real game scene on a headless host against a local back end (game and web server) over real
/// sockets. The engine's clock moves only when the world steps it, so <see cref="StepUntil"/> steps short
/// frames with a little real time between them until the sockets have answered.
/// </summary>
public sealed class LoginWorld : IDisposable
{
    public const string IdentityKey = "test-identity-key";

    private readonly Func<bool> reachable = HttpCrossManager.IsNetworkReachable;
    private readonly bool ownsFolder;

    public readonly EngineHost Host;
    public readonly LocalBackend Backend;
    public readonly List<string> Errors = new();
    public readonly List<string> Logs = new();
    public readonly List<LoginFlowCompleteView> Finished = new();
    public int Started;

    /// <param name="dataPath">a data folder to use (and keep); a fresh one otherwise</param>
    /// <param name="extension">the server's zone extension; the game's own when none</param>
    /// <param name="configure">changes to the server's options before it starts</param>
    /// <param name="width">the window's width in pixels</param>
    /// <param name="height">the window's height in pixels</param>
    public LoginWorld(string? dataPath = null, GameZoneExtension? extension = null, Action<ServerOptions>? configure = null, int width = 540, int height = 960)
    {
        ownsFolder = dataPath is null;
        Localization.Reset();
        Application.systemLanguageOverride = SystemLanguage.English;
        Host = EngineHost.CreateHeadless(dataPath ?? Path.Combine(Path.GetTempPath(), "zarvo-login-" + Guid.NewGuid().ToString("N")[..12]), width, height);
        FirebaseAppHelper.Reset(new LocalMobileBackend(Host.DataPath));
        AnalyticFactory.Reset();
        PushNotificationHelper.Reset();
        DynamicLinkHelper.Reset();
        AdjustHelper.Reset();
        RateUsMenu.ResetRun();
        SFSObserver.Reset();
        GameManager.ResetStatics();
        LoggerConfigs.SetInstance(null);
        GameConfigs.SetInstance(null);
        UserAppSettings.ResetInstance();
        SFS.Parsers.UserParser.ResetMySelf();
        ServerConnectionManager.ResetStatics();
        ProtectedPrefs.Reset();
        FacebookAuthenticator.ResetStatics();
        GPGSAuthenticator.ResetStatics();
        HttpCrossManager.IsNetworkReachable = () => true;
        Debug.filterLogType = LogType.Log;
        Application.logMessageReceived += OnLog;

        // the frames of a world run far quicker than a person plays: no pace holds its mini-game plays back
        var options = new ServerOptions { Port = 0, IdentityTokenKey = IdentityKey, MiniGamePlayInterval = TimeSpan.Zero };
        configure?.Invoke(options);
        Backend = LocalBackend.Start(options, extension: extension);
        var configs = GameConfigs.Instance;
        configs.UseGameServer(Backend.GameHost, Backend.GamePort);
        configs.UseWebServer(Backend.WebBaseUrl, [Backend.ProbeUrl]);
        configs.UseIdentityTokenKey(IdentityKey);

        GameScene.Build();
        Step();
        Step();
        Login.OnLoginFlowStartEvent += () => Started++;
        Login.OnLoginFlowFinishEvent += (_, view) => Finished.Add(view);
    }

    public LoginHelper Login => GameManager.Instance!.LoginController!;
    public GameManager Game() => GameManager.Instance!;
    public MenuManager Menus => MenuManager.Instance!;
    public Zone Zone => Backend.GameServer.Zone;

    public T? Screen<T>(Menus id) where T : BaseOfMenu => Menus.GetMenu(id) as T;

    public bool OnScreen(Menus id) => Menus.GetMenu(id) is { IsMenuOnScreen: true };

    /// <summary>The message box on screen, or none.</summary>
    public InfoBox.Args? Box => Screen<InfoBox>(global::Menus.InfoBox) is { IsMenuOnScreen: true } box ? box.args : null;

    public void Step(double seconds = 1.0 / 60) => Host.Step(seconds);

    /// <summary>Steps the clock by <paramref name="seconds"/> in short frames.</summary>
    public void Advance(double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += 0.05) Host.Step(0.05);
    }

    /// <summary>Short frames until the condition holds; false after the wall-clock time-out.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 8000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.ElapsedMilliseconds > Core.Patience.Ms(timeoutMs)) return false;
            Host.Step(0.01);
            System.Threading.Thread.Sleep(1);
        }
        return true;
    }

    public void Until(Func<bool> condition, string what, int timeoutMs = 8000) => Assert.True(StepUntil(condition, timeoutMs), "never: " + what);

    /// <summary>Presses and releases the mouse over the button, as a player would.</summary>
    public void Click(Button button)
    {
        Canvas.ForceUpdateCanvases();
        var rt = button.transform;
        var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var input = Host.SimulatedInput;
        input.MoveMouse(centre.X, centre.Y);
        Step();
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
    }

    public void Click(BaseOfMenu screen, string buttonName) =>
        Click(Find(screen.gameObject, buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + buttonName));

    /// <summary>Logs out as a player does: the lobby's settings button, then the settings screen's log-out.</summary>
    public void LogOutThroughSettings()
    {
        Click(Screen<MainMenu>(global::Menus.MainLobby)!, "SettingsBtn");
        Until(() => OnScreen(global::Menus.Settings), "the settings screen");
        Click(Screen<SettingsMenu>(global::Menus.Settings)!, "LogoutBtn");
    }

    public void ClickLogin(string buttonName = "GuestBtn") => Click(Screen<LoginMenu>(global::Menus.Login)!, buttonName);

    public static SceneObject? Find(SceneObject root, string name) => root.name == name ? root : root.FindDeep(name);

    /// <summary>Guest login by the button, until the lobby is on screen.</summary>
    public void LoginAsGuest()
    {
        ClickLogin();
        Until(() => OnScreen(global::Menus.MainLobby), "the lobby opened");
    }

    /// <summary>The one logged-in user on the server.</summary>
    public ZoneUser ServerUser()
    {
        ZoneUser? user = null;
        Assert.True(StepUntil(() => (user = Zone.Invoke(() => Zone.Users.FirstOrDefault()).Result) is not null), "no user on the server");
        return user!;
    }

    public void OnZone(Action<Zone> action) => Zone.Invoke(() => { action(Zone); return true; }).Wait(5000);

    public LOGIN_ERRORS? LastError => Finished.Count > 0 ? Finished[^1].Error : null;

    private void OnLog(string text, string stack, LogType type)
    {
        Logs.Add(type + ": " + text);
        if (type is LogType.Exception) Errors.Add(text);
    }

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        ServerConnectionManager.ResetStatics();
        Backend.Dispose();
        HttpCrossManager.IsNetworkReachable = reachable;
        Localization.Reset();
        Application.systemLanguageOverride = null;
        LoggerConfigs.SetInstance(null);
        GameConfigs.SetInstance(null);
        ProtectedPrefs.Reset();
        FacebookAuthenticator.ResetStatics();
        GPGSAuthenticator.ResetStatics();
        if (ownsFolder) Core.HeadlessScope.DeleteFolder(Host.DataPath);
    }
}
