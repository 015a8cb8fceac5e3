/*
 * Tests how ChallengeSendController remembers who has been challenged. It learns of a challenge
 * from the echo of the request in SFSObserver, not from a call to itself, and forgets it when the
 * game finishes or when it is disabled.
 */
using Game.Tests.Core;
using SFS.Requests;

namespace Game.Tests.table_screen;

public class ChallengeSendControllerTests
{
    [Fact]
    public void APlayerWhoIsNoBuddyIsChallengedOncePerGameAndCountsTowardNoLimit()
    {
        using var scene = new CoreScene();
        var controller = new SceneObject("Challenges").AddComponent<ChallengeSendController>();
        scene.Step();
        Assert.True(controller.IsChallengable(77));

        // the echo of a send records it, wherever it was sent from
        SFSObserver.Instance.OnRequestSend(new SendChallengeRequest(77, 2));
        Assert.False(controller.IsChallengable(77));
        Assert.True(controller.IsChallengable(78));
        // Player 77 is blocked, yet the count stays at 0 and no waiting time is reported.
        Assert.Equal(0, controller.ChallengedCount);
        Assert.Equal(0, controller.ChallengeRemainingTime(77));
        // A minute changes nothing: the block ends with the game, not with time.
        scene.Step(60);
        Assert.False(controller.IsChallengable(77));

        SFSObserver.ExecuteCmd("finishgame", null);
        Assert.True(controller.IsChallengable(77));

        // a disabled controller forgets its cool-downs and hears no more echoes
        SFSObserver.Instance.OnRequestSend(new SendChallengeRequest(77, 2));
        // Player 77 is recorded before the switch and player 78 while the controller is off, so
        // the two checks below cover forgetting and not listening separately.
        controller.enabled = false;
        SFSObserver.Instance.OnRequestSend(new SendChallengeRequest(78, 2));
        controller.enabled = true;
        Assert.True(controller.IsChallengable(77));
        Assert.True(controller.IsChallengable(78));
    }
}
