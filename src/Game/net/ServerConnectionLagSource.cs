/*
 * Relays app-wide notifications to this object's own subscribers and passes lag-monitor calls to
 * whichever client ServerConnectionManager holds at that moment. Each event hooks its shared
 * source when its first handler arrives and unhooks it when the last one leaves. The private
 * handlers then cut each notification down to the value subscribers need.
 */
using SFS.Responses;

/// <summary>
/// The connection indicator's view of the game: the player's "show connection status" switch, the lag that
/// the current game-server client's monitor measures, and the loss of the connection.
/// </summary>
public sealed class ServerConnectionLagSource : IConnectionLagSource
{
    private Action<bool>? _switchChanged;
    private Action<int>? _pingPong;
    private Action? _connectionLost;

    public bool ShowConnectionStatus => UserAppSettings.Instance.ConnectionStatus;

    public event Action<bool>? ShowConnectionStatusChanged
    {
        add
        {
            if (_switchChanged is null) UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showConnectionStatus, OnSwitch);
            _switchChanged += value;
        }
        remove
        {
            _switchChanged -= value;
            // Removing the last handler turns the delegate back to null, which is the signal to
            // unhook; with two handlers, the first removal leaves one and the source stays hooked.
            if (_switchChanged is null) UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showConnectionStatus, OnSwitch);
        }
    }

    public event Action<int>? PingPong
    {
        add
        {
            if (_pingPong is null) SFSObserver.Instance.OnPingPong.AddListener(OnPing);
            _pingPong += value;
        }
        remove
        {
            _pingPong -= value;
            if (_pingPong is null) SFSObserver.Instance.OnPingPong.RemoveListener(OnPing);
        }
    }

    public event Action? ConnectionLost
    {
        add
        {
            if (_connectionLost is null) SFSObserver.Instance.OnConnectionLost.AddListener(OnLost);
            _connectionLost += value;
        }
        remove
        {
            _connectionLost -= value;
            if (_connectionLost is null) SFSObserver.Instance.OnConnectionLost.RemoveListener(OnLost);
        }
    }

    /// <summary>
    /// False without a client or a monitor, as well as for a stopped monitor.
    /// </summary>
    public bool IsLagMonitorRunning => ServerConnectionManager.ClientInstance?.LagMonitor is { IsRunning: true };

    /// <summary>
    /// Reaches only the client current at the call and does nothing without one; RegisterClient
    /// carries no monitor setting over to a new client.
    /// </summary>
    public void EnableLagMonitor(int interval, int queueSize) =>
        ServerConnectionManager.ClientInstance?.EnableLagMonitor(true, interval, queueSize);

    public void DisableLagMonitor() => ServerConnectionManager.ClientInstance?.EnableLagMonitor(false);

    private void OnSwitch(USER_APP_SETTINGS setting, bool on, string place) => _switchChanged?.Invoke(on);
    private void OnPing(PingPongViewModel model) => _pingPong?.Invoke(model.LagValue);
    private void OnLost(ConnectionLostViewModel model) => _connectionLost?.Invoke();
}
