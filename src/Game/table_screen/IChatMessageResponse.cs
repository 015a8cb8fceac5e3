/// <summary>One message of the table chat: a text or an emoji.</summary>
public interface IChatMessageResponse
{
    CHAT_TYPE_STATE MessageType { get; }

    /// <summary>The sender's database id; -1 for a local information line.</summary>
    int SenderDbId { get; }

    /// <summary>The sender's seat number.</summary>
    int SenderPlayerId { get; }

    CHAT_SOURCE_TYPE SourceType { get; }
}
