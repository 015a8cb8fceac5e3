namespace Sfs;

/// <summary>
/// A user of the zone as this client knows it: the own user (<see cref="IsItMe"/>) and the users met in
/// joined rooms or in private messages. A user holds a player id per joined room; -1 marks a spectator.
/// </summary>
public sealed class User
{
    private readonly SmartFox owner;
    private readonly Dictionary<int, int> playerIds = new();
    internal readonly VariableMap<UserVariable> Variables = new((n, v) => new UserVariable(n, v));

    internal User(SmartFox owner, int id, string name, bool isItMe)
    {
        this.owner = owner;
        Id = id;
        Name = name;
        IsItMe = isItMe;
    }

    public int Id { get; }
    public string Name { get; internal set; }
    public bool IsItMe { get; }

    /// <summary>The player id in the last joined room: above 0 for a player, -1 for a spectator, 0 when not in it.</summary>
    public int PlayerId => owner.LastJoinedRoom is { } room ? GetPlayerId(room) : 0;

    public bool IsPlayer => PlayerId > 0;
    public bool IsSpectator => owner.LastJoinedRoom is { } room && IsSpectatorInRoom(room);

    public int GetPlayerId(Room room) => playerIds.TryGetValue(room.Id, out var id) ? id : 0;
    public bool IsJoinedInRoom(Room room) => playerIds.ContainsKey(room.Id);
    public bool IsPlayerInRoom(Room room) => GetPlayerId(room) > 0;
    public bool IsSpectatorInRoom(Room room) => GetPlayerId(room) < 0;

    internal void SetPlayerId(int roomId, int playerId) => playerIds[roomId] = playerId;
    internal void RemoveFromRoom(int roomId) => playerIds.Remove(roomId);
    internal bool InAnyRoom => playerIds.Count > 0;

    public UserVariable? GetVariable(string name) => Variables.Get(name);
    public List<UserVariable> GetVariables() => Variables.All();
    public bool ContainsVariable(string name) => Variables.Contains(name);

    public override string ToString() => $"User({Id}, {Name})";
}
