namespace Server.Tables;

/// <summary>
/// The seats that reached a game's pot target, in the order they reached it, and who of them takes the
/// pot at the end: the first to reach it, or, when only the game's winner may take it, the first of them
/// who also won the game.
/// </summary>
public sealed class PotBreaks
{
    private readonly List<(int Seat, int Round)> breaks = [];

    public void Clear() => breaks.Clear();

    /// <summary>Books a seat that reached the target in a round (1-based); a seat counts once.</summary>
    public void Add(int seat, int round)
    {
        foreach (var b in breaks)
            if (b.Seat == seat) return;
        breaks.Add((seat, round));
    }

    /// <summary>The round in which a seat first reached the target; -1 when it never did.</summary>
    public int RoundOf(int seat)
    {
        foreach (var b in breaks)
            if (b.Seat == seat) return b.Round;
        return -1;
    }

    /// <summary>The seat that takes the pot; -1 for none.</summary>
    public int Winner(bool onlyGameWinner, Func<int, bool> wonGame)
    {
        foreach (var b in breaks)
            if (!onlyGameWinner || wonGame(b.Seat)) return b.Seat;
        return -1;
    }
}
