using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>A seat's score entry of a Batak round or game; <see cref="IsKing"/> marks the seat that bid the most there is.</summary>
public class BatakPlayerScore : PlayerScore
{
    public BatakPlayerScore() { }

    public BatakPlayerScore(ISFSObject sfsObject) : base(sfsObject) { }

    public BatakPlayerScore(int playerId, bool hasPot, int jackpotBreakRound, int place, List<RoundScore> scores, bool isKing)
        : base(playerId, hasPot, jackpotBreakRound, place, [.. scores]) => IsKing = isKing;

    public bool IsKing { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // an entry that does not name the round its seat broke the pot in broke none
        JackpotBreakRound = -1;
        base.Parse(sfsObject);
        IsKing = SFSUtils.TryToGetOrDefault(sfsObject, "isKing", false);
    }

    /// <summary>Reads a score entry of a Batak message (a key-value object).</summary>
    internal static BatakPlayerScore Read(object element) =>
        new(element as ISFSObject ?? throw new InvalidCastException("a score entry must be a key-value object"));
}
