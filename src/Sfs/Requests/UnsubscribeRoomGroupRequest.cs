/*
 * Names one room group to stop following; the constructor refuses an empty name, and Build needs
 * nothing from the client's state.
 */
namespace Sfs;

/// <summary>Stops following the rooms of a group; answered by ROOM_GROUP_UNSUBSCRIBE.</summary>
public sealed class UnsubscribeRoomGroupRequest : BaseRequest
{
    private readonly string groupId;

    public UnsubscribeRoomGroupRequest(string groupId)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupId);
        this.groupId = groupId;
    }

    internal override SFSAction Action => SFSAction.UnsubscribeRoomGroup;

    internal override ISFSObject Build(SmartFox sfs) => new SFSObject().PutUtfString(SFSWire.Group, groupId);
}
