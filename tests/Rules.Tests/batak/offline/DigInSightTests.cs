/*
 * Checks that the computer player counts dug-in cards of a suit as played when it reasons for the
 * trumper, and not for the other two seats.
 */
using Offline.Batak;

namespace Rules.Tests.Batak.Offline;

public class DigInSightTests
{
    [Fact]
    public void OnlyTheTrumperCountsTheCardsItDugIn()
    {
        var game = (DiscardGame)Tables.Create(Variant.Discard, 7);
        game.startGame(1);
        for (int i = 0; i < 3; i++) game.selectBid(0);
        game.selectTrumpSuit(new SelectTrumpSuitModel((int)Suits.SPADES));
        var dug = game.players[1].hand.Take(4).ToList();
        game.digInCards(dug);
        int suit = dug[0] / 13;
        int dugOfSuit = dug.Count(c => c / 13 == suit);

        var ai = (BaseAIv2)game.ai;
        int Count(int seat)
        {
            ai.currentPlayer = seat;
            ai.myHand = game.players[seat].hand;
            // The count takes in the seat's own hand, so that part is subtracted; what remains is
            // the dug-in cards, as no trick has been played.
            return ai.countPlayedCardsForSuit(suit) - game.players[seat].hand.Count(c => c / 13 == suit);
        }
        Assert.Equal(dugOfSuit, Count(1));
        Assert.Equal(0, Count(2));
        Assert.Equal(0, Count(3));
    }
}
