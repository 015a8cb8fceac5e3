using SFS.Requests;

/// <summary>A message the player sends to the table chat.</summary>
public abstract class BaseOfChatRequest : AbstractSFSGameRequest
{
    /// <summary>What the spam rule compares: the text, or an emoji's bundle name.</summary>
    public abstract string Message { get; }

    public abstract CHAT_TYPE_STATE MessageType { get; }
}
