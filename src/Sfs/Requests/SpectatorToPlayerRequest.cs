namespace Sfs;

/// <summary>Turns the own spectator into a player of a game room (by default the last joined).</summary>
public sealed class SpectatorToPlayerRequest : BaseRequest
{
    private readonly Room? room;

    public SpectatorToPlayerRequest(Room? targetRoom = null) => room = targetRoom;

    internal override SFSAction Action => SFSAction.SpectatorToPlayer;

    internal override ISFSObject Build(SmartFox sfs)
    {
        var target = room ?? sfs.LastJoinedRoom ?? throw new InvalidOperationException("no room is joined");
        return new SFSObject().PutInt(SFSWire.RoomId, target.Id);
    }
}
