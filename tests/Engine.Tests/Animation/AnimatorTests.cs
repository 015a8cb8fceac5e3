/*
 * Tests the animator by stepping a headless host by fixed amounts of time and reading back the
 * state, the shown sprite, the transform or the event calls. Most tests share the small state
 * machine made by Build, whose clip lengths and frame rates give the expected numbers; the event
 * and blend tests make their own controllers. xUnit creates a new instance for each test, so the
 * host is made and disposed around every one.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly Texture2D _tex = new(new TextureHandle(1, 8, 8), "t");

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the limit is set.
    /// It lies far above the 0.02 s steps used here.
    /// </summary>
    public AnimatorTests() => Time.maximumDeltaTime = 10f;
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Receives the frames of sprite clips, so a test can read which one is showing.
    /// </summary>
    private sealed class Picture : Component, ISpriteTarget
    {
        public Sprite? sprite { get; set; }
    }

    private sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public void OnAnimReady() => Calls.Add("ready");
        public void Play(int index) => Calls.Add("play " + index);
    }

    /// <summary>
    /// Counts in plain integers where Listener builds strings and grows a list, since those would
    /// allocate in the test that demands zero bytes.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Ready, Sum;
        public void OnAnimReady() => Ready++;
        public void Play(int index) => Sum += index;
    }

    private Sprite Frame(string n) => Sprite.Create(_tex, n);

    private void Run(double seconds, double frame = 0.02)
    {
        // Rounding matters because the cast cuts off: a quotient just under 30 would otherwise
        // give 29 steps.
        for (int i = 0; i < (int)Math.Round(seconds / frame); i++) _host.Step(frame);
    }

    /// <summary>Idle (looping, 4 frames at 4 fps) -trigger "Show"-> Show (1 s, once) -exit time-> Idle; bool "Hidden" from any state.</summary>
    private (Animator anim, Picture pic, AnimatorController ctl) Build()
    {
        var ctl = new AnimatorController("test");
        ctl.AddParameter("Show", AnimatorControllerParameterType.Trigger);
        ctl.AddParameter("Hidden", AnimatorControllerParameterType.Bool);
        ctl.AddParameter("Level", AnimatorControllerParameterType.Int);
        var layer = ctl.BaseLayer;
        var idle = layer.AddState("Idle", AnimationClip.FromSprites("idle", [Frame("i0"), Frame("i1"), Frame("i2"), Frame("i3")], 4f));
        var showClip = new AnimationClip("show") { isLooping = false };
        // The scale goes from 0 to 2 in one second, so it reads as twice the clip time: 1 at 0.5
        // s.
        showClip.SetCurve("", "localScale.x", AnimationCurve.Linear(0, 0, 1, 2));
        var show = layer.AddState("Show", showClip);
        var hidden = layer.AddState("Hidden", AnimationClip.FromSprites("hidden", [Frame("h")], 1f));
        var big = layer.AddState("Big", AnimationClip.FromSprites("big", [Frame("b")], 1f));
        idle.AddTransition(show).AddCondition(AnimatorConditionMode.If, 0, "Show");
        show.AddExitTimeTransition(idle);
        layer.AddAnyStateTransition(hidden).AddCondition(AnimatorConditionMode.If, 0, "Hidden");
        hidden.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "Hidden");
        // Greater is strict, so a Level of 2 stays in Idle and 3 leaves it.
        idle.AddTransition(big).AddCondition(AnimatorConditionMode.Greater, 2, "Level");
        var obj = new SceneObject("anim");
        var pic = obj.AddComponent<Picture>();
        var anim = obj.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        return (anim, pic, ctl);
    }

    [Fact]
    public void SpriteFramesFollowTheClipAndLoop()
    {
        var (anim, pic, _) = Build();
        // The first frame is there before any step has run, so setting the controller already
        // applies the starting pose.
        Assert.Equal("i0", pic.sprite!.name);
        // At 4 fps a frame lasts 0.25 s, so 0.6 s falls in the third, i2. After 1.2 s the loop is
        // 0.2 s into its second round, back at i0.
        Run(0.6);
        Assert.Equal("i2", pic.sprite!.name);
        Run(0.6);
        Assert.Equal("i0", pic.sprite!.name);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Show"));
        Assert.Equal(1f, info.length, 4);
        // The normalized time keeps counting whole loops: 1.2 s of a 1 s clip gives 1.2, not 0.2.
        Assert.Equal(1.2f, info.normalizedTime, 2);
    }

    [Fact]
    public void ATriggerMovesOnAndIsUsedUp()
    {
        var (anim, _, _) = Build();
        anim.SetTrigger("Show");
        Run(0.02);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        Assert.False(anim.GetBool("Show")); // used up by the transition
        Run(0.5);
        Assert.Equal(1f, anim.transform.localScale.X, 1);
        // by exit time it returns to Idle once the clip has played through
        Run(0.6);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Set by hash and reset by name, the trigger must be the same parameter; with it cleared
        // before a step, Idle stays.
        anim.SetTrigger(Animator.StringToHash("Show"));
        anim.ResetTrigger("Show");
        Run(0.1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ConditionsOnBoolsAndNumbers()
    {
        var (anim, pic, _) = Build();
        anim.SetInteger("Level", 2);
        Run(0.1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetBool("Hidden", true);
        Run(0.02);
        Assert.Equal("h", pic.sprite!.name);
        Run(0.5); // a true bool keeps holding but the any-state transition does not restart its own state
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Hidden"));
        // Both ways on are open at once, yet the first step goes only from Hidden to Idle and the
        // second from Idle to Big, so the two transitions are not taken in one step.
        anim.SetBool("Hidden", false);
        anim.SetInteger("Level", 3);
        Run(0.02);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Run(0.02);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Big"));
    }

    [Fact]
    public void PlayJumpsToANormalizedTimeAndSpeedStretchesTheClip()
    {
        var (anim, pic, ctl) = Build();
        // Half of the one-second clip is 0.5 s, where i2 begins, and the pose is applied without a
        // step.
        anim.Play("Base Layer.Idle", 0, 0.5f);
        Assert.Equal("i2", pic.sprite!.name);
        anim.Play("Show", 0, 1f);
        Assert.Equal(2f, anim.transform.localScale.X, 3);  // the last pose at once
        var clip = ctl.animationClips.First(c => c.name == "show");
        // With a length of 1 s this gives a speed of 0.25, so one second of running adds 0.25 to
        // the starting 0.5.
        anim.speed = clip.length * 1000 / 4000f;            // the whole clip over four seconds
        anim.Play("Show", 0, 0.5f);
        Run(1.0);
        Assert.Equal(0.75f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        // A negative speed plays backwards: 0.75 less 0.24 is 0.51.
        anim.speed = -1;
        Run(0.24);
        Assert.Equal(0.51f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void EventsCallMethodsOnTheObject()
    {
        var ctl = new AnimatorController();
        var clip = new AnimationClip("pulse") { isLooping = true, length = 1f };
        clip.AddEvent(new AnimationEvent(0.5f, "OnAnimReady"));
        // Added second but due first; the expected calls show that events fire by their time, not
        // by the order of adding.
        clip.AddEvent(new AnimationEvent(0f, "Play") { intParameter = 3 });
        ctl.BaseLayer.AddState("Pulse", clip);
        var obj = new SceneObject("e");
        var listener = obj.AddComponent<Listener>();
        obj.AddComponent<Animator>().runtimeAnimatorController = ctl;
        Run(0.6);
        Assert.Equal(new[] { "play 3", "ready" }, listener.Calls);
        // Running on from 0.6 s to 1.6 s passes the loop point at 1 s and the event at 1.5 s, so
        // each fires once more.
        Run(1.0);
        Assert.Equal(new[] { "play 3", "ready", "play 3", "ready" }, listener.Calls);
    }

    [Fact]
    public void EventsFiredInFramesThatOnlyAnimateAllocateNothing()
    {
        var ctl = new AnimatorController();
        var clip = new AnimationClip("pulse") { isLooping = true, length = 0.1f };
        clip.AddEvent(new AnimationEvent(0.05f, "OnAnimReady"));
        clip.AddEvent(new AnimationEvent(0f, "Play") { intParameter = 3 });
        ctl.BaseLayer.AddState("Pulse", clip);
        var obj = new SceneObject("e");
        var counter = obj.AddComponent<Counter>();
        obj.AddComponent<Animator>().runtimeAnimatorController = ctl;
        // A first second of running lets one-time work, such as caches filled on first use, happen
        // before the measurement.
        Run(1.0);
        int ready = counter.Ready;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1.0);
        // Taken before the asserts, so that their own allocations do not count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Fifty steps of 0.02 s cover ten loops of 0.1 s, which proves that the events did fire
        // while nothing was allocated.
        Assert.Equal(ready + 10, counter.Ready);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void DisablingFreezesAndDeactivatingStartsOver()
    {
        var (anim, pic, _) = Build();
        Run(0.3);
        anim.enabled = false;
        // Had time gone on, 0.8 s would show i3; the frame of 0.3 s, i1, must remain.
        Run(0.5);
        Assert.Equal("i1", pic.sprite!.name);
        anim.enabled = true;
        anim.SetTrigger("Show");
        Run(0.02);
        anim.gameObject.SetActive(false);
        // No step follows, so the return to Idle must come from switching the object off and on,
        // not from the exit time of Show.
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(anim.GetBool("Show"));
    }

    [Fact]
    public void OverrideControllerSwapsClips()
    {
        var (anim, pic, ctl) = Build();
        var gif = AnimationClip.FromSprites("gif", [Frame("g0"), Frame("g1")], 2f);
        var over = new AnimatorOverrideController(ctl);
        var list = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        over.GetOverrides(list);
        // One pair for each of the clips of Idle, Show, Hidden and Big.
        Assert.Equal(4, list.Count);
        over.ApplyOverrides(list.Select(kv => new KeyValuePair<AnimationClip, AnimationClip?>(kv.Key, gif)).ToList());
        anim.runtimeAnimatorController = over;
        Assert.Equal("g0", pic.sprite!.name);
        // Four states now share one clip, and it is listed once.
        Assert.Equal(new[] { gif }, over.animationClips);
        Run(0.6);
        Assert.Equal("g1", pic.sprite!.name);
    }

    [Fact]
    public void TransitionsWithADurationBlendAndReportBothStates()
    {
        var ctl = new AnimatorController();
        ctl.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = new AnimationClip("a") { isLooping = true };
        // Both curves are flat, 0 in A and 100 in B, so the position directly shows the weight of
        // B in percent.
        a.SetCurve("", "anchoredPosition.x", AnimationCurve.Linear(0, 0, 1, 0));
        var b = new AnimationClip("b") { isLooping = true };
        b.SetCurve("", "anchoredPosition.x", AnimationCurve.Linear(0, 100, 1, 100));
        var sa = ctl.BaseLayer.AddState("A", a);
        var sb = ctl.BaseLayer.AddState("B", b);
        var tr = sa.AddTransition(sb);
        tr.duration = 0.5f;
        tr.AddCondition(AnimatorConditionMode.If, 0, "Go");
        var obj = new SceneObject("blend");
        var anim = obj.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        anim.SetTrigger("Go");
        Run(0.02);
        Assert.True(anim.IsInTransition(0));
        // About 0.25 s of the 0.5 s blend has passed, hence a position near 50. A stays the
        // current state and B the next until the blend ends.
        Run(0.24);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.InRange(obj.transform.anchoredPosition.X, 40f, 60f);
        // This brings the total to 0.56 s, past the end of the blend, so B alone sets the
        // position.
        Run(0.3);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(100f, obj.transform.anchoredPosition.X, 3);
    }
}
