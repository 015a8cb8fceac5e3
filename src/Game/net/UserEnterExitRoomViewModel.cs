using Sfs;

namespace SFS.Responses;

/// <summary>The model of a user entering or leaving a room.</summary>
public class UserEnterExitRoomViewModel : ServerResponse
{
    public UserEnterExitRoomViewModel(BaseEvent evt) : base(evt)
    {
        user = EventParamReader.Object<User>(evt, "user");
        room = EventParamReader.Object<Room>(evt, "room");
    }

    public User? user { get; }

    public Room? room { get; }
}
