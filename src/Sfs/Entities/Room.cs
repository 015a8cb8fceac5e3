namespace Sfs;

/// <summary>
/// A room as this client knows it: the rooms of its subscribed groups and the rooms it joined. Only a
/// joined room has a user list.
/// </summary>
public sealed class Room : RoomInfo
{
    private readonly List<User> users = new();
    internal readonly VariableMap<RoomVariable> Variables = new((n, v) => new RoomVariable(n, v));

    internal Room(int id, string name, string groupId, bool isGame, int maxUsers, int maxSpectators)
        : base(id, name, groupId, isGame, maxUsers, maxSpectators)
    {
    }

    public int Capacity => MaxUsers + MaxSpectators;
    public bool IsJoined { get; internal set; }

    // counts as the server last reported them for a room not joined; the lists for a joined one
    internal int ReportedUserCount { get; set; }
    internal int ReportedSpectatorCount { get; set; }

    public int UserCount => IsJoined ? users.Count(u => !u.IsSpectatorInRoom(this)) : ReportedUserCount;
    public int SpectatorCount => IsJoined ? users.Count(u => u.IsSpectatorInRoom(this)) : ReportedSpectatorCount;

    /// <summary>Every user in the room, players and spectators, in the order they entered.</summary>
    public List<User> UserList => users.ToList();
    public List<User> PlayerList => users.Where(u => u.IsPlayerInRoom(this)).ToList();
    public List<User> SpectatorList => users.Where(u => u.IsSpectatorInRoom(this)).ToList();

    public User? GetUserById(int id) => users.FirstOrDefault(u => u.Id == id);
    public User? GetUserByName(string name) => users.FirstOrDefault(u => u.Name == name);
    public bool ContainsUser(User user) => users.Contains(user);

    internal void AddUser(User user)
    {
        if (!users.Contains(user)) users.Add(user);
    }

    internal void RemoveUser(User user) => users.Remove(user);
    internal void ClearUsers() => users.Clear();

    public RoomVariable? GetVariable(string name) => Variables.Get(name);
    public List<RoomVariable> GetVariables() => Variables.All();
    public bool ContainsVariable(string name) => Variables.Contains(name);

    public override string ToString() => $"Room({Id}, {Name}, group {GroupId})";
}
