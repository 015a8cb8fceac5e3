/*
 * Covers the step of the discard game in which the trumper swaps four cards of its hand for the
 * four ground cards, and the computer player's choice of what to give up. AtDigIn drives a fresh
 * table through bidding and the trump choice, and the engine tests start from there. The choice
 * tests skip the game flow: ComputerWithTrump sets just the trump suit, and each test passes a
 * hand straight to the AI.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class DigInTests
{
    /// <summary>A discard game whose seat 1 has won the bid (all passed) and named spades.</summary>
    static (DiscardGame game, Recorder recorder) AtDigIn()
    {
        var game = (DiscardGame)Tables.Create(Variant.Discard, 7);
        var recorder = new Recorder();
        game.addListener(recorder);
        game.startGame(1);
        for (int i = 0; i < 3; i++) game.selectBid(0);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        return (game, recorder);
    }

    [Fact]
    public void ThreeSeatsOfSixteenAndFourGroundCards()
    {
        var (game, _) = AtDigIn();
        Assert.All(game.players.Values, p => Assert.Equal(16, p.hand.Count));
        Assert.Equal(4, game.groundCards.Count);
        Assert.Equal(1, game.trumper);
        // Nobody bid, yet seat 1 is held to a bid of 8.
        Assert.Equal(8, game.players[1].bid);
        Assert.True(game.currentAvailableMoves.digInCard);
        Assert.Empty(game.currentAvailableMoves.availableCards);
    }

    /// <summary>
    /// Each case builds its cards from the live table, because the hands are not known until the
    /// deal; the last column is the start of the expected message, as a card id may follow it.
    /// </summary>
    public static TheoryData<string, Func<DiscardGame, List<int>?>, string> Refusals => new()
    {
        { "a card from the ground", g => g.players[1].hand.Take(3).Append(g.groundCards[0]).ToList(), "Player does not have for digging cardId :" },
        { "three cards", g => g.players[1].hand.Take(3).ToList(), "groundCardSize is not equal to 4" },
        { "five cards", g => g.players[1].hand.Take(5).ToList(), "groundCardSize is not equal to 4" },
        { "one card twice", g => g.players[1].hand.Take(3).Append(g.players[1].hand[0]).ToList(), "Player can not dig in a card twice cardId :" },
        { "no list", _ => null, "player must dig in cards." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedDigInChangesNothing(string situation, Func<DiscardGame, List<int>?> cards, string message)
    {
        var (game, recorder) = AtDigIn();
        // Fingerprint and event count are taken before the call, so a half-applied swap or a stray
        // event would show.
        string before = Simulation.Fingerprint(game);
        int events = recorder.Events.Count;
        var error = Assert.Throws<InvalidOperationException>(() => game.digInCards(cards(game)!));
        Assert.StartsWith(message, error.Message);
        Assert.Equal(before, Simulation.Fingerprint(game));
        Assert.Equal(events, recorder.Events.Count);
        _ = situation;
    }

    [Fact]
    public void DigInTakesTheGroundAndPutsTheCardsAside()
    {
        var (game, recorder) = AtDigIn();
        // Copied, because digInCards changes what groundCards holds.
        var ground = new List<int>(game.groundCards);
        var dug = game.players[1].hand.Take(4).ToList();
        game.digInCards(dug);

        // 16 - 4 + 4: the hand gives up as many cards as it takes.
        Assert.Equal(16, game.players[1].hand.Count);
        Assert.All(ground, c => Assert.Contains(c, game.players[1].hand));
        Assert.Equal(dug, game.groundCards);
        Assert.Equal(dug, game.playedCards);
        var model = recorder.Of<DigInCardsModel>().Single();
        Assert.Equal(ground, model.getNewCards());
        Assert.Equal(dug, model.getOldCards());
        Assert.Equal(1, model.getPlayerId());
        Assert.Equal(1, game.currentAvailableMoves.currentPlayerId);
        Assert.NotEmpty(game.currentAvailableMoves.availableCards);
        // The swap is allowed once: a second set of four cards from the hand is refused.
        Assert.Throws<InvalidOperationException>(() => game.digInCards(game.players[1].hand.Take(4).ToList()));
    }

    static DiscardAIv3 ComputerWithTrump(int trump)
    {
        var game = Tables.Create(Variant.Discard, 1);
        game.trumpSuit = trump;
        return (DiscardAIv3)game.ai;
    }

    [Fact]
    public void LoneSevenGoesBeforeLoneQueen()
    {
        var ai = ComputerWithTrump((int)Suits.SPADES);
        Assert.Equal(-0.0346f, ai.getBidWithoutTrump(C.Clubs("7")), 0.0005f);
        Assert.Equal(0.1635f, ai.getBidWithoutTrump(C.Hearts("q")), 0.0005f);
        // The lower estimate goes: -0.0346 for the seven is below 0.1635 for the queen.
        var hand = C.Of(C.Clubs("7"), C.Hearts("q"), C.Spades("a,k,q,j,10"));
        Assert.Equal(C.Club("7"), ai.discardWorstCardAtHand(hand));
        // The chosen card is also taken out of the list that was passed in.
        Assert.DoesNotContain(C.Club("7"), hand);
    }

    [Fact]
    public void LossOfExactlyOneDigsInTheLowestTrump()
    {
        // Without its king the ace-king suit loses exactly 1.0, and that is the smallest loss here.
        var ai = ComputerWithTrump((int)Suits.SPADES);
        var hand = C.Of(C.Hearts("a,k"), C.Spades("a,k,q,5,3"));
        Assert.Equal(C.Spade("3"), ai.discardWorstCardAtHand(hand));
    }

    [Fact]
    public void DigInOfATrumpOnlyHandTakesItsLowestTrump()
    {
        var ai = ComputerWithTrump((int)Suits.SPADES);
        // The ace has the lowest number of its suit but the highest rank, so the two is the lowest
        // trump here.
        Assert.Equal(C.Spade("2"), ai.discardWorstCardAtHand(C.Spades("a,2,9")));
    }
}
