/*
 * Connects an application to the game server and keeps a local picture of what the server reports.
 * Connect creates a ClientConnection, which reports back through the IHost callbacks; these put
 * ready events or raw messages into one queue. ProcessEvents empties it: raw messages go through
 * Apply, which updates the view and builds the event, and Dispatch then calls the listeners. The
 * queue, the state field and the locked listener maps are shared between threads, while rooms,
 * users and buddies have no lock and belong to the thread that calls ProcessEvents. An application
 * calls Connect, then ProcessEvents regularly, and can Send once the connection is up.
 */
using System.Collections.Concurrent;

namespace Sfs;

/// <summary>
/// The game-server client. Its socket work runs on threads of its own, which only queue what arrives;
/// <see cref="ProcessEvents"/> applies the queued messages to the client's view (own user, rooms, users,
/// buddies) and calls the listeners, all on the caller's thread and in arrival order. So the view never
/// changes between two calls of <see cref="ProcessEvents"/>.
/// </summary>
public sealed class SmartFox : ClientConnection.IHost
{
    /// <summary>
    /// Values of the state field, plain ints so that Interlocked.CompareExchange can switch them.
    /// Connect goes from Disconnected to Connecting and OnConnected from there to Connected;
    /// Disconnect, OnConnectFailed and OnLost lead back to Disconnected.
    /// </summary>
    private const int Disconnected = 0, Connecting = 1, Connected = 2;

    /// <summary>
    /// Filled from several threads but emptied only by ProcessEvents, which is what keeps arrival
    /// order.
    /// </summary>
    private readonly ConcurrentQueue<Inbound> inbound = new();
    // Set after each queued event, so a thread with nothing else to do can sleep until there is something (no spinning).
    private readonly ManualResetEventSlim arrived = new(false, spinCount: 0);
    /// <summary>
    /// Guards both listener maps. It is not held while listeners run, so a listener may add or
    /// remove listeners.
    /// </summary>
    private readonly object listenerGate = new();
    private readonly Dictionary<string, List<EventListenerDelegate>> listeners = new();
    /// <summary>
    /// Keyed by the plain names of LoggerEvent, without the '#' that log events carry in the queue.
    /// </summary>
    private readonly Dictionary<string, List<EventListenerDelegate>> logListeners = new();
    /// <summary>
    /// Users by id. Apart from the own user, an entry goes when its user is in no known room any
    /// more.
    /// </summary>
    private readonly Dictionary<int, User> users = new();
    private readonly Dictionary<int, Room> rooms = new();
    /// <summary>
    /// Kept in join order, the latest last; LeaveRoomLocally relies on this to find the next
    /// LastJoinedRoom.
    /// </summary>
    private readonly List<Room> joinedRooms = new();
    /// <summary>
    /// Decides whether a room stays known after it is left: rooms of other groups are dropped then.
    /// </summary>
    private readonly HashSet<string> subscribedGroups = new();
    private ClientConnection? connection;
    /// <summary>
    /// Volatile because the caller's thread, the connection's callbacks and the ping timer read it
    /// without a lock.
    /// </summary>
    private volatile int state;
    private LagMonitor? lagMonitor;

    /// <summary>
    /// Holds either a finished Event with no Params, or a null Event with the Action and Params
    /// that Apply still has to turn into one.
    /// </summary>
    private readonly record struct Inbound(BaseEvent? Event, SFSAction Action, ISFSObject? Params);

    public SmartFox(bool debug = false) => Debug = debug;

    /// <summary>When set, the client writes what it sends and receives to its debug log listeners.</summary>
    public bool Debug { get; }
    /// <summary>Events are only ever delivered inside <see cref="ProcessEvents"/>, on the caller's thread.</summary>
    public bool ThreadSafeMode => true;
    /// <summary>The zone a <see cref="LoginRequest"/> without a zone name goes to.</summary>
    public string DefaultZone { get; set; } = "";
    public TlsSettings Tls { get; } = new();
    /// <summary>
    /// Handed to the connection when Connect creates it, as is ConnectTimeout, so a new value
    /// counts from the next Connect on.
    /// </summary>
    public int MaxFrameSize { get; set; } = SFSFrame.DefaultMaxFrameSize;
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public bool IsConnected => state == Connected;
    public bool IsConnecting => state == Connecting;

    /// <summary>
    /// Null until a login result has been processed, and again after a logout or a lost connection
    /// has been.
    /// </summary>
    public User? MySelf { get; private set; }
    public string? CurrentZone { get; private set; }
    /// <summary>The most recently joined room that is still joined.</summary>
    public Room? LastJoinedRoom { get; private set; }
    /// <summary>
    /// Returns a copy, so the caller can keep or change the list without touching the view, and a
    /// listener can loop over it while rooms are left.
    /// </summary>
    public List<Room> JoinedRooms => joinedRooms.ToList();
    /// <summary>The known rooms: those of the subscribed groups and the joined ones.</summary>
    public List<Room> RoomList => rooms.Values.ToList();
    public BuddyManager BuddyManager { get; } = new();
    public LagMonitor? LagMonitor => lagMonitor;

