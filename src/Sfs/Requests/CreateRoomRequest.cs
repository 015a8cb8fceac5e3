/*
 * Turns a RoomSettings into the parameters of a room creation request. The constructor rejects
 * missing settings or an empty name, but keeps the caller's object, and Build reads the values
 * from it, so changes made before sending still count.
 */
namespace Sfs;

/// <summary>Creates a room (and joins it when asked); answered by ROOM_ADD to the group, or ROOM_CREATION_ERROR.</summary>
public sealed class CreateRoomRequest : BaseRequest
{
    private readonly RoomSettings settings;
    private readonly bool autoJoin;

    public CreateRoomRequest(RoomSettings settings, bool autoJoin = false)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrEmpty(settings.Name);
        this.settings = settings;
        this.autoJoin = autoJoin;
    }

    internal override SFSAction Action => SFSAction.CreateRoom;

    internal override ISFSObject Build(SmartFox sfs)
    {
        var p = new SFSObject();
        p.PutUtfString(SFSWire.RoomName, settings.Name);
        p.PutUtfString(SFSWire.Group, settings.GroupId);
        p.PutBool(SFSWire.IsGame, settings.IsGame);
        p.PutInt(SFSWire.MaxUsers, settings.MaxUsers);
        p.PutInt(SFSWire.MaxSpectators, settings.MaxSpectators);
        p.PutUtfString(SFSWire.Password, settings.Password);
        p.PutSFSArray(SFSWire.Vars, SFSWire.VariableList(settings.Variables));
        // Data carries a plain bool here, while the message requests put an object under the same
        // key.
        p.PutBool(SFSWire.Data, autoJoin);
        return p;
    }
}
