using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Core;

/// <summary>
/// The zone: its sessions and the dispatch of their requests here, its users' logins, kicks and bans
/// (Zone.Users.cs), its rooms and room groups (Zone.Rooms.cs) and its buddy lists (Zone.Buddies.cs). Its state
/// is touched by one piece of work at a time, in the order the work was posted (<see cref="ZoneScheduler"/>): the
/// connections post what they receive, and the extension's work runs the same way, so nothing here needs a lock
/// and every user sees the messages of one sender in the order they were sent.
/// </summary>
public sealed partial class Zone : IDisposable
{
    private readonly ServerOptions options;
    private readonly ZoneExtension extension;
    private readonly ZoneScheduler scheduler;
    private readonly Dictionary<int, ZoneUser> usersById = new();
    private readonly Dictionary<string, ZoneUser> usersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ZoneRoom> rooms = new();
    private readonly HashSet<string> groups;
    private readonly Dictionary<string, List<BuddyEntry>> buddyLists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OrderedDictionary<string, BuddyVariable>> buddyVariables = new(StringComparer.Ordinal);
    private readonly HashSet<string> knownNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTimeOffset> bans = new(StringComparer.Ordinal);
    private readonly HashSet<Session> sessions = new();
    private readonly Timer housekeeping;
    private int nextUserId = 1;
    private int nextRoomId = 1;
    private int sessionCount;

    internal Zone(ServerOptions options, ZoneExtension extension)
    {
        this.options = options;
        this.extension = extension;
        groups = new HashSet<string>(options.RoomGroups.Concat(options.DefaultGroups), StringComparer.Ordinal);
        var period = TimeSpan.FromMilliseconds(Math.Clamp(Math.Min(options.IdleTimeout.TotalMilliseconds, options.LoginTimeout.TotalMilliseconds) / 4, 20, 1000));
        scheduler = new ZoneScheduler("zone " + options.ZoneName, OnRequest, Log);
        housekeeping = new Timer(_ => Post(CheckIdle), null, period, period);
        Post(() => extension.Attach(this));
    }

    public string Name => options.ZoneName;
    /// <summary>The options the server was started with; some of them may be switched while it runs.</summary>
    public ServerOptions Options => options;
    public ZoneExtension Extension => extension;
    public IReadOnlyList<ZoneUser> Users => usersById.Values.ToList();
    public IReadOnlyList<ZoneRoom> Rooms => rooms.Values.ToList();
    internal int SessionCount => Volatile.Read(ref sessionCount);

    public ZoneUser? GetUserById(int id) => usersById.GetValueOrDefault(id);
    public ZoneUser? GetUserByName(string name) => usersByName.GetValueOrDefault(name);
    public ZoneRoom? GetRoomById(int id) => rooms.GetValueOrDefault(id);
    public ZoneRoom? GetRoomByName(string name) => roomsByName.GetValueOrDefault(name);

    /// <summary>Makes a room group known, so users can subscribe to it while it holds no room.</summary>
    public void AddRoomGroup(string group)
    {
        ArgumentException.ThrowIfNullOrEmpty(group);
        groups.Add(group);
    }

    public void Log(string line) => options.Log?.Invoke($"[{DateTime.Now:HH:mm:ss.fff}] {line}");

    /// <summary>Runs <paramref name="action"/> as the zone's next piece of work; safe from any thread.</summary>
    public void Post(Action action) => scheduler.Post(action);

    /// <summary>Runs a connection's request as the zone's next piece of work (see <see cref="ZoneScheduler.RequestAsync"/>).</summary>
    internal ValueTask RequestAsync(Session session, SFSAction action, ISFSObject p, ZoneWaiter waiter) => scheduler.RequestAsync(session, action, p, waiter);

    /// <summary>The connections' requests among the zone's queued work (see <see cref="ZoneScheduler.QueuedRequests"/>).</summary>
    internal int QueuedRequests => scheduler.QueuedRequests;

