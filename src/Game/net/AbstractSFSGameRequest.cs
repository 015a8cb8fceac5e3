using Sfs;

namespace SFS.Requests;

/// <summary>The base of the requests that belong to the table the player joined: they go to the last joined room.</summary>
public abstract class AbstractSFSGameRequest : AbstractSFSZoneRequest
{
    public override Room? Room => ServerConnectionManager.ClientInstance?.LastJoinedRoom;

    /// <summary>Sends only while a room is joined; without one the request is dropped.</summary>
    public override void Send()
    {
        if (Room is null) return;
        base.Send();
    }
}
