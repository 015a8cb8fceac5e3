using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// What may be done to a group on an Okey 101 table, written once for the server's round, which decides, and
/// for the table's meld cells, which propose: adding a tile to an end of a run or set, and putting a real tile
/// in an okey's place. Each check answers why a move is refused, or null when it is legal. Groups are tile ids
/// front to back; an end is -1 (the front) or 1 (the back).
/// </summary>
public static class Okey101Melds
{
    public const int Front = -1, Back = 1;

    /// <summary>A copy of <paramref name="group"/> with <paramref name="tile"/> at the front (<paramref name="way"/> below 0) or the back.</summary>
    public static List<int> WithTile(IReadOnlyList<int> group, int tile, int way)
    {
        ArgumentNullException.ThrowIfNull(group);
        var grown = new List<int>(group.Count + 1);
        if (way < 0) grown.Add(tile);
        grown.AddRange(group);
        if (way >= 0) grown.Add(tile);
        return grown;
    }

    /// <summary>Why <paramref name="tile"/> may not go to that end of the group; null when the group stays a run or set with it.</summary>
    public static string? CannotAdd(IReadOnlyList<int> group, bool isPair, int tile, int way, int okeyId)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (isPair) return "nothing is added to a pair";
        if (way is not (Front or Back)) return "the side is -1 or 1";
        return Tile.IsRunSetGroup(WithTile(group, tile, way), okeyId, true, true) ? null : "the group is no run or set with the tile";
    }

    public static bool CanAdd(IReadOnlyList<int> group, int tile, int way, int okeyId) => CannotAdd(group, false, tile, way, okeyId) is null;

    /// <summary>Whether the tile could go to either end of any of the runs and sets; pairs take no tile.</summary>
    public static bool FitsAnyGroup(IEnumerable<IReadOnlyList<int>> runsAndSets, int tile, int okeyId)
    {
        ArgumentNullException.ThrowIfNull(runsAndSets);
        foreach (var group in runsAndSets)
            if (CanAdd(group, tile, Front, okeyId) || CanAdd(group, tile, Back, okeyId)) return true;
        return false;
    }

    /// <summary>
    /// Two okeys and one tile read as a run and as a set. Such a group grows only as a set: the cells propose no
    /// tile that would make it a run.
    /// </summary>
    public static bool GrowsOnlyAsSet(IReadOnlyList<int> group, int tile, int way, int okeyId)
    {
        ArgumentNullException.ThrowIfNull(group);
        bool ambiguous = Tile.isRunGroup(group, okeyId, true, true) && Tile.isSetGroup(group, okeyId);
        return ambiguous && Tile.isRunGroup(WithTile(group, tile, way), okeyId, false, true);
    }

    /// <summary>
    /// Why <paramref name="tile"/> may not take the place of the tile at <paramref name="position"/>; null when
    /// that tile is an okey, the new one is not, the group is no three-tile set (whose okey stays) and the
    /// group is still a run or set (a pair, for a pair group) with the tile in the okey's place.
    /// </summary>
    public static string? CannotReplace(IReadOnlyList<int> group, bool isPair, int position, int tile, int okeyId)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (position < 0 || position >= group.Count || !Tile.IsOkey(group[position], okeyId)) return "the replaced tile is no okey of the group";
        if (Tile.IsOkey(tile, okeyId)) return "an okey does not replace an okey";
        if (group.Count == 3 && Tile.isSetGroup(group, okeyId)) return "the okey of a three-tile set stays";
        var replaced = new List<int>(group) { [position] = tile };
        bool fits = isPair ? Tile.IsPairSet(replaced, okeyId) : Tile.IsRunSetGroup(replaced, okeyId, true, true);
        return fits ? null : "the tile does not take the okey's place";
    }

    public static bool CanReplace(IReadOnlyList<int> group, bool isPair, int position, int tile, int okeyId) =>
        CannotReplace(group, isPair, position, tile, okeyId) is null;
}
