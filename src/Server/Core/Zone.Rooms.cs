using Sfs;

namespace Server.Core;

public sealed partial class Zone
{
    // ---- rooms ----

    /// <summary>Creates a room and announces it to its group; returns the room or the refusal's code.</summary>
    public (ZoneRoom? Room, short Error) CreateRoom(CreateRoomSettings settings, ZoneUser? creator = null)
    {
        if (string.IsNullOrWhiteSpace(settings.Name) || string.IsNullOrWhiteSpace(settings.GroupId)) return (null, SFSErrorCodes.ROOM_BAD_SETTINGS);
        if (GetRoomByName(settings.Name) is not null) return (null, SFSErrorCodes.ROOM_NAME_TAKEN);
        if (settings.MaxUsers < 1 || settings.MaxUsers > options.MaxRoomUsers || settings.MaxSpectators < 0 || settings.MaxSpectators > options.MaxRoomUsers)
            return (null, SFSErrorCodes.ROOM_BAD_SETTINGS);
        var room = new ZoneRoom(nextRoomId++, settings.Name, settings.GroupId, settings.IsGame, settings.MaxUsers, settings.MaxSpectators, settings.Password, settings.RemoveWhenEmpty);
        foreach (var v in settings.Variables) room.Variables[v.Name] = v;
        rooms[room.Id] = room;
        roomsByName[room.Name] = room;
        RoomsOf(room.GroupId).Add(room.Id, room);
        groups.Add(room.GroupId);
        var audience = GroupSubscribers(room.GroupId).ToList();
        if (creator is not null && !audience.Contains(creator)) audience.Add(creator);
        SendTo(audience, SFSAction.RoomAdd, new SFSObject().PutSFSArray(SFSWire.Room, room.ToData()));
        return (room, 0);
    }

    public void RemoveRoom(ZoneRoom room)
    {
        if (!rooms.ContainsKey(room.Id)) return;
        foreach (var u in room.Users.ToList()) LeaveRoom(u, room, removeIfEmpty: false);
        rooms.Remove(room.Id);
        roomsByName.Remove(room.Name);
        RoomsOf(room.GroupId).Remove(room.Id);
        SendTo(GroupSubscribers(room.GroupId), SFSAction.RoomRemove, new SFSObject().PutInt(SFSWire.RoomId, room.Id));
    }

    // Each group's followers and rooms are kept beside the users and rooms, so that a room's audience or a group's
    // list is a look-up and not a scan of every user or room in the zone, which at thousands of users and tables
    // made every login, table opening and room variable cost milliseconds of the zone.
    private readonly Dictionary<string, HashSet<ZoneUser>> followers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, ZoneRoom>> roomsOfGroup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZoneRoom> roomsByName = new(StringComparer.Ordinal);

    private IReadOnlyCollection<ZoneUser> GroupSubscribers(string groupId) => followers.TryGetValue(groupId, out var users) ? users : [];

    private Dictionary<int, ZoneRoom> RoomsOf(string groupId)
    {
        if (!roomsOfGroup.TryGetValue(groupId, out var of)) roomsOfGroup[groupId] = of = new Dictionary<int, ZoneRoom>();
        return of;
    }

    // the rooms of a group, as the list a subscription or login hands over
    private SFSArray RoomList(string groupId, SFSArray? list = null)
    {
        list ??= new SFSArray();
        if (roomsOfGroup.TryGetValue(groupId, out var of))
            foreach (var r in of.Values) list.AddSFSArray(r.ToData());
        return list;
    }

    /// <summary>Makes a user follow a group; false when they follow it already.</summary>
    private bool Follow(ZoneUser user, string groupId)
    {
        if (!user.Groups.Add(groupId)) return false;
        if (!followers.TryGetValue(groupId, out var users)) followers[groupId] = users = new HashSet<ZoneUser>();
        users.Add(user);
        return true;
    }

    /// <summary>Makes a user stop following a group; false when they did not follow it.</summary>
    private bool Unfollow(ZoneUser user, string groupId)
    {
        if (!user.Groups.Remove(groupId)) return false;
        if (followers.TryGetValue(groupId, out var users)) users.Remove(user);
        return true;
    }

    // a user leaving the zone is no group's audience any more
    private void UnfollowAll(ZoneUser user)
    {
        foreach (var g in user.Groups)
            if (followers.TryGetValue(g, out var users)) users.Remove(user);
    }

