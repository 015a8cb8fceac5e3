namespace Sfs;

/// <summary>Starts following the rooms of a group; answered by ROOM_GROUP_SUBSCRIBE with its rooms.</summary>
public sealed class SubscribeRoomGroupRequest : BaseRequest
{
    private readonly string groupId;

    public SubscribeRoomGroupRequest(string groupId)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupId);
        this.groupId = groupId;
    }

    internal override SFSAction Action => SFSAction.SubscribeRoomGroup;

    internal override ISFSObject Build(SmartFox sfs) => new SFSObject().PutUtfString(SFSWire.Group, groupId);
}
