using Sfs;

namespace SFS.Responses;

/// <summary>The client event "spectator became player": who took which seat in which room.</summary>
public class SpectatorToPlayerViewModel : ServerResponse
{
    public SpectatorToPlayerViewModel(BaseEvent evt) : base(evt)
    {
        user = EventParamReader.Object<User>(evt, "user");
        room = EventParamReader.Object<Room>(evt, "room");
        PlayerId = EventParamReader.Required<int>(evt, "playerId");
    }

    public User? user { get; }

    public Room? room { get; }

    /// <summary>The seat the spectator took.</summary>
    public int PlayerId { get; }
}