    /// <summary>Completes once the connection's request left behind (if any) has run and its frames are written.</summary>
    internal Task SettleAsync(ZoneWaiter waiter) => scheduler.SettleAsync(waiter);

    /// <summary>Where the work running on this thread notes the connections it sends to; null outside the zone's work.</summary>
    internal static List<Session>? CollectingSends => ZoneScheduler.CollectingSends;

    /// <summary>Runs a function on the zone's loop and hands back its result.</summary>
    public Task<T> Invoke<T>(Func<T> func) => scheduler.Invoke(func);

    /// <summary>The longest piece of the zone's work since the last call, and what it was; on the zone's thread only.</summary>
    public (double Ms, string What) TakeSlowest() => scheduler.TakeSlowest();

    internal void SessionOpened() => Interlocked.Increment(ref sessionCount);

    // ---- sessions ----

    internal void OnHandshake(Session session)
    {
        if (!session.IsClosed) sessions.Add(session);
    }

    internal void OnSessionClosed(Session session)
    {
        Interlocked.Decrement(ref sessionCount);
        sessions.Remove(session);
        if (session.User is { } user) RemoveUser(user);
    }

    internal void CheckIdle()
    {
        long now = Environment.TickCount64;
        foreach (var s in sessions.ToList())
        {
            if (s.User is { } u)
            {
                if (now - Volatile.Read(ref u.LastRequestTicks) > options.IdleTimeout.TotalMilliseconds)
                {
                    Log($"{u} idle, disconnecting");
                    s.Disconnect(ClientDisconnectionReason.IDLE);
                }
            }
            else if (now - s.WithoutUserSinceTicks > options.LoginTimeout.TotalMilliseconds)
            {
                Log($"{s} did not log in in time, disconnecting");
                s.Abort();
            }
        }
    }

    // ---- dispatch of client requests ----

