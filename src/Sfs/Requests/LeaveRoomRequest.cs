namespace Sfs;

/// <summary>Leaves a joined room, by default the last joined one; the own USER_EXIT_ROOM follows.</summary>
public sealed class LeaveRoomRequest : BaseRequest
{
    private readonly Room? room;

    public LeaveRoomRequest(Room? room = null) => this.room = room;

    internal override SFSAction Action => SFSAction.LeaveRoom;

    internal override ISFSObject Build(SmartFox sfs)
    {
        var target = room ?? sfs.LastJoinedRoom ?? throw new InvalidOperationException("no room is joined");
        return new SFSObject().PutInt(SFSWire.RoomId, target.Id);
    }
}
