namespace Okey;

/// <summary>
/// The classic Okey sorter: four extension passes, runs may go on from 13 to 1, and the arrangement
/// with fewer leftovers wins (then the one whose groups score more, runs above sets).
/// </summary>
public class OkeyClassicSort : BaseOfSorting
{
    public override int getTotalDepth() => 7;

    public override bool isNormalOkey() => true;

    public override bool isCardUseful(int cardId) => throw new NotImplementedException("not implemented");

    /// <summary>
    /// A complete arrangement (no leftovers) wins; then one with exactly one leftover; otherwise fewer
    /// leftovers, and on equal leftovers strictly more group points. Ties keep <paramref name="bestNode"/>.
    /// </summary>
    public override Node evaluateHand(Node bestNode, Node currentNode, int okeyCardId, bool isGoingPair)
    {
        var decided = LeftoverRule.Decide(bestNode, currentNode);
        if (decided != null) return decided;
        int best = bestNode.unusedCards.Length, current = currentNode.unusedCards.Length;
        if (best != current) return current < best ? currentNode : bestNode;
        return evaluateHandWithPoints(currentNode.hand, okeyCardId) > evaluateHandWithPoints(bestNode.hand, okeyCardId)
            ? currentNode : bestNode;
    }

    // 2 for every set and 3 for every other group: with as many tiles in groups, more groups and runs
    // rather than sets score higher.
    int evaluateHandWithPoints(List<List<int>> hand, int okeyCardId)
    {
        int points = 0;
        foreach (var group in hand)
            points += TileUtils.isMan(group, okeyCardId) ? 2 : 3;
        return points;
    }
}