    public Room? GetRoomById(int id) => rooms.GetValueOrDefault(id);
    /// <summary>
    /// Searches all known rooms one by one for an exact, case-sensitive name; null when none has
    /// it.
    /// </summary>
    public Room? GetRoomByName(string name) => rooms.Values.FirstOrDefault(r => r.Name == name);
    public List<Room> GetRoomListFromGroup(string groupId) => rooms.Values.Where(r => r.GroupId == groupId).ToList();
    public User? GetUserById(int id) => users.GetValueOrDefault(id);

    /// <summary>Events waiting for the next <see cref="ProcessEvents"/>.</summary>
    internal int PendingEvents => inbound.Count;

    /// <summary>When the last message from the server was queued (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    internal long LastArrival => Volatile.Read(ref lastArrival);
    /// <summary>
    /// Written by OnMessage only, and 0 until the first message. Volatile access also keeps the
    /// 64-bit value whole on 32-bit platforms.
    /// </summary>
    private long lastArrival;

    private static readonly TimeSpan SocketWaitSlice = TimeSpan.FromMilliseconds(100);
    /// <summary>
    /// Keeps the delegate after its first use, so repeated waits don't allocate a new one each
    /// time.
    /// </summary>
    private Func<bool>? queuedCheck;
    private Func<bool> HasQueued => queuedCheck ??= () => !inbound.IsEmpty;

