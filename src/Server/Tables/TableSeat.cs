using Server.Core;

namespace Server.Tables;

/// <summary>One seat of a table: who sits there and how the seat is played.</summary>
public sealed class TableSeat
{
    internal TableSeat(int playerId) => PlayerId = playerId;

    /// <summary>1 to the table's seat count, in turn order.</summary>
    public int PlayerId { get; }

    /// <summary>The person in the seat while they are connected; null for a computer player or an empty seat.</summary>
    public ZoneUser? User { get; internal set; }

    /// <summary>The database id of the person the seat belongs to; -1 for a computer player or an empty seat.</summary>
    public int DbId { get; internal set; } = -1;

    /// <summary>The shown name: the person's name or "Bot #n".</summary>
    public string Name { get; internal set; } = "";

    public bool IsBot { get; internal set; }

    /// <summary>The person lost the connection during the game; the seat waits for them, played on the clock.</summary>
    public bool Disconnected { get; internal set; }

    /// <summary>The person was stood up for too many time-outs; the server plays for them until they sit back.</summary>
    public bool StoodUp { get; internal set; }

    /// <summary>Turns that ran out for this person during the current game.</summary>
    public int SlackCount { get; internal set; }

    /// <summary>Turns the server played for this person while they were stood up.</summary>
    public int MovesPlayedFor { get; internal set; }

    // The table's turn (see Table.AwaitMove) whose clock last ran out for this person, and the last turn
    // counted as played for them while stood up: a turn of several moves counts once either way.
    internal int TimedOutTurn { get; set; } = -1;
    internal int PlayedForTurn { get; set; } = -1;

    /// <summary>The gift lying on the seat; 0 for none.</summary>
    public int GiftId { get; internal set; }

    public bool IsEmpty => !IsBot && DbId < 0;
    public bool IsHuman => DbId >= 0;

    /// <summary>The seat's moves are made by the server without waiting for the turn clock.</summary>
    public bool PlaysItself => IsBot || StoodUp;

    internal void Clear()
    {
        User = null;
        DbId = -1;
        Name = "";
        IsBot = false;
        Disconnected = false;
        StoodUp = false;
        SlackCount = 0;
        MovesPlayedFor = 0;
        GiftId = 0;
    }

    public override string ToString() => $"seat {PlayerId} ({(IsBot ? Name : IsEmpty ? "empty" : Name)})";
}
