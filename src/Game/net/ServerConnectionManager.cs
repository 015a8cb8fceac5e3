using Sfs;
using SFS.Requests;

/// <summary>
/// Owns the game's one game-server client: makes a new client the current one, hands the client's queued
/// events to their listeners at each fixed step, sends the requests with their per-command throttles, and
/// disconnects the client when the application quits.
/// </summary>
public sealed partial class ServerConnectionManager : SingletonComponent<ServerConnectionManager>
{
    /// <summary>Command names meant to be left out of message dumps.</summary>
    public static readonly List<string> doNotDumpCmds = new();

    /// <summary>The silence, in seconds, after which <see cref="RefreshIdleTime"/> sends the keep-alive.</summary>
    public float idleStopRequestSendTimeInterval = 60f;

    private readonly Dictionary<string, SendRequestTime> sendRequestTimes = new(StringComparer.Ordinal)
    {
        [ServerZoneCmds.START_KNOCKOUT] = new SendRequestTime(0.5f),
    };

    private float lastIdleRefreshTime;

    /// <summary>The current client; none until the first login attempt makes one, then replaced, never cleared.</summary>
    public static SmartFox? ClientInstance { get; private set; }

    /// <summary>Whether a current client exists and reports itself connected.</summary>
    public static bool IsConnected => ClientInstance is { IsConnected: true };

    /// <summary>
    /// Makes <paramref name="client"/> the current client. The previous one first loses every listener, so it
    /// can deliver nothing more, and is then disconnected. No listener is added and no connection is started.
    /// </summary>
    public static void RegisterClient(SmartFox client)
    {
        ArgumentNullException.ThrowIfNull(client);
        var previous = ClientInstance;
        if (previous is not null)
        {
            previous.RemoveAllEventListeners();
            previous.Disconnect();
        }
        ClientInstance = client;
    }

    /// <summary>A place to dump a handled client event when debugging.</summary>
    public static void LogParams(BaseEvent evt) { }

    /// <summary>A place to dump a sent request when debugging.</summary>
    public static void LogAbstractRequest(AbstractSFSZoneRequest request) { }

    /// <summary>
    /// Hands the request to the current client. False, and nothing sent or stamped, when there is no connected
    /// client or the command was sent again within its minimum interval.
    /// </summary>
    public bool Send(AbstractSFSZoneRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var client = ClientInstance;
        // A client that is not connected drops what it is given; saying it was sent would run the local echo
        // of a gift, a message or an exchange that never reached the server.
        if (client is null || !client.IsConnected) return false;
        if (sendRequestTimes.TryGetValue(request.CMD, out var throttle))
        {
            if (!throttle.CanSend) return false;
            throttle.OnSend();
        }
        lastIdleRefreshTime = Time.realtimeSinceStartup;
        client.Send(request.ToBaseRequest());
        LogAbstractRequest(request);
        return true;
    }

    /// <summary>Sends the keep-alive when nothing has been sent for the idle interval; otherwise nothing.</summary>
    public void RefreshIdleTime()
    {
        if (Time.realtimeSinceStartup - lastIdleRefreshTime < idleStopRequestSendTimeInterval) return;
        new EmptyRequest().Send();
    }

    // The connection indicator measures this connection's lag unless something else was given to it.
    protected override void OnInit() => ConnectionStatusController.LagSource ??= new ServerConnectionLagSource();

    protected override void FixedUpdate() => ClientInstance?.ProcessEvents();

    protected override void OnApplicationQuit() => ClientInstance?.Disconnect();

    /// <summary>Back to the process-start state (a fresh run, in tests).</summary>
    internal static void ResetStatics()
    {
        var client = ClientInstance;
        ClientInstance = null;
        if (client is null) return;
        client.RemoveAllEventListeners();
        client.Disconnect();
    }
}
