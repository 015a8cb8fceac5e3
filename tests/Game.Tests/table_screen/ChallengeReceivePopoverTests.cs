/*
 * Tests the popover that lists public challenges in the lobby. Challenges enter through
 * SFSObserver and are stored by the GameManager's ChallengeReceiver; the popover builds its rows
 * from that store and switches between a list, an empty state and an offer to turn challenges on.
 * Row changes are checked after a scene step, whereas changes of the setting show in the state at
 * once.
 */
using Game.Tests.Core;
using Engine.UI;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.table_screen;

/// <summary>The lobby's list of public challenges, filled from challenges that arrive as the server sends them.</summary>
public class ChallengeReceivePopoverTests
{
    /// <summary>
    /// Only the challenger, the kind and the name vary. The level of 7 is included because a row
    /// displays it.
    /// </summary>
    private static void Arrive(int challenger, bool isPrivate, string name = "Ali") =>
        SFSObserver.ExecuteCmd("receivechallenge", new ReceiveChallengeViewModel(new SFSObject()
            .PutUtfString("challenger", name).PutUtfString("challengerPhoto", "").PutInt("gameRoomId", 50).PutInt("challengerDbId", challenger)
            .PutInt("potReward", 1).PutInt("jackpotWinTrickCount", 2).PutInt("gameType", 6).PutInt("betAmount", 100)
            .PutBool("isPrivate", isPrivate).PutInt("finishMax", 151).PutInt("finishMin", 101).PutInt("level", 7)));

    /// <summary>
    /// Builds the popover, shows it and steps once, so callers start with a popover that has had a
    /// frame to fill its list.
    /// </summary>
    private static ChallengeReceivePopover Popover(BoxScene scene)
    {
        var popover = ChallengeReceivePopover.Build(new SceneObject("Lobby"));
        popover.Show();
        scene.Step();
        return popover;
    }

    /// <summary>
    /// Reads the rows as a player sees them: the markup is resolved first, so an escaped name comes
    /// back exactly as it was typed.
    /// </summary>
    private static List<string> Rows(ChallengeReceivePopover popover) =>
        popover.performedItemList!.Items.Select(o => RichText.ToPlainText(o.GetComponent<BaseOfChallengeReceiveItem>()!.userName!.text)).ToList();

    [Fact]
    public void ThePublicChallengesAreListedInArrivalOrderAndLeaveWithTheirAnswer()
    {
        using var scene = new BoxScene();
        var popover = Popover(scene);
        Assert.Equal(ChallengeReceivePopover.UI_STATES.NO_CHALLENGE, popover.State);

        Arrive(1, isPrivate: false, name: "Ayşe");
        // The private challenge arrives between two public ones, so the list has to filter by kind
        // and keep the order of the rest.
        Arrive(2, isPrivate: true, name: "Özel");
        Arrive(3, isPrivate: false, name: "<b>Can</b>");
        scene.Step();
        // the private challenge is the cards' business; the list holds the public ones, names as typed
        Assert.Equal(ChallengeReceivePopover.UI_STATES.READY, popover.State);
        Assert.Equal(["Ayşe", "<b>Can</b>"], Rows(popover));
        var first = popover.performedItemList!.Items[0].GetComponent<PublicChallengeReceiveItem>()!;
        Assert.Equal("7", first.level!.text);
        // Only the beginning is compared, so the test does not depend on what follows the label.
        Assert.StartsWith(Localization.GetText("CHALLENGE.RECEIVE.REJECT"), first.timerText!.text, StringComparison.Ordinal);

        // a row's reject forgets that challenge only; an accept sent elsewhere (a card) takes its row too
        first.OnRejectBtnClicked();
        scene.Step();
        Assert.Equal(["<b>Can</b>"], Rows(popover));
        var receiver = GameManager.Instance!.ChallengeReceiver!;
        // The receiver is checked as well as the rows, since removing a row alone would bring the
        // challenge back at the next opening.
        Assert.Equal([3], receiver.PublicChallenges.Select(c => c.ChallengerDbId));
        // Fires the accept event directly, without sending a request or touching the row, to show
        // that the popover follows the receiver and not just its own buttons.
        SFSObserver.Instance.OnAcceptChallenge.Execute(new AcceptChallengeRequest(receiver.PublicChallenges[0]));
        scene.Step();
        Assert.Empty(Rows(popover));
        Assert.Equal(ChallengeReceivePopover.UI_STATES.NO_CHALLENGE, popover.State);
        // The private challenge from player 2 outlives both answers, so NO_CHALLENGE means that no
        // public one is left, not that the receiver is empty.
        Assert.Equal([2], receiver.Challenges.Select(c => c.ChallengerDbId));
    }

    [Fact]
    public void WithChallengesSwitchedOffThePopoverOffersTheSwitchAndListsThemOnceItIsOn()
    {
        using var scene = new BoxScene();
        // Arrives before the popover exists, so its row can only come from the stored challenges
        // and not from the arrival event.
        Arrive(4, isPrivate: false, name: "Deniz");
        var popover = Popover(scene);
        Assert.Equal(["Deniz"], Rows(popover));

        // Turning the setting off changes the state of the open popover without a scene step.
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, false, false, "none");
        Assert.Equal(ChallengeReceivePopover.UI_STATES.ACTIVE_SETTINGS, popover.State);
        // The button turns the user's setting on again, and the waiting challenge makes the state
        // READY instead of NO_CHALLENGE.
        popover.OnActiviteSettingsClicked();
        Assert.True(UserAppSettings.Instance.Challenge);
        Assert.Equal(ChallengeReceivePopover.UI_STATES.READY, popover.State);

        // a closed popover lets go of its rows; the next opening lists what still waits
        popover.Hide();
        scene.Step();
        // Only the rows are released; the challenge stays with the receiver, which is why the next
        // Show can list it again.
        Assert.Empty(popover.Items);
        popover.Show();
        scene.Step();
        Assert.Equal(["Deniz"], Rows(popover));
    }
}
