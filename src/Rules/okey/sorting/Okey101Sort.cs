using Backend.Utils.Card;

namespace Okey;

/// <summary>
/// The Okey 101 sorter: three extension passes, no run across 13 to 1, and the arrangement whose melds
/// total the most points wins (then the one with fewer leftovers).
/// </summary>
public class Okey101Sort : BaseOfSorting
{
    public override int getTotalDepth() => 6;

    public override bool isNormalOkey() => false;

    public override bool isCardUseful(int cardId) => throw new NotImplementedException("not implemented");

    /// <summary>
    /// A complete arrangement (no leftovers) wins; then one with exactly one leftover; otherwise the
    /// higher meld points, and on equal points the one with fewer leftovers. Ties keep <paramref name="bestNode"/>.
    /// </summary>
    public override Node evaluateHand(Node bestNode, Node opponentNode, int okeyCardId, bool isGoingPair)
    {
        var decided = LeftoverRule.Decide(bestNode, opponentNode);
        if (decided != null) return decided;
        int bestScore, opponentScore;
        if (isGoingPair)
        {
            bestScore = calculatePairHandScore(TileUtils.convertArrayListToFastTableList(bestNode.hand), okeyCardId);
            opponentScore = calculatePairHandScore(TileUtils.convertArrayListToFastTableList(opponentNode.hand), okeyCardId);
        }
        else
        {
            bestScore = calculateSerialHandPoint(bestNode.hand, okeyCardId);
            opponentScore = calculateSerialHandPoint(opponentNode.hand, okeyCardId);
        }
        if (opponentScore != bestScore) return opponentScore > bestScore ? opponentNode : bestNode;
        return opponentNode.unusedCards.Length < bestNode.unusedCards.Length ? opponentNode : bestNode;
    }

    /// <summary>
    /// The meld points of the groups: a set scores its size times its number, a run the numbers it covers
    /// (okey tiles counting the number they stand for); anything else, and any group under 3 tiles, 0.
    /// </summary>
    public int calculateSerialHandPoint(IReadOnlyList<IReadOnlyList<int>> hand, int okeyCardId)
    {
        int total = 0;
        foreach (var group in hand)
            total += GroupPoints(group, okeyCardId);
        return total;
    }

    internal static int GroupPoints(IReadOnlyList<int> group, int okeyCardId)
    {
        if (group.Count < 3) return 0;
        int pivot = -1;
        for (int i = 0; i < group.Count; i++)
            if (!Card.isOkeyCard(group[i], okeyCardId)) { pivot = i; break; }
        if (TileUtils.isMan(group, okeyCardId))
            return pivot < 0 ? 0 : group.Count * Card.getRealValueOfCard(group[pivot], okeyCardId);
        if (!TileUtils.isSerial(group, okeyCardId, false)) return 0;
        int first = Card.getRealValueOfCard(group[pivot], okeyCardId) - pivot;
        int last = first + group.Count - 1;
        return (first + last) * group.Count / 2;
    }

    /// <summary>The number of groups that are pairs (one face twice, or an okey tile with any tile).</summary>
    public int calculatePairHandScore(IReadOnlyList<IReadOnlyList<int>> hand, int okeyCardId)
    {
        int pairs = 0;
        foreach (var group in hand)
            if (TileUtils.isCardGroupTwin(group, okeyCardId)) pairs++;
        return pairs;
    }
}
