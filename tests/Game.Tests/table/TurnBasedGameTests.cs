/*
 * Drives a table opened by TableKit by executing events on SFSObserver.Instance, then checks its
 * seats, hand, ground, card map, notices and logs. Moves, Score and RoundEnd build the message
 * bodies. A typical run opens the table, deals cards, hands the local player the available moves
 * and only then plays, since those moves carry the index and the countdown that PlayCard works
 * with. The observer is a shared instance, so some tests also remove their listeners or disable
 * the table before the next one opens.
 */
using Engine;
using Engine.UI;
using SFS.Responses;
using Sfs;

namespace Game.Tests.table;

/// <summary>The table base: seats in turn order, the card map, the shared commands, turns, late answers and bad messages.</summary>
public class TurnBasedGameTests
{
    /// <summary>
    /// The countdown is in milliseconds: 15000 puts the last playable moment 15 seconds ahead.
    /// </summary>
    private static SFSObject Moves(int playerId, int index, int countdown) =>
        (SFSObject)new SFSObject().PutInt("currentPlayerId", playerId).PutInt("movementIndex", index).PutInt("countdown", countdown);

    private static ISFSObject Score(int playerId, int score) =>
        new SFSObject().PutInt("playerId", playerId).PutIntArray("roundScores", [score]);

    /// <summary>
    /// Player ids follow from the position, counted from 1: RoundEnd(5, 12) gives player 1 five
    /// points and player 2 twelve.
    /// </summary>
    private static BaseOfFinishRoundViewModel<PlayerScore> RoundEnd(params int[] scores)
    {
        var rr = new SFSArray();
        for (int i = 0; i < scores.Length; i++) rr.AddSFSObject(Score(i + 1, scores[i]));
        return new BaseOfFinishRoundViewModel<PlayerScore>(new SFSObject().PutSFSArray("rr", rr));
    }

    [Fact]
    public void TheLocalPlayerSitsOnTheFirstSeatAndTheOthersFollowInTurnOrder()
    {
        // Ids run on from the local player and wrap round: player 3 of 4 sees 3, 4, 1, 2. A
        // spectator, with id -1, sees the table from player 1. With two players the second and
        // fourth seats are switched off, so the opponent takes the third.
        var rows = new (GAME_TYPES Type, int MyId, int[] Ids, bool[] On)[]
        {
            (GAME_TYPES.PISTI_PAIRED_CLASSIC, 3, [3, 4, 1, 2], [true, true, true, true]),
            (GAME_TYPES.PISTI_PAIRED_CLASSIC, -1, [1, 2, 3, 4], [true, true, true, true]),
            (GAME_TYPES.PISTI_SOLO_CLASSIC, 2, [2, 1], [true, false, true, false]),
        };
        foreach (var (type, myId, ids, on) in rows)
        {
            using var kit = new TableKit();
            var table = kit.Open(type, myId: myId);
            Assert.Equal(ids, table.Players.Select(p => p.PlayerId));
            Assert.Equal(on, kit.Seats.Select(s => s.gameObject.activeSelf));
            Assert.Equal(myId < 0, table.IsSpectator);
        }
    }

