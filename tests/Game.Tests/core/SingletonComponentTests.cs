/*
 * Tests how a singleton component treats a second copy, and how a routine host replaces a running
 * coroutine. Copies are created in a CoreScene, and a Step then lets the pending destruction and
 * the updates happen before the asserts. The Counted class records its work in a static init
 * count, which outlives a scene, and a per-instance update count.
 */
using System.Collections;

namespace Game.Tests.Core;

public sealed class SingletonComponentTests
{
    private sealed class Counted : SingletonComponent<Counted>
    {
        /// <summary>
        /// Static, so it carries over from test to test; a test that asserts on it must set it to 0
        /// first.
        /// </summary>
        public static int Inits;
        public int Updates;
        protected override void OnInit() => Inits++;
        protected override void Update() => Updates++;
    }

    private sealed class Other : Component { }

    [Fact]
    public void Second_object_on_another_scene_object_removes_its_whole_object()
    {
        using var scene = new CoreScene();
        Counted.Inits = 0;
        var first = CoreScene.Service<Counted>("First");
        var secondObj = new SceneObject("Second");
        var bystander = secondObj.AddComponent<Other>();
        var second = secondObj.AddComponent<Counted>();
        scene.Step();

        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, Counted.Inits);
        Assert.True(secondObj == null, "the newcomer's scene object is destroyed");
        Assert.True(bystander == null, "other components on it go with it");
        Assert.True(second == null);
        // Reading a field still works after destruction, since only the engine's == treats the
        // object as null.
        Assert.Equal(0, second!.Updates); // the refused copy never ran as a live service
        Assert.Equal(1, first.Updates);
    }

    [Fact]
    public void Second_component_on_the_same_object_removes_only_itself()
    {
        using var scene = new CoreScene();
        var obj = new SceneObject("Services");
        var first = obj.AddComponent<Counted>();
        var keep = obj.AddComponent<Other>();
        // Here the newcomer shares its object with the live instance and with Other, so removing
        // the whole object would take both down.
        var second = obj.AddComponent<Counted>();
        scene.Step();

        Assert.True(obj != null);
        Assert.True(keep != null);
        Assert.True(first != null);
        Assert.True(second == null);
        Assert.Same(first, Counted.Instance);
        Assert.Single(obj.GetComponents<Counted>());
    }

    [Fact]
    public void Instance_is_empty_before_creation_and_after_destruction_and_a_later_object_takes_over()
    {
        using var scene = new CoreScene();
        Counted.Inits = 0;
        Assert.Null(Counted.Instance);

        var first = CoreScene.Service<Counted>("First");
        var refused = CoreScene.Service<Counted>("Refused");
        scene.Step();
        // Destroying the refused copy must not clear Instance, which belongs to the first one.
        EngineObject.DestroyImmediate(refused.gameObject);
        Assert.Same(first, Counted.Instance);

        EngineObject.Destroy(first.gameObject);
        scene.Step();
        Assert.Null(Counted.Instance);

        var later = CoreScene.Service<Counted>("Later");
        Assert.Same(later, Counted.Instance);
        // The first and the later component were initialised; the refused one in between was not
        // counted.
        Assert.Equal(2, Counted.Inits);
    }

    /// <summary>
    /// Adds its name once per resumption and never ends by itself, so the log shows exactly which
    /// run was alive in which frame.
    /// </summary>
    private static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Routine_slot_replaces_the_previous_run()
    {
        using var scene = new CoreScene();
        var host = CoreScene.Service<ExternalRoutineHost>("Routines");
        var log = new List<string>();
        Coroutine? slot = null;

        host.StartRoutine(Forever(log, "a"), ref slot);
        var firstRun = slot;
        host.StartRoutine(Forever(log, "b"), ref slot);
        Assert.False(firstRun!.IsRunning);
        scene.Step();
        scene.Step();
        // Each start runs to its first yield at once, giving a and b; the two steps then resume
        // only the second run, giving b twice more.
        Assert.Equal(["a", "b", "b", "b"], log);

        host.StopRoutine(null); // nothing happens
        host.StopRoutine(slot);
        Assert.False(slot!.IsRunning);
        Assert.NotNull(slot); // the caller's slot is left as it was
    }
}