    private void CreateRoomRequest(ZoneUser user, ISFSObject p)
    {
        var settings = new CreateRoomSettings(p.GetUtfString(SFSWire.RoomName) ?? "")
        {
            GroupId = p.GetUtfString(SFSWire.Group) ?? "default",
            IsGame = p.GetBool(SFSWire.IsGame),
            MaxUsers = p.GetInt(SFSWire.MaxUsers),
            MaxSpectators = p.GetInt(SFSWire.MaxSpectators),
            Password = p.GetUtfString(SFSWire.Password) ?? "",
            Variables = ReadVariables(p, (n, v) => new RoomVariable(n, v)),
        };
        if (!extension.LetsClientCreateRoom(user, settings))
        {
            Log($"{user}: may not create {settings.Name}, refused");
            SendError(user, SFSAction.RoomCreationError, SFSErrorCodes.ROOM_BAD_SETTINGS, settings.Name);
            return;
        }
        var (room, error) = CreateRoom(settings, user);
        if (room is null)
        {
            SendError(user, SFSAction.RoomCreationError, error, settings.Name);
            return;
        }
        if (p.GetBool(SFSWire.Data)) JoinRoom(user, room, false, settings.Password, leave: user.LastJoinedRoom);
    }

    private void JoinRoomRequest(ZoneUser user, ISFSObject p)
    {
        ZoneRoom? room = p.ContainsKey(SFSWire.RoomName)
            ? GetRoomByName(p.GetUtfString(SFSWire.RoomName) ?? "")
            : rooms.GetValueOrDefault(p.GetInt(SFSWire.RoomId));
        if (room is null)
        {
            SendError(user, SFSAction.RoomJoinError, SFSErrorCodes.ROOM_NOT_FOUND,
                p.ContainsKey(SFSWire.RoomName) ? p.GetUtfString(SFSWire.RoomName) ?? "" : p.GetInt(SFSWire.RoomId).ToString());
            return;
        }
        bool asSpectator = p.GetBool(SFSWire.AsSpectator);
        if (!extension.LetsClientJoin(user, room, asSpectator))
        {
            Log($"{user}: may not join {room} by itself, refused");
            SendError(user, SFSAction.RoomJoinError, SFSErrorCodes.GENERIC, $"room {room.Name} is not joined by request");
            return;
        }
        var leave = rooms.GetValueOrDefault(p.GetInt(SFSWire.RoomToLeave));
        JoinRoom(user, room, asSpectator, p.GetUtfString(SFSWire.Password) ?? "", leave);
    }

    /// <summary>
    /// Puts a user into a room as a player (the lowest free player id in a game room) or a spectator, after
    /// leaving <paramref name="leave"/>. A refusal goes to the user as a join error and its code is returned.
    /// </summary>
    public short JoinRoom(ZoneUser user, ZoneRoom room, bool asSpectator = false, string? password = null, ZoneRoom? leave = null) =>
        JoinRoom(user, room, asSpectator, password, leave, null);

    /// <summary>
    /// Puts a user into a game room on a given player id (a table giving a returning player their seat back);
    /// the id must be free in the room.
    /// </summary>
    public short JoinRoomAsPlayer(ZoneUser user, ZoneRoom room, int playerId, ZoneRoom? leave = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(playerId, 1);
        if (room.Users.Any(u => u.GetPlayerId(room) == playerId))
            throw new ArgumentException($"player id {playerId} of {room} is taken", nameof(playerId));
        return JoinRoom(user, room, false, room.Password, leave, playerId);
    }

    private short JoinRoom(ZoneUser user, ZoneRoom room, bool asSpectator, string? password, ZoneRoom? leave, int? givenPlayerId)
    {
        short error = 0;
        if (!rooms.ContainsKey(room.Id)) error = SFSErrorCodes.ROOM_NOT_FOUND;
        else if (user.Rooms.Any(r => r.Room == room)) error = SFSErrorCodes.ROOM_ALREADY_JOINED;
        else if (room.Password.Length > 0 && password != room.Password) error = SFSErrorCodes.ROOM_WRONG_PASSWORD;
        else if (asSpectator ? room.SpectatorCount >= room.MaxSpectators : room.PlayerCount >= room.MaxUsers) error = SFSErrorCodes.ROOM_FULL;
        if (error != 0)
        {
            SendError(user, SFSAction.RoomJoinError, error, room.Name);
            return error;
        }
        if (leave is not null && leave != room && user.Rooms.Any(r => r.Room == leave)) LeaveRoom(user, leave);

        int playerId = asSpectator ? -1 : givenPlayerId ?? (room.IsGame ? FreePlayerId(room) : 0);
        SendTo(room.Users, SFSAction.UserEnterRoom, new SFSObject().PutInt(SFSWire.RoomId, room.Id).PutSFSArray(SFSWire.User, user.ToDataWith(playerId)));
        room.Users.Add(user);
        user.Rooms.Add((room, playerId));
        var list = new SFSArray();
        foreach (var u in room.Users) list.AddSFSArray(u.ToData(room));
        user.Session.Send(SFSFrame.Build(SFSAction.RoomJoin, new SFSObject().PutSFSArray(SFSWire.Room, room.ToData()).PutSFSArray(SFSWire.Users, list)));
        return 0;
    }

