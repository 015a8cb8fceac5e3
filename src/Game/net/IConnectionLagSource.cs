/// <summary>
/// What the connection indicator reads of the game: the player's switch that shows it, the lag measured by the
/// game-server client's lag monitor, the loss of the connection, and that lag monitor itself.
/// </summary>
public interface IConnectionLagSource
{
    /// <summary>The player's switch that shows the indicator.</summary>
    bool ShowConnectionStatus { get; }

    /// <summary>Raised with the new value when the player changes the switch.</summary>
    event Action<bool>? ShowConnectionStatusChanged;

    /// <summary>Raised with each lag the monitor measured, in milliseconds.</summary>
    event Action<int>? PingPong;

    event Action? ConnectionLost;

    /// <summary>Whether the current client has a lag monitor and it runs.</summary>
    bool IsLagMonitorRunning { get; }

    /// <summary>Starts the current client's lag monitor: a ping every <paramref name="interval"/> seconds, averaged over <paramref name="queueSize"/> answers.</summary>
    void EnableLagMonitor(int interval, int queueSize);

    /// <summary>Stops the current client's lag monitor, when there is a client that has one.</summary>
    void DisableLagMonitor();
}
