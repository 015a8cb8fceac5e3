using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Core;

public class FixedStepTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    private sealed class Physics : Component
    {
        public readonly List<(float time, float delta)> steps = new();
        public readonly List<string> order = new();
        protected override void FixedUpdate() { steps.Add((Time.time, Time.deltaTime)); order.Add("Fixed"); }
        protected override void Update() => order.Add("Update");
    }

    [Theory]
    // fixed step 0.25 s; frames given in seconds; steps counted in each frame
    [InlineData(new[] { 0.125 }, new[] { 0 })]
    [InlineData(new[] { 0.125, 0.125 }, new[] { 0, 1 })]            // leftovers add up to a step
    [InlineData(new[] { 0.25 }, new[] { 1 })]
    [InlineData(new[] { 0.3125, 0.1875 }, new[] { 1, 1 })]
    [InlineData(new[] { 0.8125, 0.0625 }, new[] { 3, 0 })]          // several in one frame, the rest carried over
    public void FixedStepsPerFrame(double[] frames, int[] expected)
    {
        Time.fixedDeltaTime = 0.25f;
        Time.maximumDeltaTime = 1f;
        var p = new SceneObject("p").AddComponent<Physics>();
        _host.Step(0); // the Start pass
        var counts = new List<int>();
        foreach (var f in frames)
        {
            int before = p.steps.Count;
            _host.Step(f);
            counts.Add(p.steps.Count - before);
        }
        Assert.Equal(expected, counts);
        // Inside a step, time is the step's own clock and the delta is the fixed one.
        for (int i = 0; i < p.steps.Count; i++) Assert.Equal(((i + 1) * 0.25f, 0.25f), p.steps[i]);
    }

    [Fact]
    public void FixedStepsRunBeforeUpdate()
    {
        Time.fixedDeltaTime = 0.25f;
        var p = new SceneObject("p").AddComponent<Physics>();
        _host.Step(0);
        p.order.Clear();
        _host.Step(0.25);
        Assert.Equal(["Fixed", "Update"], p.order);
    }

    [Fact]
    public void ALongStallIsNotCaughtUp()
    {
        Time.fixedDeltaTime = 0.01f;
        var p = new SceneObject("p").AddComponent<Physics>();
        _host.Step(0);
        _host.Step(5); // counted as maximumDeltaTime, then capped at ten steps
        Assert.Equal(10, p.steps.Count);
        _host.Step(0.005);
        Assert.Equal(10, p.steps.Count); // the backlog was dropped, not carried into later frames
    }

    [Fact]
    public void ScaledTimeDrivesTheSteps()
    {
        Time.fixedDeltaTime = 0.25f;
        var p = new SceneObject("p").AddComponent<Physics>();
        _host.Step(0);
        Time.timeScale = 0;
        _host.Step(0.25);
        Assert.Empty(p.steps);
        Time.timeScale = 2;
        _host.Step(0.25);
        Assert.Equal(2, p.steps.Count);
    }
    private sealed class Stalled : Component
    {
        public bool resumed;
        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(2f);
            resumed = true;
        }
    }

    [Fact]
    public void AStallCountsAsTheCapInGameTimeScaledOrNotButRealTimeStaysReal()
    {
        var s = new SceneObject("s").AddComponent<Stalled>();
        var fade = 0f;
        DOTween.To(() => fade, v => fade = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        s.StartCoroutine(s.RealWait());
        _host.Step(0);
        _host.Step(5);

        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        Assert.Equal(Time.maximumDeltaTime, Time.unscaledDeltaTime, 5);
        Assert.Equal(Time.maximumDeltaTime, Time.unscaledTime, 5);
        Assert.Equal(5f, Time.realtimeSinceStartup, 5);
        Assert.Equal(Time.maximumDeltaTime, fade, 3); // an unscaled fade moves on by one capped frame, not to its end
        Assert.True(s.resumed); // a real-time wait counts the stall in full
    }
}
