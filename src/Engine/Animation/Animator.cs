/*
 * Drives a component's animation from a controller, keeping one playback record per layer and
 * parameter values in arrays indexed by the controller's parameter order. Rebind builds the hash
 * tables and records, and the other paths rely on them, so Update, Play, the parameter accessors
 * and the state queries first run a rebind that is pending. For each layer, Update advances time,
 * finishes a blend that has run its length, fires clip events and then tests transitions; after
 * the last layer ApplyPose writes sprites and curves once. Events reach component methods through
 * Dispatch, which uses delegates that Bind caches per component and a method table shared by all
 * animators.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Runs a controller's state machines on its object: each layer plays a state's clip (sprite frames onto the
/// object's <see cref="ISpriteTarget"/>, curves onto its properties), calls the clip's events, and follows
/// transitions when their conditions on the parameters hold and their exit time has come. Disabling the
/// component freezes it; deactivating the object sends it back to its default states.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Playback record of one layer. A blend is running exactly while next is set; the record
    /// itself is kept across rebinds and only its fields are reset.
    /// </summary>
    private sealed class LayerRun
    {
        /// <summary>
        /// Null when the layer has no default state; Update tries to enter one again on its next
        /// call.
        /// </summary>
        public AnimatorState? current;
        public double time;            // seconds into the current state's clip, unwrapped
        public double eventCursor;     // clip time up to which events have fired
        public AnimatorState? next;
        public double nextTime;
        /// <summary>
        /// Both in seconds. The elapsed part grows with the animator's speed but not with either
        /// state's own speed.
        /// </summary>
        public float transitionElapsed, transitionDuration;
    }

    private RuntimeAnimatorController? _controller;
    /// <summary>
    /// The controller version the tables were built from; when it differs, Update and Play rebind
    /// before using them.
    /// </summary>
    private int _controllerVersion;
    private LayerRun[] _layers = Array.Empty<LayerRun>();
    /// <summary>
    /// These three arrays have the same length, and a parameter's index is its slot in each.
    /// Triggers live in the bool array. A setter writes the array of its own kind, while Test reads
    /// the one picked by the parameter's declared type.
    /// </summary>
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private readonly Dictionary<int, int> _paramByHash = new();
    /// <summary>
    /// Holds each state under both its full path and its short name. The first one added keeps the
    /// key, so a short name used in two layers leads to the lower layer's state.
    /// </summary>
    private readonly Dictionary<int, AnimatorState> _stateByHash = new();
    private ISpriteTarget? _spriteTarget;
    /// <summary>
    /// Marks that the next use must start from the default states. It begins true and is set again
    /// when the object is deactivated, so the work waits until it is needed.
    /// </summary>
    private bool _needsRebind = true;

    /// <summary>A hash of a parameter or state name, the same as the controller uses.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a taken over whole UTF-16 chars, not bytes. The multiplication is meant to wrap,
        // hence unchecked; "a" gives -468965076. Parameters hash their names through here, so a
        // change alters every id callers have stored.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the controller already in use leaves playback alone. Another one, or null,
            // rebinds at once, which drops the current states and parameter values.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Rebind();
        }
    }

    /// <summary>A multiplier on every layer's playback; negative plays backwards, 0 holds.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Keeps the current states when the object is deactivated, instead of starting over.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>Where sprite frames go; the object's own <see cref="ISpriteTarget"/> unless set.</summary>
    public ISpriteTarget? spriteTarget
    {
        // A target found is cached; while there is none, each read looks again, so one added later
        // is picked up.
        get => _spriteTarget ??= gameObject.GetComponent<ISpriteTarget>();
        set => _spriteTarget = value;
    }

    public int layerCount => _layers.Length;
    /// <summary>
    /// A new array on each call, but its elements are the controller's own definitions. They carry
    /// the starting values, not the ones this animator holds now.
    /// </summary>
    public AnimatorControllerParameter[] parameters => _controller?.Source?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();
    public int parameterCount => _controller?.Source?.parameters.Count ?? 0;

    public string GetLayerName(int layer) => Layer(layer).name;

    public int GetLayerIndex(string layerName)
    {
        // The match is exact and case-sensitive. With two layers of the same name the lower index
        // is returned, and -1 when there is no match or no controller.
        var src = _controller?.Source;
        if (src is null) return -1;
        for (int i = 0; i < src.layers.Count; i++) if (src.layers[i].name == layerName) return i;
        return -1;
    }

    // ---- life cycle ----

    protected override void OnEnable()
    {
        if (EngineHost.Current is { } host) AnimatorSystem.For(host).Add(this);
        // Without a pending rebind, playback goes on from where it was when the component was
        // disabled.
        if (_needsRebind) Rebind();
    }

    protected override void OnDisable()
    {
        EngineHost.Current?.TryGetService<AnimatorSystem>()?.Remove(this);
        // An object inactive in the hierarchy tells deactivation apart from disabling just this
        // component, which only pauses it. The reset is left for the next use.
        if (!keepAnimatorStateOnDisable && !gameObject.activeInHierarchy) _needsRebind = true;
    }

    protected override void OnDestroy() => EngineHost.Current?.TryGetService<AnimatorSystem>()?.Remove(this);

    /// <summary>Back to each layer's default state and the parameters' starting values.</summary>
    public void Rebind()
    {
        // Cleared before the work, so that code reached from ApplyPose, such as a sprite setter
        // reading a parameter, does not start another rebind.
        _needsRebind = false;
        _paramByHash.Clear();
        _stateByHash.Clear();
        var src = _controller?.Source;
        _controllerVersion = _controller?.version ?? 0;
        if (src is null)
        {
            _layers = Array.Empty<LayerRun>();
            _floats = Array.Empty<float>(); _ints = Array.Empty<int>(); _bools = Array.Empty<bool>();
            return;
        }
        // an object shown again rebinds: the arrays of the same controller are reused, not made again
        int n = src.parameters.Count;
        // Checking one array is enough because the three are always replaced together. Reused
        // arrays need no clearing, as the loop below overwrites every slot.
        if (_floats.Length != n) { _floats = new float[n]; _ints = new int[n]; _bools = new bool[n]; }
        for (int i = 0; i < n; i++)
        {
            var p = src.parameters[i];
            _paramByHash[p.nameHash] = i;
            _floats[i] = p.defaultFloat; _ints[i] = p.defaultInt; _bools[i] = p.defaultBool;
        }
        if (_layers.Length != src.layers.Count) _layers = new LayerRun[src.layers.Count];
        for (int l = 0; l < _layers.Length; l++)
        {
            var layer = src.layers[l];
            for (int i = 0; i < layer.states.Count; i++)
            {
                var s = layer.states[i];
                // The full path goes in before the short name, and TryAdd leaves an earlier
                // state's entry in place.
                _stateByHash.TryAdd(s.fullPathHash, s);
                _stateByHash.TryAdd(s.nameHash, s);
            }
            // A record from an earlier rebind is reused, so its blend fields must be reset here;
            // Enter resets the others.
            var run = _layers[l] ??= new LayerRun();
            run.next = null;
            run.nextTime = 0;
            run.transitionElapsed = run.transitionDuration = 0;
            Enter(run, layer.defaultState, 0);
        }
        FindReceivers(src);
        // Shows the default states' first pose right away instead of leaving the old one until the
        // next Update.
        ApplyPose();
    }

    // The receivers of the clips' events are looked up and bound at each rebind (what is bound is kept, so only
    // the first costs), not in the frame an event first fires, which may only animate.
    private void FindReceivers(AnimatorController src)
    {
        // Bind stores its result, a missing method included, so calling it here is enough to fill
        // the caches. Components added after the rebind are bound when an event first reaches
        // them.
        var comps = gameObject.Components;
        _dispatchTargets.EnsureCapacity(comps.Count);
        for (int l = 0; l < src.layers.Count; l++)
        {
            var states = src.layers[l].states;
            for (int i = 0; i < states.Count; i++)
            {
                if (Clip(states[i]) is not { } clip) continue;
                var events = clip.eventList;
                for (int e = 0; e < events.Count; e++)
                    if (!string.IsNullOrEmpty(events[e].functionName))
                        for (int c = 0; c < comps.Count; c++) Bind(comps[c], events[e].functionName);
            }
        }
    }

    // ---- parameters ----

    public void SetTrigger(string name) => SetBoolParam(StringToHash(name), name, true, AnimatorControllerParameterType.Trigger);
    /// <summary>
    /// A trigger is a bool that stays set until a transition uses it, it is reset, or the animator
    /// rebinds. The id overloads pass no name, which only changes the warning's text to show the
    /// hash.
    /// </summary>
    public void SetTrigger(int id) => SetBoolParam(id, null, true, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => SetBoolParam(StringToHash(name), name, false, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(int id) => SetBoolParam(id, null, false, AnimatorControllerParameterType.Trigger);
    public void SetBool(string name, bool value) => SetBoolParam(StringToHash(name), name, value, AnimatorControllerParameterType.Bool);
    public void SetBool(int id, bool value) => SetBoolParam(id, null, value, AnimatorControllerParameterType.Bool);
    public bool GetBool(string name) => Param(StringToHash(name), name, out int i) && _bools[i];
    public bool GetBool(int id) => Param(id, null, out int i) && _bools[i];

    /// <summary>
    /// An unknown parameter is warned about and ignored by the setters; the getters then return 0
    /// or false.
    /// </summary>
    public void SetInteger(string name, int value) { if (Param(StringToHash(name), name, out int i)) _ints[i] = value; }
    public void SetInteger(int id, int value) { if (Param(id, null, out int i)) _ints[i] = value; }
    public int GetInteger(string name) => Param(StringToHash(name), name, out int i) ? _ints[i] : 0;
    public int GetInteger(int id) => Param(id, null, out int i) ? _ints[i] : 0;

    public void SetFloat(string name, float value) { if (Param(StringToHash(name), name, out int i)) _floats[i] = value; }
    public void SetFloat(int id, float value) { if (Param(id, null, out int i)) _floats[i] = value; }
    public float GetFloat(string name) => Param(StringToHash(name), name, out int i) ? _floats[i] : 0f;
    public float GetFloat(int id) => Param(id, null, out int i) ? _floats[i] : 0f;

    private void SetBoolParam(int hash, string? name, bool value, AnimatorControllerParameterType _)
    {
        if (Param(hash, name, out int i)) _bools[i] = value;
    }

    private bool Param(int hash, string? name, out int index)
    {
        // A pending rebind must run before a value is written. Otherwise a parameter set while the
        // object is inactive would be put back to its default when the object is enabled.
        if (_needsRebind && _controller is not null) Rebind();
        if (_paramByHash.TryGetValue(hash, out index)) return true;
        // As on the platform: a wrong name is a warning, not a failure.
        if (_controller is not null) Debug.LogWarning($"Parameter '{name ?? hash.ToString()}' does not exist.", this);
        return false;
    }

    /// <summary>
    /// Evaluates one condition without changing anything. A condition on an unknown parameter fails
    /// quietly. The out index is the slot of a trigger parameter, or -1 for other types, and lets
    /// Passes clear it later.
    /// </summary>
    private bool Test(AnimatorCondition c, out int triggerIndex)
    {
        triggerIndex = -1;
        if (!_paramByHash.TryGetValue(StringToHash(c.parameter), out int i)) return false;
        var type = _controller!.Source!.parameters[i].type;
        // All types are compared as floats: a set bool or trigger counts as 1, and an int beyond
        // 16,777,216 may be rounded before the comparison.
        float value = type switch
        {
            AnimatorControllerParameterType.Float => _floats[i],
            AnimatorControllerParameterType.Int => _ints[i],
            _ => _bools[i] ? 1 : 0,
        };
        if (type == AnimatorControllerParameterType.Trigger) triggerIndex = i;
        return c.mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => value == c.threshold,
            AnimatorConditionMode.NotEqual => value != c.threshold,
            _ => false,
        };
    }

    // ---- playing ----

    /// <summary>
    /// Jumps to a state ("State" or "Layer.State") at a normalized time; with no time given, a state already
    /// playing goes on and another starts at 0. Layer -1 searches every layer.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        // The name goes along only for the warning; the search is by hash.
        Play(StringToHash(stateName), layer, normalizedTime, stateName);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (_controller is null) return;
        // Must come before the lookup: the tables have to match the controller, and a rebind left
        // pending would later undo the jump.
        if (_needsRebind || _controllerVersion != _controller.version) Rebind();
        // Searches again when the hash is unknown or its state lies in another layer than the one
        // asked for. With "Idle" in layers 0 and 1, the table holds layer 0's, so Play("Idle", 1)
        // walks layer 1's own states.
        if (!_stateByHash.TryGetValue(hash, out var state) || layer >= 0 && LayerIndexOf(state) != layer)
        {
            state = null;
            if (layer >= 0 && layer < _layers.Length)
                foreach (var s in _controller.Source!.layers[layer].states)
                    if (s.nameHash == hash || s.fullPathHash == hash) { state = s; break; }
            if (state is null)
            {
                Debug.LogWarning($"Animator.Play: state '{name ?? hash.ToString()}' could not be found", this);
                return;
            }
        }
        var run = _layers[LayerIndexOf(state)];
        // Stops a running blend even when the state asked for is already current and simply goes
        // on.
        run.next = null;
        // Negative infinity means that no time was given. An explicit 0 differs from it: that
        // restarts a state already playing.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (run.current == state) return;
            normalizedTime = 0;
        }
        Enter(run, state, normalizedTime);
        ApplyPose();
    }

    private int LayerIndexOf(AnimatorState s)
    {
        // Layers are compared by reference, so two with the same name stay distinct.
        var layers = _controller!.Source!.layers;
        for (int i = 0; i < layers.Count; i++) if (ReferenceEquals(layers[i], s.layer)) return i;
        return -1;
    }

    private void Enter(LayerRun run, AnimatorState? state, float normalizedTime)
    {
        run.current = state;
        // Normalized time becomes seconds here: 0.5 of a 2 second clip starts at 1.
        run.time = normalizedTime * StateLength(state);
        // The cursor starts just behind the time because FireEvents leaves out its lower bound; an
        // event exactly at the start would otherwise be missed.
        run.eventCursor = run.time - 1e-6;
    }

    private float ClipLength(AnimatorState? s)
    {
        var clip = Clip(s);
        // A state without a clip counts as one second long, so its exit times still work. A length
        // of zero becomes a sixtieth of a second, since callers divide by the result.
        float l = clip?.length ?? 1f;
        return l > 0 ? l : 1f / 60f;
    }

    private float StateLength(AnimatorState? s) => ClipLength(s);

    /// <summary>
    /// Goes through the controller's Resolve rather than reading the motion directly, so lengths,
    /// events and poses all use the same clip.
    /// </summary>
    private AnimationClip? Clip(AnimatorState? s) => s is null ? null : _controller?.Resolve(s.motion);

    /// <summary>
    /// Not wrapped: 2.5 means halfway through the third pass.
    /// </summary>
    private float Normalized(AnimatorState? s, double time) => (float)(time / StateLength(s));

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (the frame loop does this itself).</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null) return;
        if (_needsRebind || _controllerVersion != _controller.version) Rebind();
        var src = _controller.Source;
        if (src is null) return;
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            var layer = src.layers[l];
            // A layer that had no state at the rebind enters its default as soon as one is set,
            // and is skipped until then.
            if (run.current is null) { Enter(run, layer.defaultState, 0); if (run.current is null) continue; }

            // Taken before time advances; Passes needs both ends of the step to see an exit time
            // being crossed.
            float prevN = Normalized(run.current, run.time);
            run.time += deltaTime * speed * run.current.speed;
            if (run.next is not null)
            {
                run.nextTime += deltaTime * speed * run.next.speed;
                // The absolute value lets a blend finish when playing backwards too. At speed 0 it
                // holds along with the clips.
                run.transitionElapsed += Math.Abs(deltaTime * speed);
                if (run.transitionElapsed >= run.transitionDuration)
                {
                    // The incoming state takes over at the time it reached during the blend, so
                    // its motion does not jump.
                    run.current = run.next;
                    run.time = run.nextTime;
                    run.next = null;
                    // The earlier value measured the outgoing state and cannot be compared with
                    // the new state's time.
                    prevN = Normalized(run.current, run.time);
                }
            }
            // Events come before transitions, so those of this step fire even if the state is left
            // in it, and a parameter set by a receiver counts in the tests that follow.
            FireEvents(run);
            // No transition is tested during a blend, so a blend runs to its end unless Play or a
            // rebind cuts it off.
            if (run.next is null) TryTransition(run, layer, prevN);
        }
        ApplyPose();
    }

    private void TryTransition(LayerRun run, AnimatorControllerLayer layer, float prevN)
    {
        float curN = Normalized(run.current, run.time);
        // The first transition that passes wins, so list order is priority, and a layer starts at
        // most one per update.
        foreach (var t in layer.anyStateTransitions)
        {
            // Without this, a condition that stays true would restart the destination state on
            // every update.
            if (!t.canTransitionToSelf && t.destinationState == run.current) continue;
            if (Passes(t, run, prevN, curN)) { Begin(run, t); return; }
        }
        foreach (var t in run.current!.transitions)
            if (Passes(t, run, prevN, curN)) { Begin(run, t); return; }
    }

    /// <summary>
    /// Passing has a side effect: it clears the triggers it used. A caller that gets true must
    /// therefore begin the transition.
    /// </summary>
    private bool Passes(AnimatorStateTransition t, LayerRun run, float prevN, float curN)
    {
        if (t.hasExitTime)
        {
            // In a looping clip an exit time below 1 is met once per loop, in the step that
            // crosses it. With 0.75, a step from 1.70 to 1.80 compares floor 1 with floor 0 and
            // passes, while 1.80 to 1.90 gives 1 and 1 and does not. The small offset counts a
            // step that begins right on the exit time. In other cases the test stays true once the
            // time is reached.
            bool loop = Clip(run.current)?.isLooping ?? false;
            bool reached = loop && t.exitTime < 1f
                ? Math.Floor(curN - t.exitTime) > Math.Floor(prevN - t.exitTime - 1e-6f)
                : curN >= t.exitTime;
            if (!reached) return false;
        }
        else if (t.conditions.Count == 0) return false; // neither an exit time nor a condition: never taken
        // Kept on the stack because this runs every frame, with a capped size: 3 conditions give 4
        // slots, 20 give 9.
        Span<int> triggers = stackalloc int[Math.Min(8, t.conditions.Count) + 1];
        int nt = 0;
        foreach (var c in t.conditions)
        {
            // One failed condition leaves every trigger set, as they are cleared only after the
            // whole list has passed.
            if (!Test(c, out int trig)) return false;
            if (trig >= 0 && nt < triggers.Length) triggers[nt++] = trig;
        }
        // A trigger is used up by the transition it fires.
        for (int i = 0; i < nt; i++) _bools[triggers[i]] = false;
        return true;
    }

    private void Begin(LayerRun run, AnimatorStateTransition t)
    {
        // A duration that is not fixed is a fraction of the current state's length: 0.25 of a 2
        // second clip blends for 0.5 seconds. The offset is likewise a fraction, but of the
        // destination's length.
        float duration = t.hasFixedDuration ? t.duration : t.duration * StateLength(run.current);
        double start = t.offset * StateLength(t.destinationState);
        // With no duration the state is switched at once and next stays null, so a running blend
        // has a duration above zero.
        if (duration <= 0)
        {
            run.current = t.destinationState;
            run.time = start;
            run.eventCursor = start - 1e-6;
            return;
        }
        // The outgoing state stays current, and keeps firing its events, until Update completes
        // the blend.
        run.next = t.destinationState;
        run.nextTime = start;
        run.transitionElapsed = 0;
        run.transitionDuration = duration;
    }

    private void FireEvents(LayerRun run)
    {
        var clip = Clip(run.current);
        // The cursor moves on even without events, so events added to the clip later do not fire
        // for time already played.
        if (clip is null || clip.eventList.Count == 0) { run.eventCursor = run.time; return; }
        double from = run.eventCursor, to = run.time;
        // Moved before any call, because a receiver may call Play, and the cursor that sets must
        // not be overwritten afterwards.
        run.eventCursor = to;
        // The cursor has already followed the time back, so playing forwards again fires the same
        // events again.
        if (to <= from) return; // events fire going forwards only
        float len = clip.length;
        var events = clip.eventList;
        // A receiver may change the clip's events; the walk goes over them as they were. The copy is reused, as
        // this runs every frame of an animation that has events.
        _eventSnapshot.Clear();
        _eventSnapshot.AddRange(events);
        // Time runs on past the end of a clip that does not loop, but the moving cursor keeps its
        // events from firing again. A length of zero is handled here too, as the loop count below
        // divides by it.
        if (!clip.isLooping || len <= 0)
        {
            for (int i = 0; i < _eventSnapshot.Count; i++)
                if (_eventSnapshot[i].time > from && _eventSnapshot[i].time <= to) Dispatch(_eventSnapshot[i]);
            return;
        }
        // Walks the loops the step touches, placing each event at loop times length plus its time.
        // With length 2 and a step from 1.9 to 2.3, loops 0 and 1 are walked and an event at 0.1
        // fires once, at 2.1. After a huge step only the last five loops are walked.
        long k0 = (long)Math.Floor(from / len), k1 = (long)Math.Floor(to / len);
        if (k1 - k0 > 4) k0 = k1 - 4; // a huge step does not replay hundreds of loops of events
        for (long k = k0; k <= k1; k++)
            for (int i = 0; i < _eventSnapshot.Count; i++)
            {
                var e = _eventSnapshot[i];
                double at = k * (double)len + e.time;
                if (at > from && at <= to) Dispatch(e);
            }
    }

    private readonly List<AnimationEvent> _eventSnapshot = new();

    // a receiver's method found once per component type and name
    private sealed record Receiver(MethodInfo Method, Type? Argument);

    /// <summary>
    /// Shared by all animators and guarded by the lock in Find. A null entry records that the type
    /// has no such method, so the search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), Receiver?> s_methods = new();
    // each receiver bound to its component as a typed delegate, called without allocating (events fire in frames
    // that only animate; a reflected call allocates, the more in its first calls)
    private readonly Dictionary<(Component, string), Delegate?> _bound = new();
    /// <summary>
    /// Filled for one dispatch and emptied after it, so it does not hold on to components in
    /// between.
    /// </summary>
    private readonly List<Component> _dispatchTargets = new();

    private void Dispatch(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName)) return;
        bool found = false;
        // a receiver may add or remove components: the walk goes over them as they were
        _dispatchTargets.Clear();
        _dispatchTargets.AddRange(gameObject.Components);
        try
        {
            for (int i = 0; i < _dispatchTargets.Count; i++)
            {
                var c = _dispatchTargets[i];
                // An earlier receiver may have destroyed a component that is still in the copied
                // list.
                if (c.IsDestroyed || Bind(c, e.functionName) is not { } call) continue;
                found = true;
                // Each call has its own try, so an exception in one receiver is logged and the
                // rest are still called.
                try
                {
                    switch (call)
                    {
                        case Action a: a(); break;
                        case Action<int> ai: ai(e.intParameter); break;
                        case Action<float> af: af(e.floatParameter); break;
                        case Action<string> s: s(e.stringParameter); break;
                        case Action<AnimationEvent> ae: ae(e); break;
                        default:
                            var r = Find(c.GetType(), e.functionName)!;
                            r.Method.Invoke(c, [Argument(r.Argument!, e)]);
                            break;
                    }
                }
                catch (Exception ex) { Debug.LogException(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, c); }
            }
        }
        finally { _dispatchTargets.Clear(); }
        // A receiver that threw still counts as found; the warning means that no live component
        // has the method.
        if (!found) Debug.LogWarning($"animation event '{e.functionName}' has no receiver on {gameObject.name}", this);
    }

    // The component's receiver of the event as a delegate bound to it; a method taking a reference type of its own
    // is called by reflection (the returned delegate is then a placeholder). Null when the component has none.
    private Delegate? Bind(Component c, string name)
    {
        // A stored null is a valid answer too, meaning that this component has no receiver.
        if (_bound.TryGetValue((c, name), out var d)) return d;
        d = null;
        if (Find(c.GetType(), name) is { } r)
        {
            var t = r.Argument;
            d = t is null ? r.Method.CreateDelegate<Action>(c)
                : t == typeof(int) ? r.Method.CreateDelegate<Action<int>>(c)
                : t == typeof(float) ? r.Method.CreateDelegate<Action<float>>(c)
                : t == typeof(string) ? r.Method.CreateDelegate<Action<string>>(c)
                : t == typeof(AnimationEvent) ? r.Method.CreateDelegate<Action<AnimationEvent>>(c)
                : (Action<object?>)(_ => { });
        }
        _bound[(c, name)] = d;
        return d;
    }

    /// <summary>
    /// Looks from the component's type up through its base types, so the most derived match wins.
    /// Each level is read separately with DeclaredOnly because reflection does not list a base
    /// type's private methods on a derived type.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the type is a component's, and every component type keeps its methods through the annotation on Component")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the walk goes up a component's base types, each a component type, which keeps its methods through the annotation on Component")]
    private static Receiver? Find(Type type, string name)
    {
        // The table is static, so animators used on different threads could otherwise change it at
        // the same time.
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var r)) return r;
            r = null;
            for (var t = type; t is not null && r is null; t = t.BaseType)
                foreach (var cand in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (cand.Name != name) continue;
                    var ps = cand.GetParameters();
                    // Overloads with two or more parameters, or one of an unsupported type, are
                    // passed over and the search goes on.
                    if (ps.Length == 0 || ps.Length == 1 && IsEventArgument(ps[0].ParameterType))
                    {
                        r = new Receiver(cand, ps.Length == 0 ? null : ps[0].ParameterType);
                        break;
                    }
                }
            s_methods[(type, name)] = r;
            return r;
        }
    }

    /// <summary>
    /// Of the value types only float and int are accepted, so a method taking a bool, an enum or a
    /// struct is not a receiver.
    /// </summary>
    private static bool IsEventArgument(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent) || !t.IsValueType;

    private static object? Argument(Type t, AnimationEvent e) =>
        t == typeof(float) ? e.floatParameter
        : t == typeof(int) ? e.intParameter
        : t == typeof(string) ? e.stringParameter
        : t == typeof(AnimationEvent) ? e
        : e.objectReferenceParameter;

    private void ApplyPose()
    {
        var src = _controller?.Source;
        if (src is null) return;
        // Layers go in ascending order so that later ones are written over earlier ones. Within a
        // layer the outgoing clip is applied first and the incoming one over it.
        for (int l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            float layerWeight = l == 0 ? 1f : src.layers[l].defaultWeight;
            if (layerWeight <= 0) continue;
            var clip = Clip(run.current);
            if (clip is not null) ApplyClip(clip, run.time, layerWeight);
            if (run.next is not null && Clip(run.next) is { } nextClip)
            {
                // The incoming clip's weight grows with the blend: 0.1 of 0.4 seconds gives 0.25,
                // and in a layer of weight 0.5 it is applied at 0.125.
                float w = run.transitionDuration > 0 ? Math.Clamp(run.transitionElapsed / run.transitionDuration, 0f, 1f) : 1f;
                ApplyClip(nextClip, run.nextTime, w * layerWeight, spriteSwitch: true);
            }
        }
    }

    private void ApplyClip(AnimationClip clip, double time, float weight, bool spriteSwitch = false)
    {
        float len = clip.length;
        // Brings the unwrapped time into the clip. A looping clip wraps, also below zero: -0.5 in
        // a 2 second clip becomes 1.5. Other clips hold their last frame, or their first when
        // played backwards.
        float t;
        if (len <= 0) t = 0;
        else if (clip.isLooping) { t = (float)(time % len); if (t < 0) t += len; }
        else t = (float)Math.Clamp(time, 0, len);
        // A sprite cannot be half shown: during a blend the incoming clip's frame shows from the start.
        if (clip.spriteFrameCount > 0 && (weight >= 1f || spriteSwitch) && clip.TrySampleSprite(t, out var sprite))
        {
            var target = spriteTarget;
            // Assigned only on a change, so the target's setter does not run on every frame.
            if (target is not null && !ReferenceEquals(target.sprite, sprite)) target.sprite = sprite;
        }
        if (clip.curves.Count > 0) clip.ApplyCurves(gameObject, t, weight);
    }

    // ---- queries ----

    private AnimatorControllerLayer Layer(int layer)
    {
        var src = _controller?.Source ?? throw new InvalidOperationException("the animator has no controller");
        // The cast turns a negative index into a huge one, so one comparison covers both ends.
        // Unlike Run, this throws for a bad index.
        if ((uint)layer >= (uint)src.layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..{src.layers.Count - 1}");
        return src.layers[layer];
    }

    private LayerRun? Run(int layer)
    {
        // Without this, a query on a deactivated object would report the states from before the
        // reset. An index out of range gives null, which callers turn into an empty result.
        if (_needsRebind && _controller is not null) Rebind();
        return (uint)layer < (uint)_layers.Length ? _layers[layer] : null;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var run = Run(layerIndex);
        if (run?.current is null) return default;
        return Info(run.current, run.time);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var run = Run(layerIndex);
        if (run?.next is null) return default;
        return Info(run.next, run.nextTime);
    }

    private AnimatorStateInfo Info(AnimatorState s, double time)
    {
        float len = StateLength(s);
        // A state speed of 0 counts as 1 to avoid dividing by zero. The reported length is the
        // clip's at the state's speed, so 2 seconds at 0.5 gives 4; the animator's own speed
        // enters only the combined speed.
        float stateSpeed = s.speed == 0 ? 1 : Math.Abs(s.speed);
        return new AnimatorStateInfo(s, (float)(time / len), len / stateSpeed, s.speed * speed, Clip(s)?.isLooping ?? false);
    }

    public bool IsInTransition(int layerIndex) => Run(layerIndex)?.next is not null;

    /// <summary>How many clips the layer plays now: its state's clip, and the next state's during a blend.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layerIndex)
    {
        var run = Run(layerIndex);
        if (run is null) return 0;
        // Counts the current state's clip, so the result is 0 or 1 and equals the length of the
        // array from GetCurrentAnimatorClipInfo.
        return Clip(run.current) is null ? 0 : 1;
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        var run = Run(layerIndex);
        var clip = run is null ? null : Clip(run.current);
        if (clip is null) return Array.Empty<AnimatorClipInfo>();
        // During a blend the weight falls from 1 towards 0: 0.1 of 0.4 seconds leaves 0.75. The
        // division is sound because Begin sets next only with a duration above zero.
        float w = run!.next is null ? 1f : 1f - Math.Clamp(run.transitionElapsed / run.transitionDuration, 0f, 1f);
        return [new AnimatorClipInfo(clip, w)];
    }
}
