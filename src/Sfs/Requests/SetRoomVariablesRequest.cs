namespace Sfs;

/// <summary>Sets variables of a joined room (by default the last joined); ROOM_VARIABLES_UPDATE reaches the room and its group.</summary>
public sealed class SetRoomVariablesRequest : BaseRequest
{
    private readonly List<RoomVariable> variables;
    private readonly Room? room;

    public SetRoomVariablesRequest(IEnumerable<RoomVariable> variables, Room? room = null)
    {
        this.variables = variables.ToList();
        this.room = room;
    }

    internal override SFSAction Action => SFSAction.SetRoomVariables;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (variables.Count == 0) throw new ArgumentException("no variables to set");
        var target = room ?? sfs.LastJoinedRoom ?? throw new InvalidOperationException("no room is joined");
        return new SFSObject().PutInt(SFSWire.RoomId, target.Id).PutSFSArray(SFSWire.Vars, SFSWire.VariableList(variables));
    }
}
