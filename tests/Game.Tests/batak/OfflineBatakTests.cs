/*
 * Tests offline Batak with the real table and the offline host in one process, so the engine can
 * be read directly beside what the table shows. PlayOut is the common driver: it steps the kit,
 * lets a callback inspect each of seat 1's turns, answers that turn and returns the finish
 * message. SameAsEngine is the callback that compares table and engine. The other tests stop
 * partway through a game, or execute messages on the shared SFSObserver themselves, to check
 * leaving, refusals, resyncs and the pass button. Listeners added to that observer outlive a kit,
 * so they are removed in finally blocks.
 */
using Batak.Responses;
using Offline.Batak;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace Game.Tests.BatakTable;

/// <summary>
/// Offline Batak through the real table and the offline host: whole games played as a person would through
/// the popovers and the hand, checked against the rules engine at every turn; leaving, refused and failing moves.
/// </summary>
public class OfflineBatakTests
{
    /// <summary>
    /// Plays seat 1 through the table: passes when it may (else the lowest bid), names the first offered suit,
    /// digs in the first four cards of the hand through the card input and plays the first playable card.
    /// At every turn of its own the table must show what the engine holds. Returns the finish the table received.
    /// </summary>
    private static BaseOfFinishGameViewModel<PlayerScore> PlayOut(BatakKit kit, Action<BatakGame, BatakBase>? atMyTurn = null)
    {
        // Doubles as the loop condition: it stays null until the listener below receives the
        // finish.
        BaseOfFinishGameViewModel<PlayerScore>? finish = null;
        void OnFinish(BaseOfFinishGameViewModel<PlayerScore> e) => finish = e;
        SFSObserver.Instance.OnFinishGame.AddListener(OnFinish);
        try
        {
            // The limit of 400,000 frames of 0.05 s is 20,000 simulated seconds; a stalled game
            // then fails with the state of host and table in its message instead of hanging.
            for (int frame = 0; finish is null; frame++)
            {
                Assert.True(frame < 400_000, $"the game did not finish: q={kit.Offline.QueuedCount} prog={kit.Offline.IsEventInProgress} last={kit.Offline.LastSendCmd} moves={kit.Table?.CurrentAvailableMoves} my={kit.Table?.IsMyTurn} cur={kit.Table?.CurrentPlayerId} bids={kit.Bids.IsOnScreen} hand={kit.Table?.Hand?.Count} engine={kit.Offline.Game?.getCurrentPlayer()} round={kit.Offline.Game?.getCurrentRound()}");
                kit.Step(0.05);
                var table = kit.Table!;
                var engine = kit.Offline.Game;
                // Nothing is done without an engine, without current moves or on another seat's
                // turn, so the callback and the answers below can rely on all three.
                if (engine is null || table.CurrentAvailableMoves is null || !table.IsMyTurn) continue;
                // Called before the answer, while table and engine still describe the same
                // undecided turn.
                atMyTurn?.Invoke(table, engine);
                if (kit.Bids.IsOnScreen)
                {
                    // The pass button has to be both visible and usable. Passing whenever possible
                    // means seat 1 bids only when it must, and then the lowest bid.
                    if (kit.Bids.passBtn!.interactable && kit.Bids.passItem!.activeSelf) kit.Bids.OnPassClicked();
                    else
                    {
                        kit.Bids.Select(kit.Bids.ActiveBids.Where(b => b.Value.CanSelectable).Min(b => b.Key));
                        kit.Bids.OnOkClicked();
                    }
                }
                else if (kit.Suits.IsOnScreen)
                {
                    kit.Suits.Select(kit.Suits.suitItems.First(i => i.CanSelectable).suit);
                    kit.Suits.OnOkClicked();
                }
                else if (kit.DigIn.IsOnScreen)
                {
                    // Each tap must return false, and after the fourth the dig-in button has to be
                    // usable.
                    foreach (var card in table.Hand!.Items.Take(4)) Assert.False(kit.Input.ContinueToClick(card));
                    Assert.True(kit.DigIn.digInBtn!.interactable);
                    kit.Input.OnDigInBtnClicked();
                }
                else if (table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
                    table.PlayCard(table.Hand!.Items.First(c => c.CanPlay).Id);
            }
        }
        finally
        {
            // Also runs when an assertion above throws, so a failed game does not leave its
            // listener on the shared observer.
            SFSObserver.Instance.OnFinishGame.RemoveListener(OnFinish);
        }
        return finish!;
    }

    /// <summary>What the table shows at one of my turns must be what the engine holds.</summary>
    private static void SameAsEngine(BatakGame table, BatakBase engine)
    {
        // Seat 1 is the person's seat in an offline game. Cards are compared sorted, since the
        // hand may show them in another order.
        Assert.Equal(engine.getPlayerById(1).getHand().Order(), table.Hand!.Items.Select(c => c.Id).Order());
        for (int seat = 1; seat <= engine.getNumberOfPlayers(); seat++)
            Assert.Equal(engine.getWonCount(seat), table.GetPlayerByPlayerId(seat)!.WinTurnCount);
        Assert.Equal(engine.getCardsOnPile().Order(), table.TrickPile!.Items.Select(c => c.Id).Order());
        // Trump is compared only once a suit is chosen and a seat is named as its chooser; before
        // that there is nothing the table has to show.
        if (engine.isTrumpSuitSelected() && engine.getTrumper() > 0)
        {
            Assert.Equal(engine.getTrumper(), table.Trumper?.PlayerId);
            Assert.Equal((Suits)engine.getTrumpSuit(), table.ShownTrump);
        }
        // A null card list counts as empty, so such a turn passes only if the engine offers
        // nothing either.
        var playable = ((global::Batak.Responses.AvailableMovesViewModel)table.CurrentAvailableMoves!).Cards ?? [];
        Assert.Equal(engine.getCurrentAvailableMoves().getAvailableCards().Order(), playable.Order());
    }

    public static TheoryData<GAME_TYPES> Variants => [GAME_TYPES.SOLO, GAME_TYPES.BIDDING, GAME_TYPES.DISCARD];

    [Theory]
    [MemberData(nameof(Variants))]
    public void AWholeGameIsPlayedThroughTheTableAsTheEngineDecidesItAndANewOneStarts(GAME_TYPES type)
    {
        using var kit = new BatakKit();
        // The count is kept in the player preferences and may already be above zero, so the test
        // later checks for an increase of one and not for a fixed value.
        int played = PlayerPrefs.GetInt(OfflineGameController.PlayedCountKey, 0);
        // The two numbers are the totals that end the game: 51 or more, or -31 or less, as the
        // check after the game confirms.
        kit.Offline.StartGame(type, 51, -31);
        int turns = 0;
        var finish = PlayOut(kit, (table, engine) =>
        {
            turns++;
            SameAsEngine(table, engine);
        });
        Assert.True(turns > 13);

        var scores = kit.Offline.Game!.getGameScore();
        // A DISCARD table has three seats, the other two variants four.
        int seats = type == GAME_TYPES.DISCARD ? 3 : 4;
        Assert.Equal(seats, finish.Scores.Count);
        foreach (var score in finish.Scores)
        {
            // Single also fails if the engine has no score, or two scores, for the seat.
            var engineScore = scores.Single(s => s.getPlayerId() == score.PlayerId);
            Assert.Equal(engineScore.getTotalScore(), score.TotalScore.Score);
            Assert.Equal(engineScore.getPlace(), score.Place);
            // the seats show their totals, green for the winner
            var seat = kit.Table!.GetPlayerByPlayerId(score.PlayerId)!;
            Assert.Equal(score.TotalScore.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), seat.ProfileBidText);
            // Green goes to the one seat named as winner in the finish message; every other seat
            // must be red.
            Assert.Equal(score.PlayerId == finish.WinnerScore!.PlayerId ? "00ff00ff" : "ff0000ff", seat.ProfileBidColor);
        }
        // One seat reaching either limit is enough, and the limits themselves count.
        Assert.Contains(finish.Scores, s => s.TotalScore.Score >= 51 || s.TotalScore.Score <= -31);
        Assert.Equal(played + 1, PlayerPrefs.GetInt(OfflineGameController.PlayedCountKey, 0));

        // a new game: a fresh engine, the first deal reaches the hand
        kit.Offline.StartGame(type, 51, -31);
        // The hand size depends on the seats: four hands of 13 make 52 cards, while three hands of
        // 16 make 48 and leave four, as many as seat 1 digs in.
        Assert.True(kit.RunUntil(() => kit.Table!.Hand!.Count == (type == GAME_TYPES.DISCARD ? 16 : 13), 10));
        // Back at round 1, so the rounds of the finished game were not carried over.
        Assert.Equal(1, kit.Offline.Game!.getCurrentRound());
    }

