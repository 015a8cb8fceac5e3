using Sfs;
using Server.Core;

namespace Server.Tables;

/// <summary>
/// One entry of the settings' "publicRooms" or "privateRooms": a room group with its game type, stake and
/// finishing rule. Every table belongs to one.
/// </summary>
public sealed class RoomKind
{
    public required string GroupId { get; init; }
    public required int GameType { get; init; }
    public bool IsPrivate { get; init; }
    /// <summary>A table of a knockout stage: no stake, its result moves the players' runs, it closes after one game.</summary>
    public bool IsKnockout { get; init; }
    public int BetAmount { get; init; }
    public int FinishType { get; init; }
    public int EnteranceLevel { get; init; }
    public int EnteranceCoin { get; init; }
    public int FinishMin { get; init; }
    public int FinishMax { get; init; }
    public int RoundCount { get; init; }
    /// <summary>The finishing scores a private table's creator may choose (min, max).</summary>
    public IReadOnlyList<(int Min, int Max)> FinishPoints { get; init; } = [];
    public IReadOnlyList<int> RoundCounts { get; init; } = [];

    /// <summary>The least chips a player needs to sit at a table of this kind.</summary>
    public long RequiredCoin => Math.Max(EnteranceCoin, BetAmount);

    public static RoomKind Read(ISFSObject o, bool isPrivate)
    {
        var points = new List<(int, int)>();
        if (SfsRead.Array(o, "finishPoints") is { } list)
            for (int i = 0; i < list.Size(); i++)
                if (list.GetSFSObject(i) is { } p) points.Add((SfsRead.Int(p, "min", 0), SfsRead.Int(p, "max", 0)));
        return new RoomKind
        {
            GroupId = SfsRead.Text(o, "gameGroupId"),
            GameType = SfsRead.Int(o, "gameType", 1),
            IsPrivate = isPrivate,
            BetAmount = SfsRead.Int(o, "betAmount", 0),
            FinishType = SfsRead.Int(o, "finishType", 0),
            EnteranceLevel = SfsRead.Int(o, "enteranceLevel", 0),
            EnteranceCoin = SfsRead.Int(o, "enteranceCoin", 0),
            FinishMin = SfsRead.Int(o, "finishMin", 0),
            FinishMax = SfsRead.Int(o, "finishMax", 0),
            RoundCount = SfsRead.Int(o, "roundCount", 0),
            FinishPoints = points,
            RoundCounts = SfsRead.IntArray(o, "roundCounts") ?? [],
        };
    }

    public override string ToString() => $"{GroupId} (type {GameType}, bet {BetAmount})";
}
