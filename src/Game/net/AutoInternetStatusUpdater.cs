using Common.Http;

/// <summary>
/// Repeats the internet probe on its own schedule (every 20 s while online, every 5 s while offline) and
/// announces each change of the answer.
/// </summary>
public sealed class AutoInternetStatusUpdater : Component
{
    /// <summary>Seconds between probes while the last answer was yes.</summary>
    public float whenInternetAvaiableCheckTime = 20f;

    /// <summary>Seconds between probes while the last answer was no.</summary>
    public float whenInternetNotAvaiableCheckTime = 5f;

    private float checkTime;
    private bool isInternetConnectionAvaiable = true;

    /// <summary>Raised with the new answer whenever it differs from the last one.</summary>
    public event Action<bool>? InternetConnectionStatusChangeEvent;

    /// <summary>The last answer; yes until a probe says otherwise.</summary>
    public bool IsInternetConnectionAvaiable => isInternetConnectionAvaiable;

    protected override void OnEnable() => SetNextCheckTime();

    protected override void Start() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        if (Time.time < checkTime) return;
        if (HttpCrossManager.Instance is { } manager) manager.CheckInternetConnectionAsync(OnCheckInternet);
        // Set at once: the run may take a while and must not be started again every frame meanwhile.
        SetNextCheckTime();
    }

    private void OnCheckInternet(bool isAvaiable)
    {
        if (isAvaiable == isInternetConnectionAvaiable) return;
        isInternetConnectionAvaiable = isAvaiable;
        var handlers = InternetConnectionStatusChangeEvent;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try { ((Action<bool>)handler)(isAvaiable); }
                catch (Exception e) { Debug.LogException(e, this); }
            }
        }
        if (!isAvaiable) SetNextCheckTime();
    }

    private void SetNextCheckTime() =>
        checkTime = Time.time + (isInternetConnectionAvaiable ? whenInternetAvaiableCheckTime : whenInternetNotAvaiableCheckTime);
}
