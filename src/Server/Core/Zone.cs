using System.Diagnostics;
using System.Collections.Concurrent;
using Sfs;

namespace Server;

/// <summary>
/// The zone: its users, rooms, room groups and buddy lists. Its state is touched by one piece of work at a
/// time, in the order the work was posted: the connections post what they receive, and the extension's work
/// runs the same way, so nothing here needs a lock and every user sees the messages of one sender in the
/// order they were sent. Work posted to an idle zone runs at once on the posting thread (no thread is woken
/// for it); the thread that holds the zone also runs what was queued meanwhile, a few pieces at most, and
/// leaves the rest to the zone's own thread, which sleeps while there is none. Frames sent during a piece of
/// work are written to their sockets only after it, outside the zone, so the zone is held for the work alone.
/// </summary>
public sealed class Zone : IDisposable
{
    private readonly ServerOptions options;
    private readonly ZoneExtension extension;
    private readonly ConcurrentQueue<Work> work = new();
    // a piece of work: an action, or a connection's request (which a waiting reading thread may have posted)
    private readonly record struct Work(Action? Action, Session? Session, SFSAction RequestAction, ISFSObject? Params, ZoneWaiter? Waiter);
    // how many pieces a posting thread runs before it leaves the queue to the zone's own thread
    private const int PostingBudget = 16;
    // the connections sent to by the work this thread is running now, written once it is done (null outside work)
    [ThreadStatic] private static List<Session>? collecting;
    // those of work no waiting thread writes for, written by the thread that ran it
    [ThreadStatic] private static List<Session>? ranSends;
    // the waiting threads whose requests this thread ran, woken once it has let go of the zone
    [ThreadStatic] private static List<ZoneWaiter>? ranFor;
    // 1 while a thread runs a piece of the zone's work
    private int running;
    // the zone's own thread sleeps on this while nothing is queued
    private readonly ManualResetEventSlim wake = new(false, spinCount: 0);
    private readonly Thread loop;
    private volatile bool stopped;
    private readonly Func<bool> isStopped;
    private readonly Dictionary<int, ZoneUser> usersById = new();
    private readonly Dictionary<string, ZoneUser> usersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ZoneRoom> rooms = new();
    private readonly HashSet<string> groups;
    private readonly Dictionary<string, List<BuddyEntry>> buddyLists = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OrderedDictionary<string, BuddyVariable>> buddyVariables = new(StringComparer.Ordinal);
    private readonly HashSet<string> knownNames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> bans = new(StringComparer.Ordinal);
    private readonly HashSet<Session> sessions = new();
    private readonly Timer housekeeping;
    private int nextUserId = 1;
    private int nextRoomId = 1;
    private int sessionCount;

