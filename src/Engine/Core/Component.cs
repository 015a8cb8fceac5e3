using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The base of every scene component. Hooks run in the engine's usual order: Awake once when the object is
/// first active, OnEnable/OnDisable as the component becomes active and enabled or stops being so, Start
/// before the first Update, Update/LateUpdate each frame and FixedUpdate each fixed step while active and
/// enabled, OnDestroy when torn down. Every hook runs inside a guard that logs and carries on.
/// The engine makes components by their type, finds their hooks and named methods and copies their fields
/// by reflection, so every component type keeps those members in a trimmed build.
/// </summary>
[DynamicallyAccessedMembers(Members)]
public abstract class Component : EngineObject
{
    /// <summary>The members the engine reflects over on every component type.</summary>
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private SceneObject? _gameObject;
    private bool _enabled = true;

    internal bool awakeCalled;
    internal bool enabledState;
    internal bool started;
    internal bool destroying;
    internal HookMask hooks;
    internal List<Coroutine>? coroutines;

    internal void Attach(SceneObject owner)
    {
        _gameObject = owner;
        hooks = HookScan.For(GetType());
        // Every component waits for the frame's start pass, Start or not: one added during another's
        // Update must not get its own first Update in that same frame.
        started = false;
    }

    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached to an object");

    public RectTransform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag => gameObject.tag;

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Enabled components get their per-frame hooks while their object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshState();
        }
    }

    public bool isActiveAndEnabled => enabledState;

    // ---- hooks ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTransformParentChanged() { }
    protected virtual void OnTransformChildrenChanged() { }

    /// <summary>Called by the UI layout pass when the size of this object's rect has changed.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    private enum Hook { Awake, Start, OnEnable, OnDisable, OnDestroy, ParentChanged, ChildrenChanged, DimensionsChanged }

    /// <summary>
    /// Runs a hook, logging what it throws so one failing component never stops the frame. The hook is named,
    /// not passed as a delegate: objects are switched on and off while things move, and a delegate made for
    /// every call would allocate each time.
    /// </summary>
    private void Guard(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.Start: Start(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
                case Hook.ParentChanged: OnTransformParentChanged(); break;
                case Hook.ChildrenChanged: OnTransformChildrenChanged(); break;
                case Hook.DimensionsChanged: OnRectTransformDimensionsChange(); break;
            }
        }
        catch (Exception e) { Debug.LogException(e, this); }
    }

    internal void InvokeStart() { started = true; if ((hooks & HookMask.Start) != 0) Guard(Hook.Start); }
    internal void InvokeUpdate() { try { Update(); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokeLateUpdate() { try { LateUpdate(); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokeFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokeFocus(bool f) { try { OnApplicationFocus(f); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokePause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokeQuit() { try { OnApplicationQuit(); } catch (Exception e) { Debug.LogException(e, this); } }
    internal void InvokeParentChanged() { if (awakeCalled) Guard(Hook.ParentChanged); }
    internal void InvokeChildrenChanged() { if (awakeCalled) Guard(Hook.ChildrenChanged); }
    internal void InvokeDimensionsChanged() { if (awakeCalled && enabledState) Guard(Hook.DimensionsChanged); }

    /// <summary>Brings the hooks in line with the object's live state and the enabled flag.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed || _gameObject is null) return;
        var go = _gameObject;
        if (go.live && !awakeCalled && !destroying)
        {
            awakeCalled = true;
            EngineHost.Current?.Register(this);
            Guard(Hook.Awake);
        }
        bool should = go.live && _enabled && !destroying && !IsDestroyed && awakeCalled;
        if (should && !enabledState)
        {
            enabledState = true;
            if (!started) EngineHost.Current?.AddPendingStart(this);
            Guard(Hook.OnEnable);
        }
        else if (!should && enabledState)
        {
            enabledState = false;
            Guard(Hook.OnDisable);
        }
    }

    internal virtual void TearDown(bool detach)
    {
        if (IsDestroyed || destroying) return;
        if (detach && this is RectTransform)
        {
            Debug.LogError($"The rect of '{name}' can not be removed from its object");
            return;
        }
        destroying = true;
        RefreshState();
        StopAllCoroutines();
        if (awakeCalled) Guard(Hook.OnDestroy);
        EngineHost.Current?.Unregister(this);
        if (detach) _gameObject?.components.Remove(this);
        IsDestroyed = true;
    }

    // ---- component look-ups, for code that reads like scene code ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type t) => gameObject.GetComponent(t);
    public bool TryGetComponent<T>(out T c) where T : class => gameObject.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    // ---- routines ----

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes when what it yielded is done.
    /// A routine stops when its object is deactivated or destroyed (not when the component is disabled).
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var host = EngineHost.Current;
        var co = new Coroutine(this, routine);
        if (host == null || _gameObject is null || !_gameObject.live || IsDestroyed || destroying)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{name}' is inactive!");
            co.Finish();
            return co;
        }
        (coroutines ??= new List<Coroutine>(2)).Add(co);
        host.Coroutines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        routine.Finish();
        coroutines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null || coroutines.Count == 0) return;
        for (int i = coroutines.Count - 1; i >= 0; i--) coroutines[i].Finish();
        coroutines.Clear();
    }

    internal void RoutineEnded(Coroutine co) => coroutines?.Remove(co);

    /// <summary>Calls a method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var m = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{GetType().Name} has no method {methodName}()", nameof(methodName));
        StartCoroutine(InvokeLater(() => m.Invoke(this, null), delaySeconds));
    }

    private static IEnumerator InvokeLater(Action a, float delay)
    {
        yield return new WaitForSeconds(delay);
        a();
    }
}
