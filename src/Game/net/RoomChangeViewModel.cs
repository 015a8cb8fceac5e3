using Sfs;

namespace SFS.Responses;

/// <summary>The model of a room joined, added or removed.</summary>
public class RoomChangeViewModel : ServerResponse
{
    public RoomChangeViewModel(BaseEvent evt) : base(evt)
    {
        room = EventParamReader.Object<Room>(evt, "room");
    }

    public Room? room { get; }
}
