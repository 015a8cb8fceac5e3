using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>One text of the table chat: a room's public message, a local information line or a seat's role line.</summary>
public class PublicChatViewModel : ServerResponse, IChatMessageResponse
{
    /// <summary>Reads the room's public-message event ("message" and "sender").</summary>
    public PublicChatViewModel(BaseEvent evt) : base(evt)
    {
        var p = evt.Params;
        Message = p.TryGetValue("message", out var m) && m is string text ? text : "";
        BubbleMessage = Message;
        var sender = p.TryGetValue("sender", out var s) ? s as User : null;
        var parser = new UserParser(sender);
        SenderDbId = sender is null ? 0 : parser.DbId;
        SenderName = sender is null ? "" : parser.Name;
        SenderPlayerId = parser.PlayerId;
        IsSpectator = sender?.IsSpectator ?? false;
        SourceType = CHAT_SOURCE_TYPE.SERVER;
    }

    private PublicChatViewModel() { }

    /// <summary>A local information line; it has no sender.</summary>
    public static PublicChatViewModel Info(string message, string? bubbleMessage = null) => new()
    {
        Message = message,
        BubbleMessage = bubbleMessage,
        SourceType = CHAT_SOURCE_TYPE.IN_GAME_INFO,
        SenderDbId = -1,
    };

    /// <summary>A line spoken by a seat.</summary>
    public static PublicChatViewModel Role(int playerId, string playerName, string text) => new()
    {
        SenderPlayerId = playerId,
        SenderName = playerName,
        Message = text,
        BubbleMessage = text,
        SourceType = CHAT_SOURCE_TYPE.IN_GAME_ROLE,
    };

    /// <summary>A text received from the room, for tests and local stand-ins.</summary>
    internal static PublicChatViewModel FromServer(int dbId, int playerId, string name, string message, bool isSpectator = false) => new()
    {
        SenderDbId = dbId,
        SenderPlayerId = playerId,
        SenderName = name,
        Message = message,
        BubbleMessage = message,
        IsSpectator = isSpectator,
        SourceType = CHAT_SOURCE_TYPE.SERVER,
    };

    public CHAT_TYPE_STATE MessageType => CHAT_TYPE_STATE.TEXT;

    /// <summary>The text of the seat bubble; null or empty shows no bubble.</summary>
    public string? BubbleMessage { get; private set; }

    /// <summary>The text of the chat log, as the sender typed it.</summary>
    public string Message { get; private set; } = "";

    public string SenderName { get; private set; } = "";

    public bool IsSpectator { get; private set; }

    public CHAT_SOURCE_TYPE SourceType { get; private set; }

    public int SenderDbId { get; private set; }

    public int SenderPlayerId { get; private set; }
}
