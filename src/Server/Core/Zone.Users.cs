/*
 * Turns a login request into a user of the zone and takes that user out again. Login runs from
 * OnRequest and registers a user only after each check has passed; RemoveUser undoes this on
 * logout and when the session closes. Both work on usersById and usersByName, which have to hold
 * the same users. Kick, Drop and Ban only end the connection and leave the cleanup to RemoveUser,
 * by way of OnSessionClosed. Ban also writes the end time that Login checks.
 */
using Sfs;

namespace Server.Core;

public sealed partial class Zone
{
    // ---- login ----

    private void Login(Session session, ISFSObject p)
    {
        if (session.User is not null)
        {
            SendError(session, SFSAction.LoginError, SFSErrorCodes.ALREADY_LOGGED_IN, session.User.Name);
            return;
        }
        string zoneName = p.GetUtfString(SFSWire.Zone) ?? "";
        if (zoneName != Name)
        {
            SendError(session, SFSAction.LoginError, SFSErrorCodes.ZONE_NOT_FOUND, zoneName);
            return;
        }
        var login = new LoginContext(p.GetUtfString(SFSWire.UserName) ?? "", p.GetUtfString(SFSWire.Password) ?? "", p.GetSFSObject(SFSWire.Params) ?? new SFSObject());
        try
        {
            // Runs before the ban and duplicate-name checks, so the handler also sees logins that
            // are refused further down.
            extension.OnLogin(login);
        }
        catch (Exception e)
        {
            Log($"login handler failed: {e}");
            // A handler that throws counts as a refusal, so a failure in the extension lets nobody
            // in.
            login.Refuse(SFSErrorCodes.LOGIN_REFUSED, "internal error");
        }
        if (login.ErrorCode is { } refused)
        {
            SendError(session, SFSAction.LoginError, refused, login.ErrorParams);
            return;
        }
        string name = login.UserName;
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200)
        {
            SendError(session, SFSAction.LoginError, SFSErrorCodes.BAD_USER_NAME, name);
            return;
        }
        // An ended ban is removed only when its name next logs in. With 6 s left the client is
        // sent "6000"; at exactly 0 the ban is over.
        if (bans.TryGetValue(name, out var until))
        {
            var left = until - options.Clock.GetUtcNow();
            if (left > TimeSpan.Zero)
            {
                SendError(session, SFSAction.LoginError, SFSErrorCodes.USER_BANNED, ((long)left.TotalMilliseconds).ToString(), name);
                return;
            }
            bans.Remove(name);
        }
        // Names compare ordinally, so "Ann" and "ann" can be online together. Without this check
        // the assignment to usersByName below would replace a user who is still connected.
        if (usersByName.ContainsKey(name))
        {
            SendError(session, SFSAction.LoginError, SFSErrorCodes.ALREADY_LOGGED_IN, name);
            return;
        }

        var user = new ZoneUser(nextUserId++, name, session);
        foreach (var v in login.Variables) user.Variables[v.Name] = v;
        foreach (var (k, v) in login.Properties) user.Properties[k] = v;
        session.User = user;
        usersById[user.Id] = user;
        usersByName[name] = user;
        knownNames.Add(name);

        var roomList = new SFSArray();
        foreach (var g in options.DefaultGroups)
        {
            Follow(user, g);
            RoomList(g, roomList);
        }
        // Sent before the buddy notices and OnUserLoggedIn, so the client has its login answer
        // ahead of whatever the extension sends it there.
        session.Send(SFSFrame.Build(SFSAction.LoginResult, new SFSObject()
            .PutSFSArray(SFSWire.User, user.ToData(null))
            .PutUtfString(SFSWire.Zone, Name)
            .PutUtfStringArray(SFSWire.Groups, options.DefaultGroups)
            .PutSFSArray(SFSWire.Rooms, roomList)
            .PutSFSObject(SFSWire.Data, login.OutData)));
        Log($"{user} logged in from {session.Remote}");

        NotifyOnlineState(user, true);
        if (login.BuddyVariables.Count > 0) SetBuddyVariables(user, login.BuddyVariables);
        extension.OnUserLoggedIn(user);
    }

    private void RemoveUser(ZoneUser user)
    {
        // The id can be removed only once, so a repeated call for the same user stops here and
        // OnUserGone is not raised twice.
        if (!usersById.Remove(user.Id)) return;
        usersByName.Remove(user.Name);
        UnfollowAll(user);
        // Loops over a copy, so LeaveRoom may change user.Rooms meanwhile. A logout also passes
        // disconnected as true.
        foreach (var (room, _) in user.Rooms.ToList()) LeaveRoom(user, room, removeIfEmpty: true, disconnected: true);
        NotifyOnlineState(user, false);
        // variables without the persistent mark live as long as the session
        if (buddyVariables.TryGetValue(user.Name, out var vars))
            foreach (var key in vars.Keys.Where(k => !k.StartsWith(BuddyVariable.OFFLINE_PREFIX, StringComparison.Ordinal)).ToList())
                vars.Remove(key);
        Log($"{user} left the zone");
        // An exception is only logged, so a logout still goes on to clear session.User and send
        // its answer.
        try { extension.OnUserGone(user); }
        catch (Exception e) { Log($"extension failed on {user} leaving: {e}"); }
    }

    /// <summary>Drops a user with the reason kick, after an optional moderator message.</summary>
    public void Kick(ZoneUser user, string? message = null)
    {
        if (message is not null) SendModeratorMessage(message, null, [user]);
        user.Session.Disconnect(ClientDisconnectionReason.KICK);
    }

    /// <summary>Cuts a user's connection without a reason, as a failing network would (the client reports "unknown").</summary>
    public void Drop(ZoneUser user) => user.Session.Abort();

    /// <summary>Drops a user with the reason ban and refuses their name for <paramref name="duration"/>.</summary>
    public void Ban(ZoneUser user, TimeSpan duration, string? message = null)
    {
        // Replaces an earlier ban even if that one ran longer: 5 minutes after 60 leaves 5. Set
        // before the disconnect, so an immediate new login is refused.
        bans[user.Name] = options.Clock.GetUtcNow() + duration;
        if (message is not null) SendModeratorMessage(message, null, [user]);
        user.Session.Disconnect(ClientDisconnectionReason.BAN);
    }

    /// <summary>
    /// Null recipients means all users of the zone, while an empty sequence reaches nobody.
    /// </summary>
    public void SendAdminMessage(string message, ISFSObject? data = null, IEnumerable<ZoneUser>? recipients = null) =>
        SendTo(recipients ?? usersById.Values, SFSAction.AdminMessage, MessageParams(message, data));

    public void SendModeratorMessage(string message, ISFSObject? data = null, IEnumerable<ZoneUser>? recipients = null) =>
        SendTo(recipients ?? usersById.Values, SFSAction.ModeratorMessage, MessageParams(message, data));

    private static SFSObject MessageParams(string message, ISFSObject? data)
    {
        var p = new SFSObject();
        p.PutUtfString(SFSWire.Message, message);
        if (data is not null) p.PutSFSObject(SFSWire.Data, data);
        return p;
    }
}