    private static int FreePlayerId(ZoneRoom room)
    {
        var taken = room.Users.Select(u => u.GetPlayerId(room)).ToHashSet();
        int id = 1;
        while (taken.Contains(id)) id++;
        return id;
    }

    public void LeaveRoom(ZoneUser user, ZoneRoom room) => LeaveRoom(user, room, removeIfEmpty: true);

    private void LeaveRoom(ZoneUser user, ZoneRoom room, bool removeIfEmpty, bool disconnected = false)
    {
        int index = user.Rooms.FindIndex(r => r.Room == room);
        if (index < 0) return;
        int playerId = user.Rooms[index].PlayerId;
        SendTo(room.Users, SFSAction.UserExitRoom, new SFSObject().PutInt(SFSWire.RoomId, room.Id).PutInt(SFSWire.UserId, user.Id));
        room.Users.Remove(user);
        user.Rooms.RemoveAt(index);
        try { extension.OnUserLeftRoom(user, room, playerId, disconnected); }
        catch (Exception e) { Log($"extension failed on {user} leaving {room}: {e}"); }
        if (removeIfEmpty && room.RemoveWhenEmpty && room.Users.Count == 0) RemoveRoom(room);
    }

    /// <summary>Refuses a room join the way the zone itself does, so the client's join-error handling runs.</summary>
    public void RefuseJoin(ZoneUser user, short code, string roomName) => SendError(user, SFSAction.RoomJoinError, code, roomName);

    /// <summary>
    /// Subscribes a user to a room group and tells them so, also when they follow it already: the game reads
    /// that notice as "back in the lobby" when a table sends its player home.
    /// </summary>
    public void SendToGroup(ZoneUser user, string group)
    {
        if (!groups.Contains(group)) groups.Add(group);
        Follow(user, group);
        user.Session.Send(SFSFrame.Build(SFSAction.RoomGroupSubscribe, new SFSObject().PutUtfString(SFSWire.Group, group).PutSFSArray(SFSWire.Rooms, RoomList(group))));
    }

    private void SpectatorToPlayer(ZoneUser user, int roomId)
    {
        var room = rooms.GetValueOrDefault(roomId);
        int index = room is null ? -1 : user.Rooms.FindIndex(r => r.Room == room);
        if (room is null || index < 0 || user.Rooms[index].PlayerId >= 0)
        {
            SendError(user, SFSAction.SpectatorToPlayerError, SFSErrorCodes.NOT_A_SPECTATOR, room?.Name ?? roomId.ToString());
            return;
        }
        if (!room.IsGame || room.PlayerCount >= room.MaxUsers || !extension.LetsClientJoin(user, room, asSpectator: false))
        {
            SendError(user, SFSAction.SpectatorToPlayerError, SFSErrorCodes.NO_PLAYER_SLOT, room.Name);
            return;
        }
        int playerId = FreePlayerId(room);
        user.Rooms[index] = (room, playerId);
        SendTo(room.Users, SFSAction.SpectatorToPlayerNotice, new SFSObject()
            .PutInt(SFSWire.RoomId, room.Id).PutInt(SFSWire.UserId, user.Id).PutShort(SFSWire.PlayerId, (short)playerId));
    }

    private void Subscribe(ZoneUser user, string group)
    {
        if (!groups.Contains(group)) SendError(user, SFSAction.RoomGroupSubscribeError, SFSErrorCodes.GROUP_NOT_FOUND, group);
        else if (!Follow(user, group)) SendError(user, SFSAction.RoomGroupSubscribeError, SFSErrorCodes.GROUP_ALREADY_SUBSCRIBED, group);
        else user.Session.Send(SFSFrame.Build(SFSAction.RoomGroupSubscribe, new SFSObject().PutUtfString(SFSWire.Group, group).PutSFSArray(SFSWire.Rooms, RoomList(group))));
    }