    internal Zone(ServerOptions options, ZoneExtension extension)
    {
        this.options = options;
        this.extension = extension;
        isStopped = () => stopped;
        groups = new HashSet<string>(options.RoomGroups.Concat(options.DefaultGroups), StringComparer.Ordinal);
        var period = TimeSpan.FromMilliseconds(Math.Clamp(Math.Min(options.IdleTimeout.TotalMilliseconds, options.LoginTimeout.TotalMilliseconds) / 4, 20, 1000));
        loop = new Thread(RunLoop) { IsBackground = true, Name = "zone " + options.ZoneName };
        loop.Start();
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
    public ZoneRoom? GetRoomByName(string name) => rooms.Values.FirstOrDefault(r => r.Name == name);

    /// <summary>Makes a room group known, so users can subscribe to it while it holds no room.</summary>
    public void AddRoomGroup(string group)
    {
        ArgumentException.ThrowIfNullOrEmpty(group);
        groups.Add(group);
    }

    public void Log(string line) => options.Log?.Invoke($"[{DateTime.Now:HH:mm:ss.fff}] {line}");

    /// <summary>Runs <paramref name="action"/> as the zone's next piece of work; safe from any thread.</summary>
    public void Post(Action action)
    {
        if (stopped) return;
        work.Enqueue(new Work(action, null, default, null, null));
        RunQueued(PostingBudget);
    }

    /// <summary>
    /// Runs a connection's request as the zone's next piece of work: here when the zone is free, else by the
    /// thread that holds it. Returns once it ran with the frames it sent written, or, when the zone stays busy
    /// for longer than this thread spins, with the request queued and its frames left to the thread that runs it
    /// (<see cref="ZoneWaiter"/>). Either way the connection's requests run in the order they came, one at a time.
    /// </summary>
    internal void Request(Session session, SFSAction action, ISFSObject p, ZoneWaiter waiter)
    {
        if (stopped) return;
        // the connection's request left behind before runs first
        waiter.Settle(isStopped);
        if (stopped) return;
        waiter.Queue();
        work.Enqueue(new Work(null, session, action, p, waiter));
        RunQueued(PostingBudget);
        // the request ran here, or by another thread holding the zone, or (with a long queue) by the zone's thread
        if (waiter.AwaitBriefly()) Write(waiter.Sends);
    }

    /// <summary>Returns once the connection's request left behind (if any) has run and its frames are written.</summary>
    internal void Settle(ZoneWaiter waiter) => waiter.Settle(isStopped);

    /// <summary>Where the work running on this thread notes the connections it sends to; null outside the zone's work.</summary>
    internal static List<Session>? CollectingSends => collecting;

    /// <summary>
    /// Takes the zone if it is free and runs the queued work, at most <paramref name="budget"/> pieces, then
    /// writes what that work sent. A thread that finds the zone held leaves its work queued: the holder looks at
    /// the queue again after letting go, so nothing is left behind. Past the budget the zone's thread goes on.
    /// </summary>
    private bool RunQueued(int budget)
    {
        var sends = ranSends ??= new List<Session>();
        var done = ranFor ??= new List<ZoneWaiter>();
        int ran = 0;
        bool took = false;
        while (true)
        {
            if (Interlocked.CompareExchange(ref running, 1, 0) != 0) return took;
            took = true;
            while (ran < budget && !stopped && work.TryDequeue(out var item))
            {
                Execute(item, sends);
                if (item.Waiter is { } w) done.Add(w);
                ran++;
            }
            // a full fence: a thread that queued work and found the zone held is seen by the look below
            Interlocked.Exchange(ref running, 0);
            // outside the zone, so writing the frames of a request left behind does not hold up the next piece
            foreach (var w in done) w.Finish(writeSends);
            done.Clear();
            Write(sends);
            if (work.IsEmpty || stopped) return true;
            if (ran >= budget)
            {
                wake.Set();
                return true;
            }
        }
    }

    private void Execute(Work item, List<Session> sends)
    {
        collecting = item.Waiter?.Sends ?? sends;
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (item.Action is { } action) action();
            else OnRequest(item.Session!, item.RequestAction, item.Params!);
        }
        catch (Exception e) { Log($"zone task failed: {e}"); }
        finally
        {
            collecting = null;
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (ms > slowestMs)
            {
                slowestMs = ms;
                slowestItem = item;
            }
        }
    }

    // the longest piece of work since the load line last asked, kept on the zone's thread
    private double slowestMs;
    private Work slowestItem;

    /// <summary>The longest piece of the zone's work since the last call, and what it was; on the zone's thread only.</summary>
    public (double Ms, string What) TakeSlowest()
    {
        var item = slowestItem;
        string what = item.Action is not null ? "posted"
            : item.RequestAction == SFSAction.Extension ? item.Params?.GetUtfString(SFSWire.Cmd) ?? "extension" : item.RequestAction.ToString();
        var slowest = (slowestMs, what);
        slowestMs = 0;
        slowestItem = default;
        return slowest;
    }

    private static readonly Action<List<Session>> writeSends = Write;

    private static void Write(List<Session> sends)
    {
        foreach (var s in sends) s.WriteQueued();
        sends.Clear();
    }

    private void RunLoop()
    {
        while (!stopped)
        {
            wake.Wait();
            wake.Reset();
            // the zone lets go now and then, so the frames sent so far go out and posting threads get their turn
            // (a thread that holds the zone meanwhile looks at the queue itself when it lets go)
            while (!work.IsEmpty && !stopped && RunQueued(PostingBudget)) { }
        }
    }