    internal void OnRequest(Session session, SFSAction action, ISFSObject p)
    {
        if (session.IsClosed) return;
        var user = session.User;
        if (user is null && action != SFSAction.Login)
        {
            // refused, not cut off: a client may send before its login's answer came, and the login goes on; the
            // login time-out still ends a connection that never logs in
            string what = action == SFSAction.Extension && p.GetData(SFSWire.Cmd)?.Data is string cmd ? cmd : action.ToString();
            Log($"{session}: {what} before login, refused");
            SendError(session, SFSAction.RequestError, SFSErrorCodes.NOT_LOGGED_IN, what);
            return;
        }
        if (user is not null) user.LastRequestTicks = Environment.TickCount64;
        if (RequestTexts.Oversized(p) is > 0 and var length)
        {
            RefuseOversized(session, user, action, p, length);
            return;
        }
        try
        {
            switch (action)
            {
                case SFSAction.Login: Login(session, p); break;
                case SFSAction.Logout:
                    RemoveUser(user!);
                    session.User = null;
                    // the connection stays for the next login, which gets a whole login window
                    session.WithoutUserSinceTicks = Environment.TickCount64;
                    session.Send(SFSFrame.Build(SFSAction.LogoutResult, new SFSObject().PutUtfString(SFSWire.Zone, Name)));
                    break;
                case SFSAction.JoinRoom: JoinRoomRequest(user!, p); break;
                case SFSAction.LeaveRoom:
                    if (rooms.TryGetValue(p.GetInt(SFSWire.RoomId), out var leaving)) LeaveRoom(user!, leaving);
                    break;
                case SFSAction.CreateRoom: CreateRoomRequest(user!, p); break;
                case SFSAction.SubscribeRoomGroup: Subscribe(user!, p.GetUtfString(SFSWire.Group) ?? ""); break;
                case SFSAction.UnsubscribeRoomGroup: Unsubscribe(user!, p.GetUtfString(SFSWire.Group) ?? ""); break;
                case SFSAction.SetUserVariables: SetUserVariables(user!, ClientUserVariables(user!, ReadVariables(p, (n, v) => new UserVariable(n, v)))); break;
                case SFSAction.SetRoomVariables:
                    if (rooms.TryGetValue(p.GetInt(SFSWire.RoomId), out var varRoom) && varRoom.Users.Contains(user!))
                        SetRoomVariables(varRoom, ClientRoomVariables(user!, varRoom, ReadVariables(p, (n, v) => new RoomVariable(n, v))));
                    break;
                case SFSAction.PublicMessage: PublicMessage(user!, p); break;
                case SFSAction.PrivateMessage: PrivateMessage(user!, p); break;
                case SFSAction.SpectatorToPlayer: SpectatorToPlayer(user!, p.GetInt(SFSWire.RoomId)); break;
                case SFSAction.Extension:
                    {
                        string cmd = p.GetUtfString(SFSWire.Cmd) ?? "";
                        int roomId = p.GetInt(SFSWire.RoomId);
                        var room = roomId >= 0 ? rooms.GetValueOrDefault(roomId) : null;
                        extension.HandleRequest(user!, cmd, p.GetSFSObject(SFSWire.Params) ?? new SFSObject(), room);
                        break;
                    }
                case SFSAction.InitBuddyList: InitBuddyList(user!); break;
                case SFSAction.AddBuddy:
                    {
                        // where buddies come from accepted friend requests, a client may not list anyone by itself
                        short error = extension.ClientManagesBuddies ? AddBuddy(user!, p.GetUtfString(SFSWire.BuddyName) ?? "") : SFSErrorCodes.BUDDY_BAD_NAME;
                        if (error != 0) SendError(user!, SFSAction.BuddyError, error, p.GetUtfString(SFSWire.BuddyName) ?? "");
                        break;
                    }
                case SFSAction.RemoveBuddy:
                    {
                        short error = extension.ClientManagesBuddies ? RemoveBuddy(user!, p.GetUtfString(SFSWire.BuddyName) ?? "") : SFSErrorCodes.BUDDY_BAD_NAME;
                        if (error != 0) SendError(user!, SFSAction.BuddyError, error, p.GetUtfString(SFSWire.BuddyName) ?? "");
                        break;
                    }
                case SFSAction.BlockBuddy: BlockBuddy(user!, p.GetUtfString(SFSWire.BuddyName) ?? "", p.GetBool(SFSWire.Blocked)); break;
                case SFSAction.SetBuddyVariables:
                    if (!user!.BuddyListInited) SendError(user, SFSAction.BuddyError, SFSErrorCodes.BUDDY_LIST_NOT_INITED, "set buddy variables");
                    else SetBuddyVariables(user, ClientBuddyVariables(user, ReadVariables(p, (n, v) => new BuddyVariable(n, v))));
                    break;
                case SFSAction.GoOnline: GoOnline(user!, p.GetBool(SFSWire.Online)); break;
                default:
                    Log($"{session}: unexpected {action}, dropping the connection");
                    session.Abort();
                    break;
            }
        }
        catch (Exception e) when (e is SFSCodecException or InvalidCastException or NullReferenceException or ArgumentException)
        {
            // the request did not have the shape its action needs: the client is broken or hostile
            Log($"{session}: malformed {action} ({e.Message}), dropping the connection");
            session.Abort();
        }
    }

    // the variables a client asked to set of its own user, without those the extension keeps to the server
    private List<UserVariable> ClientUserVariables(ZoneUser user, List<UserVariable> asked)
    {
        int kept = 0;
        for (int i = 0; i < asked.Count; i++)
            if (extension.LetsClientSetUserVariable(user, asked[i].Name)) asked[kept++] = asked[i];
            else Log($"{user}: may not set its user variable \"{asked[i].Name}\", ignored");
        asked.RemoveRange(kept, asked.Count - kept);
        return asked;
    }

