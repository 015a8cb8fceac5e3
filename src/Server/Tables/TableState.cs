namespace Server.Tables;

/// <summary>Where a table is in its cycle.</summary>
public enum TableState
{
    /// <summary>Seats are being taken; public tables fill the rest with computer players after a wait.</summary>
    Waiting,
    /// <summary>Every seat is taken and the start countdown runs.</summary>
    Starting,
    Playing,
    /// <summary>The game is over; the table gets ready for the next one.</summary>
    Finished,
    Closed,
}
