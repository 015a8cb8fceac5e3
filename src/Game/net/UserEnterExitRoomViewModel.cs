using Sfs;

namespace SFS.Responses;

/// <summary>The client event of a user entering or leaving a room.</summary>
public class UserEnterExitRoomViewModel : ServerResponse
{
    public UserEnterExitRoomViewModel(BaseEvent evt) : base(evt)
    {
        user = evt.Params.GetValueOrDefault("user") as User;
        room = evt.Params.GetValueOrDefault("room") as Room;
    }

    public User? user { get; }
    public Room? room { get; }
}
