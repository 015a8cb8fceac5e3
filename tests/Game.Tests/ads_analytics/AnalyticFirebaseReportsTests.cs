/*
 * Pins down the exact event names and parameters that the analytics SDK gets for each kind of
 * report. Reports enter through AnalyticFactory.Instance and are read back from the local
 * analytics of the CoreScene's backend, mostly as text built by Sent. Whether MakeBackendReady has
 * been called decides the path: before it, reports wait in a bounded queue; after it, they go
 * straight out. The impression tests also cover JSON that cannot be read, which must not keep
 * attribution from getting the same impression.
 */
using Common.Ad;
using Common.Analytic;
using Game.Tests.Core;
using Sdk.Attribution;

namespace Game.Tests.AdsAnalytics;

/// <summary>What the analytics SDK receives for the reports, as names and parameters, and how it treats impressions.</summary>
public class AnalyticFirebaseReportsTests
{
    /// <summary>
    /// Flattens each event to one line such as "level_up(level=7)" so that a whole sequence
    /// compares as a list. An event without parameters ends in empty brackets, and parameters keep
    /// the order in which they were sent.
    /// </summary>
    private static List<string> Sent(CoreScene core) =>
        core.Backend.LocalAnalytics.Events.Select(e => e.Name + "(" + string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")").ToList();

    [Fact]
    public void Each_report_becomes_its_event_with_its_parameters()
    {
        using var core = new CoreScene();
        core.MakeBackendReady();
        var a = AnalyticFactory.Instance;
        // A tutorial start and an offline start both become offline_game_start, which is why the
        // expected list opens with the same line twice.
        a.GameStart(GAME_STATUSES.TUTORIAL, GAME_TYPES.SOLO);
        a.GameStart(GAME_STATUSES.OFFLINE, GAME_TYPES.SOLO);
        // An "idle" loss sends nothing, while "unknown" becomes the prefix of the event name.
        a.ConnectionLost("idle");
        a.ConnectionLost("unknown");
        // One call sends two events, login and login_time. The login type is the parameter's key
        // in the second, and 2.46 seconds is rounded to 2.5.
        a.LoginTime(LOGIN_TYPES.GUEST, 2.46f);
        // The sign picks the event: a gain is earned currency and a loss is spent currency. The
        // loss keeps its minus sign in the value.
        a.ChipChanged(500);
        a.ChipChanged(-200);
        a.LevelUp(7);
        a.AdNetwork("main_lobby_interstitial", AD_NETWORKS.MOBUP, AD_UNIT_TYPES.INTERSTITIAL);
        a.SettingOpened("voiceChat", false, "settings");
        a.TutorialFinishMenuEvent(true, TUTORIAL_TYPES.SOLO);
        a.LoginStep(LOGIN_STEPS.LOGIN_FAILED, LOGIN_ERRORS.USER_BANNED);
        a.RateUsClicked("main_lobby", 4);
        // The button's place becomes the event name itself, and only the button type travels as a
        // parameter.
        a.RegisterButtonEvent("main_lobby", "pisti_solo_quick_play");

        Assert.Equal(
        [
            "offline_game_start(game_type=solo)",
            "offline_game_start(game_type=solo)",
            "unknown_connection_lost()",
            "login(method=guest)",
            "login_time(guest=2.5)",
            "earn_virtual_currency(virtual_currency_name=chip,value=500)",
            "spend_virtual_currency(virtual_currency_name=chip,value=-200)",
            "level_up(level=7)",
            "ad_network(place=main_lobby_interstitial,ad_network=MOBUP,ad_type=INTERSTITIAL)",
            "user_setting(setting=voiceChat,setting_state=off,place=settings)",
            "tutorial_finish_menu(is_restart=True,tutorial_type=solo)",
            "login_step(step=LOGIN_FAILED,login_error=USER_BANNED)",
            "rate_us_clicked(place=main_lobby,rate=4)",
            "main_lobby(button_type=pisti_solo_quick_play)",
        ], Sent(core));
    }

