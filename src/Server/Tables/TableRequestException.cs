namespace Server.Tables;

/// <summary>
/// A request a table refuses: out of turn, a stale move index, an illegal move. The table answers the
/// sender with "failgamerequest" carrying the message and changes nothing.
/// </summary>
public sealed class TableRequestException : Exception
{
    public TableRequestException(string message) : base(message) { }
}