    [Fact]
    public void TheTrumperMarkIsTheSeatTheMessageNamesNotTheSeatOnTurn()
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.BIDDING);
        // Puts seat 1 on turn on purpose: the trump message below names seat 3, so a mark taken
        // from the current player would land on the wrong seat.
        table.OnTurnStart(new TurnStartViewModel(1, 10000));
        Assert.Equal(1, table.CurrentPlayerId);
        SFSObserver.Instance.OnSelectTrumpSuit.Execute(new SelectTrumpSuitViewModel((int)Suits.HEARTS, 3, 3));
        Assert.Equal(3, table.Trumper?.PlayerId);
        // Compares the marks of all four seats, so a second mark left on another seat fails as
        // well.
        Assert.Equal([false, false, true, false], Enumerable.Range(1, 4).Select(id => table.GetPlayerByPlayerId(id)!.trumper!.activeSelf));
        Assert.Equal(Suits.HEARTS, table.ShownTrump);
    }

    [Fact]
    public void LeavingTheOfflineGameStopsItAndNothingQueuedReachesTheTable()
    {
        using var kit = new BatakKit();
        kit.Offline.StartGame(GAME_TYPES.SOLO, 51, -31);
        // bid, so the computer seats' bids are on their way, then leave with them still queued
        Assert.True(kit.RunUntil(() => kit.Bids.IsOnScreen, 10));
        kit.Bids.Select(kit.Bids.ActiveBids.Where(b => b.Value.CanSelectable).Min(b => b.Key));
        kit.Bids.OnOkClicked();
        // Makes sure that something is really under way; without it, the silence checked below
        // would prove nothing.
        Assert.True(kit.Offline.IsEventInProgress);
        var menu = new SceneObject("Selection").AddComponent<OfflineGameTypeSelectMenu>();
        int delivered = 0;
        void Count(BaseOfPlayCardViewModel _) => delivered++;
        void CountMoves(BaseOfAvailableMovesViewModel _) => delivered++;
        void CountRounds(StartNewRoundViewModel _) => delivered++;
        // Leaving comes before the listeners are added, so the counter sees only what is delivered
        // after the player has left.
        menu.OnLeaveGameBtnClicked();
        SFSObserver.Instance.OnPlayCard.AddListener(Count);
        SFSObserver.Instance.OnAvailableMoves.AddListener(CountMoves);
        SFSObserver.Instance.OnStartNewRound.AddListener(CountRounds);
        try
        {
            Assert.Null(kit.Offline.Game);
            Assert.Equal(0, kit.Offline.QueuedCount);
            Assert.False(kit.Offline.IsEventInProgress);
            // Thirty simulated seconds give a leftover event ample time to show itself.
            kit.Run(30);
            Assert.Equal(0, delivered);
        }
        finally
        {
            SFSObserver.Instance.OnPlayCard.RemoveListener(Count);
            SFSObserver.Instance.OnAvailableMoves.RemoveListener(CountMoves);
            SFSObserver.Instance.OnStartNewRound.RemoveListener(CountRounds);
        }
    }

    [Fact]
    public void ARefusedCardGoesBackToTheHandWithANoticeAndTheSameChoicesComeBack()
    {
        using var kit = new BatakKit();
        kit.Offline.StartGame(GAME_TYPES.SOLO, 51, -31);
        var table = kit.Table!;
        // bid through the popover until the first card choice that leaves a card of the hand unplayable
        BatakBase engine = null!;
        // Stays null until a card of the hand is found that the engine does not allow, which ends
        // the search loop.
        CardActor? refused = null;
        // Allows 40,000 frames, or 2000 simulated seconds, for such a card to turn up.
        for (int frame = 0; refused is null; frame++)
        {
            Assert.True(frame < 40_000, "no card was ever unplayable");
            kit.Step(0.05);
            engine = kit.Offline.Game!;
            if (table.CurrentAvailableMoves is null || !table.IsMyTurn) continue;
            if (kit.Bids.IsOnScreen)
            {
                // Takes the lowest bid even where passing is possible, since the search only needs
                // the game to reach card play.
                kit.Bids.Select(kit.Bids.ActiveBids.Where(b => b.Value.CanSelectable).Min(b => b.Key));
                kit.Bids.OnOkClicked();
            }
            else if (table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
            {
                var legal = engine.getCurrentAvailableMoves().getAvailableCards();
                // Null when the whole hand is playable; a legal card is then played and the search
                // goes on to the next turn.
                refused = table.Hand!.Items.FirstOrDefault(c => !legal.Contains(c.Id));
                if (refused is null) table.PlayCard(legal[0]);
            }
        }
        int handBefore = table.Hand!.Count;
        // Copied, because the comparison after the refused throw needs the pile as it was before
        // it.
        var pileBefore = engine.getCardsOnPile().ToList();
        // the card is thrown as the table throws every card: before the host has answered
        table.PlayCard(refused.Id);
        // No frame is stepped between the throw and this check, so the host must have refused
        // within the PlayCard call itself.
        Assert.Contains(Localization.GetText("GAME.MOVE_REFUSED"), kit.NoticeTexts);
        Assert.Equal(pileBefore, engine.getCardsOnPile());
        // The choices come back a little later than the refusal, so up to two simulated seconds
        // are allowed for them.
        Assert.True(kit.RunUntil(() => table.CurrentAvailableMoves is not null, 2));
        Assert.Equal(handBefore, table.Hand.Count);
        Assert.Contains(refused, table.Hand.Items);
        Assert.DoesNotContain(refused, table.TrickPile!.Items);
        Assert.False(refused.CanPlay);
        // and the game goes on with a legal card
        table.PlayCard(engine.getCurrentAvailableMoves().getAvailableCards()[0]);
        // Again checked without a step: the engine takes an accepted card out of the hand during
        // the call.
        Assert.Equal(handBefore - 1, engine.getPlayerById(1).getHand().Count);
    }

    /// <summary>A computer player that names cards it does not hold and bids nothing offered.</summary>
    private sealed class WrongComputer : BatakAI
    {
        /// <summary>
        /// Counts card and bid choices, but not trump choices.
        /// </summary>
        public int Calls;
        public int selectCardToPlay(List<int> availableCards, int currentPlayer)
        {
            Calls++;
            // The lowest card id from 0 to 51 that is not offered. With 0, 1 and 5 offered it
            // names 2, which the engine has to reject.
            return Enumerable.Range(0, 52).First(c => !availableCards.Contains(c));
        }
        public int selectTrumpToPlay(List<int> availableCards) => 0;
        public int selectBidToPlay(List<int> availableCards)
        {
            Calls++;
            // Above the sixteen bids a popover holds, so it matches nothing on offer.
            return 99;
        }
        /// <summary>
        /// Left empty because the wrong answers do not depend on the state of the game.
        /// </summary>
        public void setGame(BatakBase game) { }
    }

    [Fact]
    public void AComputerMoveThatFailsIsReplacedByALegalOneAndTheGameEnds()
    {
        using var kit = new BatakKit();
        var wrong = new WrongComputer();
        // Every request for a computer player gets the same instance, so its count covers all the
        // seats it plays.
        kit.Offline.ComputerPlayerFactory = _ => wrong;
        kit.Offline.StartGame(GAME_TYPES.BIDDING, 51, -31);
        var finish = PlayOut(kit);
        // Shows that the wrong answers were really asked for many times, so the finish was reached
        // by replacing them and not by avoiding them.
        Assert.True(wrong.Calls > 30);
        Assert.NotNull(finish.WinnerScore);
    }

    [Fact]
    public void AResyncWithoutTrickCardsOrTrumpShowsNone()
    {
        // Online status, because the resync message is built and executed by the test and no
        // offline game is running.
        using var kit = new BatakKit(GAME_STATUSES.ONLINE);
        var table = kit.Open(GAME_TYPES.SOLO);
        var states = new SFSArray();
        // None of the seat states contains a trick card. Seat 2 gets the bid -1, meaning it has
        // not bid yet, and the others get 3.
        for (int seat = 1; seat <= 4; seat++)
            states.AddSFSObject(new SFSObject().PutInt("playerId", seat).PutIntArray("scores", []).PutInt("bid", seat == 2 ? -1 : 3));
        var model = new global::Batak.Responses.SyncGameStateViewModel(new SFSObject()
            .PutIntArray("ownCards", [5, 20, 33]).PutSFSArray("playerGameStates", states).PutInt("trumperPlayerId", 0));
        // A missing trick card must read as -1 and not as 0, because 0 is itself a card id.
        Assert.All(model.PlayerStates, s => Assert.Equal(-1, s.StackCardId));
        Assert.False(model.HasTrumpSuit);

        SFSObserver.Instance.OnSyncGameState.Execute(model);
        Assert.Empty(table.TrickPile!.Items);
        // Guards the same mistake on the table: a missing card taken for 0 would have put card 0
        // into use.
        Assert.False(table.CardsInUse.ContainsKey(0));
        Assert.False(table.IsTrumpShown);
        Assert.Equal([5, 20, 33], table.Hand!.Items.Select(c => c.Id).Order());
        // seats that had bid show their target in game; the one that had not shows nothing
        Assert.Equal(PlayerActor.BidState.InGame, table.GetPlayerByPlayerId(1)!.CurrentBidState);
        Assert.Equal(PlayerActor.BidState.None, table.GetPlayerByPlayerId(2)!.CurrentBidState);
    }

    /// <summary>
    /// Each row gives a first table with its bids, whether passing is allowed, a second table with
    /// its bids, and the bid the pass button must send there. In these rows that is 0 when the
    /// second list contains 0, and 4 for the list 4, 5, 6, 7.
    /// </summary>
    public static TheoryData<GAME_TYPES, int[], bool, GAME_TYPES, int[], int> PassCases => new()
    {
        // a bidding round starter offered the default bid under the pass button, then another table's pass
        { GAME_TYPES.BIDDING, [4, 5, 6, 7, 8, 9, 10, 11, 12, 13], true, GAME_TYPES.DISCARD, [0, 9, 10, 11, 12, 13, 14, 15, 16], 0 },
        { GAME_TYPES.BIDDING, [4, 5, 6, 7, 8, 9, 10, 11, 12, 13], true, GAME_TYPES.SOLO, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13], 0 },
        { GAME_TYPES.DISCARD, [0, 9, 10], true, GAME_TYPES.BIDDING, [0, 5, 6, 7], 0 },
        { GAME_TYPES.DISCARD, [0, 9, 10], true, GAME_TYPES.BIDDING, [4, 5, 6, 7], 4 },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void ThePassButtonSendsThePassOfTheTableItIsOn(GAME_TYPES first, int[] firstBids, bool passable, GAME_TYPES second, int[] secondBids, int pass)
    {
        using var kit = new BatakKit();
        var sent = new List<BaseRequestByGameStatus>();
        // Collects what reaches the host, so the test sees the request actually sent and not just
        // the value held by the popover.
        kit.Offline.RequestReceived += sent.Add;
        kit.Open(first);
        // Shown and hidden once on the first table, so the popover, which both tables share, may
        // still hold that table's pass value when the second one opens.
        kit.Bids.Show(firstBids, 0, passable);
        kit.Bids.Hide();
        kit.Open(second);
        kit.Bids.Show(secondBids, 0, passable);
        Assert.Equal(pass, kit.Bids.PassBtnValue);
        kit.Bids.OnPassClicked();
        // Exactly one request must have arrived, so neither showing the popover nor changing
        // tables may send a bid.
        Assert.Equal(pass, Assert.IsType<SelectBidRequest>(Assert.Single(sent)).Bid);
    }
}