    // what a client asked to show its buddies of itself, without what the extension keeps to the server; a refusal
    // is told, so the client does not take its wish for what its buddies see
    private List<BuddyVariable> ClientBuddyVariables(ZoneUser user, List<BuddyVariable> asked)
    {
        int kept = 0;
        for (int i = 0; i < asked.Count; i++)
            if (extension.LetsClientSetBuddyVariable(user, asked[i])) asked[kept++] = asked[i];
            else
            {
                Log($"{user}: may not set its buddy variable \"{asked[i].Name}\", refused");
                SendError(user, SFSAction.BuddyError, SFSErrorCodes.GENERIC, $"buddy variable {asked[i].Name} is the server's");
            }
        asked.RemoveRange(kept, asked.Count - kept);
        return asked;
    }

    private List<RoomVariable> ClientRoomVariables(ZoneUser user, ZoneRoom room, List<RoomVariable> asked)
    {
        int kept = 0;
        for (int i = 0; i < asked.Count; i++)
            if (extension.LetsClientSetRoomVariable(user, room, asked[i].Name)) asked[kept++] = asked[i];
            else Log($"{user}: may not set the variable \"{asked[i].Name}\" of {room}, ignored");
        asked.RemoveRange(kept, asked.Count - kept);
        return asked;
    }

    private static List<T> ReadVariables<T>(ISFSObject p, Func<string, object?, T> make)
    {
        var list = new List<T>();
        var entries = p.GetSFSArray(SFSWire.Vars) ?? throw new SFSCodecException("no variable list");
        for (int i = 0; i < entries.Size(); i++)
        {
            var (name, value) = SFSVariable.ReadEntry(entries.GetSFSArray(i) ?? throw new SFSCodecException("empty variable entry"));
            list.Add(make(name, value));
        }
        return list;
    }

    // a request with a text over the limit is answered with a refusal the client reads (a login error, or the
    // extension's refusal of its command) and goes no further; other actions have no answer and are only logged
    private void RefuseOversized(Session session, ZoneUser? user, SFSAction action, ISFSObject p, int length)
    {
        string reason = $"a text of {length} characters is longer than the {RequestTexts.MaxLength} a request may carry";
        Log($"{(object?)user ?? session}: {action} refused: {reason}");
        if (action == SFSAction.Login) SendError(session, SFSAction.LoginError, SFSErrorCodes.LOGIN_REFUSED, reason);
        else if (action == SFSAction.Extension && user is not null)
        {
            string cmd = p.GetData(SFSWire.Cmd) is { Type: SFSDataType.UTF_STRING, Data: string { Length: <= 200 } name } ? name : "";
            int roomId = p.GetData(SFSWire.RoomId) is { Data: int id } ? id : -1;
            extension.RefuseRequest(user, cmd, reason, roomId >= 0 ? rooms.GetValueOrDefault(roomId) : null);
        }
    }

    private static void SendError(ZoneUser user, SFSAction action, short code, params string[] parameters) =>
        SendError(user.Session, action, code, parameters);

    private static void SendError(Session session, SFSAction action, short code, params string[] parameters) =>
        session.Send(SFSFrame.Build(action, new SFSObject().PutShort(SFSWire.ErrorCode, code).PutUtfStringArray(SFSWire.ErrorParams, parameters)));

    private static void SendTo(IEnumerable<ZoneUser> users, SFSAction action, ISFSObject p)
    {
        var frame = SFSFrame.Build(action, p);
        foreach (var u in users) u.Session.Send(frame);
    }

    public void Dispose()
    {
        housekeeping.Dispose();
        // the extension stops as a piece of the zone's work, so nothing it lets go of is changed under it, and the
        // sessions are aborted after it (its last writes committed, their held frames gone out) before the loop ends
        var stopped = Invoke(() =>
        {
            try { extension.OnZoneStopping(); }
            catch (Exception e) { Log($"extension failed to stop: {e}"); }
            foreach (var s in sessions.ToList()) s.Abort();
            return 0;
        });
        try
        {
            if (!stopped.Wait(TimeSpan.FromSeconds(30))) Log("the zone's work did not let the extension stop within 30 s");
        }
        catch (AggregateException e) { Log($"extension failed to stop: {e.InnerException}"); }
        scheduler.Stop();
    }
}
