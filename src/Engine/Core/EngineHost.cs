namespace Engine;

/// <summary>
/// Owns the scene and runs the frame loop: time, input, 0..n fixed steps, queued main-thread actions,
/// Start and Update, routines, post-update systems, LateUpdate, layout, drawing, end-of-frame routines and
/// destruction. Tests drive it with <see cref="Step"/> on a manual clock.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private const int MaxFixedStepsPerFrame = 10;

    internal readonly List<SceneObject> roots = new(32);
    private readonly List<Component> _update = new(256);
    private readonly List<Component> _late = new(64);
    private readonly List<Component> _fixed = new(32);
    private readonly List<Component> _appEvents = new(32);
    private List<Component> _pendingStart = new(64);
    private List<Component> _pendingStartSwap = new(64);
    private readonly List<EngineObject> _destroyQueue = new(16);
    private readonly List<(EngineObject obj, double at)> _delayedDestroy = new();
    private readonly List<(int order, Action callback)>[] _phases;
    private readonly Dictionary<Type, object> _services = new();
    private bool _registryDirty;
    private double _lastNow;
    private double _accumulator;
    private bool _disposed;
    private readonly bool _ownsDataPath;

    public EngineHost(EngineHostOptions? options = null)
    {
        options ??= new EngineHostOptions();
        Graphics = options.Graphics ?? new RecordingGraphics();
        InputBackend = options.Input ?? new SimulatedInput();
        Clock = options.Clock ?? new ManualClock();
        _ownsDataPath = options.DataPath is null;
        DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "zarvo-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(DataPath);

        _phases = new List<(int, Action)>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _phases.Length; i++) _phases[i] = new List<(int, Action)>();

        Current = this;
        Time.Reset();
        Application.ResetForHost(DataPath);
        PlayerPrefs.Unload();
        Resources.UnloadUnusedAssets();
        MainThreadDispatcher.BindToCurrentThread();
        if (options.LogToFile) Debug.OpenLogFile(DataPath);
        Screen.SetSize(Graphics.Width, Graphics.Height);
        _lastNow = Clock.Now;
        Coroutines = new CoroutineScheduler();
    }

    /// <summary>The running host. Scene code reaches time, input and drawing through it.</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>A host with a manual clock, recording graphics and simulated input.</summary>
    public static EngineHost CreateHeadless(string? dataPath = null, int width = 540, int height = 960) =>
        new(new EngineHostOptions
        {
            Graphics = new RecordingGraphics(width, height),
            Input = new SimulatedInput(),
            Clock = new ManualClock(),
            DataPath = dataPath,
        });

    public IGraphics Graphics { get; }
    public IInputBackend InputBackend { get; }
    public IClock Clock { get; }
    public string DataPath { get; }
    public InputState InputState { get; } = new();
    public CoroutineScheduler Coroutines { get; }
    public bool QuitRequested { get; private set; }

    /// <summary>The simulated input of a headless host.</summary>
    public SimulatedInput SimulatedInput => InputBackend as SimulatedInput ?? throw new InvalidOperationException("this host does not run on simulated input");

    public RecordingGraphics RecordingGraphics => Graphics as RecordingGraphics ?? throw new InvalidOperationException("this host does not record its drawing");

    internal double RealNow => Clock.Now;

    public IReadOnlyList<SceneObject> Roots => roots;

    // ---- services and phase hooks ----

    /// <summary>A per-host service (tween engine, event system, sprite atlas), made on first use.</summary>
    public T GetService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Calls back at a phase of every frame; lower orders run first.</summary>
    public void AddFrameCallback(FramePhase phase, Action callback, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var list = _phases[(int)phase];
        int i = 0;
        while (i < list.Count && list[i].order <= order) i++;
        list.Insert(i, (order, callback));
    }

    public void RemoveFrameCallback(FramePhase phase, Action callback)
    {
        var list = _phases[(int)phase];
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].callback == callback) list.RemoveAt(i);
    }

    private void RunPhase(FramePhase phase)
    {
        var list = _phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].callback(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // ---- registration ----

    internal void Register(Component c)
    {
        var h = c.hooks;
        if ((h & HookMask.Update) != 0) _update.Add(c);
        if ((h & HookMask.LateUpdate) != 0) _late.Add(c);
        if ((h & HookMask.FixedUpdate) != 0) _fixed.Add(c);
        if ((h & HookMask.AppEvents) != 0) _appEvents.Add(c);
    }

    internal void Unregister(Component c) => _registryDirty = true;

    internal void AddPendingStart(Component c) => _pendingStart.Add(c);

    internal int PendingStartCount => _pendingStart.Count;

    internal void QueueDestroy(EngineObject obj)
    {
        _destroyQueue.Add(obj);
    }

    internal void QueueDelayedDestroy(EngineObject obj, double at) => _delayedDestroy.Add((obj, at));

    // ---- the frame ----

    /// <summary>Advances a manual clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(double seconds)
    {
        if (Clock is not ManualClock manual) throw new InvalidOperationException("Step needs a host on a ManualClock");
        manual.Advance(seconds);
        Frame();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(double seconds, double frameSeconds = 1.0 / 60)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs one frame with the time the clock moved since the last one.</summary>
    public void Frame()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(EngineHost));
        Current = this;
        double now = Clock.Now;
        double real = Math.Max(0, now - _lastNow);
        _lastNow = now;
        // A stall counts as the cap in game time, scaled or not, so an unscaled fade or a scroll's inertia does
        // not leap to its end; waits in real seconds read the clock itself and still count the stall in full.
        double counted = Math.Min(real, Time.maximumDeltaTime);
        double scaled = counted * Time.timeScale;

        Time.s_frameCount++;
        Time.s_unscaledDelta = counted;
        Time.s_unscaledTime += counted;
        Time.s_realDelta = real;
        Time.s_realtime = now;
        Time.s_delta = scaled;
        Coroutines.BeginFrame(Time.s_frameCount);

        Screen.SetSize(Graphics.Width, Graphics.Height);
        InputState.BeginFrame();
        InputBackend.Poll(InputState);
        RunPhase(FramePhase.Input);

        RunFixedSteps(scaled);

        Time.s_time += scaled;
        MainThreadDispatcher.Drain();
        RunPhase(FramePhase.EarlyUpdate);
        RunStarts();
        for (int i = 0; i < _update.Count; i++)
        {
            var c = _update[i];
            if (c.enabledState && c.started) c.InvokeUpdate();
        }
        Coroutines.RunMain();
        RunPhase(FramePhase.PostUpdate);
        for (int i = 0; i < _late.Count; i++)
        {
            var c = _late[i];
            if (c.enabledState && c.started) c.InvokeLateUpdate();
        }
        RunPhase(FramePhase.Layout);

        if (Graphics is RecordingGraphics rg) rg.BeginFrame();
        RunPhase(FramePhase.Render);

        Coroutines.RunPhase(WaitKind.EndOfFrame);
        RunPhase(FramePhase.EndOfFrame);
        ProcessDestruction();
    }

    private void RunFixedSteps(double scaled)
    {
        _accumulator += scaled;
        double step = Time.fixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-9 && step > 0)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                // A long stall is not caught up: dropping the backlog keeps one slow frame from starting a spiral.
                _accumulator = 0;
                break;
            }
            _accumulator -= step;
            steps++;
            Time.s_fixedTime += step;
            Time.s_inFixedStep = true;
            try
            {
                for (int i = 0; i < _fixed.Count; i++)
                {
                    var c = _fixed[i];
                    if (c.enabledState && c.started) c.InvokeFixedUpdate();
                }
                RunPhase(FramePhase.FixedStep);
            }
            finally { Time.s_inFixedStep = false; }
            Coroutines.RunPhase(WaitKind.FixedUpdate);
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart;
        _pendingStart = _pendingStartSwap;
        _pendingStart.Clear();
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || c.started) continue;
            // One that was disabled again before its first frame is dropped: enabling it queues it afresh.
            if (c.enabledState) c.InvokeStart();
        }
        batch.Clear();
        _pendingStartSwap = batch;
    }

    private void ProcessDestruction()
    {
        if (_delayedDestroy.Count > 0)
        {
            double t = Time.timeAsDouble;
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].at <= t)
                {
                    _destroyQueue.Add(_delayedDestroy[i].obj);
                    _delayedDestroy.RemoveAt(i);
                }
            }
        }
        for (int i = 0; i < _destroyQueue.Count; i++) EngineObject.DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_registryDirty)
        {
            _update.RemoveAll(static c => c.IsDestroyed);
            _late.RemoveAll(static c => c.IsDestroyed);
            _fixed.RemoveAll(static c => c.IsDestroyed);
            _appEvents.RemoveAll(static c => c.IsDestroyed);
            _registryDirty = false;
        }
        Coroutines.Compact();
    }

    // ---- application events ----

    public void SetFocus(bool focused)
    {
        if (Application.isFocused == focused) return;
        Application.RaiseFocus(focused);
        for (int i = 0; i < _appEvents.Count; i++)
            if (_appEvents[i].enabledState) _appEvents[i].InvokeFocus(focused);
    }

    public void SetPaused(bool paused)
    {
        for (int i = 0; i < _appEvents.Count; i++)
            if (_appEvents[i].enabledState) _appEvents[i].InvokePause(paused);
    }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Ends the run: quit hooks, the key-value store saved, every object torn down (OnDisable, OnDestroy).
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        Current = this;
        Application.isQuitting = true;
        try { Application.RaiseQuitting(); } catch (Exception e) { Debug.LogException(e); }
        for (int i = 0; i < _appEvents.Count; i++)
            if (!_appEvents[i].IsDestroyed && _appEvents[i].awakeCalled) _appEvents[i].InvokeQuit();
        PlayerPrefs.Save();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count) EngineObject.DestroyImmediate(roots[i]);
        }
        Coroutines.Clear();
        _disposed = true;
        Debug.CloseLogFile();
        if (_ownsDataPath) RemoveDataFolder();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    // A folder the host made for itself is scratch space nobody else knows of; one it was given is the caller's.
    private void RemoveDataFolder()
    {
        PlayerPrefs.Unload();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The data folder {DataPath} could not be removed: {e.Message}");
        }
    }
}
