/*
 * Drives a Pisti table with simulated server messages and checks when a card is played by itself
 * and how a state sync changes the turn timer. Each test opens a table through TableKit, raises
 * messages on the shared SFSObserver and then reads what the table sent or the player's timer
 * fields. Moves and Deal build those messages, and Run steps the kit frame by frame so that time
 * can pass. Because settings and observer are singletons, each test disables its table at the end
 * and the first also restores the setting.
 */
using SFS.Responses;
using Sfs;

namespace Game.Tests.table;

/// <summary>The single-card autoplay and resuming a running game from a state sync.</summary>
public class AutoplayAndSyncTests
{
    private static BaseOfAvailableMovesViewModel Moves(int playerId, int index, int countdown) =>
        new(new SFSObject().PutInt("currentPlayerId", playerId).PutInt("movementIndex", index).PutInt("countdown", countdown));

    private static void Deal(params int[] cards) =>
        SFSObserver.Instance.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", cards)));

    /// <summary>
    /// Makes one Step call per sixtieth of a second asked for, so 0.5 gives about 30 steps.
    /// </summary>
    private static void Run(TableKit kit, double seconds)
    {
        for (double t = 0; t < seconds; t += 1.0 / 60) kit.Step();
    }

    [Fact]
    public void AForcedCardPlaysItselfAfterAMomentUnlessTheSwitchIsOffTheTutorialRunsOrThePlayerWasFaster()
    {
        var rows = new (bool SwitchOn, GAME_STATUSES Status, bool PlayFirst, bool AutoPlays)[]
        {
            (true, GAME_STATUSES.ONLINE, false, true),
            (false, GAME_STATUSES.ONLINE, false, false),
            (true, GAME_STATUSES.TUTORIAL, false, false),
            (true, GAME_STATUSES.ONLINE, true, false),
        };
        foreach (var (switchOn, status, playFirst, autoPlays) in rows)
        {
            using var kit = new TableKit();
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.singleCardAutoplay, switchOn, false, false, "test");
            try
            {
                var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
                GameManager.GameStatus = status;
                // A hand of one card is what makes the move forced, so the deal has to come before
                // the moves message.
                Deal(30);
                SFSObserver.Instance.OnAvailableMoves.Execute(Moves(1, 4, 10000));
                Run(kit, 0.5);
                Assert.Empty(table.Sent);
                // In the last row the manual play accounts for the single sent move; a count of
                // two would mean the autoplay fired as well.
                if (playFirst) table.PlayCard(30);
                Run(kit, 0.5);
                Assert.Equal(autoPlays || playFirst ? 1 : 0, table.Sent.Count);
                if (autoPlays)
                    Assert.Contains(kit.Notices.Notifications, n => n.uniqeId == "SETTINGS_ADVANCED.SINGLECARD_AUTOPLAY_MSG");
                table.Disable();
            }
            finally
            {
                // The settings instance outlives the kit, so the switch goes back on even when an
                // assertion throws.
                UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.singleCardAutoplay, true, false, false, "test");
            }
        }
    }

    [Fact]
    public void ASyncOfMyRunningTurnGivesTheNextMovesItsRemainingTimeAndAnotherPlayersTurnDoesNot()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        var o = SFSObserver.Instance;
        var sync = new SFSObject().PutInt("currentPlayerId", 1).PutInt("cardDealerPlayerId", 2).PutIntArray("ownCards", [5, 9])
            .PutInt("availableMovesRemainingTime", 4000).PutInt("availableMovesTotalTime", 10000);
        o.OnSyncGameState.Execute(new BaseOfSyncGameStateViewModel(sync));
        Assert.Equal([5, 9], table.Hand!.Items.Select(c => c.Id).Order());
        var mine = table.GetPlayerByPlayerId(1)!;
        Assert.Equal((4000, 10000), (mine.TimerCountdown, mine.TimerTotal));

        o.OnAvailableMoves.Execute(Moves(1, 2, 15000));
        // The sync left 4000 ms of my turn, so the deadline is 4 s from now although this message
        // says 15000. That 15000 only replaces the timer's total.
        Assert.Equal(Time.realtimeSinceStartup + 4f, table.LastPlayableTime, 2);
        Assert.Equal((4000, 15000), (mine.TimerCountdown, mine.TimerTotal));

        // the other player's turn in a sync: the next moves message keeps its own time
        var other = new SFSObject().PutInt("currentPlayerId", 2).PutInt("availableMovesRemainingTime", 3000).PutInt("availableMovesTotalTime", 10000);
        o.OnSyncGameState.Execute(new BaseOfSyncGameStateViewModel(other));
        // With player 2 in the sync, its 3000 ms are not carried over and my deadline is the full
        // 15 s.
        o.OnAvailableMoves.Execute(Moves(1, 3, 15000));
        Assert.Equal(Time.realtimeSinceStartup + 15f, table.LastPlayableTime, 2);
        table.Disable();
    }
}
