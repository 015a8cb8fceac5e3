namespace Sfs;

/// <summary>
/// What a room is, as the server makes it and a client is told it: its id, name, group, whether a game is
/// played in it, and how many players and spectators it takes. Fixed for the room's life.
/// </summary>
public abstract class RoomInfo
{
    protected RoomInfo(int id, string name, string groupId, bool isGame, int maxUsers, int maxSpectators)
    {
        Id = id;
        Name = name;
        GroupId = groupId;
        IsGame = isGame;
        MaxUsers = maxUsers;
        MaxSpectators = maxSpectators;
    }

    public int Id { get; }
    public string Name { get; }
    public string GroupId { get; }
    public bool IsGame { get; }
    public int MaxUsers { get; }
    public int MaxSpectators { get; }
}
