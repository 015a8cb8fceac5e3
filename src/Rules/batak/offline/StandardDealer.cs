namespace Offline.Batak;

/// <summary>Deals every seat a number of high cards first, so no hand is without one.</summary>
public sealed class StandardDealer : AbstractDealer
{
    internal int takeBiggerCardCount;
    internal List<int> biggerCardValues;

    /// <param name="random">the generator of every shuffle</param>
    /// <param name="takeBiggerCardCount">high cards each seat gets first</param>
    /// <param name="biggerCardValues">the rank indexes that count as high cards</param>
    public StandardDealer(Random random, int takeBiggerCardCount, IEnumerable<int> biggerCardValues) : base(random)
    {
        this.takeBiggerCardCount = takeBiggerCardCount;
        this.biggerCardValues = biggerCardValues.ToList();
    }

    /// <summary>The dealer of an offline game: one ace, queen or king for every seat.</summary>
    public static StandardDealer ForOfflineGame(Random random) => new(random, 1, new[] { Card.ACE, Card.QUEEN, Card.KING });

    protected override void deal()
    {
        var high = new List<int>();
        foreach (var card in deck)
            if (biggerCardValues.Contains(card % 13)) high.Add(card);
        shuffle(high);
        foreach (var hand in dealCards.playerHands)
        {
            foreach (var card in popNCard(high, takeBiggerCardCount))
            {
                hand.cards.Add(card);
                deck.Remove(card);
            }
        }
    }
}
