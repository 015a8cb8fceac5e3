/*
 * Carries a text, and an object when one is given, to a room that is settled only when Build runs.
 */
namespace Sfs;

/// <summary>A text to everyone in a joined room (by default the last joined), the sender included.</summary>
public sealed class PublicMessageRequest : BaseRequest
{
    private readonly string message;
    private readonly ISFSObject? data;
    private readonly Room? room;

    public PublicMessageRequest(string message, ISFSObject? data = null, Room? targetRoom = null)
    {
        this.message = message ?? "";
        this.data = data;
        room = targetRoom;
    }

    internal override SFSAction Action => SFSAction.PublicMessage;

    internal override ISFSObject Build(SmartFox sfs)
    {
        // A room given by the caller wins and is not checked for being joined; the exception comes
        // only when neither it nor a last joined room exists.
        var target = room ?? sfs.LastJoinedRoom ?? throw new InvalidOperationException("no room is joined");
        var p = new SFSObject().PutInt(SFSWire.RoomId, target.Id).PutUtfString(SFSWire.Message, message);
        if (data is not null) p.PutSFSObject(SFSWire.Data, data);
        return p;
    }
}
