namespace Sfs;

/// <summary>
/// Keys of the message parameters and the array forms of users, rooms and buddies, shared by the client
/// and the server so both sides read what the other writes.
/// </summary>
public static class SFSWire
{
    public const string Version = "v";
    public const string Zone = "z";
    public const string UserName = "un";
    public const string Password = "pw";
    public const string Params = "p";
    public const string Data = "d";
    public const string User = "u";
    public const string Users = "ul";
    public const string UserId = "uid";
    public const string Room = "r";
    public const string RoomId = "rid";
    public const string RoomName = "rn";
    public const string Rooms = "rl";
    public const string RoomToLeave = "rl2";
    public const string AsSpectator = "sp";
    public const string Group = "g";
    public const string Groups = "gl";
    public const string Vars = "vl";
    public const string Message = "m";
    public const string Recipient = "rc";
    public const string Cmd = "c";
    public const string ErrorCode = "ec";
    public const string ErrorParams = "ep";
    public const string PlayerId = "pi";
    public const string Buddy = "b";
    public const string Buddies = "bl";
    public const string BuddyName = "bn";
    public const string Blocked = "bk";
    public const string Online = "on";
    public const string IsItMe = "me";
    public const string Time = "t";
    public const string Reason = "rs";
    public const string IsGame = "ig";
    public const string MaxUsers = "mu";
    public const string MaxSpectators = "ms";

    /// <summary>A variable list in wire form.</summary>
    public static ISFSArray VariableList(IEnumerable<SFSVariable> vars)
    {
        var a = new SFSArray();
        foreach (var v in vars) a.AddSFSArray(v.ToSFSArray());
        return a;
    }

    /// <summary>[id, name, player id in the room concerned (0 none, -1 spectator), variables]</summary>
    public static ISFSArray UserData(int id, string name, int playerId, ISFSArray vars)
    {
        var a = new SFSArray(4);
        a.AddInt(id).AddUtfString(name).AddShort((short)playerId).AddSFSArray(vars);
        return a;
    }

    /// <summary>[id, name, group, is game, max users, max spectators, user count, spectator count, variables]</summary>
    public static ISFSArray RoomData(int id, string name, string groupId, bool isGame, int maxUsers, int maxSpectators,
        int userCount, int spectatorCount, ISFSArray vars)
    {
        var a = new SFSArray(9);
        a.AddInt(id).AddUtfString(name).AddUtfString(groupId).AddBool(isGame)
            .AddShort((short)maxUsers).AddShort((short)maxSpectators)
            .AddShort((short)userCount).AddShort((short)spectatorCount).AddSFSArray(vars);
        return a;
    }

    /// <summary>[id (-1 when offline), name, blocked, online, variables]</summary>
    public static ISFSArray BuddyData(int id, string name, bool blocked, bool online, ISFSArray vars)
    {
        var a = new SFSArray(5);
        a.AddInt(id).AddUtfString(name).AddBool(blocked).AddBool(online).AddSFSArray(vars);
        return a;
    }
}
