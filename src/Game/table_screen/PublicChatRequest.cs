using Sfs;

/// <summary>A text to everyone at the table; it goes out as the client library's own public message, not as an extension command.</summary>
public sealed class PublicChatRequest : BaseOfChatRequest
{
    private readonly string message;

    public PublicChatRequest(string message) => this.message = message ?? "";

    public override string CMD => "PublicMessage";

    public override ISFSObject Params => new SFSObject().PutUtfString("message", message);

    public override string Message => message;

    public override CHAT_TYPE_STATE MessageType => CHAT_TYPE_STATE.TEXT;

    public override void Send()
    {
        var client = ServerConnectionManager.ClientInstance;
        if (client is null || !client.IsConnected || client.LastJoinedRoom is not { } room) return;
        client.Send(new PublicMessageRequest(message, null, room));
    }
}