    /// <summary>Runs a function on the zone's loop and hands back its result.</summary>
    public Task<T> Invoke<T>(Func<T> func)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try { done.SetResult(func()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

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
            Log($"{session}: {action} before login, dropping the connection");
            session.Abort();
            return;
        }
        if (user is not null) user.LastRequestTicks = Environment.TickCount64;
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
                    else SetBuddyVariables(user, ReadVariables(p, (n, v) => new BuddyVariable(n, v)));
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

    private static void SendError(ZoneUser user, SFSAction action, short code, params string[] parameters) =>
        SendError(user.Session, action, code, parameters);

    private static void SendError(Session session, SFSAction action, short code, params string[] parameters) =>
        session.Send(SFSFrame.Build(action, new SFSObject().PutShort(SFSWire.ErrorCode, code).PutUtfStringArray(SFSWire.ErrorParams, parameters)));

    private static void SendTo(IEnumerable<ZoneUser> users, SFSAction action, ISFSObject p)
    {
        var frame = SFSFrame.Build(action, p);
        foreach (var u in users) u.Session.Send(frame);
    }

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
            extension.OnLogin(login);
        }
        catch (Exception e)
        {
            Log($"login handler failed: {e}");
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
        if (bans.TryGetValue(name, out var until))
        {
            var left = until - DateTime.UtcNow;
            if (left > TimeSpan.Zero)
            {
                SendError(session, SFSAction.LoginError, SFSErrorCodes.USER_BANNED, ((long)left.TotalMilliseconds).ToString(), name);
                return;
            }
            bans.Remove(name);
        }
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

        var visible = new List<ZoneRoom>();
        foreach (var g in options.DefaultGroups)
        {
            user.Groups.Add(g);
            visible.AddRange(rooms.Values.Where(r => r.GroupId == g));
        }
        var roomList = new SFSArray();
        foreach (var r in visible) roomList.AddSFSArray(r.ToData());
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
        if (!usersById.Remove(user.Id)) return;
        usersByName.Remove(user.Name);
        foreach (var (room, _) in user.Rooms.ToList()) LeaveRoom(user, room, removeIfEmpty: true, disconnected: true);
        NotifyOnlineState(user, false);
        // variables without the persistent mark live as long as the session
        if (buddyVariables.TryGetValue(user.Name, out var vars))
            foreach (var key in vars.Keys.Where(k => !k.StartsWith(BuddyVariable.OFFLINE_PREFIX, StringComparison.Ordinal)).ToList())
                vars.Remove(key);
        Log($"{user} left the zone");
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
        bans[user.Name] = DateTime.UtcNow + duration;
        if (message is not null) SendModeratorMessage(message, null, [user]);
        user.Session.Disconnect(ClientDisconnectionReason.BAN);
    }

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
        SendTo(GroupSubscribers(room.GroupId), SFSAction.RoomRemove, new SFSObject().PutInt(SFSWire.RoomId, room.Id));
    }

    private IEnumerable<ZoneUser> GroupSubscribers(string groupId) => usersById.Values.Where(u => u.Groups.Contains(groupId));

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
        user.Groups.Add(group);
        var list = new SFSArray();
        foreach (var r in rooms.Values.Where(r => r.GroupId == group)) list.AddSFSArray(r.ToData());
        user.Session.Send(SFSFrame.Build(SFSAction.RoomGroupSubscribe, new SFSObject().PutUtfString(SFSWire.Group, group).PutSFSArray(SFSWire.Rooms, list)));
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
        else if (!user.Groups.Add(group)) SendError(user, SFSAction.RoomGroupSubscribeError, SFSErrorCodes.GROUP_ALREADY_SUBSCRIBED, group);
        else
        {
            var list = new SFSArray();
            foreach (var r in rooms.Values.Where(r => r.GroupId == group)) list.AddSFSArray(r.ToData());
            user.Session.Send(SFSFrame.Build(SFSAction.RoomGroupSubscribe, new SFSObject().PutUtfString(SFSWire.Group, group).PutSFSArray(SFSWire.Rooms, list)));
        }
    }

    private void Unsubscribe(ZoneUser user, string group)
    {
        if (!user.Groups.Remove(group)) SendError(user, SFSAction.RoomGroupUnsubscribeError, SFSErrorCodes.GROUP_NOT_SUBSCRIBED, group);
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
        var notice = new SFSObject().PutInt(SFSWire.RoomId, room.Id).PutInt(SFSWire.UserId, user.Id).PutUtfString(SFSWire.Message, p.GetUtfString(SFSWire.Message) ?? "");
        if (p.GetSFSObject(SFSWire.Data) is { } data) notice.PutSFSObject(SFSWire.Data, data);
        SendTo(room.Users, SFSAction.PublicMessageNotice, notice);
        extension.OnPublicMessage(user, room, p.GetUtfString(SFSWire.Message) ?? "");
    }

    private void PrivateMessage(ZoneUser sender, ISFSObject p)
    {
        var recipient = usersById.GetValueOrDefault(p.GetInt(SFSWire.Recipient));
        if (recipient is null) return;
        var notice = new SFSObject().PutSFSArray(SFSWire.User, sender.ToData(null)).PutUtfString(SFSWire.Message, p.GetUtfString(SFSWire.Message) ?? "");
        if (p.GetSFSObject(SFSWire.Data) is { } data) notice.PutSFSObject(SFSWire.Data, data);
        var frame = SFSFrame.Build(SFSAction.PrivateMessageNotice, notice);
        // a recipient who blocked the sender does not get it; the sender cannot tell
        bool blocked = buddyLists.TryGetValue(recipient.Name, out var list) && list.Any(b => b.Name == sender.Name && b.Blocked);
        if (!blocked && recipient != sender) recipient.Session.Send(frame);
        sender.Session.Send(frame);
    }

    // ---- buddies ----

    private List<BuddyEntry> BuddyList(string owner)
    {
        if (!buddyLists.TryGetValue(owner, out var list)) buddyLists[owner] = list = new List<BuddyEntry>();
        return list;
    }

    /// <summary>Whether <paramref name="owner"/>'s buddy list holds <paramref name="name"/> (blocked or not).</summary>
    public bool HasBuddy(string owner, string name) => buddyLists.TryGetValue(owner, out var list) && list.Any(b => b.Name == name);

    private OrderedDictionary<string, BuddyVariable> BuddyVars(string name)
    {
        if (!buddyVariables.TryGetValue(name, out var vars)) buddyVariables[name] = vars = new OrderedDictionary<string, BuddyVariable>();
        return vars;
    }

    private ISFSArray BuddyData(BuddyEntry entry)
    {
        var online = usersByName.GetValueOrDefault(entry.Name);
        bool shown = online is not null && online.BuddyOnline;
        return SFSWire.BuddyData(shown ? online!.Id : -1, entry.Name, entry.Blocked, shown, SFSWire.VariableList(BuddyVars(entry.Name).Values));
    }

    /// <summary>The online users who hold <paramref name="name"/> on their initialised buddy list.</summary>
    private IEnumerable<ZoneUser> Listers(string name) =>
        usersById.Values.Where(u => u.BuddyListInited && u.Name != name && buddyLists.TryGetValue(u.Name, out var l) && l.Any(b => b.Name == name));

    private void InitBuddyList(ZoneUser user)
    {
        user.BuddyListInited = true;
        var list = new SFSArray();
        foreach (var b in BuddyList(user.Name)) list.AddSFSArray(BuddyData(b));
        user.Session.Send(SFSFrame.Build(SFSAction.BuddyListInit, new SFSObject()
            .PutSFSArray(SFSWire.Buddies, list)
            .PutSFSArray(SFSWire.Vars, SFSWire.VariableList(BuddyVars(user.Name).Values))
            .PutBool(SFSWire.Online, user.BuddyOnline)));
    }

    /// <summary>Adds a name that has been seen in the zone to a user's buddy list; returns 0 or the refusal's code.</summary>
    public short AddBuddy(ZoneUser owner, string name)
    {
        if (!owner.BuddyListInited) return SFSErrorCodes.BUDDY_LIST_NOT_INITED;
        if (name == owner.Name || !knownNames.Contains(name)) return SFSErrorCodes.BUDDY_BAD_NAME;
        var list = BuddyList(owner.Name);
        if (list.Any(b => b.Name == name)) return SFSErrorCodes.BUDDY_ALREADY_LISTED;
        if (list.Count >= options.MaxBuddies) return SFSErrorCodes.BUDDY_LIST_FULL;
        var entry = new BuddyEntry(name);
        list.Add(entry);
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyAdd, new SFSObject().PutSFSArray(SFSWire.Buddy, BuddyData(entry))));
        return 0;
    }

    /// <summary>
    /// Puts a name on a buddy list by the server's own decision (an accepted friend request), whether the owner
    /// is online or not; the name's persistent variables are taken when the zone holds none for it yet, so a
    /// buddy who has not been online since the start shows its name and id. An owner whose list is loaded
    /// is told at once.
    /// </summary>
    public void PutBuddy(string owner, string name, IReadOnlyList<BuddyVariable> offlineVariables)
    {
        if (owner == name) return;
        var vars = BuddyVars(name);
        foreach (var v in offlineVariables)
            if (!vars.ContainsKey(v.Name)) vars[v.Name] = v;
        knownNames.Add(name);
        var list = BuddyList(owner);
        if (list.Any(b => b.Name == name)) return;
        var entry = new BuddyEntry(name);
        list.Add(entry);
        if (usersByName.GetValueOrDefault(owner) is { BuddyListInited: true } user)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyAdd, new SFSObject().PutSFSArray(SFSWire.Buddy, BuddyData(entry))));
    }

    /// <summary>Takes a name off a buddy list by the server's own decision; an owner whose list is loaded is told.</summary>
    public void DropBuddy(string owner, string name)
    {
        if (BuddyList(owner).RemoveAll(b => b.Name == name) == 0) return;
        if (usersByName.GetValueOrDefault(owner) is { BuddyListInited: true } user)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyRemove, new SFSObject().PutUtfString(SFSWire.BuddyName, name)));
    }

    public short RemoveBuddy(ZoneUser owner, string name)
    {
        if (!owner.BuddyListInited) return SFSErrorCodes.BUDDY_LIST_NOT_INITED;
        if (BuddyList(owner.Name).RemoveAll(b => b.Name == name) == 0) return SFSErrorCodes.BUDDY_NOT_LISTED;
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyRemove, new SFSObject().PutUtfString(SFSWire.BuddyName, name)));
        return 0;
    }

    private void BlockBuddy(ZoneUser owner, string name, bool blocked)
    {
        var entry = BuddyList(owner.Name).FirstOrDefault(b => b.Name == name);
        if (!owner.BuddyListInited || entry is null)
        {
            SendError(owner, SFSAction.BuddyError, owner.BuddyListInited ? SFSErrorCodes.BUDDY_NOT_LISTED : SFSErrorCodes.BUDDY_LIST_NOT_INITED, name);
            return;
        }
        entry.Blocked = blocked;
        owner.Session.Send(SFSFrame.Build(SFSAction.BuddyBlock, new SFSObject().PutUtfString(SFSWire.BuddyName, name).PutBool(SFSWire.Blocked, blocked)));
    }

    /// <summary>Sets a user's buddy variables; the update reaches the user (once their list is loaded) and everyone listing them.</summary>
    public void SetBuddyVariables(ZoneUser user, IReadOnlyList<BuddyVariable> vars)
    {
        if (vars.Count == 0) return;
        var store = BuddyVars(user.Name);
        foreach (var v in vars) store[v.Name] = v;
        var list = SFSWire.VariableList(vars);
        if (user.BuddyListInited)
            user.Session.Send(SFSFrame.Build(SFSAction.BuddyVariablesUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutSFSArray(SFSWire.Vars, list).PutBool(SFSWire.IsItMe, true)));
        SendTo(Listers(user.Name), SFSAction.BuddyVariablesUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutSFSArray(SFSWire.Vars, list).PutBool(SFSWire.IsItMe, false));
    }

    private void GoOnline(ZoneUser user, bool online)
    {
        if (!user.BuddyListInited)
        {
            SendError(user, SFSAction.BuddyError, SFSErrorCodes.BUDDY_LIST_NOT_INITED, "online state");
            return;
        }
        if (user.BuddyOnline == online) return;
        user.BuddyOnline = online;
        user.Session.Send(SFSFrame.Build(SFSAction.BuddyOnlineStateUpdate, new SFSObject().PutUtfString(SFSWire.BuddyName, user.Name).PutBool(SFSWire.Online, online).PutBool(SFSWire.IsItMe, true).PutInt(SFSWire.UserId, user.Id)));
        NotifyOnlineState(user, online, force: true);
    }

    private void NotifyOnlineState(ZoneUser user, bool online, bool force = false)
    {
        // a user who chose to look offline neither appears nor disappears for the others
        if (!force && !user.BuddyOnline) return;
        SendTo(Listers(user.Name), SFSAction.BuddyOnlineStateUpdate, new SFSObject()
            .PutUtfString(SFSWire.BuddyName, user.Name).PutBool(SFSWire.Online, online).PutBool(SFSWire.IsItMe, false).PutInt(SFSWire.UserId, online ? user.Id : -1));
    }

    public void Dispose()
    {
        housekeeping.Dispose();
        try { extension.OnZoneStopping(); }
        catch (Exception e) { Log($"extension failed to stop: {e}"); }
        Post(() =>
        {
            foreach (var s in sessions.ToList()) s.Abort();
        });
        // the sessions are aborted before the loop ends
        Invoke(() => 0).Wait(TimeSpan.FromSeconds(5));
        stopped = true;
        wake.Set();
        while (work.TryDequeue(out var left)) left.Waiter?.Release();
        loop.Join(TimeSpan.FromSeconds(5));
    }
}
