using Common;
using Sfs;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The one place through which every message of the game server reaches the game. Each client event and each
/// extension command becomes its model and fires the command's typed event; ready-made models from the offline
/// engine and the tutorials go through the same events, so a table cannot tell them from the server's.
/// Listeners subscribe on the <c>On…</c> fields, for example <c>SFSObserver.Instance.OnPlayCard.AddListener(h)</c>.
/// </summary>
public sealed partial class SFSObserver
{
    private const string ReceiveChallenge = Protocol.SocialCommands.ReceiveChallenge;
    private const string AddNotification = Protocol.SocialCommands.AddNotification;

    private static SFSObserver? instance;

    private readonly Dictionary<string, ICommand?> cmdsMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ICommand> requestMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> customControllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<EventListenerDelegate>> extensionListeners = new(StringComparer.Ordinal);
    private EventListenerDelegate? dispatch;
    private EventListenerDelegate? debugListener;

    private SFSObserver() => RegisterCmds();

    /// <summary>The observer; made, with its tables, on first use.</summary>
    public static SFSObserver Instance => instance ??= new SFSObserver();

    /// <summary>Attaches the observer to a new client: its debug log, the error texts, and one dispatch per observed event.</summary>
    public void Register(SmartFox client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (GameConfigs.Instance.IsSFSDebuging) client.AddLogListener(LogLevel.DEBUG, debugListener ??= OnDebugMessage);
        // The error model splits these texts again, so they must be the server's bare parameters.
        SFSErrorCodes.SetErrorMessage(0, "{0}|{1}");
        SFSErrorCodes.SetErrorMessage(4, "{0}|{1}");
        foreach (int code in (int[])[3, 5, 6, 7, 20, 28]) SFSErrorCodes.SetErrorMessage(code, "{0}");
        RegisterCmds();
    }

    /// <summary>Fires <paramref name="cmd"/> with a ready model; nothing when the name is not registered.</summary>
    public static void ExecuteCmd(string cmd, object? param)
    {
        if (Instance.cmdsMap.TryGetValue(cmd, out var command) && command is not null) command.Execute(param);
    }

    /// <summary>Makes <paramref name="cmd"/> build models of <paramref name="type"/> (its own model type or a subtype) from client events.</summary>
    public void AddCustomController(string cmd, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        cmdsMap.TryGetValue(cmd, out var command);
        if (command is null || !command.GetGenericObjType.IsAssignableFrom(type))
            throw new ArgumentException("Wrong type for cmd: " + cmd + "  type: " + command?.GetGenericObjType.FullName);
        customControllers[cmd] = type;
    }

    /// <summary>Whether a client event or server command has a row: a model and an event the game listens on.</summary>
    public bool Observes(string cmd) => cmdsMap.ContainsKey(cmd);

    public static void AddListener<T>(string cmd, Action<T> listener) => Registered(cmd).AddListener(listener);

    public static void RemoveListener<T>(string cmd, Action<T> listener) => Registered(cmd).RemoveListener(listener);

    private static ICommand Registered(string cmd) =>
        Instance.cmdsMap.TryGetValue(cmd, out var command) && command is not null
            ? command
            : throw new ArgumentException("cmd is not registered to cmds map");

    /// <summary>An older listener path by extension command; nothing fires these lists.</summary>
    public void AddExtensionEventListener(string eventType, EventListenerDelegate? listener)
    {
        if (listener is null) return;
        if (!extensionListeners.TryGetValue(eventType, out var list)) extensionListeners[eventType] = list = new List<EventListenerDelegate>();
        list.Add(listener);
    }

    public void RemoveExtensionEventListener(string eventType, EventListenerDelegate? listener)
    {
        if (listener is null) return;
        if (extensionListeners.TryGetValue(eventType, out var list)) list.Remove(listener);
    }

