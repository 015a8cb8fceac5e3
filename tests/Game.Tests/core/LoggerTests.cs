/*
 * Checks which log lines get through to the engine log and which are copied to the crash reporter.
 * A test builds a CoreScene, installs a LoggerConfigs with SetInstance, logs through Logger, and
 * compares the texts the scene and its local back end collected. Level, tag state and the tag's
 * SendCrashlytics flag decide the route. The last test covers RemoteLogger, which depends on the
 * login type and on the keys in the game settings.
 */
using SFS.Responses;

namespace Game.Tests.Core;

public sealed class LoggerTests
{
    private static LoggerConfigs Configs(LogType level, bool adsActive, bool adsSends = true)
    {
        var cfg = new LoggerConfigs { LogLevel = level };
        cfg.Tags.Add(new LoggerConfigs.TagArgs("GAME"));
        cfg.Tags.Add(new LoggerConfigs.TagArgs("ADS") { IsActive = adsActive, SendCrashlytics = adsSends });
        return cfg;
    }

    /// <summary>
    /// An inactive tag drops messages whose level equals the configured one. With Log configured, a
    /// Warning on the inactive tag still passes; with Warning configured, that same Warning is
    /// dropped and an Error passes.
    /// </summary>
    public static TheoryData<LogType, bool, LogType, bool> Muting => new()
    {
        // configured level, tag active, message level, reaches the engine log
        { LogType.Log, false, LogType.Log, false },
        { LogType.Log, false, LogType.Warning, true },
        { LogType.Log, false, LogType.Error, true },
        { LogType.Log, true, LogType.Log, true },
        { LogType.Warning, false, LogType.Warning, false },
        { LogType.Warning, false, LogType.Error, true },
    };

    [Theory]
    [MemberData(nameof(Muting))]
    public void An_inactive_tag_mutes_only_the_configured_level(LogType level, bool active, LogType message, bool written)
    {
        using var scene = new CoreScene();
        LoggerConfigs.SetInstance(Configs(level, active));
        Logger.Init();
        Log(message, "text", "ADS");
        // Text and type are matched together, so a line written at another level would not count.
        Assert.Equal(written, scene.Logs.Any(l => l.Text == "text" && l.Type == message));
    }

    private static void Log(LogType level, string text, string tag)
    {
        switch (level)
        {
            case LogType.Error: Logger.LogError(text, tag); break;
            case LogType.Warning: Logger.LogWarning(text, tag); break;
            default: Logger.LogInfo(text, tag); break;
        }
    }

    [Fact]
    public void Unknown_tags_are_refused_with_a_warning_but_errors_still_reach_the_engine_log()
    {
        using var scene = new CoreScene();
        LoggerConfigs.SetInstance(Configs(LogType.Log, true));
        // Tag lookup is case-sensitive: GAME is configured, yet "game" is refused and its line is
        // lost.
        Logger.LogInfo("info", "game");
        Logger.LogError("broken", "NOPE");

        Assert.Contains("TAG \"game\" is not found in LoggerConfig", scene.Texts(LogType.Warning));
        Assert.Contains("TAG \"NOPE\" is not found in LoggerConfig", scene.Texts(LogType.Warning));
        Assert.DoesNotContain("info", scene.Texts(LogType.Log));
        Assert.Contains("broken", scene.Texts(LogType.Error));
    }

    [Fact]
    public void Lines_reach_the_crash_reporter_only_after_the_back_end_is_ready_and_whatever_the_engine_filter()
    {
        using var scene = new CoreScene();
        // ADS is inactive but may still send to the crash reporter, which separates the two routes
        // in the calls below.
        LoggerConfigs.SetInstance(Configs(LogType.Warning, adsActive: false));
        LoggerConfigs.Instance.Tags.Add(new LoggerConfigs.TagArgs("QUIET") { SendCrashlytics = false });
        Logger.Init();

        // Logged too early, this line is dropped for the crash reporter and not held back for
        // later delivery.
        Logger.LogError("before ready", "GAME");
        scene.MakeBackendReady();
        // Below the configured Warning level, so the engine log skips it, but the crash reporter
        // still gets a copy.
        Logger.LogInfo("filtered but copied", "ADS");
        // Inactive tag and configured level together mute the line for the crash reporter as well.
        Logger.LogWarning("muted", "ADS");
        Logger.LogError("not sent", "QUIET");
        Logger.LogError("after ready", "GAME");

        Assert.Equal(["filtered but copied", "after ready"], scene.Backend.LocalCrashlytics.Lines);
        Assert.DoesNotContain("filtered but copied", scene.Texts(LogType.Log));
        Assert.Contains("[crash.log] after ready", File.ReadAllText(scene.Backend.File.Path));
    }

    [Fact]
    public void A_missing_configuration_gives_defaults_and_the_shipped_one_lists_the_game_tags()
    {
        using var scene = new CoreScene();
        // Malformed JSON gives null instead of an exception.
        Assert.Null(LoggerConfigs.FromJson("not json"));
        var shipped = LoggerConfigs.Instance;
        Assert.Equal(LogType.Log, shipped.LogLevel);
        foreach (var tag in new[] { "DEFAULT", "GENERAL", "LOGIN", "GAME", "ADS", "ADJUST", "PUSH_NOTIFICATION" })
            Assert.NotNull(shipped.GetTagArg(tag));
    }

    [Theory]
    [InlineData(LOGIN_TYPES.OFFLINE, false, "played")]
    [InlineData(LOGIN_TYPES.GUEST, false, null)]
    [InlineData(LOGIN_TYPES.GUEST, true, "played")]
    public void Remote_game_lines_are_written_offline_or_when_the_server_asks(LOGIN_TYPES login, bool serverAsks, string? expected)
    {
        using var scene = new CoreScene();
        var gm = CoreScene.Service<GameManager>("GameManager");
        CoreScene.Service<MenuManager>("MenuManager");
        scene.Step();
        GameManager.LoginType = login;
        var settings = new GameSettingsViewModel();
        // This unrelated key is present in each case, so the guest without the right key fails on
        // a non-empty list, not on an empty one.
        settings.AppConfigs.LogKeys.Add((int)SPECIAL_LOG_NUMBERS.HORSE_RACE_FLOW);
        if (serverAsks) settings.AppConfigs.LogKeys.Add((int)SPECIAL_LOG_NUMBERS.SET_CURRENT_PLAYER);
        SFSObserver.Instance.OnSetGameSettings.Execute(settings);

        RemoteLogger.LogGame("played", SPECIAL_LOG_NUMBERS.SET_CURRENT_PLAYER);

        Assert.Equal(expected, scene.Texts(LogType.Log).FirstOrDefault(t => t == "played"));
        // The login type reaches the crash reporter in each case, whether or not the game line was
        // written.
        Assert.Equal(login.ToString(), scene.Backend.LocalCrashlytics.CustomKeys["login_type"]);
    }
}
