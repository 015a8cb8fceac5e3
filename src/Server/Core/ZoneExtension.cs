using Sfs;
using Server.Core;

namespace Server.Core;

/// <summary>
/// The zone's own logic: it decides logins and answers extension commands through handlers registered by
/// command name. Everything here runs on the zone's thread.
/// </summary>
public class ZoneExtension
{
    private readonly Dictionary<string, IRequestHandler> handlers = new(StringComparer.Ordinal);
    private readonly List<IRoomRequestHandler> roomOwners = new();
    private Zone? zone;

    public Zone Zone => zone ?? throw new InvalidOperationException("the extension is not attached to a zone yet");

    /// <summary>Whether the zone has started with this extension (services made before it read defaults).</summary>
    public bool IsAttached => zone is not null;

    internal void Attach(Zone owner)
    {
        zone = owner;
        Init();
    }

    /// <summary>Called once when the zone starts; register handlers here.</summary>
    protected virtual void Init() { }

    public void AddRequestHandler(IRequestHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentException.ThrowIfNullOrEmpty(handler.Command);
        if (!handlers.TryAdd(handler.Command, handler))
            throw new ArgumentException($"a handler for \"{handler.Command}\" is registered already", nameof(handler));
    }

    /// <summary>A handler made of a command name and a function: the test extensions' and benchmarks' commands.</summary>
    public void AddRequestHandler(string command, Action<RequestContext> handler) =>
        AddRequestHandler(new DelegateRequestHandler(command, handler));

    /// <summary>Adds the owner of some rooms, asked (after those added before it) about requests sent for a room that no command handler takes.</summary>
    public void AddRoomRequestHandler(IRoomRequestHandler owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        roomOwners.Add(owner);
    }

    public bool HasHandler(string command) => handlers.ContainsKey(command);

    /// <summary>Decides a login; the default lets everyone in under the name they asked for.</summary>
    public virtual void OnLogin(LoginContext login) { }

    /// <summary>
    /// Whether a client's own request may put its user into a room: a join (as a player or a spectator), or a
    /// spectator taking a player's place. The default lets every one through; a refusal gets the zone's join error.
    /// Rooms the extension fills itself (<see cref="Server.Zone.JoinRoom(ZoneUser, ZoneRoom, bool, string?, ZoneRoom?)"/>) are not asked about.
    /// </summary>
    public virtual bool LetsClientJoin(ZoneUser user, ZoneRoom room, bool asSpectator) => true;

    /// <summary>Whether a client may create a room with these settings; the default lets it.</summary>
    public virtual bool LetsClientCreateRoom(ZoneUser user, CreateRoomSettings settings) => true;

    /// <summary>Whether a client may set this variable of its own user; the default lets it. Refused ones are left as they were.</summary>
    public virtual bool LetsClientSetUserVariable(ZoneUser user, string name) => true;

    /// <summary>Whether a client may set this variable of a room it is in; the default lets it. Refused ones are left as they were.</summary>
    public virtual bool LetsClientSetRoomVariable(ZoneUser user, ZoneRoom room, string name) => true;

    /// <summary>
    /// Whether a client may set this buddy variable of its own, which everyone listing it sees; the default lets
    /// it. Refused ones are left as they were and the client gets a buddy error.
    /// </summary>
    public virtual bool LetsClientSetBuddyVariable(ZoneUser user, BuddyVariable variable) => true;

    /// <summary>
    /// Whether a client's own add-buddy and remove-buddy requests change its list. An extension that makes
    /// buddies itself (from friend requests both sides agreed to) says no, and the zone refuses them.
    /// </summary>
    public virtual bool ClientManagesBuddies => true;

    /// <summary>Called right after the login answer went out.</summary>
    public virtual void OnUserLoggedIn(ZoneUser user) { }

    /// <summary>Called when a user logs out or their connection ends, after they left their rooms.</summary>
    public virtual void OnUserGone(ZoneUser user) { }

    /// <summary>
    /// Called after a user left a room: by their own leave, by joining another room, or because their
    /// connection ended (<paramref name="disconnected"/>). <paramref name="playerId"/> is the id they had there.
    /// </summary>
    public virtual void OnUserLeftRoom(ZoneUser user, ZoneRoom room, int playerId, bool disconnected) { }

    /// <summary>
    /// The text of a client's public or private message as the zone passes it on, or null to refuse the message;
    /// the default passes it as sent.
    /// </summary>
    public virtual string? ClientMessageText(ZoneUser sender, string text) => text;

    /// <summary>Whether a client's public or private message reaches <paramref name="receiver"/>; the default lets it.</summary>
    public virtual bool MessageReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate) => true;

    /// <summary>Whether the data object a client attaches to a message is passed on with it; the default passes it.</summary>
    public virtual bool PassesMessageData => true;

    /// <summary>Called after a public message was passed to the users of <paramref name="room"/>.</summary>
    public virtual void OnPublicMessage(ZoneUser sender, ZoneRoom room, string message) { }

    /// <summary>Called once when the zone shuts down.</summary>
    protected internal virtual void OnZoneStopping() { }

    /// <summary>
    /// A request sent for a room that no command handler takes and no room owner owns; the default only logs it, like
    /// a zone request no handler is registered for.
    /// </summary>
    protected virtual void OnUnownedRoomRequest(RequestContext context) => LogUnhandled(context.Sender, context.Command);

    private void LogUnhandled(ZoneUser sender, string cmd) => Zone.Log($"{sender}: no handler for \"{cmd}\"");

    /// <summary>
    /// A request the zone refused before any handler saw it (a text over <see cref="RequestTexts.MaxLength"/>): the
    /// default only logs; a game answers it with its own refusal.
    /// </summary>
    protected internal virtual void RefuseRequest(ZoneUser sender, string cmd, string reason, ZoneRoom? room) { }

    internal void HandleRequest(ZoneUser sender, string cmd, ISFSObject parameters, ZoneRoom? room)
    {
        try
        {
            if (handlers.TryGetValue(cmd, out var handler)) handler.Handle(new RequestContext(this, sender, cmd, parameters, room));
            else if (room is not null) HandleRoomRequest(new RequestContext(this, sender, cmd, parameters, room), room);
            else LogUnhandled(sender, cmd);
        }
        catch (Exception e)
        {
            // a failing command must not take the zone down; the sender simply gets no answer
            Zone.Log($"handler \"{cmd}\" failed for {sender}: {e}");
        }
    }

    private void HandleRoomRequest(RequestContext context, ZoneRoom room)
    {
        foreach (var owner in roomOwners)
        {
            if (!owner.Owns(room)) continue;
            owner.Handle(context);
            return;
        }
        OnUnownedRoomRequest(context);
    }

    public void Send(string cmd, ISFSObject parameters, ZoneUser user, ZoneRoom? room = null) =>
        Send(cmd, parameters, [user], room);

    public void Send(string cmd, ISFSObject parameters, IEnumerable<ZoneUser> users, ZoneRoom? room = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(cmd);
        // encoded once here, inside the zone's work: the parameters may change or be shared once it is done
        var frame = SFSFrame.BuildCommand(SFSAction.ExtensionResponse, cmd, parameters, room?.Id ?? -1);
        foreach (var u in users) u.Session.Send(frame);
    }

    public void SendToRoom(string cmd, ISFSObject parameters, ZoneRoom room) => Send(cmd, parameters, room.UserList, room);

    public void SendToAll(string cmd, ISFSObject parameters) => Send(cmd, parameters, Zone.Users);
}
