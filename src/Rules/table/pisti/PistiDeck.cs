namespace Pisti.Rules;

/// <summary>The 52-card deck of a round, shuffled by the table's seeded generator.</summary>
public static class PistiDeck
{
    public static int[] Shuffled(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var cards = new int[PistiRound.DeckSize];
        for (int i = 0; i < cards.Length; i++) cards[i] = i;
        for (int i = cards.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
        return cards;
    }
}
