namespace Sfs;

/// <summary>A command to the zone's extension, or to it on behalf of a room when <c>room</c> is given.</summary>
public sealed class ExtensionRequest : BaseRequest
{
    public ExtensionRequest(string cmd, ISFSObject? parameters = null, Room? room = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(cmd);
        Cmd = cmd;
        Params = parameters ?? new SFSObject();
        Room = room;
    }

    public string Cmd { get; }
    public ISFSObject Params { get; }
    public Room? Room { get; }

    internal override SFSAction Action => SFSAction.Extension;

    internal override ISFSObject Build(SmartFox sfs) =>
        new SFSObject().PutUtfString(SFSWire.Cmd, Cmd).PutSFSObject(SFSWire.Params, Params).PutInt(SFSWire.RoomId, Room?.Id ?? -1);

    // the same bytes as framing what Build makes, without making it
    internal override byte[] Frame(SmartFox sfs) => SFSFrame.BuildCommand(Action, Cmd, Params, Room?.Id ?? -1);
}
