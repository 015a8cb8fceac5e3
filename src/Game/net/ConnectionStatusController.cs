using Engine.UI;

/// <summary>
/// The connection indicator: an icon that goes from green to red with the game server's lag, shown while the
/// player's switch is on. Without a ping answer for <see cref="maxPingResultWaitTime"/> seconds, or when the
/// connection is lost, it shows full red until the next answer.
/// </summary>
public sealed class ConnectionStatusController : Component
{
    /// <summary>Seconds between the lag monitor's pings.</summary>
    public int interval = 6;

    /// <summary>How many ping answers the lag monitor averages.</summary>
    public int queueSize = 3;

    /// <summary>Seconds the indicator waits for a ping answer before it shows the connection as lost.</summary>
    public int maxPingResultWaitTime = 7;

    /// <summary>The lag, in milliseconds, up to which the icon stays fully green.</summary>
    public int greenUntilLagVal = 200;

    /// <summary>The icon whose colour shows the lag.</summary>
    public Image? wifiIcon;

    /// <summary>The indicator as a whole, shown or hidden with the switch.</summary>
    public SceneObject? wifiParent;

    private float lastGetPingTime;
    private bool isInternetConnectionAvaiable = true;
    private bool doesApplicationFocus = true;
    private bool isActive;
    private IConnectionLagSource? source;

    /// <summary>Where every indicator reads the switch, the lag and the connection; set once at start-up.</summary>
    public static IConnectionLagSource? LagSource { get; set; }

    /// <summary>False after the wait for a ping answer ran out or the connection was lost, until the next answer.</summary>
    public bool IsInternetConnectionAvaiable => isInternetConnectionAvaiable;

    protected override void OnEnable()
    {
        source = LagSource;
        if (source is null)
        {
            Debug.LogWarning("The connection indicator has no lag source");
            ApplySwitch(false);
            return;
        }
        source.ShowConnectionStatusChanged += ApplySwitch;
        source.PingPong += OnPingPong;
        source.ConnectionLost += OnConnectionLost;
        ApplySwitch(source.ShowConnectionStatus);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || source is null) return;
        source.ShowConnectionStatusChanged -= ApplySwitch;
        source.PingPong -= OnPingPong;
        source.ConnectionLost -= OnConnectionLost;
        source.DisableLagMonitor();
        source = null;
    }

    protected override void Update()
    {
        if (!isActive || !doesApplicationFocus || !isInternetConnectionAvaiable) return;
        if (Time.realtimeSinceStartup >= lastGetPingTime + maxPingResultWaitTime) NoInternetAvaiable();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) lastGetPingTime = Time.realtimeSinceStartup;
        doesApplicationFocus = hasFocus;
    }

    /// <summary>Shows the connection as lost (full red).</summary>
    public void NoInternetAvaiable() => UpdateConnectionStatus(false, maxPingResultWaitTime * 1000);

    /// <summary>Keeps <paramref name="status"/> and colours the icon for a lag of <paramref name="lagValue"/> milliseconds.</summary>
    public void UpdateConnectionStatus(bool status, int lagValue)
    {
        isInternetConnectionAvaiable = status;
        if (wifiIcon is not null) wifiIcon.color = LagColor(lagValue, greenUntilLagVal, maxPingResultWaitTime);
    }

    /// <summary>Green up to <paramref name="greenUntilLagVal"/>, red from the full wait on, blended in between.</summary>
    public static Color LagColor(int lagValue, int greenUntilLagVal, int maxPingResultWaitTime)
    {
        float range = maxPingResultWaitTime * 1000f - greenUntilLagVal;
        // A green limit at or past the full wait leaves no blend: green up to it, red beyond.
        float t = range > 0 ? (lagValue - greenUntilLagVal) / range : lagValue > greenUntilLagVal ? 1f : 0f;
        return Color.Lerp(Color.green, Color.red, Math.Clamp(t, 0f, 1f));
    }

    private void ApplySwitch(bool on)
    {
        isActive = on;
        wifiParent?.SetActive(on);
        if (source is null) return;
        if (on)
        {
            lastGetPingTime = Time.realtimeSinceStartup;
            // Shown as good until the first answer comes or the wait runs out.
            UpdateConnectionStatus(true, maxPingResultWaitTime);
            if (!source.IsLagMonitorRunning) source.EnableLagMonitor(interval, queueSize);
        }
        else
        {
            source.DisableLagMonitor();
        }
    }

    private void OnPingPong(int lagValue)
    {
        if (!doesApplicationFocus) return;
        lastGetPingTime = Time.realtimeSinceStartup;
        UpdateConnectionStatus(true, lagValue);
    }

    private void OnConnectionLost()
    {
        if (isActive) NoInternetAvaiable();
    }
}
