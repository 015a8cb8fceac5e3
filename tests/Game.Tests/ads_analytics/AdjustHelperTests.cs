/*
 * Verifies that the attribution SDK is started from the build settings, that game reports reach it
 * under the configured event tokens, and that the app token stays out of its log. The main test
 * installs a settings JSON, gives AdjustHelper a local SDK through Reset, and calls Init, in that
 * order. It then reads the SDK's own log file back as records. The second test checks the settings
 * the game has when a test installs none.
 */
using Game.Tests.Core;
using Sdk.Attribution;

namespace Game.Tests.AdsAnalytics;

/// <summary>The attribution SDK starts from the build settings, and its credentials never reach a log.</summary>
public class AdjustHelperTests
{
    /// <summary>
    /// The app token is a distinctive text so that a search of the logs can find it, and the three
    /// event tokens differ from one another so that a swapped mapping shows.
    /// </summary>
    private const string Settings = """
        {"appVersion":"2.0.0","adjustBuildConfig":{"appToken":"app-token-secret","secretId":77,"info1":11,"info2":22,"info3":33,"info4":44,
         "storeOpen":"st0re","gameFinish":"f1nish","levelUp":"l3vel","environment":1,"logLevel":1,"sendInBackground":true,"launchDeferredDeeplink":false}}
        """;

    [Fact]
    public void The_sdk_is_configured_from_the_build_settings_and_its_log_never_holds_the_credentials()
    {
        using var core = new CoreScene();
        // The settings must be in place before Init, which configures the SDK from them. Reset
        // comes in between so that Init starts this local SDK, whose log the test can read.
        GameConfigs.SetInstance(GameConfigs.FromJson(Settings));
        var sdk = new LocalAttributionSdk(core.Host.DataPath);
        AdjustHelper.Reset(sdk);
        AdjustHelper.Init();
        Assert.True(sdk.IsStarted);
        // Init works once per Reset; a second call throws instead of starting the SDK again.
        Assert.Throws<InvalidOperationException>(AdjustHelper.Init);

        // the event tokens of the same settings name the events the attribution back-end tracks
        var analytics = Common.Analytic.AnalyticFactory.Instance;
        analytics.StoreOpen(STORE_PATHS.MAIN_MENU_UI);
        analytics.GameFinish(GAME_STATUSES.ONLINE, GAME_TYPES.SOLO);
        analytics.LevelUp(3);
        var records = sdk.Log.Read();
        // The tokens must come in the order of the three reports above, which ties storeOpen,
        // gameFinish and levelUp each to its own report.
        Assert.Equal(["st0re", "f1nish", "l3vel"], records.Where(r => r.GetProperty("kind").GetString() == "event").Select(r => r.GetProperty("token").GetString()));
        var start = records.First(r => r.GetProperty("kind").GetString() == "start");
        Assert.Equal("Production", start.GetProperty("environment").GetString());
        // The start record says only whether the token and the secret were set, so the log can
        // confirm the configuration without holding the values.
        Assert.True(start.GetProperty("appTokenSet").GetBoolean());
        Assert.True(start.GetProperty("appSecretSet").GetBoolean());

        string file = File.ReadAllText(sdk.Log.Path);
        Assert.DoesNotContain("app-token-secret", file, StringComparison.Ordinal);
        Assert.DoesNotContain(core.Logs, l => l.Text.Contains("app-token-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_repository_ships_no_attribution_credentials()
    {
        using var core = new CoreScene();
        var settings = GameConfigs.Instance.AdjustBuildConfig;
        Assert.Equal("", settings.AppToken);
        Assert.Equal(0, settings.SecretId);
        Assert.Equal([0L, 0L, 0L, 0L], new[] { settings.Info1, settings.Info2, settings.Info3, settings.Info4 });
    }
}
