/*
 * Walks a headless host through one short life of two nested objects and one routine. Components
 * append to a log, and the tests compare that log after each Step, so both the hooks that ran and
 * their order count. The probe's log is static and must be cleared before use, while the waiter
 * keeps a log of its own.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class LifecycleSmokeTests
{
    private sealed class Probe : Component
    {
        public static readonly List<string> Log = new();
        protected override void Awake() => Log.Add(name + ".Awake");
        protected override void OnEnable() => Log.Add(name + ".OnEnable");
        protected override void Start() => Log.Add(name + ".Start");
        protected override void Update() => Log.Add(name + ".Update");
        protected override void OnDisable() => Log.Add(name + ".OnDisable");
        protected override void OnDestroy() => Log.Add(name + ".OnDestroy");
    }

    [Fact]
    public void CreationUpdateAndDestruction()
    {
        Probe.Log.Clear();
        using var host = EngineHost.CreateHeadless();
        var a = new SceneObject("a");
        a.AddComponent<Probe>();
        var b = new SceneObject("b", a);
        // Deactivated before the component is added; otherwise Awake and OnEnable would run inside
        // AddComponent, as they did for a.
        b.SetActive(false);
        b.AddComponent<Probe>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Log);
        host.Step(0.016);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update" }, Probe.Log);
        Probe.Log.Clear();
        b.SetActive(true);
        host.Step(0.016);
        // Waking happens inside SetActive, but b.Start waits for the Step and still comes before
        // every Update of that frame, even a's.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "a.Update", "b.Update" }, Probe.Log);
        Probe.Log.Clear();
        EngineObject.Destroy(a);
        // Destroy only marks the object. It compares equal to null once the Step has finished,
        // although the variable still holds the reference.
        Assert.False(a == null);
        host.Step(0.016);
        Assert.True(a == null);
        // Disabling goes from parent to child, destruction from child to parent.
        Assert.Equal(new[] { "a.Update", "b.Update", "a.OnDisable", "b.OnDisable", "b.OnDestroy", "a.OnDestroy" }, Probe.Log);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Log = new();
        public IEnumerator Run()
        {
            Log.Add("start");
            yield return null;
            Log.Add("frame");
            yield return new WaitForSeconds(1);
            Log.Add("1s");
        }
    }

    [Fact]
    public void RoutineWaits()
    {
        using var host = EngineHost.CreateHeadless();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Run());
        // StartCoroutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "start" }, w.Log);
        host.Step(0.1);
        Assert.Equal(new[] { "start", "frame" }, w.Log);
        host.Step(0.3); host.Step(0.2);
        Assert.Equal(2, w.Log.Count);
        // Since the wait began 0.3 + 0.2 = 0.5 s have passed; this step makes 0.8 and the next
        // 1.1, the first total past 1 s.
        host.Step(0.3);
        host.Step(0.3);
        Assert.Equal("1s", w.Log[^1]);
    }
}
