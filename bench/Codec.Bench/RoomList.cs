/*
 * Makes the benchmark's input from plain arithmetic on the room index, so repeated runs encode the
 * same data. Typed builds the list, and the other two methods convert that list instead of
 * building their own. Their key strings have to match the Key attributes of the typed classes, or
 * the compared sizes and times would no longer describe the same message.
 */
using Sfs;

/// <summary>
/// One 50-room lobby list in the three forms compared: the protocol's object, a dictionary of plain values
/// (MessagePack's untyped form) and typed classes. All three hold the same values.
/// </summary>
public static class RoomList
{
    public const int Count = 50;
    private static readonly string[] Games = ["batak", "okey", "pisti"];
    /// <summary>
    /// Letters such as ş and Ö take two bytes in UTF-8, so encoded lengths differ from character
    /// counts.
    /// </summary>
    private static readonly string[] Names = ["Ayşe", "Mehmet", "Zeynep", "Çağrı", "Gökhan", "Şule", "İlker", "Öykü"];

    public static TypedRoomList Typed()
    {
        var rooms = new TypedRoom[Count];
        for (int i = 0; i < Count; i++)
        {
            // Runs 1, 2, 3, 4 and repeats, so no room is empty.
            int seated = i % 4 + 1;
            var players = new string[seated];
            // Wraps around the eight names: room index 6 seats three players, names 6, 7 and 0.
            for (int p = 0; p < seated; p++) players[p] = Names[(i + p) % Names.Length];
            rooms[i] = new TypedRoom
            {
                Id = 1000 + i, Name = $"Masa {i + 1}", Group = Games[i % 3], IsGame = true, MaxUsers = 4,
                Users = (short)seated, Spectators = (short)(i % 3), Bet = 1000L * (i + 1), GameType = Games[i % 3],
                Locked = i % 7 == 0, Players = players,
            };
        }
        return new TypedRoomList { Cmd = "roomlist", Rooms = rooms };
    }

    public static SFSObject Sfs(TypedRoomList list)
    {
        var rooms = new SFSArray();
        foreach (var r in list.Rooms)
            rooms.AddSFSObject(new SFSObject().PutInt("id", r.Id).PutUtfString("name", r.Name).PutUtfString("group", r.Group)
                .PutBool("isGame", r.IsGame).PutShort("maxUsers", r.MaxUsers).PutShort("users", r.Users)
                .PutShort("spectators", r.Spectators).PutLong("bet", r.Bet).PutUtfString("gameType", r.GameType)
                .PutBool("locked", r.Locked).PutUtfStringArray("players", r.Players));
        var o = new SFSObject();
        o.PutUtfString("c", list.Cmd).PutSFSArray("rooms", rooms);
        return o;
    }

    public static Dictionary<string, object> Dictionary(TypedRoomList list)
    {
        // An object array of dictionaries, so the serializer meets no typed room class in this
        // form.
        var rooms = new object[list.Rooms.Length];
        for (int i = 0; i < rooms.Length; i++)
        {
            var r = list.Rooms[i];
            rooms[i] = new Dictionary<string, object>
            {
                ["id"] = r.Id, ["name"] = r.Name, ["group"] = r.Group, ["isGame"] = r.IsGame, ["maxUsers"] = r.MaxUsers,
                ["users"] = r.Users, ["spectators"] = r.Spectators, ["bet"] = r.Bet, ["gameType"] = r.GameType,
                ["locked"] = r.Locked, ["players"] = r.Players,
            };
        }
        return new Dictionary<string, object> { ["c"] = list.Cmd, ["rooms"] = rooms };
    }
}