    /// <summary>Sleeps until an event is queued for <see cref="ProcessEvents"/> or the time runs out; true when one is.</summary>
    internal bool WaitForEvents(TimeSpan timeout)
    {
        // Events already queued need no wait at all, neither on the socket nor on the arrived
        // signal.
        if (!inbound.IsEmpty) return true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // Connected over a plain socket, this thread waits on the socket and reads the answer itself rather than
        // be woken by the reading thread once it has queued it. Events queued by other threads wake it there only
        // with the next bytes, so it looks at the queue every tenth of a second at least.
        if (state == Connected && connection is { } c)
        {
            // With a timeout of 250 ms the socket wait takes at most 100 ms and the remaining 150
            // ms or so go to the arrived signal below; with 40 ms the socket wait gets all 40.
            var slice = timeout < SocketWaitSlice ? timeout : SocketWaitSlice;
            if (c.ReadWhileWaiting(slice, HasQueued)) return true;
            // Another thread may have queued something during the socket wait, so the queue is
            // checked before any more time is spent.
            if (!inbound.IsEmpty) return true;
            var left = timeout - System.Diagnostics.Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero) return false;
            timeout = left;
        }
        arrived.Wait(timeout);
        // cleared before looking again: an event queued after this point sets it anew, so none is slept through
        arrived.Reset();
        return !inbound.IsEmpty;
    }

    // ---- connection ----

    /// <summary>Starts connecting; CONNECTION reports the result. Ignored while connecting or connected.</summary>
    public void Connect(string host, int port)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        ArgumentOutOfRangeException.ThrowIfLessThan(port, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        // The atomic exchange lets one of several simultaneous calls through; the others find a
        // state other than Disconnected and only log a warning.
        if (Interlocked.CompareExchange(ref state, Connecting, Disconnected) != Disconnected)
        {
            Log(LogLevel.WARN, "Connect ignored: already connecting or connected");
            return;
        }
        var c = new ClientConnection(this, host, port, Tls, MaxFrameSize, ConnectTimeout);
        // Must be stored before Start: OnConnected compares its connection with this field and
        // closes one it doesn't recognise.
        connection = c;
        Log(LogLevel.DEBUG, $"connecting to {host}:{port}{(Tls.Enabled ? " over TLS" : "")}");
        c.Start();
    }

    /// <summary>Closes the connection; CONNECTION_LOST with the reason "manual" follows.</summary>
    public void Disconnect()
    {
        var c = connection;
        if (c is null || state == Disconnected) return;
        // Set before closing, so Send refuses from here on, and an attempt still under way fails
        // the exchange in OnConnected and is closed there. The view stays as it is until
        // ProcessEvents reaches CONNECTION_LOST.
        state = Disconnected;
        lagMonitor?.Stop();
        c.Close(ClientDisconnectionReason.MANUAL);
    }

    /// <summary>Sends a request. A request sent while not connected is dropped with a warning.</summary>
    public void Send(BaseRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var c = connection;
        if (c is null || state != Connected)
        {
            Log(LogLevel.WARN, $"{request.GetType().Name} not sent: not connected");
            return;
        }
        // The request is encoded first, so one that throws here is neither counted nor sent. It
        // gets the client so that it can use its settings, such as DefaultZone.
        var frame = request.Frame(this);
        RequestsSent++;
        // The check on Debug spares building the request and its JSON text for a message that Log
        // would drop.
        if (Debug) Log(LogLevel.DEBUG, $"send {request.Action}: {request.Build(this).ToJson()}");
        c.Send(frame);
    }

    /// <summary>Switches the lag monitor on (interval in seconds, answers averaged) or off.</summary>
    public void EnableLagMonitor(bool enabled, int interval = 4, int queueSize = 10)
    {
        // The old monitor is stopped before it is replaced, otherwise its timer would go on
        // sending pings beside the new one's.
        lagMonitor?.Stop();
        if (!enabled)
        {
            // forgotten, not just stopped: a later connection must not start it again
            lagMonitor = null;
            return;
        }
        // The constructor throws for an interval or queue size below 1. The defaults send a ping
        // every 4 seconds and average 10 answers, so the reported lag covers about the last 40
        // seconds.
        lagMonitor = new LagMonitor(interval, queueSize, SendPing);
        // Without a connection the monitor only waits in the field; OnConnected starts it.
        if (IsConnected) lagMonitor.Start();
    }

    /// <summary>
    /// Runs on the monitor's timer thread. The timestamp travels in the ping and reaches OnPong
    /// with the answer, so no list of open pings is needed. Pings don't count in RequestsSent.
    /// </summary>
    private void SendPing(long timestamp)
    {
        if (state == Connected) connection?.Send(SFSFrame.Build(SFSAction.Ping, new SFSObject().PutLong(SFSWire.Time, timestamp)));
    }

    // ---- listeners ----

    public void AddEventListener(string eventType, EventListenerDelegate listener) => AddTo(listeners, eventType, listener);

    /// <summary>
    /// Takes away one registration: a listener added twice is still called once afterwards. An
    /// unknown type or listener is ignored.
    /// </summary>
    public void RemoveEventListener(string eventType, EventListenerDelegate listener) => RemoveFrom(listeners, eventType, listener);

    /// <summary>Removes every event listener (not the log listeners).</summary>
    public void RemoveAllEventListeners()
    {
        lock (listenerGate) listeners.Clear();
    }

    /// <summary>
    /// A listener hears its own level only, not the more severe ones. DEBUG messages come only when
    /// the client was created with debug set.
    /// </summary>
    public void AddLogListener(LogLevel level, EventListenerDelegate listener) => AddTo(logListeners, LoggerEvent.For(level), listener);

    public void RemoveLogListener(LogLevel level, EventListenerDelegate listener) => RemoveFrom(logListeners, LoggerEvent.For(level), listener);

    /// <summary>
    /// Does not look for duplicates, so a listener added twice for a type is called twice per
    /// event, in the order of adding.
    /// </summary>
    private void AddTo(Dictionary<string, List<EventListenerDelegate>> map, string type, EventListenerDelegate listener)
    {
        ArgumentException.ThrowIfNullOrEmpty(type);
        ArgumentNullException.ThrowIfNull(listener);
        lock (listenerGate)
        {
            if (!map.TryGetValue(type, out var list)) map[type] = list = new List<EventListenerDelegate>();
            list.Add(listener);
        }
    }

    private void RemoveFrom(Dictionary<string, List<EventListenerDelegate>> map, string type, EventListenerDelegate listener)
    {
        lock (listenerGate)
        {
            // A list that becomes empty stays in the map; Dispatch treats it like a missing one.
            if (map.TryGetValue(type, out var list)) list.Remove(listener);
        }
    }

    // ---- the hand-over ----

    /// <summary>
    /// Hands over the events queued so far, in arrival order, on the calling thread. A listener's exception
    /// leaves this call; the events behind it stay queued for the next call.
    /// </summary>
    /// <summary>How many requests <see cref="Send"/> has sent so far.</summary>
    public long RequestsSent { get; private set; }

    /// <summary>How many queued messages <see cref="ProcessEvents"/> has taken so far (a frame that took none only animated).</summary>
    public long EventsProcessed { get; private set; }

    public void ProcessEvents()
    {
        // The count is fixed at the start, so events queued meanwhile wait for the next call and
        // listeners that cause new events can't keep this one running. With 3 events queued, a
        // listener whose Send is refused adds a warning as the 4th: this call handles 3 and leaves
        // the warning.
        int pending = inbound.Count;
        for (int i = 0; i < pending && inbound.TryDequeue(out var item); i++)
        {
            EventsProcessed++;
            BaseEvent? evt = item.Event;
            if (evt is null)
            {
                // Covers Apply alone, so a message that can't be applied costs just that message,
                // while exceptions from event listeners pass through to the caller.
                try
                {
                    evt = Apply(item.Action, item.Params!);
                }
                catch (Exception e)
                {
                    // Dispatched directly rather than queued, so log listeners hear of the dropped
                    // message before the next one is applied.
                    LogNow(LogLevel.ERROR, $"bad {item.Action} from the server dropped: {e.Message}");
                    continue;
                }
            }
            else if (evt.Type == SFSEvent.CONNECTION_LOST)
            {
                // The view is cleared here and not in OnLost, because messages queued before the
                // loss still have to be applied to it. It happens before Dispatch, so
                // CONNECTION_LOST listeners already find MySelf null and no rooms.
                ResetView();
            }
            // A null event means the message has nothing to report to listeners. The '#' marks log
            // events and selects their map.
            if (evt is not null) Dispatch(evt.Type.StartsWith('#') ? logListeners : listeners, evt);
        }
    }

    private void Dispatch(Dictionary<string, List<EventListenerDelegate>> map, BaseEvent evt)
    {
        // Log types lose their mark here: "#warning" is looked up as "warning".
        var type = ReferenceEquals(map, logListeners) ? evt.Type[1..] : evt.Type;
        EventListenerDelegate[] targets;
        lock (listenerGate)
        {
            if (!map.TryGetValue(type, out var list) || list.Count == 0) return;
            // The copy fixes who gets this event: a listener removed by an earlier one is still
            // called, and one added meanwhile waits for the next event.
            targets = list.ToArray();
        }
        // Log listeners see the type without the '#', in a new event built on the same parameters.
        var delivered = ReferenceEquals(map, logListeners) ? new BaseEvent(type, evt.Params) : evt;
        foreach (var l in targets) l(delivered);
    }

    private void Enqueue(BaseEvent evt)
    {
        // The event goes in before the signal is set. The other way round, WaitForEvents could
        // clear the signal, find the queue empty and later sleep although an event is there.
        inbound.Enqueue(new Inbound(evt, 0, null));
        arrived.Set();
    }

    // log events travel through the queue like the rest, so log listeners also run on the caller's thread
    private void Log(LogLevel level, string message)
    {
        if (level == LogLevel.DEBUG && !Debug) return;
        // The '#' keeps log types such as "error" apart from event types while both share the
        // queue.
        Enqueue(new BaseEvent("#" + LoggerEvent.For(level), new() { ["message"] = message }));
    }

    /// <summary>
    /// Skips the queue and calls the log listeners at once, so it may be used only on the thread
    /// that runs ProcessEvents.
    /// </summary>
    private void LogNow(LogLevel level, string message) =>
        Dispatch(logListeners, new BaseEvent("#" + LoggerEvent.For(level), new() { ["message"] = message }));

    // ---- callbacks from the socket threads ----

    void ClientConnection.IHost.OnConnected(ClientConnection c)
    {
        // Only the current connection may complete, and only from Connecting. If Disconnect came
        // first, or a later Connect replaced this attempt, the new socket is closed and no success
        // is reported.
        if (c != connection || Interlocked.CompareExchange(ref state, Connected, Connecting) != Connecting)
        {
            c.Close(ClientDisconnectionReason.MANUAL);
            return;
        }
        // Comes after the switch to Connected, because the first ping is due immediately and
        // SendPing drops pings in any other state.
        lagMonitor?.Start();
        Log(LogLevel.DEBUG, "connected");
        Enqueue(new BaseEvent(SFSEvent.CONNECTION, new() { ["success"] = true }));
    }

    void ClientConnection.IHost.OnConnectFailed(ClientConnection c, string error)
    {
        // Changes nothing unless this is the current attempt and still connecting, so a late
        // failure of an older attempt leaves a newer one alone.
        if (c == connection) Interlocked.CompareExchange(ref state, Disconnected, Connecting);
        Log(LogLevel.DEBUG, "connection failed: " + error);
        Enqueue(new BaseEvent(SFSEvent.CONNECTION, new() { ["success"] = false, ["errorMessage"] = error }));
    }

    void ClientConnection.IHost.OnMessage(ClientConnection c, SFSAction action, ISFSObject parameters)
    {
        if (Debug) Log(LogLevel.DEBUG, $"received {action}: {parameters.ToJson()}");
        Volatile.Write(ref lastArrival, System.Diagnostics.Stopwatch.GetTimestamp());
        // The raw parameters are queued untouched; Apply must wait for the caller's thread, since
        // the view has no lock.
        inbound.Enqueue(new Inbound(null, action, parameters));
        arrived.Set();
    }

    void ClientConnection.IHost.OnPong(ClientConnection c, long sentTimestamp)
    {
        // Works on a local copy, as EnableLagMonitor may set the field to null at the same time.
        // Answers that come in after the monitor stopped are ignored.
        var monitor = lagMonitor;
        if (monitor is null || !monitor.IsRunning) return;
        // The lag is measured here, on arrival, so the time the event spends in the queue doesn't
        // count.
        Enqueue(new BaseEvent(SFSEvent.PING_PONG, new() { ["lagValue"] = monitor.OnPong(sentTimestamp) }));
    }

    void ClientConnection.IHost.OnLost(ClientConnection c, string reason)
    {
        // A connection that has been replaced must not mark its successor as disconnected.
        if (c == connection) state = Disconnected;
        lagMonitor?.Stop();
        Log(LogLevel.DEBUG, "connection lost: " + reason);
        Enqueue(new BaseEvent(SFSEvent.CONNECTION_LOST, new() { ["reason"] = reason }));
    }

    void ClientConnection.IHost.Log(LogLevel level, string message) => Log(level, message);

    // ---- applying server messages to the view (caller's thread) ----

    private void ResetView()
    {
        // Forgets all that belongs to a login, for a logout as well as a lost connection. Room and
        // User objects the application still holds keep their last contents but are no longer
        // updated.
        MySelf = null;
        CurrentZone = null;
        LastJoinedRoom = null;
        joinedRooms.Clear();
        rooms.Clear();
        users.Clear();
        subscribedGroups.Clear();
        BuddyManager.Reset();
    }

    /// <summary>
    /// Builds the event shared by the error messages. Code 20 with the parameter "Lobby" gives
    /// "Room Lobby is full"; without parameters the placeholders stay in the text.
    /// </summary>
    private static BaseEvent Error(string type, ISFSObject p)
    {
        short code = p.GetShort(SFSWire.ErrorCode);
        string message = SFSErrorCodes.GetErrorMessage(code, p.GetUtfStringArray(SFSWire.ErrorParams) ?? []);
        return new BaseEvent(type, new() { ["errorCode"] = code, ["errorMessage"] = message });
    }

    /// <summary>
    /// Reads a room by position: the id at 0, constructor values at 1 to 5, the two counts at 6 and
    /// 7, the variables at 8. A known id gives the same Room object again, so references held by
    /// the application stay current.
    /// </summary>
    private Room ReadRoom(ISFSArray a)
    {
        int id = a.GetInt(0);
        if (!rooms.TryGetValue(id, out var room))
        {
            room = new Room(id, a.GetUtfString(1) ?? "", a.GetUtfString(2) ?? "", a.GetBool(3), a.GetShort(4), a.GetShort(5));
            rooms[id] = room;
        }
        // Refreshed for known rooms too, whereas the constructor values are taken only when the
        // room is first seen.
        room.ReportedUserCount = a.GetShort(6);
        room.ReportedSpectatorCount = a.GetShort(7);
        room.Variables.Apply(a.GetSFSArray(8));
        return room;
    }

    /// <summary>
    /// Reads a user by position: id, name, player id, variables. The player id matters only with a
    /// room, since it is stored per room.
    /// </summary>
    private User ReadUser(ISFSArray a, Room? room, bool keep = true)
    {
        int id = a.GetInt(0);
        if (!users.TryGetValue(id, out var user))
        {
            // The own user must remain a single object, so MySelf is reused should the map not
            // hold it.
            bool isMe = MySelf is not null && MySelf.Id == id;
            user = isMe ? MySelf! : new User(this, id, a.GetUtfString(1) ?? "", false);
            // With keep false a new user is not stored: users are removed when they leave their
            // last room, which would never happen to one that is in none.
            if (keep) users[id] = user;
        }
        user.Name = a.GetUtfString(1) ?? user.Name;
        user.Variables.Apply(a.GetSFSArray(3));
        if (room is not null)
        {
            // Membership is recorded on both sides, in the user and in the room; code that removes
            // a user has to undo both.
            user.SetPlayerId(room.Id, a.GetShort(2));
            room.AddUser(user);
        }
        return user;
    }

    /// <summary>
    /// For messages that make no sense without their room. The exception ends in ProcessEvents,
    /// which logs it and drops the message.
    /// </summary>
    private Room KnownRoom(ISFSObject p) =>
        rooms.GetValueOrDefault(p.GetInt(SFSWire.RoomId)) ?? throw new SFSCodecException($"unknown room {p.GetInt(SFSWire.RoomId)}");

    /// <summary>
    /// Creates a new Buddy on each call, unlike ReadRoom and ReadUser, which reuse known objects.
    /// </summary>
    private Buddy ReadBuddy(ISFSArray a)
    {
        var b = new Buddy(a.GetInt(0), a.GetUtfString(1) ?? "", a.GetBool(2), a.GetBool(3));
        b.Variables.Apply(a.GetSFSArray(4));
        return b;
    }

    /// <summary>
    /// Takes the own user out of a room and forgets what was known only through it. Used for the
    /// own exit and for the removal of a joined room.
    /// </summary>
    private void LeaveRoomLocally(Room room)
    {
        room.IsJoined = false;
        joinedRooms.Remove(room);
        foreach (var u in room.UserList)
        {
            u.RemoveFromRoom(room.Id);
            // Someone met in rooms 1 and 2 survives leaving room 1 and is dropped on leaving room
            // 2. The own user stays even when in no room.
            if (!u.InAnyRoom && !u.IsItMe) users.Remove(u.Id);
        }
        // Only now, because the loop above needs the member list.
        room.ClearUsers();
        // After joining rooms 1, 2 and 3 in turn, leaving 3 makes 2 the last joined room; leaving
        // 1 instead keeps 3.
        LastJoinedRoom = joinedRooms.Count > 0 ? joinedRooms[^1] : null;
        if (!subscribedGroups.Contains(room.GroupId)) rooms.Remove(room.Id);
    }

    /// <summary>
    /// Updates the view for one message and returns its event, or null when listeners get none.
    /// Runs only inside ProcessEvents, which turns an exception, for example over a missing
    /// required array, into an error log entry.
    /// </summary>
    private BaseEvent? Apply(SFSAction action, ISFSObject p)
    {
        switch (action)
        {
            case SFSAction.LoginResult:
                {
                    var me = p.GetSFSArray(SFSWire.User)!;
                    MySelf = new User(this, me.GetInt(0), me.GetUtfString(1) ?? "", true);
                    // Stored like any other user, so later room lists that name this id lead back
                    // to MySelf.
                    users[MySelf.Id] = MySelf;
                    MySelf.Variables.Apply(me.GetSFSArray(3));
                    CurrentZone = p.GetUtfString(SFSWire.Zone);
                    foreach (var g in p.GetUtfStringArray(SFSWire.Groups) ?? []) subscribedGroups.Add(g);
                    var list = p.GetSFSArray(SFSWire.Rooms);
                    for (int i = 0; list is not null && i < list.Size(); i++) ReadRoom(list.GetSFSArray(i)!);
                    return new BaseEvent(SFSEvent.LOGIN, new()
                    {
                        ["user"] = MySelf,
                        ["zone"] = CurrentZone,
                        ["data"] = p.GetSFSObject(SFSWire.Data) ?? new SFSObject(),
                    });
                }
            case SFSAction.LoginError: return Error(SFSEvent.LOGIN_ERROR, p);
            case SFSAction.LogoutResult:
                {
                    // Read before ResetView, which clears CurrentZone.
                    string zone = CurrentZone ?? "";
                    ResetView();
                    return new BaseEvent(SFSEvent.LOGOUT, new() { ["zoneName"] = zone });
                }
            case SFSAction.RoomJoin:
                {
                    var room = ReadRoom(p.GetSFSArray(SFSWire.Room)!);
                    // The message brings the member list anew, so members known from before are
                    // cleared first and can't linger after a repeated join.
                    room.ClearUsers();
                    room.IsJoined = true;
                    var list = p.GetSFSArray(SFSWire.Users)!;
                    for (int i = 0; i < list.Size(); i++) ReadUser(list.GetSFSArray(i)!, room);
                    // Removing before adding moves a room joined again to the end without listing
                    // it twice: joining 1 again turns 1, 2 into 2, 1.
                    joinedRooms.Remove(room);
                    joinedRooms.Add(room);
                    LastJoinedRoom = room;
                    return new BaseEvent(SFSEvent.ROOM_JOIN, new() { ["room"] = room });
                }
            case SFSAction.RoomJoinError: return Error(SFSEvent.ROOM_JOIN_ERROR, p);
            case SFSAction.UserEnterRoom:
                {
                    var room = KnownRoom(p);
                    var user = ReadUser(p.GetSFSArray(SFSWire.User)!, room);
                    return new BaseEvent(SFSEvent.USER_ENTER_ROOM, new() { ["user"] = user, ["room"] = room });
                }
            case SFSAction.UserExitRoom:
                {
                    var room = KnownRoom(p);
                    int userId = p.GetInt(SFSWire.UserId);
                    var user = room.GetUserById(userId) ?? users.GetValueOrDefault(userId);
                    if (user is null) return null;
                    // The own exit empties the room's member list as a whole; for anyone else only
                    // that user is taken out.
                    if (user.IsItMe) LeaveRoomLocally(room);
                    else
                    {
                        room.RemoveUser(user);
                        user.RemoveFromRoom(room.Id);
                        // Same rule as in LeaveRoomLocally: a user without any known room is
                        // forgotten. The event still carries the object.
                        if (!user.InAnyRoom) users.Remove(user.Id);
                    }
                    return new BaseEvent(SFSEvent.USER_EXIT_ROOM, new() { ["user"] = user, ["room"] = room });
                }
            case SFSAction.RoomAdd:
                {
                    var room = ReadRoom(p.GetSFSArray(SFSWire.Room)!);
                    return new BaseEvent(SFSEvent.ROOM_ADD, new() { ["room"] = room });
                }
            case SFSAction.RoomRemove:
                {
                    var room = KnownRoom(p);
                    if (room.IsJoined) LeaveRoomLocally(room);
                    // LeaveRoomLocally keeps rooms of subscribed groups, but a removed room has to
                    // go in any case. If it is gone already, this does nothing.
                    rooms.Remove(room.Id);
                    return new BaseEvent(SFSEvent.ROOM_REMOVE, new() { ["room"] = room });
                }
            case SFSAction.RoomCreationError:
                {
                    var e = Error(SFSEvent.ROOM_CREATION_ERROR, p);
                    e.Params["error"] = e.Params["errorMessage"];
                    return e;
                }
            case SFSAction.UserVariablesUpdate:
                {
                    var user = users.GetValueOrDefault(p.GetInt(SFSWire.UserId));
                    // An update for a user not in the view is skipped without a log entry.
                    if (user is null) return null;
                    var changed = user.Variables.Apply(p.GetSFSArray(SFSWire.Vars));
                    return new BaseEvent(SFSEvent.USER_VARIABLES_UPDATE, new() { ["user"] = user, ["changedVars"] = changed });
                }
            case SFSAction.RoomVariablesUpdate:
                {
                    var room = rooms.GetValueOrDefault(p.GetInt(SFSWire.RoomId));
                    // Unlike KnownRoom, an unknown room is passed over silently here.
                    if (room is null) return null;
                    var changed = room.Variables.Apply(p.GetSFSArray(SFSWire.Vars));
                    return new BaseEvent(SFSEvent.ROOM_VARIABLES_UPDATE, new() { ["room"] = room, ["changedVars"] = changed });
                }
            case SFSAction.PublicMessageNotice:
                {
                    var room = KnownRoom(p);
                    var sender = room.GetUserById(p.GetInt(SFSWire.UserId));
                    // The sender has to be a known member of the room; otherwise the message is
                    // not delivered.
                    if (sender is null) return null;
                    return new BaseEvent(SFSEvent.PUBLIC_MESSAGE, new()
                    {
                        ["room"] = room,
                        ["sender"] = sender,
                        ["message"] = p.GetUtfString(SFSWire.Message) ?? "",
                        ["data"] = p.GetSFSObject(SFSWire.Data),
                    });
                }
            case SFSAction.PrivateMessageNotice:
                {
                    // The sender may share no room with the own user, so a User made for this
                    // message is not kept in the view.
                    var sender = ReadUser(p.GetSFSArray(SFSWire.User)!, null, keep: false);
                    return new BaseEvent(SFSEvent.PRIVATE_MESSAGE, new()
                    {
                        ["sender"] = sender,
                        ["message"] = p.GetUtfString(SFSWire.Message) ?? "",
                        ["data"] = p.GetSFSObject(SFSWire.Data),
                    });
                }
            case SFSAction.AdminMessage:
            case SFSAction.ModeratorMessage:
                // Both kinds carry the same parameters and differ only in event type. Missing data
                // becomes an empty object here, while public and private messages pass null.
                return new BaseEvent(action == SFSAction.AdminMessage ? SFSEvent.ADMIN_MESSAGE : SFSEvent.MODERATOR_MESSAGE, new()
                {
                    ["message"] = p.GetUtfString(SFSWire.Message) ?? "",
                    ["data"] = p.GetSFSObject(SFSWire.Data) ?? new SFSObject(),
                });
            case SFSAction.RoomGroupSubscribe:
                {
                    string group = p.GetUtfString(SFSWire.Group) ?? "";
                    subscribedGroups.Add(group);
                    var list = p.GetSFSArray(SFSWire.Rooms);
                    var added = new List<Room>();
                    // A room of this group that was joined before is already known, so newRooms
                    // can contain its existing object.
                    for (int i = 0; list is not null && i < list.Size(); i++) added.Add(ReadRoom(list.GetSFSArray(i)!));
                    return new BaseEvent(SFSEvent.ROOM_GROUP_SUBSCRIBE, new() { ["groupId"] = group, ["newRooms"] = added });
                }
            case SFSAction.RoomGroupUnsubscribe:
                {
                    string group = p.GetUtfString(SFSWire.Group) ?? "";
                    subscribedGroups.Remove(group);
                    // Joined rooms stay known although their group is gone; LeaveRoomLocally drops
                    // them when they are left. ToList completes the query before the map is
                    // changed.
                    foreach (var r in rooms.Values.Where(r => r.GroupId == group && !r.IsJoined).ToList()) rooms.Remove(r.Id);
                    return new BaseEvent(SFSEvent.ROOM_GROUP_UNSUBSCRIBE, new() { ["groupId"] = group });
                }
            case SFSAction.RoomGroupSubscribeError: return Error(SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR, p);
            case SFSAction.RoomGroupUnsubscribeError: return Error(SFSEvent.ROOM_GROUP_UNSUBSCRIBE_ERROR, p);
            case SFSAction.SpectatorToPlayerNotice:
                {
                    var room = KnownRoom(p);
                    var user = room.GetUserById(p.GetInt(SFSWire.UserId));
                    if (user is null) return null;
                    int playerId = p.GetShort(SFSWire.PlayerId);
                    // Updated before the event goes out, so listeners find the new player id in
                    // the user as well.
                    user.SetPlayerId(room.Id, playerId);
                    return new BaseEvent(SFSEvent.SPECTATOR_TO_PLAYER, new() { ["user"] = user, ["room"] = room, ["playerId"] = playerId });
                }
            case SFSAction.SpectatorToPlayerError: return Error(SFSEvent.SPECTATOR_TO_PLAYER_ERROR, p);
            case SFSAction.ExtensionResponse:
                {
                    int roomId = p.GetInt(SFSWire.RoomId);
                    return new BaseEvent(SFSEvent.EXTENSION_RESPONSE, new()
                    {
                        ["cmd"] = p.GetUtfString(SFSWire.Cmd) ?? "",
                        ["params"] = p.GetSFSObject(SFSWire.Params) ?? new SFSObject(),
                        ["room"] = roomId >= 0 ? rooms.GetValueOrDefault(roomId) : null,
                        ["sourceRoom"] = roomId,
                    });
                }
            case SFSAction.BuddyListInit:
                {
                    // The message replaces the whole buddy list, so nothing from an earlier one
                    // may remain.
                    BuddyManager.Reset();
                    var list = p.GetSFSArray(SFSWire.Buddies)!;
                    for (int i = 0; i < list.Size(); i++) BuddyManager.Add(ReadBuddy(list.GetSFSArray(i)!));
                    BuddyManager.MyVariablesMap.Apply(p.GetSFSArray(SFSWire.Vars));
                    BuddyManager.MyOnlineState = p.GetBool(SFSWire.Online);
                    BuddyManager.Inited = true;
                    return new BaseEvent(SFSBuddyEvent.BUDDY_LIST_INIT, new()
                    {
                        ["buddyList"] = BuddyManager.BuddyList,
                        ["myVariables"] = BuddyManager.MyVariables,
                    });
                }
            case SFSAction.BuddyAdd:
                {
                    var buddy = ReadBuddy(p.GetSFSArray(SFSWire.Buddy)!);
                    BuddyManager.Add(buddy);
                    return new BaseEvent(SFSBuddyEvent.BUDDY_ADD, new() { ["buddy"] = buddy });
                }
            case SFSAction.BuddyRemove:
                {
                    var buddy = BuddyManager.Remove(p.GetUtfString(SFSWire.BuddyName) ?? "");
                    // A name that is not in the list gives no event.
                    return buddy is null ? null : new BaseEvent(SFSBuddyEvent.BUDDY_REMOVE, new() { ["buddy"] = buddy });
                }
            case SFSAction.BuddyBlock:
                {
                    var buddy = BuddyManager.GetBuddyByName(p.GetUtfString(SFSWire.BuddyName) ?? "");
                    if (buddy is null) return null;
                    buddy.IsBlocked = p.GetBool(SFSWire.Blocked);
                    return new BaseEvent(SFSBuddyEvent.BUDDY_BLOCK, new() { ["buddy"] = buddy });
                }
            case SFSAction.BuddyVariablesUpdate:
                {
                    bool isMe = p.GetBool(SFSWire.IsItMe);
                    Buddy? buddy = null;
                    List<string> changed;
                    // Own variables live in the BuddyManager, not in a Buddy, so the event's buddy
                    // stays null.
                    if (isMe) changed = BuddyManager.MyVariablesMap.Apply(p.GetSFSArray(SFSWire.Vars));
                    else
                    {
                        buddy = BuddyManager.GetBuddyByName(p.GetUtfString(SFSWire.BuddyName) ?? "");
                        if (buddy is null) return null;
                        changed = buddy.Variables.Apply(p.GetSFSArray(SFSWire.Vars));
                    }
                    return new BaseEvent(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE, new() { ["buddy"] = buddy, ["changedVars"] = changed, ["isItMe"] = isMe });
                }
            case SFSAction.BuddyOnlineStateUpdate:
                {
                    bool isMe = p.GetBool(SFSWire.IsItMe);
                    bool online = p.GetBool(SFSWire.Online);
                    Buddy? buddy = null;
                    if (isMe) BuddyManager.MyOnlineState = online;
                    else
                    {
                        buddy = BuddyManager.GetBuddyByName(p.GetUtfString(SFSWire.BuddyName) ?? "");
                        if (buddy is null) return null;
                        buddy.IsOnline = online;
                        // The user id comes with each state change of a buddy and replaces the
                        // stored one.
                        buddy.Id = p.GetInt(SFSWire.UserId);
                    }
                    return new BaseEvent(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE, new() { ["buddy"] = buddy, ["isItMe"] = isMe });
                }
            case SFSAction.BuddyError: return Error(SFSBuddyEvent.BUDDY_ERROR, p);
            case SFSAction.RequestError:
                // nobody waits for the answer of such a request: the log tells what was refused
                LogNow(LogLevel.WARN, "request refused: " + SFSErrorCodes.GetErrorMessage(p.GetShort(SFSWire.ErrorCode), p.GetUtfStringArray(SFSWire.ErrorParams) ?? []));
                return null;
            default:
                // Ends here for any action without a case above; the view stays unchanged and only
                // the log tells of it.
                LogNow(LogLevel.WARN, $"unexpected {action} from the server ignored");
                return null;
        }
    }
}
