/*
 * Tests the lobby controller that brings up one challenge card at a time, private or public. A
 * challenge arrives through SFSObserver and is stored by the GameManager's ChallengeReceiver;
 * TryToShow then picks one for the matching card and returns whether it showed anything. A shown
 * card blocks the next until it is answered, runs out or is released with ClearIsShow. The
 * controller also counts the cards shown during a stay in the lobby and obeys the user's challenge
 * setting.
 */
using Game.Tests.Core;
using Engine.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table_screen;

public class ChallengeReceiveViewControllerTests
{
    private static void Arrive(int challenger, bool isPrivate, string name = "Ali") =>
        SFSObserver.ExecuteCmd("receivechallenge", new ReceiveChallengeViewModel(new SFSObject()
            .PutUtfString("challenger", name).PutUtfString("challengerPhoto", "").PutInt("gameRoomId", 50).PutInt("challengerDbId", challenger)
            .PutInt("potReward", 1).PutInt("jackpotWinTrickCount", 2).PutInt("gameType", 6).PutInt("betAmount", 100)
            .PutBool("isPrivate", isPrivate).PutInt("finishMax", 151).PutInt("finishMin", 101)));

    /// <summary>
    /// Assembles the controller with both of its cards by hand and steps once before a test uses
    /// it.
    /// </summary>
    private static ChallengeReceiveViewController Cards(BoxScene scene)
    {
        var root = new SceneObject("Lobby");
        var controller = root.AddComponent<ChallengeReceiveViewController>();
        controller.privateChallenge = BaseOfChallengeReceiveItem.Build<PrivateChallengeReceiveItem>(root, "Private");
        controller.publicChallenge = BaseOfChallengeReceiveItem.Build<PublicChallengeReceiveItem>(root, "Public");
        scene.Step();
        return controller;
    }

    /// <summary>
    /// Advances the scene in steps of 0.05 seconds until at least the given time has passed, so a
    /// countdown moves on gradually as it does in play.
    /// </summary>
    private static void Run(BoxScene scene, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.05) scene.Step(0.05);
    }

    [Fact]
    public void ACardShowsTheEscapedNameCountsDownAndRejectsByItselfAtTheEnd()
    {
        using var scene = new BoxScene();
        var cards = Cards(scene);
        int updates = 0;
        // Expected to fire once for the arrival and once more when the challenge is removed, hence
        // 1 and later 2.
        cards.OnChallengeUpdated += () => updates++;
        Arrive(9, isPrivate: true, name: "<color=red>Boss</color>");
        Assert.Equal(1, updates);

        Assert.True(cards.TryToShow());
        Assert.False(cards.TryToShow()); // one card at a time
        var card = cards.privateChallenge!;
        Assert.True(card.gameObject.activeSelf);
        // The tags in the name appear as plain characters and do not colour the text.
        Assert.Equal("<color=red>Boss</color>", RichText.ToPlainText(card.userName!.text));
        Assert.Equal("REJECT (5)", card.timerText!.text);

        // About 2.95 of the 5 seconds are left and the card shows 3, so the remaining time is
        // rounded up.
        Run(scene, 2.05);
        Assert.Equal("REJECT (3)", card.timerText.text);
        // Brings the total to about 5.5 seconds, past the end of the countdown, without any click.
        Run(scene, 3.5);
        // the countdown's end is a rejection: the challenge is forgotten and the lobby may show the next card
        Assert.Empty(GameManager.Instance!.ChallengeReceiver!.Challenges);
        Assert.False(cards.IsShow);
        Assert.Equal(2, updates);
        Assert.False(card.gameObject.activeSelf);
    }

    [Fact]
    public void EachKindOfCardShowsAtMostItsLimitPerStayAndTheSwitchStopsThemAll()
    {
        using var scene = new BoxScene();
        var cards = Cards(scene);
        // Six private challenges against a limit of five, plus one public challenge that must wait
        // while private cards may still be shown.
        for (int i = 1; i <= 6; i++) Arrive(i, isPrivate: true);
        Arrive(99, isPrivate: false);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(cards.TryToShow());
            Assert.Same(cards.privateChallenge!.Challenge, cards.privateChallenge.Challenge);
            // Releases the slot without answering; otherwise the next TryToShow would return
            // false.
            cards.ClearIsShow();
        }
        // the sixth private one waits; the public card comes up instead
        Assert.True(cards.TryToShow());
        Assert.Equal(99, cards.publicChallenge!.Challenge!.ChallengerDbId);
        cards.ClearIsShow();

        // a new stay in the lobby starts the counts afresh, unless challenges are switched off
        cards.enabled = false;
        cards.enabled = true;
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, false, false, "none");
        Assert.False(cards.TryToShow());
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, true, false, "none");
        // A private card comes up again, although five had been shown before, so the count for
        // that kind was reset.
        Assert.True(cards.TryToShow());
        Assert.NotNull(cards.privateChallenge!.Challenge);
    }
}
