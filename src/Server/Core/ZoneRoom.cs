/*
 * Keeps one room's users, variables and settings, and builds the array that describes it. Whether
 * a user plays or spectates is not stored here: the lists and counts ask each user for their
 * player id in this room, so Users and each user's own Rooms must change together.
 */
using Sfs;

namespace Server.Core;

/// <summary>A room of the zone.</summary>
public sealed class ZoneRoom : RoomInfo
{
    internal ZoneRoom(int id, string name, string groupId, bool isGame, int maxUsers, int maxSpectators, string password, bool removeWhenEmpty)
        : base(id, name, groupId, isGame, maxUsers, maxSpectators)
    {
        Password = password;
        RemoveWhenEmpty = removeWhenEmpty;
    }

    internal string Password { get; }
    public bool RemoveWhenEmpty { get; }

    internal List<ZoneUser> Users { get; } = new();
    internal OrderedDictionary<string, RoomVariable> Variables { get; } = new();

    /// <summary>Free-form data the extension keeps on the room (for example a running game).</summary>
    public Dictionary<string, object> Properties { get; } = new();

    /// <summary>
    /// A new list on each read, so a caller can loop over it while users join or leave.
    /// </summary>
    public IReadOnlyList<ZoneUser> UserList => Users.ToList();
    public IReadOnlyList<ZoneUser> PlayerList => Users.Where(u => u.GetPlayerId(this) > 0).ToList();
    public IReadOnlyList<ZoneUser> SpectatorList => Users.Where(u => u.GetPlayerId(this) < 0).ToList();
    /// <summary>
    /// Id 0 counts too: ids 1, 0 and -1 give 2 here and 1 spectator.
    /// </summary>
    public int PlayerCount => Users.Count(u => u.GetPlayerId(this) >= 0);
    public int SpectatorCount => Users.Count(u => u.GetPlayerId(this) < 0);
    public RoomVariable? GetVariable(string name) => Variables.GetValueOrDefault(name);

    /// <summary>
    /// Counts are taken at the call, so the result does not follow later joins.
    /// </summary>
    internal ISFSArray ToData() =>
        SFSWire.RoomData(Id, Name, GroupId, IsGame, MaxUsers, MaxSpectators, PlayerCount, SpectatorCount, SFSWire.VariableList(Variables.Values));

    public override string ToString() => $"{Name}#{Id}";
}
