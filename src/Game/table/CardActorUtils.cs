using Offline.Batak;

/// <summary>Orders card objects like a hand.</summary>
public static class CardActorUtils
{
    /// <summary>
    /// A new list: spades, hearts, clubs, diamonds, each from the ace down to the 2; equal cards keep their
    /// order. A hidden card (-1) counts as a club of value 0.
    /// </summary>
    public static List<CardActor> OrderBySuit(IEnumerable<CardActor> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return cards
            .OrderBy(c => Card.GetCardOrder(Card.getSuitIdOfCard(c.id)))
            .ThenByDescending(c => Card.cardValue(c.id))
            .ToList();
    }
}
