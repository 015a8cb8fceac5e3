/*
 * Follows a few reports through AnalyticFactory to the backend's local analytics, where they must
 * stay unseen until MakeBackendReady and then appear in the order they were made, each with its
 * name and parameters.
 */
using Common.Analytic;
using Game.Tests.Core;

namespace Game.Tests.AdsAnalytics;

/// <summary>What the mobile back-end's analytics gets of the reports, before and after the back-end is ready.</summary>
public class AnalyticFirebaseTests
{
    [Fact]
    public void ReportsWaitForTheBackEndAndThenReachItAsNamedEventsWithTheirParameters()
    {
        using var core = new CoreScene();
        var analytics = AnalyticFactory.Instance;
        // These three reports fit within the ten that can wait, so none is dropped.
        analytics.Gift("4");
        analytics.ChallengeEvent("super");
        analytics.GameStart(GAME_STATUSES.TUTORIAL, GAME_TYPES.SOLO);
        Assert.Empty(core.Backend.LocalAnalytics.Events);

        core.MakeBackendReady();
        // Sent after the backend is ready and with a different type from the queued challenge, so
        // its last position shows that the waiting reports went out first.
        analytics.ChallengeEvent("classic");
        var events = core.Backend.LocalAnalytics.Events.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}")))).ToList();
        Assert.Equal(
        [
            ("gift", "id=4"),
            ("challenge", "challenge_type=super"),
            ("offline_game_start", "game_type=solo"),
            ("challenge", "challenge_type=classic"),
        ], events);
    }
}