    private void Unsubscribe(ZoneUser user, string group)
    {
        if (!Unfollow(user, group)) SendError(user, SFSAction.RoomGroupUnsubscribeError, SFSErrorCodes.GROUP_NOT_SUBSCRIBED, group);
        else user.Session.Send(SFSFrame.Build(SFSAction.RoomGroupUnsubscribe, new SFSObject().PutUtfString(SFSWire.Group, group)));
    }

    // ---- variables and messages ----

    /// <summary>Sets user variables; the update reaches the user and everyone who shares a room with them.</summary>
    public void SetUserVariables(ZoneUser user, IReadOnlyList<UserVariable> vars)
    {
        if (vars.Count == 0) return;
        foreach (var v in vars) user.Variables[v.Name] = v;
        var audience = new HashSet<ZoneUser> { user };
        foreach (var (room, _) in user.Rooms) audience.UnionWith(room.Users);
        SendTo(audience, SFSAction.UserVariablesUpdate, new SFSObject().PutInt(SFSWire.UserId, user.Id).PutSFSArray(SFSWire.Vars, SFSWire.VariableList(vars)));
    }

    /// <summary>Sets room variables; the update reaches the room's users and the subscribers of its group.</summary>
    public void SetRoomVariables(ZoneRoom room, IReadOnlyList<RoomVariable> vars)
    {
        if (vars.Count == 0) return;
        foreach (var v in vars) room.Variables[v.Name] = v;
        var audience = new HashSet<ZoneUser>(room.Users);
        audience.UnionWith(GroupSubscribers(room.GroupId));
        SendTo(audience, SFSAction.RoomVariablesUpdate, new SFSObject().PutInt(SFSWire.RoomId, room.Id).PutSFSArray(SFSWire.Vars, SFSWire.VariableList(vars)));
    }

    private void PublicMessage(ZoneUser user, ISFSObject p)
    {
        var room = rooms.GetValueOrDefault(p.GetInt(SFSWire.RoomId));
        if (room is null || !room.Users.Contains(user)) return;
        if (ClientMessage(user, p) is not { } text) return;
        var notice = new SFSObject().PutInt(SFSWire.RoomId, room.Id).PutInt(SFSWire.UserId, user.Id).PutUtfString(SFSWire.Message, text);
        if (extension.PassesMessageData && p.GetSFSObject(SFSWire.Data) is { } data) notice.PutSFSObject(SFSWire.Data, data);
        var frame = SFSFrame.Build(SFSAction.PublicMessageNotice, notice);
        foreach (var u in room.Users)
            if (u == user || extension.MessageReaches(user, u, isPrivate: false)) u.Session.Send(frame);
        extension.OnPublicMessage(user, room, text);
    }

    private void PrivateMessage(ZoneUser sender, ISFSObject p)
    {
        var recipient = usersById.GetValueOrDefault(p.GetInt(SFSWire.Recipient));
        if (recipient is null) return;
        if (ClientMessage(sender, p) is not { } text) return;
        var notice = new SFSObject().PutSFSArray(SFSWire.User, sender.ToData(null)).PutUtfString(SFSWire.Message, text);
        if (extension.PassesMessageData && p.GetSFSObject(SFSWire.Data) is { } data) notice.PutSFSObject(SFSWire.Data, data);
        var frame = SFSFrame.Build(SFSAction.PrivateMessageNotice, notice);
        // a recipient who blocked the sender (or whom the extension keeps the message from) does not get it; the
        // sender cannot tell
        bool blocked = buddyLists.TryGetValue(recipient.Name, out var list) && list.Any(b => b.Name == sender.Name && b.Blocked);
        if (!blocked && recipient != sender && extension.MessageReaches(sender, recipient, isPrivate: true)) recipient.Session.Send(frame);
        sender.Session.Send(frame);
    }

    // the text of a message as the extension lets it pass, or null when it refused it
    private string? ClientMessage(ZoneUser sender, ISFSObject p)
    {
        string? text = extension.ClientMessageText(sender, p.GetUtfString(SFSWire.Message) ?? "");
        if (text is null) Log($"{sender}: message refused");
        return text;
    }
}
