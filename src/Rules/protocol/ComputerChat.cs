namespace Protocol;

/// <summary>
/// A computer player's answer in the table chat. A computer player has no user in the room, so it cannot send
/// the game server's public message: the table sends its seat and the text key of one of the canned lines,
/// and every client shows that line in its own language as the seat's words.
/// </summary>
public static class ComputerChat
{
    public const string Command = "send_bot_message";
    public const string PlayerId = "playerId";
    public const string MessageKey = "messageKey";

    /// <summary>The lines a computer player says; a client shows no other key.</summary>
    public static readonly IReadOnlyList<string> Lines =
    [
        "BOT_CHAT.HELLO",
        "BOT_CHAT.GOOD_LUCK",
        "BOT_CHAT.NICE_MOVE",
        "BOT_CHAT.THANKS",
        "BOT_CHAT.THINKING",
        "BOT_CHAT.WELL_PLAYED",
    ];
}
