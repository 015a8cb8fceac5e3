/*
 * Checks which cards a seat may play and who takes a trick. The LegalCards cases write the trump
 * suit, the trump-playable flag and the pile straight into a table that was never started, then
 * ask legalCards about a hand. The other tests play through the engine with one whole suit per
 * seat, so it is known in advance who can follow, ruff or only throw away.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class LegalMovesTests
{
    static BatakBase TableWithSpadesTrump(bool trumpPlayable, List<int> pile)
    {
        var game = Tables.Create(Variant.Bidding, 1);
        game.trumpSuit = (int)Suits.SPADES;
        game.trumpPlayable = trumpPlayable;
        game.cardsOnPile.AddRange(pile);
        return game;
    }

    /// <summary>
    /// Columns: label, trump-playable flag, pile in play order, hand, legal cards. With the ten of
    /// hearts led, a hand with the two, jack and ace of hearts may play just the jack and ace. Once
    /// a trump lies on that pile a heart can no longer win, so any heart will do.
    /// </summary>
    public static TheoryData<string, bool, List<int>, List<int>, List<int>> Cases => new()
    {
        { "lead before trumps are broken: no trump", false, new(), C.Of(C.Hearts("2,k"), C.Spades("a")), C.Hearts("2,k") },
        { "lead with only trumps left", false, new(), C.Spades("a,3"), C.Spades("a,3") },
        { "lead once trumps are broken", true, new(), C.Of(C.Hearts("2"), C.Spades("a")), C.Of(C.Hearts("2"), C.Spades("a")) },
        { "follow and beat the led suit", true, C.Hearts("10"), C.Of(C.Hearts("2,j,a"), C.Spades("3")), C.Hearts("j,a") },
        { "follow when nothing beats it", true, C.Hearts("a"), C.Of(C.Hearts("2,j"), C.Spades("3")), C.Hearts("2,j") },
        { "follow a trumped trick with any card of the suit", true, C.Of(C.Hearts("10"), C.Spades("2")), C.Of(C.Hearts("3,a"), C.Spades("k")), C.Hearts("3,a") },
        { "void: trump", true, C.Hearts("10"), C.Of(C.Clubs("a"), C.Spades("3,k")), C.Spades("3,k") },
        { "void: over-trump the trump on the pile", true, C.Of(C.Hearts("10"), C.Spades("5")), C.Of(C.Clubs("a"), C.Spades("3,k")), C.Spades("k") },
        { "void: under-trump when no trump is higher", true, C.Of(C.Hearts("10"), C.Spades("a")), C.Of(C.Clubs("a"), C.Spades("3,k")), C.Spades("3,k") },
        { "void and no trump: anything", true, C.Hearts("10"), C.Of(C.Clubs("a"), C.Diamonds("2")), C.Of(C.Clubs("a"), C.Diamonds("2")) },
        { "trump led: beat the highest trump", true, C.Spades("9"), C.Of(C.Spades("3,10,q"), C.Hearts("a")), C.Spades("10,q") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LegalCards(string situation, bool trumpPlayable, List<int> pile, List<int> hand, List<int> expected)
    {
        var game = TableWithSpadesTrump(trumpPlayable, pile);
        // SequenceEqual compares order too, so legalCards must keep the order of the hand.
        Assert.True(expected.SequenceEqual(game.legalCards(hand)), situation);
    }

    /// <summary>
    /// Suits run from 0 to 3, so 4 is the first number past the end, and -1 is what trumpSuit holds
    /// while nothing is chosen.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(4)]
    public void ATrumpSuitOutsideTheFourSuitsIsRefusedAndTheChoiceStaysOpen(int suit)
    {
        var game = new BiddingGame(51, -51, int.MaxValue, StackedDealer.BySuit(0, 1, 2, 3), new BiddingAIv3(), false);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(0);
        Assert.Throws<ArgumentOutOfRangeException>(() => game.selectTrumpSuit(new SelectTrumpSuitModel(suit)));
        // The refusal must come before any change: no event, the choice still on offer and
        // trumpSuit still -1, so that a valid suit is accepted afterwards.
        Assert.Empty(recorder.Of<SelectTrumpSuitModel>());
        Assert.True(game.currentAvailableMoves.selectTrumpSuit);
        Assert.Equal(-1, game.trumpSuit);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.HEARTS));
        Assert.Equal((int)Suits.HEARTS, game.trumpSuit);
    }

    [Fact]
    public void TrickGoesToTheHighestTrumpElseTheHighestOfTheLedSuit()
    {
        // 4 seats in one suit each: seat 1 clubs, 2 hearts, 3 spades, 4 diamonds; spades trump.
        var game = new BiddingGame(51, -51, int.MaxValue, StackedDealer.BySuit(0, 1, 2, 3), new BiddingAIv3(), false);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        foreach (var _ in Enumerable.Range(0, 4)) game.selectBid(0);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        // Seat 1 (trumper by passes) leads the two of clubs; only seat 3 holds trumps and ruffs.
        game.playCard(new PlayCardModel(C.Club("2")));
        // Seat 2 holds neither clubs nor trumps, so its whole suit is legal.
        Assert.Equal(new[] { C.Heart("2"), C.Heart("3"), C.Heart("4"), C.Heart("5"), C.Heart("6"), C.Heart("7"), C.Heart("8"), C.Heart("9"), C.Heart("10"), C.Heart("j"), C.Heart("q"), C.Heart("k"), C.Heart("a") }.OrderBy(c => c),
            game.currentAvailableMoves.availableCards.OrderBy(c => c));
        game.playCard(new PlayCardModel(C.Heart("a")));
        game.playCard(new PlayCardModel(C.Spade("2")));
        game.playCard(new PlayCardModel(C.Diamond("a")));
        var finish = recorder.Of<TurnFinishModel>().Single();
        // The two of spades beats both aces, as neither is a trump or of the led suit.
        Assert.Equal(3, finish.getTurnWinner());
        Assert.Equal(1, finish.getTurnWinnerPoints());
        // The winner of the trick leads the next one.
        Assert.Equal(3, game.currentAvailableMoves.currentPlayerId);
        Assert.Single(recorder.Of<FirstSpadeModel>());
    }
}
