namespace Sdk.Voice;

/// <summary>
/// The voice client: initialised with a configuration, it hands out log-in sessions per account and its
/// device settings. Its callbacks and state changes are delivered by <see cref="RunOnce"/>, which the
/// caller runs every frame on its own thread; <see cref="MicrophoneLevel"/> comes from the capture device
/// once it opens.
/// </summary>
public sealed class VoiceClient
{
    private readonly Dictionary<AccountId, VoiceLoginSession> sessions = new();
    private readonly Queue<Action> pending = new();
    // the sessions of one RunOnce, copied so a poll may log in or out; kept to spare the frame an allocation
    private readonly List<VoiceLoginSession> polled = new();
    private readonly IMicrophone microphone;
    private bool microphoneOpen;

    public VoiceClient(LocalVoiceService service, IMicrophone? microphone = null)
    {
        Service = service;
        this.microphone = microphone ?? new NoMicrophone();
    }

    public LocalVoiceService Service { get; }
    public bool Initialized { get; private set; }
    public VoiceClientConfig? Config { get; private set; }
    public AudioDevices AudioInputDevices { get; } = new();
    public AudioDevices AudioOutputDevices { get; } = new();

    /// <summary>Whether a capture device opened; without one the own speech is never detected.</summary>
    public bool HasCaptureDevice => microphoneOpen;

    public float MicrophoneLevel => microphoneOpen ? microphone.Level : 0f;

    public void Initialize(VoiceClientConfig config)
    {
        Config = config ?? throw new ArgumentNullException(nameof(config));
        microphoneOpen = microphone.TryOpen();
        Initialized = true;
    }

    public void Uninitialize()
    {
        foreach (var session in sessions.Values.ToList()) session.Logout();
        RunPending();
        sessions.Clear();
        if (microphoneOpen) microphone.Close();
        microphoneOpen = false;
        Initialized = false;
    }

    public VoiceLoginSession GetLoginSession(AccountId account)
    {
        if (!Initialized) throw new InvalidOperationException("the voice client is not initialised");
        if (!sessions.TryGetValue(account, out var session))
        {
            if (Config!.MaxLoginsPerUser > 0 && sessions.Keys.Count(a => a.Name == account.Name) >= Config.MaxLoginsPerUser)
                foreach (var old in sessions.Where(s => s.Key.Name == account.Name).Select(s => s.Key).ToList()) sessions.Remove(old);
            sessions[account] = session = new VoiceLoginSession(this, account);
        }
        return session;
    }

    internal void Enqueue(Action action) => pending.Enqueue(action);

    /// <summary>Delivers what the service answered and moves speech detection to <paramref name="now"/> (seconds).</summary>
    public void RunOnce(double now)
    {
        RunPending();
        Service.Advance(now);
        polled.AddRange(sessions.Values);
        try
        {
            for (int i = 0; i < polled.Count; i++) polled[i].Poll();
        }
        finally { polled.Clear(); }
    }

    private void RunPending()
    {
        for (int n = pending.Count; n > 0 && pending.Count > 0; n--) pending.Dequeue()();
    }
}
