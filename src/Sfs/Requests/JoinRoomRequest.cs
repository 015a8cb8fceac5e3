namespace Sfs;

/// <summary>
/// Joins a room by id or by name, as a player or as a spectator, optionally leaving another joined room
/// (by default the last joined one; -1 leaves none). Answered by ROOM_JOIN or ROOM_JOIN_ERROR.
/// </summary>
public sealed class JoinRoomRequest : BaseRequest
{
    private readonly int roomId = -1;
    private readonly string? roomName;
    private readonly string password;
    private readonly int? roomIdToLeave;
    private readonly bool asSpectator;

    public JoinRoomRequest(int roomId, string? password = null, int? roomIdToLeave = null, bool asSpectator = false)
    {
        this.roomId = roomId;
        this.password = password ?? "";
        this.roomIdToLeave = roomIdToLeave;
        this.asSpectator = asSpectator;
    }

    public JoinRoomRequest(string roomName, string? password = null, int? roomIdToLeave = null, bool asSpectator = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(roomName);
        this.roomName = roomName;
        this.password = password ?? "";
        this.roomIdToLeave = roomIdToLeave;
        this.asSpectator = asSpectator;
    }

    public JoinRoomRequest(Room room, string? password = null, int? roomIdToLeave = null, bool asSpectator = false)
        : this(room.Id, password, roomIdToLeave, asSpectator) { }

    internal override SFSAction Action => SFSAction.JoinRoom;

    internal override ISFSObject Build(SmartFox sfs)
    {
        var p = new SFSObject();
        if (roomName is not null) p.PutUtfString(SFSWire.RoomName, roomName);
        else p.PutInt(SFSWire.RoomId, roomId);
        p.PutUtfString(SFSWire.Password, password);
        p.PutInt(SFSWire.RoomToLeave, roomIdToLeave ?? sfs.LastJoinedRoom?.Id ?? -1);
        p.PutBool(SFSWire.AsSpectator, asSpectator);
        return p;
    }
}
