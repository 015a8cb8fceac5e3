/*
 * Tests how AnalyticFactory passes one report on to its list of back-ends. Two small IAnalytic
 * classes help: Throwing fails on the reports it implements, and Recorder notes what it receives.
 * The failure test puts the broken one first and the recorder last, so the real back-ends between
 * them must also survive the exception. Results are read from the recorder, the local analytics
 * events, the attribution log and the captured error lines.
 */
using Common.Analytic;
using Game.Tests.Core;
using Sdk.Attribution;

namespace Game.Tests.AdsAnalytics;

/// <summary>The fan-out hands every report to each back-end, and one failing back-end costs the others nothing.</summary>
public class AnalyticFactoryTests
{
    /// <summary>
    /// Implements just the members the tests call; the rest of IAnalytic has default bodies, so a
    /// report missing here is silently ignored.
    /// </summary>
    private sealed class Throwing : IAnalytic
    {
        /// <summary>
        /// Counted before the throw, so the number shows that the second report still reached this
        /// back-end after the first had failed.
        /// </summary>
        public int Calls;
        public string? UserId { set { } }
        public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) { Calls++; throw new InvalidOperationException("back-end down"); }
        public void Gift(string giftId) { Calls++; throw new InvalidOperationException("back-end down"); }
    }

    private sealed class Recorder : IAnalytic
    {
        public readonly List<string> Reports = new();
        public string? UserId { set { } }
        public void GameFinish(GAME_STATUSES status, GAME_TYPES gameType) => Reports.Add($"finish {status} {gameType}");
        public void Gift(string giftId) => Reports.Add("gift " + giftId);
        /// <summary>
        /// Recorded so that a gift wrongly passed on as an avatar would appear in Reports and fail
        /// the gift test.
        /// </summary>
        public void Avatar(string avatarId) => Reports.Add("avatar " + avatarId);
    }

    [Fact]
    public void The_back_ends_are_the_in_house_one_the_analytics_sdk_and_attribution_in_that_order()
    {
        using var core = new CoreScene();
        // The order matters to the next test, which replaces the back-end at index 0 and expects
        // the other two to stay.
        Assert.Equal([typeof(AnalyticInHouse), typeof(AnalyticFirebase), typeof(AnalyticAdjust)],
            AnalyticFactory.Instance.Factories.Select(f => f.GetType()));
    }

    [Fact]
    public void A_back_end_that_throws_is_logged_and_skipped_and_the_ones_after_it_still_get_the_report()
    {
        using var core = new CoreScene();
        var attribution = new LocalAttributionSdk(core.Host.DataPath);
        AdjustHelper.Reset(attribution);
        // Started directly, not through AdjustHelper.Init, so the test needs no attribution values
        // in the build settings.
        attribution.Start(new AttributionConfig("", AttributionEnvironment.Sandbox));
        var analytics = AnalyticFactory.Instance;
        var broken = new Throwing();
        var after = new Recorder();
        analytics.Replace(0, broken);
        analytics.Add(after);
        // The analytics back-end holds reports until it is ready, so it is made ready first and
        // the events can be checked right after the calls.
        core.MakeBackendReady();

        // the caller (a game's finish, a gift sent at the table) sees no exception
        analytics.GameFinish(GAME_STATUSES.ONLINE, GAME_TYPES.PISTI_SOLO_CLASSIC);
        analytics.Gift("7");

        Assert.Equal(2, broken.Calls);
        Assert.Equal(["finish ONLINE PISTI_SOLO_CLASSIC", "gift 7"], after.Reports);
        Assert.Equal(["online_game_finish", "gift"], core.Backend.LocalAnalytics.Events.Select(e => e.Name));
        // the attribution back-end, registered after the broken one, tracked the game's finish
        Assert.Contains(attribution.Log.Read(), r => r.GetProperty("kind").GetString() == "event");
        var errors = core.Texts(LogType.Error).ToList();
        // One error line for each failed report, two in all, and each names the type of the
        // back-end that threw.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("Throwing", e));
    }

    [Fact]
    public void A_gift_reaches_every_back_end_as_a_gift_never_as_an_avatar()
    {
        using var core = new CoreScene();
        var recorder = new Recorder();
        AnalyticFactory.Instance.Add(recorder);
        AnalyticFactory.Instance.Gift("12");
        Assert.Equal(["gift 12"], recorder.Reports);
    }
}
