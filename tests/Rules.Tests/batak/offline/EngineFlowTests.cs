/*
 * Checks the engine's outward behaviour: the order in which events reach listeners, the refusal of
 * moves not on offer, and the keys that available moves are written with. The tests drive a game
 * through startGame, the bids, a trump choice where the variant asks for one, and then the cards.
 * They read the outcome from a Recorder added before startGame, since events are raised during the
 * calls. Where exact cards matter a StackedDealer gives each seat one whole suit; otherwise a
 * seeded table is enough.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class EngineFlowTests
{
    [Fact]
    public void GameStartRaisesStartDealAndFirstMoves()
    {
        var game = Tables.Create(Variant.Bidding, 2);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        Assert.Equal(new[] { "startingnewgame", "startingnewround", "dealcards", "availablemoves" }, recorder.Commands);
        Assert.Equal(1, recorder.Of<StartNewRoundModel>().Single().getStarterPlayerId());
        game.selectBid(5);
        // Skip(4) drops the four start events checked above, leaving what one bid raises.
        Assert.Equal(new[] { "selectbid", "availablemoves" }, recorder.Commands.Skip(4));
    }

    [Fact]
    public void CardRaisesPlayFirstTrumpTrickAndNextMovesInOrder()
    {
        // Seat 1 clubs, 2 spades, 3 hearts, 4 diamonds; seat 4 leads (round starter), spades trump.
        var game = new SoloGame(300, -300, int.MaxValue, StackedDealer.BySuit(0, 2, 1, 3), new SoloAIv3(), false);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(4);
        foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(1);
        // Marks the end of the bidding events, so that the expected list covers the trick alone.
        int before = recorder.Events.Count;
        game.playCard(new PlayCardModel(C.Diamond("2")));
        game.playCard(new PlayCardModel(C.Club("2")));
        game.playCard(new PlayCardModel(C.Spade("2")));
        game.playCard(new PlayCardModel(C.Heart("2")));
        Assert.Equal(new[]
        {
            "playcard", "availablemoves", "playcard", "availablemoves", "playcard", "firstspade", "availablemoves",
            "playcard", "turnfinish", "availablemoves",
        }, recorder.Commands.Skip(before));
        // Seat 3 closes the trick, and its message already names the winner, seat 2, as next
        // player rather than seat 4, which would follow by seating.
        var played = recorder.Of<PlayCardModel>().Last();
        Assert.Equal((3, 2), (played.getCurrentPlayerId(), played.getNextPlayerId()));
        // After trumps are broken, the trick winner may lead them.
        Assert.Contains(C.Spade("3"), game.currentAvailableMoves.availableCards);
        game.playCard(new PlayCardModel(C.Spade("3")));
        // Still a single event after the second trump.
        Assert.Single(recorder.Of<FirstSpadeModel>());
    }

    /// <summary>
    /// Each move is tried right after startGame, while seat 1 is being asked for a bid, so a trump
    /// choice or a card comes too early and the pile is still empty.
    /// </summary>
    public static TheoryData<string, Action<BatakBase>, string> Refusals => new()
    {
        { "a bid not offered", g => g.selectBid(4), "Player can not  select bid" },
        { "a trump while none is asked", g => g.selectTrumpSuit(new SelectTrumpSuitModel(1)), "User can not select trump !" },
        { "a card while bidding", g => g.playCard(new PlayCardModel(g.players[1].hand[0])), $"1 Player can not play card " },
        { "the first card of an empty pile", g => g.getInitialCardIdFromPile(), "Pile is empty" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedMoveChangesNothingAndRaisesNothing(string situation, Action<BatakBase> move, string message)
    {
        var game = Tables.Create(Variant.Bidding, 2);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        string before = Simulation.Fingerprint(game);
        int events = recorder.Events.Count;
        var error = Assert.Throws<InvalidOperationException>(() => move(game));
        Assert.StartsWith(message, error.Message);
        Assert.Equal(before, Simulation.Fingerprint(game));
        Assert.Equal(events, recorder.Events.Count);
        _ = situation;
    }

    [Fact]
    public void IllegalCardNamesSeatAndCard()
    {
        var game = new BiddingGame(51, -51, int.MaxValue, StackedDealer.BySuit(0, 1, 2, 3), new BiddingAIv3(), false);
        game.startGame(1);
        foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(0);
        game.selectTrumpSuit(new SelectTrumpSuitModel(2));
        // Seat 1 holds nothing but clubs, so the queen of hearts is refused; its id is 1 x 13 + 11
        // = 24, as the message shows.
        var error = Assert.Throws<InvalidOperationException>(() => game.playCard(new PlayCardModel(C.Heart("q"))));
        Assert.Equal("1 Player can not play card _HQ 24\n", error.Message);
    }

    [Fact]
    public void NothingToDoAfterTheRoundEnds()
    {
        var game = Tables.Create(Variant.Bidding, 2);
        var simulation = new Simulation(game);
        simulation.Play();
        // Play has run the round to its end, so no seat has a move left for autoPlay to make.
        var error = Assert.Throws<InvalidOperationException>(game.autoPlay);
        Assert.Equal("Auto play can not run !", error.Message);
    }

    [Fact]
    public void ListenerErrorEndsTheMoveAndReachesTheCaller()
    {
        var game = Tables.Create(Variant.Bidding, 2);
        var recorder = new Recorder();
        // Order matters: the throwing listener comes first, so its error on the first event keeps
        // that event from the recorder behind it.
        game.addListener(new Throwing());
        game.addListener(recorder);
        Assert.Throws<NotImplementedException>(() => game.startGame(1));
        Assert.Empty(recorder.Events);
        // After this call the thrower must be gone and the recorder still attached, or the second
        // start would throw again or record nothing.
        game.removeListener();
        game.startGame(1);
        Assert.NotEmpty(recorder.Events);
    }

    /// <summary>
    /// Only onStartGame throws, so the error comes with the first event of startGame.
    /// </summary>
    sealed class Throwing : IBatakGame
    {
        public void onPlayCardSuccess(PlayCardModel model) { }
        public void onFirstSpade(FirstSpadeModel model) { }
        public void onTurnFinish(TurnFinishModel model) { }
        public void onSelectBid(SelectBidModel model) { }
        public void onSelectTrumpSuit(SelectTrumpSuitModel model) { }
        public void onOpenHand(OpenHandModel model) { }
        public void onDealCards(DealCardsModel model) { }
        public void onStartGame(StartGameModel model) => throw new NotImplementedException();
        public void onStartRound(StartNewRoundModel model) { }
        public void onFinishRound(FinishRoundModel model) { }
        public void onFinishGame(FinishGameModel model) { }
        public void onAvailableMoves(AvailableMovesModel model) { }
        public void onPairHand(PairHandModel model) { }
        public void onDigInCard(DigInCardsModel model) { }
        public void onSwapCard(SwapCardDataModel model) { }
    }

    [Fact]
    public void MovesAreWrittenWithTheServersKeys()
    {
        var moves = new AvailableMovesModel();
        moves.setCurrentPlayer(3);
        moves.setSwapCard(true);
        // Seat 1 mapped to 2 cards is written as an array entry whose cardNumber is 2.
        moves.setVictimPlayerAndCardCount(new() { [1] = 2 });
        var o = moves.toSFSObject();
        Assert.Equal(3, o.GetInt("currentPlayerId"));
        Assert.True(o.GetBool("swapCard"));
        Assert.Equal(2, o.GetSFSArray("victimCards")!.GetSFSObject(0)!.GetInt("cardNumber"));
        // No index has been set yet, so the key is left out rather than written with a default.
        Assert.False(o.ContainsKey("movementIndex"));

        moves.setWinnable(true);
        moves.setMovementIndex(7);
        // Clearing drops the offered moves but keeps the seat, the winnable flag and the movement
        // index.
        moves.clearAvailableMoves();
        Assert.Equal((3, true, 7), (moves.currentPlayerId, moves.winnable, moves.movementIndex));
        Assert.Empty(moves.victimPlayerAndCardCount);
        Assert.False(moves.swapCard);
    }
}
