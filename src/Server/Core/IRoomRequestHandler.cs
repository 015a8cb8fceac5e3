namespace Server.Core;

/// <summary>
/// The owner of some of the zone's rooms (the game tables, the horse race rooms): it answers the requests sent for
/// its rooms that no command handler took. The extension asks its owners in the order they were added.
/// </summary>
public interface IRoomRequestHandler
{
    /// <summary>Whether <paramref name="room"/> is one of this owner's.</summary>
    bool Owns(ZoneRoom room);

    /// <summary>A request sent for one of this owner's rooms (<see cref="RequestContext.Room"/>); on the zone's thread.</summary>
    void Handle(RequestContext context);
}
