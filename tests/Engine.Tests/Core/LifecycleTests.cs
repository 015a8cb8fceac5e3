/*
 * Fixes the contract for when the host calls lifecycle hooks: on adding, activating, enabling,
 * destroying, failing and quitting. Components write to the shared HookLog, and each test drives
 * frames by hand with Step and then compares what was logged since the last Take or Clear. The
 * expected lists are exact in most tests, so an extra, missing or reordered hook fails them. Each
 * test gets its own host, because xUnit builds a new instance of the class for every test.
 */
namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    /// <summary>
    /// HookLog is shared between tests, so entries left by an earlier one have to go first. The
    /// host field is already set here, since field initializers run before the constructor body.
    /// </summary>
    public LifecycleTests() => HookLog.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ActiveObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        new SceneObject("a").AddComponent<Probe>();
        // Both hooks run inside AddComponent, with no Step needed; Start is held back until the
        // next frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], HookLog.Take());

        _host.Step(0.016);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], HookLog.Take());

        _host.Step(0.016);
        Assert.Equal(["a.Update", "a.LateUpdate"], HookLog.Take());
    }

    [Fact]
    public void ObjectCreatedInactiveSleepsUntilActivated()
    {
        var o = new SceneObject("a");
        // Has to come before AddComponent, which would otherwise wake the probe on the spot.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        _host.Step(0.016);
        Assert.Empty(HookLog.Entries);
        Assert.False(p.isActiveAndEnabled);

        o.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], HookLog.Take());
        _host.Step(0.016);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], HookLog.Take());

        // Awake and Start run once only, however often the object comes and goes.
        o.SetActive(false);
        o.SetActive(true);
        _host.Step(0.016);
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], HookLog.Take());
    }

    [Fact]
    public void ChildOfInactiveParentWakesOnlyWithItsParent()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        parent.AddComponent<Probe>();
        var child = new SceneObject("c", parent);
        child.AddComponent<Probe>();

        // activeSelf is the object's own switch, while activeInHierarchy also needs every parent
        // to be on. Here the first is true and the second false.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        _host.Step(0.016);
        Assert.Empty(HookLog.Entries);

        parent.SetActive(true);
        // A parent is fully woken, Awake and then OnEnable, before its child gets either hook.
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], HookLog.Take());
        Assert.True(child.activeInHierarchy);

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], HookLog.Take());
        Assert.False(child.activeInHierarchy);

        // A child switched off on its own stays off when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        // No second p.Awake, as that ran at the first activation, and nothing from c, whose own
        // switch is off.
        Assert.Equal(["p.OnEnable"], HookLog.Take());
    }

    [Fact]
    public void DisabledComponentAwakesButGetsNoEnableStartOrUpdate()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        // Switched off while the object is inactive, so that activation meets a disabled component
        // that has never been woken. Awake depends only on the object being active; the other
        // hooks also need enabled.
        p.enabled = false;
        o.SetActive(true);
        _host.Step(0.016);
        Assert.Equal(["a.Awake"], HookLog.Take());

        p.enabled = true;
        Assert.Equal(["a.OnEnable"], HookLog.Take());
        _host.Step(0.016);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], HookLog.Take());
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameIsNotCarriedFrameAfterFrame()
    {
        var p = new SceneObject("a").AddComponent<Probe>();
        p.enabled = false;
        p.enabled = true;
        // Ends disabled after three flips, so the start requested by each enabling is now stale.
        p.enabled = false;
        _host.Step(0.016);
        _host.Step(0.016);
        // A frame must drop the waiting start of a disabled component instead of queueing it again
        // for the next one.
        Assert.Equal(0, _host.PendingStartCount);

        p.enabled = true;
        _host.Step(0.016);
        // Enabling queues the start afresh, and despite three OnEnable calls a.Start appears once.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], HookLog.Take());
    }

    /// <summary>
    /// Adds one component to its own object from inside Update, then clears toAdd so that later
    /// frames add nothing.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Type? toAdd;
        protected override void Update()
        {
            if (toAdd is null) return;
            HookLog.Entries.Add("spawn");
            gameObject.AddComponent(toAdd);
            toAdd = null;
        }
    }

    [Theory]
    [InlineData(typeof(Probe))]
    [InlineData(typeof(UpdateOnly))]
    public void ComponentAddedDuringUpdateStartsAndUpdatesFromTheNextFrame(Type added)
    {
        var o = new SceneObject("a");
        var spawner = o.AddComponent<Spawner>();
        _host.Step(0.016);
        // Drops whatever the first frame logged, so that "spawn" can be expected at index 0.
        HookLog.Clear();

        spawner.toAdd = added;
        _host.Step(0.016);
        var frame1 = HookLog.Take();
        Assert.Equal("spawn", frame1[0]);
        Assert.DoesNotContain("a.Update", frame1);
        // Only the first three entries are compared. What else the new probe logs in this frame,
        // such as a late update, is left open apart from a.Update, ruled out above.
        if (added == typeof(Probe)) Assert.Equal(["spawn", "a.Awake", "a.OnEnable"], frame1[..3]);

        _host.Step(0.016);
        var frame2 = HookLog.Take();
        Assert.Contains("a.Update", frame2);
        if (added == typeof(Probe)) Assert.True(Array.IndexOf(frame2, "a.Start") < Array.IndexOf(frame2, "a.Update"));
    }

    /// <summary>
    /// Destroys its target during Update and notes at once whether the target still compares
    /// unequal to null. The target is then cleared so that Destroy is called once.
    /// </summary>
    private sealed class Destroyer : Component
    {
        public EngineObject? target;
        public bool sawTargetAliveAfterDestroy;
        protected override void Update()
        {
            if (target is null) return;
            Destroy(target);
            sawTargetAliveAfterDestroy = target != null;
            target = null;
        }
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var a = new SceneObject("a");
        a.AddComponent<Probe>();
        var b = new SceneObject("b", a);
        b.AddComponent<Probe>();
        // Created after a and b, so their updates are already logged when the killer's Update
        // calls Destroy.
        var killer = new SceneObject("k").AddComponent<Destroyer>();
        _host.Step(0.016);
        HookLog.Clear();

        killer.target = a;
        _host.Step(0.016);
        Assert.True(killer.sawTargetAliveAfterDestroy);
        // The doomed objects still get this frame's late update; teardown follows after drawing.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                      "a.OnDisable", "b.OnDisable", "b.OnDestroy", "a.OnDestroy"], HookLog.Take());
        Assert.True(a == null);
        // b was never passed to Destroy; it goes because it is a child of a.
        Assert.True(b == null);
        Assert.DoesNotContain(a, _host.Roots);

        _host.Step(0.016);
        Assert.Empty(HookLog.Entries);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        var other = o.AddComponent<UpdateOnly>();
        _host.Step(0.016);
        HookLog.Clear();

        EngineObject.Destroy(p);
        // A component marked for destruction can still be found until the frame ends.
        Assert.NotNull(o.GetComponent<Probe>());
        _host.Step(0.016);
        // The two a.Update entries come from two components, Probe and UpdateOnly. The object
        // itself stays active, so only the probe gets OnDisable and OnDestroy.
        Assert.Equal(["a.Update", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], HookLog.Take());
        Assert.Null(o.GetComponent<Probe>());
        Assert.True(o != null);
        Assert.True(other != null);

        _host.Step(0.016);
        Assert.Equal(["a.Update"], HookLog.Take());
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var o = new SceneObject("a");
        EngineObject.Destroy(o, 0.5f);
        Time.timeScale = 0.5f;
        // At half speed 0.9 s of real time is 0.45 s of scaled time, short of the 0.5 s delay. The
        // further 0.2 s brings it to 0.55 s and the object goes.
        _host.RunFor(0.9);
        Assert.True(o != null);
        _host.RunFor(0.2);
        Assert.True(o == null);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var logged = new List<string>();
        // Kept in a variable because the same delegate is needed to unsubscribe. The event is
        // static, so a handler left behind would go on collecting messages from later tests.
        Application.LogCallback onLog = (msg, _, type) => { if (type == LogType.Exception) logged.Add(msg); };
        Application.logMessageReceived += onLog;
        try
        {
            // Created first, so its exception comes before the good component's turn in the same
            // frame.
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<UpdateOnly>();
            _host.Step(0.016);
            _host.Step(0.016);
            Assert.Equal(["good.Update", "good.Update"], HookLog.Take());
            // One entry per frame: a component that throws is not switched off and is called again
            // in the next frame.
            Assert.Equal(2, logged.Count);
            Assert.Contains("boom", logged[0]);
        }
        finally { Application.logMessageReceived -= onLog; }
    }

    private sealed class QuitWatcher : Component
    {
        protected override void OnApplicationQuit() => HookLog.Entries.Add(name + ".OnApplicationQuit");
        protected override void OnDestroy() => HookLog.Entries.Add(name + ".OnDestroy");
    }

    [Fact]
    public void DisposingTheHostQuitsThenTearsEverythingDown()
    {
        new SceneObject("q").AddComponent<QuitWatcher>();
        _host.Step(0.016);
        // The fixture's own Dispose follows after the test, so the host has to accept being
        // disposed twice.
        _host.Dispose();
        Assert.Equal(["q.OnApplicationQuit", "q.OnDestroy"], HookLog.Take());
        Assert.Null(EngineHost.Current);
    }
}
