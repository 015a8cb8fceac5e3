/*
 * Covers the rules special to the three-seat 3-5-8 game: dealt contracts, scores against them, and
 * the card swap that settles the previous round's surplus and debt. Create builds a recorded
 * engine, and NextRound restarts it with chosen swap entries so that no full round has to be
 * played first. Most tests then check whose turn it is and what is offered. The last ones question
 * the computer player directly on a fixed hand.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class ThreeFiveEightTests
{
    /// <summary>
    /// The default dealer has a fixed seed, so hands are the same on each run. Tests that depend on
    /// particular cards pass their own dealer.
    /// </summary>
    static (ThreeFiveEight game, Recorder recorder) Create(AbstractDealer? dealer = null)
    {
        var game = (ThreeFiveEight)Tables.Create(Variant.ThreeFiveEight, dealer ?? StandardDealer.ForOfflineGame(new Random(5)),
            new ThreeFiveEightAIv2(), 50, -50);
        var recorder = new Recorder();
        game.addListener(recorder);
        return (game, recorder);
    }

    /// <summary>Starts the next round from seat 1 as if the last one had ended with these swap entries.</summary>
    static void NextRound(ThreeFiveEight game, int[] entries)
    {
        // One entry per seat: positive for tricks above the contract, negative for tricks short of
        // it. The entries, the starter and the emptied ground must be in place before startRound,
        // which deals again and works out the swaps from them.
        game.lastRoundNegPosPoints = entries;
        game.roundStarter = 1;
        game.groundCards.Clear();
        game.startRound();
    }

    [Fact]
    public void FirstRoundDealsContractsAndGoesStraightToTheTrumpChoice()
    {
        var (game, recorder) = Create();
        game.startGame(2);
        var bids = recorder.Of<SelectBidModel>().ToList();
        // The starter gets contract 3, the next seat 5 and the third 8. Starting from seat 2, the
        // order wraps round to seat 1, which holds the 8 and therefore names the trump.
        Assert.Equal(new[] { (2, 3), (3, 5), (1, 8) }, bids.Select(b => (b.getCurrentPlayerId(), b.getBid())));
        Assert.Equal(new[] { 3, 1, 2 }, bids.Select(b => b.getNextPlayerId()));
        Assert.Equal(1, game.trumper);
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
        // There is no previous round to settle, so no swap comes before the trump choice.
        Assert.Empty(recorder.Of<SwapCardDataModel>());

        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.HEARTS));
        Assert.True(game.currentAvailableMoves.digInCard);
        // The computer digs in for seat 1, which then also leads the first trick.
        game.autoPlay();
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        // Trumps may be led from the first trick.
        Assert.Equal(game.players[1].hand.OrderBy(c => c), game.currentAvailableMoves.availableCards.OrderBy(c => c));
    }

    [Fact]
    public void RoundScoreIsTricksMinusContractAndSetsTheSwapEntries()
    {
        var (game, _) = Create();
        game.startGame(1);
        // Sixteen tricks against contracts of 3, 5 and 8 leave 0, -2 and 2, which add up to zero.
        // The direct call gives 10 - 8 = 2.
        int[] tricks = { 3, 3, 10 };
        for (int seat = 1; seat <= 3; seat++) game.players[seat].currentPoint = tricks[seat - 1];
        Assert.Equal(2, game.assignRoundPoints(10, 8));
        Assert.Equal(new[] { 0, -2, 2 }, game.getLastRoundNegPosPoints());
    }

    [Fact]
    public void EachOfTwoGiversIsOfferedOnlyItsOwnShareOfTheDebt()
    {
        var (game, recorder) = Create();
        game.startGame(1);
        // Last round seats 1 and 2 each took one trick more than their contract, seat 3 two fewer.
        NextRound(game, new[] { 1, 1, -2 });

        // Contracts 3, 5, 8 from seat 1: seat 3 is the trumper and owes; the seat after it gives first.
        Assert.True(game.currentAvailableMoves.swapCard);
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        // Seat 3 owes two cards in total, but seat 1 is offered just the one that matches its own
        // surplus.
        Assert.Equal(new Dictionary<int, int> { [3] = 1 }, game.currentAvailableMoves.victimPlayerAndCardCount);

        // The offer as the table would send it back.
        game.selectCardForSwap(1, new() { [3] = new List<int> { game.players[1].hand[0] } });
        Assert.Equal(2, game.currentAvailableMoves.currentPlayerId);
        Assert.Equal(new Dictionary<int, int> { [3] = 1 }, game.currentAvailableMoves.victimPlayerAndCardCount);
        game.autoPlay();

        Assert.Equal(2, recorder.Of<SwapCardDataModel>().Count());
        // Both swaps have cleared their entries, so the turn passes to the trumper. Hands stay at
        // 16 because each card given is answered by one taken.
        Assert.Equal(new[] { 0, 0, 0 }, game.getLastRoundNegPosPoints());
        Assert.Equal(3, game.currentAvailableMoves.currentPlayerId);
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
        Assert.All(game.players.Values, p => Assert.Equal(16, p.hand.Count));
    }

    /// <summary>
    /// Each row holds a function instead of a finished map, because the hands exist only after the
    /// deal. The rows are made for entries 2, 0, -2, where seat 1 has to give exactly two cards to
    /// seat 3; each breaks one condition of that swap.
    /// </summary>
    public static TheoryData<string, Func<ThreeFiveEight, Dictionary<int, List<int>>?>, int, string> SwapRefusals => new()
    {
        { "no map", _ => null, 1, "Will be swapped cards and victims cannot null" },
        { "not the current seat", g => new() { [3] = g.players[2].hand.Take(2).ToList() }, 2, "This player does not swap card." },
        { "one card too few", g => new() { [3] = g.players[1].hand.Take(1).ToList() }, 1, "Swappable cards count is not true" },
        { "a seat that owes nothing", g => new() { [2] = g.players[1].hand.Take(2).ToList() }, 1, "Swappable cards count is not true" },
        { "a card of another hand", g => new() { [3] = new List<int> { g.players[1].hand[0], g.players[2].hand[0] } }, 1, "Player can use to himself card for swap." },
    };

    [Theory]
    [MemberData(nameof(SwapRefusals))]
    public void RefusedSwapChangesNothing(string situation, Func<ThreeFiveEight, Dictionary<int, List<int>>?> map, int seat, string message)
    {
        var (game, recorder) = Create();
        game.startGame(1);
        NextRound(game, new[] { 2, 0, -2 });
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        // The swap entries are added by hand because Fingerprint leaves them out. A refusal must
        // not use up any of the debt.
        string before = Simulation.Fingerprint(game) + string.Join(",", game.lastRoundNegPosPoints);
        int events = recorder.Events.Count;
        // The first row yields null on purpose; the exclamation mark only quiets the compiler.
        var error = Assert.Throws<InvalidOperationException>(() => game.selectCardForSwap(seat, map(game)!));
        Assert.Equal(message, error.Message);
        Assert.Equal(before, Simulation.Fingerprint(game) + string.Join(",", game.lastRoundNegPosPoints));
        Assert.Equal(events, recorder.Events.Count);
        _ = situation;
    }

    [Fact]
    public void VictimReturnsItsBestCardOfEachGivenCardsSuit()
    {
        // The three hands of 16 and the four ground cards make up the full deck. Seat 3 holds
        // hearts up to the 10 and has the king as its best club, since the ace is with seat 2.
        var dealer = new StackedDealer(new()
        {
            [1] = C.Of(C.Hearts("a"), C.Clubs("2"), Enumerable.Range(39, 13), C.Spades("a")),
            [2] = C.Of(C.Clubs("a,9,10,j,q"), C.Hearts("j,q,k"), C.Spades("2,3,4,5,6,7,8,9")),
            [3] = C.Of(C.Clubs("k,3,4,5,6,7,8"), C.Hearts("2,3,4,5,6,7,8,9,10")),
        }, C.Spades("10,j,q,k"));
        var (game, recorder) = Create(dealer);
        game.startGame(1);
        NextRound(game, new[] { 2, 0, -2 });

        game.selectCardForSwap(1, new() { [3] = C.Of(C.Hearts("a"), C.Clubs("2")) });

        var swap = recorder.Of<SwapCardDataModel>().Single();
        Assert.Equal(C.Of(C.Hearts("a"), C.Clubs("2")), swap.getGivenCards());
        // The given ace of hearts comes straight back: once it has joined seat 3's hand it is the
        // best heart there. For the 2 of clubs seat 1 receives the king.
        Assert.Equal(C.Of(C.Hearts("a"), C.Clubs("k")), swap.getTakenCards());
        Assert.Contains(C.Club("k"), game.players[1].hand);
        Assert.Contains(C.Club("2"), game.players[3].hand);
        Simulation.CheckCardsConserved(game);
    }

    /// <summary>
    /// The calls made on the returned player name no seat, so the turn and the contract are planted
    /// in the game: seat 2 is to move and its bid is the target.
    /// </summary>
    static ThreeFiveEightAIv2 ComputerOnTarget(int target)
    {
        var (game, _) = Create();
        game.startGame(1);
        game.currentAvailableMoves.currentPlayerId = 2;
        game.players[2].bid = target;
        return (ThreeFiveEightAIv2)game.ai;
    }

    /// <summary>
    /// One long suit of six spades, a lone 2 of hearts, two low clubs and a bare king of diamonds,
    /// so that a choice by suit length or strength shows in the result.
    /// </summary>
    static readonly List<int> SwapHand = C.Of(C.Spades("q,9,8,7,6,5"), C.Hearts("2"), C.Clubs("3,4"), C.Diamonds("k"));

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void SmallContractShedsTheWeakestSuitAfresh(int target) =>
        Assert.Equal(C.Of(C.Hearts("2"), C.Clubs("3")), ComputerOnTarget(target).AI(SwapHand, 2));

    /// <summary>
    /// With the same hand, a contract of 8 is expected to part with the low spades 5 and 6 around
    /// the 2 of hearts, while the small contracts keep the spades whole.
    /// </summary>
    [Fact]
    public void EightBuildsItsBestSuitExpectingAceThenKingBack() =>
        Assert.Equal(C.Of(C.Spades("5"), C.Hearts("2"), C.Spades("6")), ComputerOnTarget(8).AI(SwapHand, 3));

    /// <summary>
    /// An empty hand has no suit to choose from, and the call must throw instead of returning a
    /// made-up card.
    /// </summary>
    [Fact]
    public void WeakestSuitOfNoCardsIsAnError() =>
        Assert.Throws<InvalidOperationException>(() => ComputerOnTarget(3).swapMostLessSuitBid(new List<int>()));
}
