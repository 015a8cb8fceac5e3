/*
 * Carries a text, and an object when one is given, to one user id; a null text becomes empty and
 * the id goes out unchecked.
 */
namespace Sfs;

/// <summary>A text to one logged-in user by id; the sender gets the same PRIVATE_MESSAGE back.</summary>
public sealed class PrivateMessageRequest : BaseRequest
{
    private readonly string message;
    private readonly int recipientId;
    private readonly ISFSObject? data;

    public PrivateMessageRequest(string message, int recipientId, ISFSObject? data = null)
    {
        this.message = message ?? "";
        this.recipientId = recipientId;
        this.data = data;
    }

    internal override SFSAction Action => SFSAction.PrivateMessage;

    internal override ISFSObject Build(SmartFox sfs)
    {
        var p = new SFSObject().PutInt(SFSWire.Recipient, recipientId).PutUtfString(SFSWire.Message, message);
        // The key is left out when there is no data, so a reader must allow for its absence.
        if (data is not null) p.PutSFSObject(SFSWire.Data, data);
        return p;
    }
}