    [Fact]
    public void PartnersShareTheirSeatColour()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_PAIRED_CLASSIC, paired: true);
        // Sorted by id because the seat order starts with the local player; places 0 and 2 are
        // then players 1 and 3, who are partners.
        var colours = table.Players.OrderBy(p => p.PlayerId).Select(p => p.PlayerColor!.Color).ToList();
        Assert.Equal(colours[0], colours[2]);
        Assert.Equal(colours[1], colours[3]);
        Assert.NotEqual(colours[0], colours[1]);
    }

    [Fact]
    public void ACardIdKeepsItsActorAndACardBackNeverEntersTheMap()
    {
        using var kit = new TableKit();
        var table = kit.Open();
        var first = table.GetCard(12, Vector3.Zero);
        Assert.Same(first, table.GetCard(12, new Vector3(5, 5, 0)));
        // Id -1 is a card back, which several cards can show at once. Each call therefore makes a
        // new actor and stores none; a stored one would be handed out for all of them.
        var back = table.GetCard(-1, Vector3.Zero);
        Assert.NotSame(back, table.GetCard(-1, Vector3.Zero));
        Assert.Equal([12], table.CardsInUse.Keys);
    }

    [Fact]
    public void TheRoundResultNamesTheFinishedRoundsWinnerWhicheverListenerOfTheNewRoundRunsFirst()
    {
        foreach (bool sheetFirst in new[] { false, true })
        {
            using var kit = new TableKit();
            var table = kit.Open(GAME_TYPES.PISTI_PAIRED_CLASSIC, paired: true);
            foreach (var p in table.Players) p.PlayerName = "P" + p.PlayerId;
            var o = SFSObserver.Instance;
            // a score sheet that opens the next round's empty column when the round starts
            var sheet = new List<int[]> { };
            Action<BaseOfFinishRoundViewModel<PlayerScore>> keep = e => sheet.Add(e.Scores.Select(s => s.CurrentRoundScore.Score).ToArray());
            Action<StartNewRoundViewModel> newColumn = _ => sheet.Add([0, 0]);
            o.OnFinishRound.AddListener(keep);
            // Puts this listener ahead of those already there, the table's included; in the other
            // pass it runs after them. The notice must come out the same both times.
            if (sheetFirst) o.OnStartNewRound.AddListenerToFirst(newColumn);
            else o.OnStartNewRound.AddListener(newColumn);
            try
            {
                // Player 2's 12 beats 5, and in a paired game that win names both partners, P2 and
                // P4.
                o.OnFinishRound.Execute(RoundEnd(5, 12));
                o.OnStartNewRound.Execute(new StartNewRoundViewModel(1, 0));
                var notice = Assert.Single(kit.Notices.Notifications);
                Assert.Equal(Localization.GetText("GAME.ROUND_FINISH_NOTIFICATION_PAIR", "P2", "P4"), notice.text);
                Assert.Equal(3f, notice.showTime);

                // a tie is announced as one; the first round of a game announces nothing
                o.OnFinishRound.Execute(RoundEnd(7, 7));
                o.OnStartNewRound.Execute(new StartNewRoundViewModel(2, 0));
                Assert.Equal(Localization.GetText("GAME.ROUND_FINISH_NOTIFICATION_TIE"), kit.Notices.Notifications[^1].text);
                o.OnStartNewGame.Execute(new StartGameViewModel());
                int before = kit.Notices.Notifications.Count;
                o.OnStartNewRound.Execute(new StartNewRoundViewModel(1, 0));
                Assert.Equal(before, kit.Notices.Notifications.Count);
            }
            finally
            {
                // The observer outlives this pass, so listeners left on it would run again in the
                // next one and write into the old sheet.
                o.OnFinishRound.RemoveListener(keep);
                o.OnStartNewRound.RemoveListener(newColumn);
                table.Disable();
            }
        }
    }

    [Fact]
    public void ALateAnswerIsNotSentAndTheCardGoesBackToTheHandWithANotice()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        var o = SFSObserver.Instance;
        o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [3, 14, 25])));
        o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(1, 7, 15000)));
        // The limit is kept on the real-time clock and compared here to two decimals.
        Assert.Equal(Time.realtimeSinceStartup + 15f, table.LastPlayableTime, 2);

        // Playing stamps the request with the index of the current moves, 7, and then clears them,
        // so one message of moves serves one card.
        table.PlayCard(3);
        var sent = Assert.Single(table.Sent);
        Assert.Equal(7, sent.MovementIndex);
        Assert.Null(table.CurrentAvailableMoves);

        o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(1, 8, 1000)));
        // 1.5 seconds run past the new countdown of 1000 milliseconds, so the play that follows is
        // about half a second late.
        kit.Step(1.5);
        table.PlayCard(14);
        // The one request is still the earlier one for card 3; card 14 added none.
        Assert.Single(table.Sent);
        Assert.Contains(table.Hand!.Items, c => c.Id == 14);
        Assert.DoesNotContain(table.Ground.Items, c => c.Id == 14);
        Assert.Equal(Localization.GetText("GAME.TIME_IS_UP"), kit.Notices.Notifications[^1].text);
        Assert.Null(table.CurrentAvailableMoves);
        // on screen it stays with the hand, below, not on the ground in the middle
        for (int i = 0; i < 90; i++) kit.Step();
        // The steps before this give the card time to settle, so its resting place is checked and
        // not a point along the way.
        Assert.True(table.CardsInUse[14].transform.localPosition.Y < -500, $"the card is at {table.CardsInUse[14].transform.localPosition}");
    }

    [Fact]
    public void MessagesNamingNoSeatOrAnUnknownCardAreLoggedAndLeaveTheTableAsItWas()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        var o = SFSObserver.Instance;
        o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [3, 14])));
        // A valid turn comes first to give a known state, with player 2 to move, that the checks
        // after the bad messages compare against.
        o.OnTurnStart.Execute(new TurnStartViewModel(2, 10000));
        Assert.Equal(2, table.CurrentPlayerId);

        // Only players 1 and 2 sit at this table, so the ids 7, 9 and 6 in these messages name
        // nobody.
        o.OnTurnStart.Execute(new TurnStartViewModel(7, 10000));
        o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(9, 1, 10000)));
        o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(77, 2, 1));
        o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(5, 6, 1));
        // One bad id refuses the whole deal: card 1 comes along with 400, yet it reaches neither
        // the hand nor the map.
        o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [1, 400])));

        Assert.Equal(2, table.CurrentPlayerId);
        Assert.Null(table.CurrentAvailableMoves);
        Assert.Equal([3, 14], table.Hand!.Items.Select(c => c.Id).Order());
        Assert.Empty(table.Ground.Items);
        Assert.Equal([3, 14], table.CardsInUse.Keys.Order());
        Assert.Contains(kit.Cards.Scene.Texts(LogType.Error), t => t.Contains("player id 7"));
    }

    [Fact]
    public void AnotherPlayersCardComesFromTheirSeatAndMyOwnEchoIsNotDoubled()
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        var o = SFSObserver.Instance;
        o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [3, 14])));
        o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(1, 1, 10000)));
        table.PlayCard(3);
        // The echo names a card that PlayCard has already handled, so it has to leave exactly one
        // 3 on the ground and none in the hand.
        o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(3, 1, 2));
        Assert.Single(table.Ground.Items, c => c.Id == 3);
        Assert.DoesNotContain(table.Hand!.Items, c => c.Id == 3);
        // Card 40 was not dealt to this hand, so the map gains it with this message, marked with
        // the player who used it.
        o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(40, 2, 1));
        Assert.Equal([3, 40], table.Ground.Items.Select(c => c.Id));
        Assert.Equal(2, table.CardsInUse[40].UsedPlayerId);
    }

    [Fact]
    public void APlayedCardUnderAWrongParentOrShowingItsBackLeavesItsTraceInTheLog()
    {
        foreach (var main in new[] { MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.BATAK })
        {
            using var kit = new TableKit();
            var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
            // Only Main differs between the passes; the table is opened as the same game type, so
            // a difference in the log comes from this value alone.
            table.Main = main;
            var o = SFSObserver.Instance;
            o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [3, 14, 25])));
            o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(1, 1, 10000)));
            // the card slipped under another parent and turned its back to the player
            var stray = new SceneObject("Stray", kit.Cards.Table.gameObject).transform;
            var card = table.CardsInUse[3];
            card.transform.SetParent(stray, true);
            // Turned 150 degrees about the Y axis, the card shows its back; the log line checked
            // below has to report the same angle as yRot.
            card.transform.eulerAngles = new Vector3(0, 150, 0);
            // Read before the message, since playing takes card 3 out of the hand and the log is
            // expected to list the hand as it was.
            string hand = string.Join(",", table.Hand!.Items.Select(c => c.Id));
            o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(3, 1, 2));

            var info = kit.Cards.Scene.Texts(LogType.Log).ToList();
            Assert.Contains("Played: 3 Parent: Stray DealCards: " + hand, info);
            var exceptions = kit.Cards.Scene.Texts(LogType.Exception).ToList();
            Assert.Contains(exceptions, t => t.Contains("PlayedCard parent is not default"));
            // the face check is for the player's own card of a card game other than Pişti
            bool checksFace = main != MAIN_GAME_TYPES.PISTI;
            Assert.Equal(checksFace, exceptions.Any(t => t.Contains("The back of the card is visible!")));
            Assert.Equal(checksFace, info.Any(t => t.StartsWith("Hide: False CardBack: False yRot: 150", StringComparison.Ordinal) && t.EndsWith("Card: 3", StringComparison.Ordinal)));
            // The fault is logged and also repaired: the card returns to its default parent, and
            // the play still ends on the ground.
            Assert.Same(table.CardsDefaultParent, card.transform.parent);
            Assert.Contains(table.Ground.Items, c => c.Id == 3);
            table.Disable();
        }
    }

    [Theory]
    [InlineData(MAIN_GAME_TYPES.BATAK, true)]
    [InlineData(MAIN_GAME_TYPES.OKEY, false)]
    public void AnOwnCardMarkedToShowItsBackIsAFaultExceptAnOkeyTile(MAIN_GAME_TYPES main, bool fault)
    {
        using var kit = new TableKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        table.Main = main;
        var o = SFSObserver.Instance;
        o.OnDealCards.Execute(new BaseOfDealCardsViewModel(new SFSObject().PutIntArray("cards", [3, 14])));
        o.OnAvailableMoves.Execute(new BaseOfAvailableMovesViewModel(Moves(1, 1, 10000)));
        // The card keeps its parent and its rotation here, so the flag alone has to set off the
        // face check.
        table.CardsInUse[3].HideId = true;
        o.OnPlayCard.Execute(new BaseOfPlayCardViewModel(3, 1, 2));
        Assert.Equal(fault, kit.Cards.Scene.Texts(LogType.Exception).Any(t => t.Contains("The back of the card is visible!")));
        table.Disable();
    }
}
