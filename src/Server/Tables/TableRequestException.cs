namespace Server.Tables;

/// <summary>
/// A request a table refuses: out of turn, a stale move index, an illegal move, a malformed request. The
/// table answers the sender with "failgamerequest" carrying the message and changes nothing; the detail,
/// when there is one, goes to the log and the transcript only.
/// </summary>
public sealed class TableRequestException : Exception
{
    public TableRequestException(string message) : base(message) { }

    public TableRequestException(string message, string detail) : base(message) => Detail = detail;

    /// <summary>What was wrong with a malformed request, for the log; null for a refused move.</summary>
    public string? Detail { get; }
}
