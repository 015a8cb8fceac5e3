namespace Pisti.Rules;

/// <summary>One deal: four new cards for each seat and, on the first deal of a round, the ground.</summary>
public sealed class PistiDeal
{
    /// <summary>1 for the first deal of the round.</summary>
    public required int Number { get; init; }
    public bool IsFirst => Number == 1;
    /// <summary>The new cards of every seat: entry 0 is seat 1.</summary>
    public required int[][] Hands { get; init; }
    /// <summary>The real ids of the cards laid on the ground, bottom first (empty after the first deal).</summary>
    public required int[] Ground { get; init; }
    /// <summary>How many of the ground cards, from the bottom, lie face down.</summary>
    public required int ClosedGroundCount { get; init; }
    /// <summary>Cards left in the deck after the deal.</summary>
    public required int DeckLeft { get; init; }

    /// <summary>The ground as every seat sees it: face-down cards as -1.</summary>
    public int[] VisibleGround()
    {
        var visible = new int[Ground.Length];
        for (int i = 0; i < Ground.Length; i++) visible[i] = i < ClosedGroundCount ? -1 : Ground[i];
        return visible;
    }
}
