using Sfs;

namespace Server.Core;

/// <summary>A logged-in user as the zone keeps them.</summary>
public sealed class ZoneUser
{
    internal ZoneUser(int id, string name, Session session)
    {
        Id = id;
        Name = name;
        Session = session;
    }

    public int Id { get; }
    public string Name { get; }
    internal Session Session { get; }
    public bool IsConnected => !Session.IsClosed;

    internal OrderedDictionary<string, UserVariable> Variables { get; } = new();
    /// <summary>The joined rooms, in join order, with the player id in each (-1 spectator, 0 in a non-game room).</summary>
    internal List<(ZoneRoom Room, int PlayerId)> Rooms { get; } = new();
    internal HashSet<string> Groups { get; } = new();
    internal bool BuddyListInited { get; set; }
    internal bool BuddyOnline { get; set; } = true;
    internal long LastRequestTicks = Environment.TickCount64;

    /// <summary>Free-form data the extension keeps on the user (for example the database id).</summary>
    public Dictionary<string, object> Properties { get; } = new();

    public UserVariable? GetVariable(string name) => Variables.GetValueOrDefault(name);
    public IReadOnlyList<UserVariable> GetVariables() => Variables.Values.ToList();
    public IReadOnlyList<ZoneRoom> JoinedRooms => Rooms.Select(r => r.Room).ToList();
    public ZoneRoom? LastJoinedRoom => Rooms.Count > 0 ? Rooms[^1].Room : null;

    public int GetPlayerId(ZoneRoom room)
    {
        foreach (var (r, pid) in Rooms) if (r == room) return pid;
        return 0;
    }

    internal ISFSArray ToDataWith(int playerId) => SFSWire.UserData(Id, Name, playerId, SFSWire.VariableList(Variables.Values));

    internal ISFSArray ToData(ZoneRoom? room) =>
        SFSWire.UserData(Id, Name, room is null ? 0 : GetPlayerId(room), SFSWire.VariableList(Variables.Values));

    public override string ToString() => $"{Name}#{Id}";
}