    [Fact]
    public void Before_the_sdk_is_ready_only_the_ten_newest_reports_wait_and_then_go_out_oldest_first()
    {
        using var core = new CoreScene();
        var a = AnalyticFactory.Instance;
        a.UserId = "device-1";
        // Sixteen reports are made in all: the user id, fourteen avatars and the screen. The queue
        // keeps ten, so the six oldest go, and avatars 6 to 14 remain with the screen.
        for (int i = 1; i <= 14; i++) a.Avatar(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        a.Screen = "MainLobby";
        Assert.Empty(core.Backend.LocalAnalytics.Events);

        core.MakeBackendReady();
        // the user id and the first five avatars were dropped for the ten newest
        Assert.Null(core.Backend.LocalAnalytics.UserId);
        Assert.Equal(Enumerable.Range(6, 9).Select(i => $"avatar(id={i})"), Sent(core));
        // The screen took the tenth slot but is not an event, so it is missing from Sent and has
        // to be read from CurrentScreen.
        Assert.Equal(("MainLobby", "MainLobby"), core.Backend.LocalAnalytics.CurrentScreen);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void Impression_json_that_cannot_be_read_is_logged_and_dropped_and_attribution_still_gets_the_impression(string json)
    {
        using var core = new CoreScene();
        var attribution = new LocalAttributionSdk(core.Host.DataPath);
        AdjustHelper.Reset(attribution);
        attribution.Start(new AttributionConfig("", AttributionEnvironment.Sandbox));
        core.MakeBackendReady();

        AnalyticFactory.Instance.OnImpressionTrackedEvent("unit-1", new ImpressionData { AdUnitFormat = "Rewarded", JsonRepresentation = json });

        Assert.Empty(core.Backend.LocalAnalytics.Events);
        // The factory logs an error when a back-end throws, so an empty error list shows that the
        // analytics back-end dealt with the bad JSON itself and only warned.
        Assert.Empty(core.Texts(LogType.Error));
        Assert.Single(core.Texts(LogType.Warning), w => w.Contains("unit-1", StringComparison.Ordinal));
        Assert.Contains(attribution.Log.Read(), r => r.GetProperty("kind").GetString() == "ad_revenue" && r.GetProperty("source").GetString() == "mopub");
    }

    [Fact]
    public void A_readable_impression_is_logged_with_the_seven_values_of_its_json()
    {
        using var core = new CoreScene();
        core.MakeBackendReady();
        // Six of the seven parameters come from this JSON, among them network_name as ad_source
        // and publisher_revenue as value. The ad_platform has no field here, and adunit_id and
        // adgroup_priority are not passed on.
        const string json = """{"adunit_id":"u1","adunit_name":"Lobby video","adunit_format":"Rewarded Video","currency":"USD","publisher_revenue":0.0125,"network_name":"Local","precision":"estimated","adgroup_priority":3}""";
        AnalyticFactory.Instance.OnImpressionTrackedEvent("u1", new ImpressionData { JsonRepresentation = json });
        Assert.Equal(["ad_impression(ad_platform=MoPub,ad_source=Local,ad_unit_name=Lobby video,ad_format=Rewarded Video,value=0.0125,currency=USD,precision=estimated)"], Sent(core));
    }

    [Fact]
    public void The_analytics_log_is_one_json_object_a_line()
    {
        using var core = new CoreScene();
        core.MakeBackendReady();
        AnalyticFactory.Instance.Gift("3");
        AnalyticFactory.Instance.Screen = "Store";
        var records = core.Backend.LocalAnalytics.Log.Read();
        // A screen change is written as a record of its own kind with a screenName, not as an
        // event with parameters.
        Assert.Equal(["event", "screen"], records.Select(r => r.GetProperty("kind").GetString()));
        Assert.Equal("3", records[0].GetProperty("parameters").GetProperty("id").GetString());
        Assert.Equal("Store", records[1].GetProperty("screenName").GetString());
    }
}
