using Offline.Okey;

namespace Okey.Rules;

/// <summary>
/// One round of classic Okey for four seats: the deal, drawing from the stack or taking the previous seat's
/// last discard, discarding, finishing a hand, and the stack that is rebuilt once from the discards. Seats
/// are 1 to 4; every refusal leaves the round as it was. Randomness comes only from the given generator.
/// </summary>
public sealed class OkeyClassicRound : OkeyRound
{
    public const int StarterTiles = 15;
    public const int OtherTiles = 14;

    private List<List<int>> finishGroups = new();

    public OkeyClassicRound(Random rng, int starterSeat) : base(rng, starterSeat, StarterTiles, OtherTiles)
    {
    }

    public bool StackRebuilt { get; private set; }
    public bool FinishedWithOkey { get; private set; }
    public bool FinishedWithPairs { get; private set; }
    public IReadOnlyList<IReadOnlyList<int>> FinishGroups => finishGroups;

    /// <summary>The seat on turn declares that it goes for pairs, for the rest of the round; it may then finish only with seven pairs.</summary>
    public override void GoPair(int seat)
    {
        if (Phase == OkeyClassicPhase.Finished) throw new OkeyMoveException("the round is over");
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
        if (goingPair[seat - 1]) throw new OkeyMoveException("the seat goes pairs already");
        goingPair[seat - 1] = true;
    }

    /// <summary>What a discard did beside moving the turn on.</summary>
    public enum DiscardOutcome { Next, StackRebuilt, RoundOver }

    /// <summary>
    /// Discards a tile of the seat's rack onto its pile and gives the turn to the next seat. When that
    /// leaves the stack empty, the discards under each pile's top are shuffled back into it, once; the
    /// second time the round ends with no winner.
    /// </summary>
    public DiscardOutcome Discard(int seat, int tile)
    {
        CheckDiscard(seat, tile);
        tiles.RackOf(seat).Remove(tile);
        tiles.PileOf(seat).Add(tile);
        CurrentSeat = Next(seat);
        Phase = OkeyClassicPhase.Draw;
        if (stack.Count > 0) return DiscardOutcome.Next;
        if (StackRebuilt)
        {
            Phase = OkeyClassicPhase.Finished;
            return DiscardOutcome.RoundOver;
        }
        StackRebuilt = true;
        foreach (var pile in tiles.Piles)
        {
            if (pile.Count <= 1) continue;
            stack.AddRange(pile.GetRange(0, pile.Count - 1));
            pile.RemoveRange(0, pile.Count - 1);
        }
        tiles.Shuffle(stack);
        // nothing came back (every pile held one tile at most): the round cannot go on
        if (stack.Count == 0)
        {
            Phase = OkeyClassicPhase.Finished;
            return DiscardOutcome.RoundOver;
        }
        return DiscardOutcome.StackRebuilt;
    }

    private void CheckDiscard(int seat, int tile)
    {
        if (Phase != OkeyClassicPhase.Discard) throw new OkeyMoveException("no tile may be discarded now");
        if (seat != CurrentSeat) throw new OkeyMoveException("not this seat's turn");
        if (!tiles.RackOf(seat).Contains(tile)) throw new OkeyMoveException($"tile {tile} is not on the rack");
    }

    /// <summary>
    /// Checks a finish: <paramref name="tile"/> is laid down and <paramref name="groups"/> must hold the other
    /// 14 tiles of the rack exactly; a seat that goes pairs finishes only with seven pairs. Throws <see cref="OkeyMoveException"/> for a request that does not match
    /// the rack; returns false (and changes nothing) for a hand that is no winning hand; true ends the round.
    /// </summary>
    public bool TryFinish(int seat, int tile, IReadOnlyList<IReadOnlyList<int>> groups)
    {
        CheckDiscard(seat, tile);
        var rest = tiles.RackOf(seat).Where(t => t != tile).OrderBy(t => t).ToList();
        var given = groups.SelectMany(g => g).OrderBy(t => t).ToList();
        if (!rest.SequenceEqual(given)) throw new OkeyMoveException("the groups are not the other tiles of the rack");
        if (!IsWinningHand(groups, OkeyId, out bool pairs) || (goingPair[seat - 1] && !pairs)) return false;
        tiles.RackOf(seat).Remove(tile);
        WinnerSeat = seat;
        FinishTile = tile;
        FinishedWithPairs = pairs;
        FinishedWithOkey = Tile.IsOkey(tile, OkeyId);
        finishGroups = groups.Select(g => g.ToList()).ToList();
        Phase = OkeyClassicPhase.Finished;
        return true;
    }

    /// <summary>
    /// True when 14 tiles lie as seven pairs, or as runs (3 or more of one colour in a row, 12-13-1 allowed)
    /// and sets (3 or 4 of one number in different colours); the okeys are wild.
    /// </summary>
    public static bool IsWinningHand(IReadOnlyList<IReadOnlyList<int>> groups, int okeyId, out bool pairs)
    {
        pairs = false;
        if (groups.Sum(g => g.Count) != OtherTiles) return false;
        if (groups.Count == 7 && groups.All(g => Tile.IsPairSet(g, okeyId)))
        {
            pairs = true;
            return true;
        }
        return groups.All(g => Tile.isRunGroup(g, okeyId, false, false) || Tile.isSetGroup(g, okeyId));
    }

    /// <summary>
    /// The round's points: the winner 2, or 4 when the tile laid down is an okey or the hand is seven pairs,
    /// 8 for both; everyone else 0, and nobody scores when the stack ran out.
    /// </summary>
    public override int Points(int seat)
    {
        if (seat != WinnerSeat) return 0;
        int points = 2;
        if (FinishedWithOkey) points *= 2;
        if (FinishedWithPairs) points *= 2;
        return points;
    }
}
