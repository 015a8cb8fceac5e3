namespace Pisti.Rules;

/// <summary>
/// Points of the round: card points, pişti points, the bluff outcomes and the bonus for the most cards.
/// Every point value of the game is here so the table, the computer players and the recounts agree.
/// </summary>
public static class PistiScoring
{
    public const int Ace = 0;
    public const int Jack = 10;
    public const int TwoOfClubs = 1;
    public const int TenOfDiamonds = 48;

    public const int PistiPoints = 10;
    public const int DoublePistiPoints = 20;
    public const int MostCardsPoints = 3;

    /// <summary>A bluff let pass: the bluffer takes the single ground card unseen.</summary>
    public const int BluffPassedPoints = 10;
    /// <summary>A bluff called that was true: the bluffer takes the ground.</summary>
    public const int BluffCalledTruePoints = 20;
    /// <summary>A bluff called that was false: the caller scores, the card stays on the ground.</summary>
    public const int BluffCaughtPoints = 10;

    /// <summary>All card points of one deck: four aces, four jacks, the two of clubs and the ten of diamonds.</summary>
    public const int DeckCardPoints = 13;

    /// <summary>The rank index of a card id (ace 0 ... king 12).</summary>
    public static int Rank(int cardId) => cardId % 13;

    public static int CardPoints(int cardId)
    {
        if (cardId == TwoOfClubs) return 2;
        if (cardId == TenOfDiamonds) return 3;
        int rank = Rank(cardId);
        return rank is Ace or Jack ? 1 : 0;
    }

    public static int CardPoints(IEnumerable<int> cardIds)
    {
        int sum = 0;
        foreach (int id in cardIds) sum += CardPoints(id);
        return sum;
    }
}
