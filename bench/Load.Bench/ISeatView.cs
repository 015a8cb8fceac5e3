using Sfs;

/// <summary>
/// What one seat has seen of its table's round, kept from the table's messages as a client keeps it, and the
/// computer player of the rules that decides the seat's move from that view alone.
/// </summary>
internal interface ISeatView
{
    /// <summary>A table message, in the order the table sent it.</summary>
    void Message(string cmd, ISFSObject p);

    /// <summary>
    /// The seat's move for the moves the table offers it; null when none is the seat's to make. Throws
    /// <see cref="ViewException"/> when what the seat has seen does not make a round the rules accept.
    /// </summary>
    (string Cmd, ISFSObject P)? Choose(ISFSObject moves);
}