    // Would hand an extension answer to the older lists by its command, the latest listener first; no client
    // delivers to it, the commands go through the dispatch above.
    internal void OnExtensionResponse(BaseEvent evt)
    {
        if (!evt.Params.TryGetValue("cmd", out var c) || c is not string cmd || !extensionListeners.TryGetValue(cmd, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var listener = list[i];
            if (listener is null)
            {
                list.RemoveAt(i);
                continue;
            }
            try { listener(evt); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }

    /// <summary>The local echo: a request that has been sent reaches the listeners of its echo event at once.</summary>
    public void OnRequestSend(AbstractSFSZoneRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (requestMap.TryGetValue(request.CMD, out var command)) command.Execute(request);
    }

    private void RegisterCmds()
    {
        cmdsMap.Clear();
        dispatch ??= ExecuteCmd;
        AddRows();
        requestMap.Clear();
        AddEchoRows();
    }

    private void AddCmd(string cmd, ICommand? cmdAttribute, bool isSfsCmd)
    {
        if (!cmdsMap.TryAdd(cmd, cmdAttribute)) throw new InvalidOperationException($"\"{cmd}\" is registered twice");
        if (!isSfsCmd || ServerConnectionManager.ClientInstance is not { } client) return;
        // Once per client, also when the observer is first made after the client was.
        client.RemoveEventListener(cmd, dispatch!);
        client.AddEventListener(cmd, dispatch!);
    }

    private void OnDebugMessage(BaseEvent evt) => Debug.Log(evt.Params.TryGetValue("message", out var m) ? m : null);

    // The dispatch of one client event, at the fixed step (tests call it with events the library can not make).
    internal void ExecuteCmd(BaseEvent evt)
    {
        string? name;
        if (evt.Type == SFSEvent.EXTENSION_RESPONSE)
        {
            name = evt.Params.TryGetValue("cmd", out var c) ? c as string : null;
            // Whatever was still queued when the line dropped belongs to a session that is over.
            if (!ServerConnectionManager.IsConnected) return;
        }
        else name = evt.Type;

        if (string.IsNullOrEmpty(name)) throw new NullReferenceException("cmd can not be NULL or Empty !");
        if (!cmdsMap.TryGetValue(name, out var command) || command is null) return;

        switch (name)
        {
            case ReceiveChallenge:
                {
                    var model = new ReceiveChallengeViewModel(evt);
                    if (IsChallengeRefused(model)) return;
                    command.Execute(model);
                    break;
                }
            case AddNotification:
                FireNotification(evt);
                break;
            case SFSEvent.CONNECTION_LOST:
                // The lost client must deliver nothing more, also not what is still queued behind this event.
                ServerConnectionManager.ClientInstance?.RemoveAllEventListeners();
                command.Execute(new ConnectionLostViewModel(evt));
                break;
            case SFSEvent.LOGIN:
                {
                    var model = new LoginViewModel(evt);
                    OnLogin.Execute(model);
                    if (model.Success) OnLoginSucces.Execute(model);
                    else Debug.LogError(new SFSError(evt));
                    break;
                }
            case SFSEvent.ROOM_CREATION_ERROR:
                command.Execute(new CreateRoomErrorViewModel(evt));
                Debug.LogError(new SFSError(evt));
                break;
            case SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR:
            case SFSEvent.ROOM_GROUP_UNSUBSCRIBE_ERROR:
                {
                    var error = new SFSError(evt);
                    command.Execute(error);
                    Debug.LogError(error);
                    break;
                }
            default:
                {
                    var type = customControllers.TryGetValue(name, out var custom) ? custom : command.GetGenericObjType;
                    ServerResponse model;
                    try
                    {
                        model = ServerResponseFactory.Create(type, evt);
                    }
                    catch (Exception e)
                    {
                        // A message that lacks what its model needs is dropped whole, never delivered half
                        // read, and the events queued behind it still arrive.
                        Debug.LogError($"\"{name}\" is not delivered, its {type.Name} could not be read: {e.Message}");
                        break;
                    }
                    command.Execute(model);
                    break;
                }
        }
        ServerConnectionManager.LogParams(evt);
    }

    private static bool IsChallengeRefused(ReceiveChallengeViewModel model)
    {
        var account = GameManager.Instance?.Account;
        if (account is not null && account.IsUserBlocked(model.ChallengerDbId)) return true;
        return !UserAppSettings.Instance.Challenge;
    }

    private void FireNotification(BaseEvent evt)
    {
        var parameters = evt.Params.TryGetValue("params", out var p) ? p as ISFSObject : null;
        if (parameters is null) throw new InvalidOperationException("an \"addnotification\" message without its object");
        switch ((NOTIFICATION_TYPES)parameters.GetInt("type"))
        {
            case NOTIFICATION_TYPES.PROFILE_VIEW: OnAddProfileView.Execute(new ProfileViewedViewModel(parameters)); break;
            case NOTIFICATION_TYPES.FRIEND_REQUEST: OnAddFriendNotification.Execute(new BuddyRequestViewModel(parameters)); break;
            case NOTIFICATION_TYPES.INFO: OnAddInfoNotification.Execute(new InfoNotificationViewModel(parameters)); break;
        }
    }

    /// <summary>Forgets the observer, so the next use makes a fresh one (a new run, in tests).</summary>
    internal static void Reset() => instance = null;
}
