/*
 * Checks GameManager against a headless core scene: service start-up, server events, screen sleep,
 * frame rate, focus, quitting and the version line. Most tests build a Scene, which creates the
 * services, registers an inactive table screen, runs an optional hook and then steps the first
 * frame. The test then fires SFSObserver events or MenuManager calls and reads the state they
 * leave behind. The singletons, the observer and values such as Application.targetFrameRate are
 * static, so a scene has to be disposed before another test builds its own.
 */
using Common.Timer;
using Common.Utils;
using SFS.Parsers;
using SFS.Responses;

namespace Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// An empty screen that gives the tests a BaseOfMenu to attach. The sleep test uses it for both
    /// the lobby and the race, since only the Menus value tells the two apart there.
    /// </summary>
    private sealed class HorseRaceScreen : BaseOfMenu { }

    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the core exists by the time the
        /// services are created.
        /// </summary>
        public readonly CoreScene Core = new();
        public readonly GameManager Game;
        public readonly MenuManager Menus;
        public readonly GameHUD Table;

        public Scene(Action? beforeFirstFrame = null)
        {
            // Creation order is scene data: the application object must not depend on it.
            Menus = CoreScene.Service<MenuManager>("MenuManager");
            Game = CoreScene.Service<GameManager>("GameManager");
            CoreScene.Service<TimerManager>("TimerManager");
            CoreScene.Service<ExceptionTracker>("ExceptionTracker");
            var tableObj = new SceneObject("GameTable");
            Table = tableObj.AddComponent<GameHUD>();
            // The table starts switched off; otherwise it would count as on screen before a test
            // shows it.
            tableObj.SetActive(false);
            Menus.menuObjects.Add(new MenuManager.MenuObject(global::Menus.GameTable, Table));
            // The services exist here but no frame has run yet, so a test can subscribe ahead of
            // what they do in the first frame.
            beforeFirstFrame?.Invoke();
            Core.Step();
        }

        /// <summary>
        /// Activates the object before reporting it, so that handlers of OnShow find the screen
        /// already on. It calls the manager directly and starts no navigation.
        /// </summary>
        public void Show(Menus menu, BaseOfMenu screen)
        {
            screen.gameObject.SetActive(true);
            Menus.OnShow(menu);
        }

        /// <summary>
        /// Mirrors Show: the object is off before the manager hears of it, so a check made inside
        /// OnHide no longer finds the screen.
        /// </summary>
        public void Hide(Menus menu, BaseOfMenu screen)
        {
            screen.gameObject.SetActive(false);
            Menus.OnHide(menu);
        }

        public void Dispose() => Core.Dispose();
    }

    [Fact]
    public void The_services_come_up_and_the_analytics_user_is_the_device_once_the_back_end_is_ready()
    {
        using var s = new Scene();
        Assert.Same(s.Game, GameManager.Instance);
        Assert.Same(s.Menus, MenuManager.Instance);
        Assert.NotNull(TimerManager.Instance);
        Assert.NotNull(ExceptionTracker.Instance);
        Assert.NotNull(s.Game.LoginController);
        Assert.NotNull(s.Game.Admedian);
        Assert.NotNull(s.Game.ChallengeReceiver);
        Assert.False(s.Game.AdRewardAvaiable);
        Assert.True(GameManager.IsOffline);

        // The user id is set only once the back end is ready, which can take several frames, so
        // the test steps until it appears instead of asserting at once.
        Assert.True(s.Core.StepUntil(() => s.Core.Backend.LocalAnalytics.UserId == NativeUtilsFactory.DeviceUniqueIdentifier));
        Assert.True(FirebaseAppHelper.IsInited);
    }

    [Fact]
    public void The_game_settings_listener_runs_before_listeners_that_subscribed_earlier()
    {
        GameSettingsViewModel? seenByEarlier = null;
        // The hook's listener reads OnlineGameSettings while the event is running. It can see the
        // new object only if GameManager's own listener ran first, although it was added later.
        using var s = new Scene(() => SFSObserver.Instance.OnSetGameSettings.AddListener(_ => seenByEarlier = GameManager.Instance!.OnlineGameSettings));
        var settings = new GameSettingsViewModel();
        SFSObserver.Instance.OnSetGameSettings.Execute(settings);

        Assert.Same(settings, seenByEarlier);
        Assert.NotNull(s.Game.RoomController);

        // Keeps the first controller, because the second event replaces the one held by the
        // property.
        var firstRoom = s.Game.RoomController!;
        SFSObserver.Instance.OnSetGameSettings.Execute(new GameSettingsViewModel());
        Assert.True(firstRoom.IsDisposed, "a replaced room controller must stop answering room joins");
        Assert.True(settings.IsDisposed);
    }

    [Fact]
    public void Account_notifications_and_connection_loss()
    {
        using var s = new Scene();
        var observer = SFSObserver.Instance;

        // With no account, settings or room present, a connection loss must pass without failing
        // and create nothing.
        observer.OnConnectionLost.Execute(new ConnectionLostViewModel("before any login"));
        Assert.Null(s.Game.Account);

        // Has to be set before the account event, which passes DbId to the crash reporter as text:
        // 4711 becomes "4711".
        UserParser.MySelf = new UserParser { DbId = 4711 };
        var account = new AccountViewModel();
        observer.OnSetAccount.Execute(account);
        Assert.Same(account, s.Game.Account);
        // The account event alone already provides a notifications object; it is kept here to see
        // it disposed when the server's one arrives.
        var empty = s.Game.Notifications!;
        Assert.Equal("4711", s.Core.Backend.LocalCrashlytics.UserId);

        var fromServer = new SetNotificationsViewModel();
        observer.OnSetNotifications.Execute(fromServer);
        Assert.True(empty.IsDisposed);
        // Sending the same instance twice must not dispose it: replacing an object with itself has
        // to leave it usable.
        observer.OnSetNotifications.Execute(fromServer);
        Assert.False(fromServer.IsDisposed);
        Assert.Same(fromServer, s.Game.Notifications);

        var people = new SetOnlinePeopleViewModel();
        observer.OnSetOnlinePeople.Execute(people);
        Assert.Same(people, s.Game.OnlinePeople);

        // Gives the connection loss a settings object and a room controller to dispose, besides
        // the account and the notifications.
        observer.OnSetGameSettings.Execute(new GameSettingsViewModel());
        observer.OnConnectionLost.Execute(new ConnectionLostViewModel("gone"));
        Assert.True(account.IsDisposed);
        Assert.True(fromServer.IsDisposed);
        Assert.True(s.Game.OnlineGameSettings!.IsDisposed);
        Assert.True(s.Game.RoomController!.IsDisposed);
        Assert.Same(account, s.Game.Account); // the references stay until replaced
        // MySelf is static, so the id 4711 would otherwise carry over into later tests.
        UserParser.MySelf = new UserParser();
    }

    [Fact]
    public void The_phone_stays_awake_only_while_the_table_or_the_horse_race_is_on_screen()
    {
        using var s = new Scene();
        var lobbyObj = new SceneObject("MainLobby");
        var lobby = lobbyObj.AddComponent<HorseRaceScreen>();
        var raceObj = new SceneObject("HorseRace");
        var race = raceObj.AddComponent<HorseRaceScreen>();
        raceObj.SetActive(false);
        // Only the lobby is registered here. The race stays out of menuObjects until later, to
        // show that an unregistered screen has no effect.
        s.Menus.menuObjects.Add(new MenuManager.MenuObject(Menus.MainLobby, lobby));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        // Showing the lobby leaves the timeout alone and makes it the previous menu, the part
        // before the arrow in the crash key checked below.
        s.Menus.OnShow(Menus.MainLobby);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        s.Show(Menus.GameTable, s.Table);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Assert.Equal("MainLobby -> GameTable", s.Core.Backend.LocalCrashlytics.CustomKeys["menu"]);

        s.Hide(Menus.GameTable, s.Table);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        // The horse race counts once it was loaded.
        s.Show(Menus.HorseRace, race);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        s.Menus.menuObjects.Add(new MenuManager.MenuObject(Menus.HorseRace, race));
        // Hiding and showing the race again makes the manager report it anew, now that it can be
        // found in menuObjects.
        s.Hide(Menus.HorseRace, race);
        s.Show(Menus.HorseRace, race);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        s.Hide(Menus.HorseRace, race);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }

    /// <summary>
    /// Battery saving picks the minimum, otherwise the maximum counts, and the result is raised to
    /// 25 if lower. Saving with a minimum of 20 gives 25 and with 40 gives 40; without saving, 60
    /// stays 60 and an unset 0 becomes 25.
    /// </summary>
    [Theory]
    [InlineData(true, 20, 60, 25)]
    [InlineData(false, 20, 60, 60)]
    [InlineData(true, 25, 60, 25)]
    [InlineData(false, 0, 0, 25)]
    [InlineData(true, 40, 60, 40)]
    public void The_target_frame_rate_follows_battery_saving_and_never_drops_below_25(bool batterySave, int min, int max, int expected)
    {
        using var s = new Scene();
        GameConfigs.Instance.MinFrameRate = min;
        GameConfigs.Instance.MaxFrameRate = max;
        s.Game.SetTargetFrame(batterySave);
        Assert.Equal(expected, Application.targetFrameRate);
    }

    [Fact]
    public void Focus_quit_and_the_age_gate()
    {
        // Not a using declaration, because the test disposes the scene midway to look at the state
        // after quitting.
        var s = new Scene();
        int loads = AgeGateData.LoadCount;
        // Reads the property twice: the first read loads the data and the second returns the same
        // object, so the static counter rises by one.
        Assert.Same(s.Game.AgeGate, s.Game.AgeGate);
        Assert.Equal(loads + 1, AgeGateData.LoadCount);

        s.Core.Host.SetFocus(false);
        Assert.False(GameManager.IsApplicationFocus);
        s.Core.Host.SetFocus(true);
        Assert.True(GameManager.IsApplicationFocus);

        Assert.False(GameManager.IsApplicationQuit);
        s.Dispose();
        Assert.True(GameManager.IsApplicationQuit);
        Assert.Null(GameManager.Instance);
        // The observer outlives the scene, so a listener left behind would still be called in
        // later tests.
        Assert.Empty(SFSObserver.Instance.OnSetGameSettings.Listeners);
        // The quit flag is static and stays set after disposal; clearing it keeps later tests from
        // starting in a quitting application.
        GameManager.ResetStatics();
    }
    /// <summary>
    /// A lowercase "dev" in the server name adds a "d" to the version, so 2.4.1 becomes 2.4.1d. The
    /// match is case-sensitive: "DEV" leaves the version as it is.
    /// </summary>
    [Theory]
    [InlineData("sfs-dev.zarvo.example", "Game Version : 2.4.1d | ")]
    [InlineData("sfs-DEV.zarvo.example", "Game Version : 2.4.1 | ")]
    [InlineData("sfs.zarvo.example", "Game Version : 2.4.1 | ")]
    public void The_version_line_marks_a_build_against_a_dev_server(string server, string start)
    {
        // With two dollar signs only the doubled braces are filled in, so the single ones remain
        // as JSON.
        var configs = GameConfigs.FromJson($$"""{"appVersion":"2.4.1","gameServerUrl":"{{server}}"}""")!;
        var line = GameManager.VersionLine(configs, 30);
        Assert.StartsWith(start, line);
        Assert.EndsWith(" | Target Frame Rate : 30", line);
        Assert.Contains(" | Social Network : ", line);
        Assert.All(line.Split(" | "), entry => Assert.Contains(" : ", entry));
    }

    [Fact]
    public void The_start_up_logs_the_version_line_before_it_sets_the_frame_rate_and_loads_the_texts()
    {
        using var core = new CoreScene();
        // The configuration must be in place before the service is created, since creation alone
        // logs the line; the test steps no frame.
        GameConfigs.SetInstance(GameConfigs.FromJson("""{"appVersion":"3.0.0","gameServerUrl":"dev.local","maxFrameRate":60}"""));
        // 17 serves as a marker. The log line ends with 17 while the rate is 60 afterwards, which
        // proves that the line was written first.
        Application.targetFrameRate = 17;
        CoreScene.Service<GameManager>("GameManager");

        var line = Assert.Single(core.Texts(LogType.Log), t => t.StartsWith("Game Version : ", StringComparison.Ordinal));
        Assert.StartsWith("Game Version : 3.0.0d | ", line);
        Assert.EndsWith("Target Frame Rate : 17", line);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(Localization.IsInited);
        Assert.Equal("OK", Localization.GetText("OKAY_BTN"));
    }
}
