using Offline.Batak;

namespace Pisti.Rules;

/// <summary>
/// Points of the round: card points, pişti points, the bluff outcomes and the bonus for the most cards.
/// Every point value of the game is here so the table, the computer players and the recounts agree.
/// </summary>
public static class PistiScoring
{
    public const int TwoOfClubs = (int)Suits.CLUBS * 13 + 1;
    public const int TenOfDiamonds = (int)Suits.DIAMONDS * 13 + 9;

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

    /// <summary>
    /// Whether a card played face up makes a pişti: the ground held exactly one card (<paramref name="groundCount"/>)
    /// and it is of the played card's rank. The table and the client's bluff claim both ask here.
    /// </summary>
    public static bool MakesPisti(int groundCount, int topCardId, int cardId) =>
        groundCount == 1 && Card.getUniqueCardId(topCardId) == Card.getUniqueCardId(cardId);

    public static int CardPoints(int cardId)
    {
        if (cardId == TwoOfClubs) return 2;
        if (cardId == TenOfDiamonds) return 3;
        return Card.IsCardA(cardId) || Card.IsCardJ(cardId) ? 1 : 0;
    }

    public static int CardPoints(IEnumerable<int> cardIds)
    {
        int sum = 0;
        foreach (int id in cardIds) sum += CardPoints(id);
        return sum;
    }
}
