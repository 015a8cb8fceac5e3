/*
 * Covers three animation helpers: the pooled stream of items along a path, the LerpAnimation
 * mover, and the AnimatorHelper routine that waits for a state to end. Each test opens a
 * WidgetScope and advances time with its Run and Frame calls, so positions and counts are checked
 * at known moments. Make prepares the stream only; ShowAnim starts it.
 */
using Common;
using Common.Utils;
using Engine.Animation;
using Engine.Tweening;

namespace Game.Tests.UI;

public class CustomAnimControllerTests
{
    private static CustomAnimController Make(WidgetScope w, float moveDuration)
    {
        var go = new SceneObject("Stream", w.Root);
        go.SetActive(false);
        var anim = go.AddComponent<CustomAnimController>();
        var template = new SceneObject("Chip", w.Root);
        template.SetActive(false);
        anim.itemTemplate = template;
        anim.loadTarget = go;
        // One pooled object for three items, so the pool has to grow while the earlier ones are
        // still flying.
        anim.poolSize = 1;
        anim.itemCount = 3;
        anim.timeFrequence = 0.2f;
        anim.moveDuration = moveDuration;
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(100, 200, 0), new Vector3(300, 0, 0) })
        {
            var point = new SceneObject("Point", w.Root);
            point.transform.position = p;
            anim.args.pathObjects.Add(point);
        }
        go.SetActive(true);
        w.Frame();
        return anim;
    }

    [Fact]
    public void Items_start_a_frequency_apart_and_the_pool_grows_so_all_fly_at_once()
    {
        using var w = new WidgetScope();
        var anim = Make(w, moveDuration: 1f);
        anim.ShowAnim();
        Assert.Single(anim.Anims);
        // The first item started at 0 s; 0.25 s is past the second start at 0.2 s, and the next
        // run reaches 0.45 s, past the third at 0.4 s.
        w.Run(0.25);
        Assert.Equal(2, anim.Anims.Count);
        w.Run(0.2);
        Assert.Equal(3, anim.Anims.Count);
        Assert.Equal(3, anim.ItemPool!.PooledObjects.Count);
        Assert.All(anim.Anims, a => Assert.True(a.activeSelf));
        Assert.All(anim.Anims, a => Assert.True(DOTween.IsTweening(a.transform)));

        // The path runs through every point: the first item ends on the last one and goes back to the pool.
        w.Run(0.6);
        // At 1.05 s the first item's one-second move is over.
        var first = anim.Anims[0];
        Assert.False(first.activeSelf);
        Assert.Equal(300, first.transform.position.X, 0);
    }

    [Fact]
    public void Disabling_mid_run_leaves_every_item_inactive_and_no_tween_running()
    {
        using var w = new WidgetScope();
        var anim = Make(w, moveDuration: 1f);
        anim.ShowAnim();
        w.Run(0.25);
        anim.gameObject.SetActive(false);
        Assert.All(anim.ItemPool!.PooledObjects, o => Assert.False(o.activeSelf));
        Assert.All(anim.Anims, a => Assert.False(DOTween.IsTweening(a.transform)));
        // The third item was due at 0.4 s; running on to 0.75 s shows that disabling also ended
        // the launching, as the count stays at two.
        w.Run(0.5);
        Assert.Equal(2, anim.Anims.Count);
    }

    [Fact]
    public void A_linear_move_is_halfway_at_half_time_and_disables_itself_at_the_end()
    {
        using var w = new WidgetScope();
        var lerp = new SceneObject("Mover", w.Root).AddComponent<LerpAnimation>();
        w.Frame();
        int called = 0;
        // Ten units in 0.5 s puts the mover near x = 5 after 0.25 s; the later run goes just past
        // the end, where the callback must have come once.
        lerp.TargetPoint(Vector3.Zero, new Vector3(10, 0, 0), 0.5f, true, () => called++);
        w.Run(0.25);
        Assert.InRange(lerp.transform.position.X, 4.6f, 5.4f);
        w.Run(0.3);
        Assert.False(lerp.enabled);
        Assert.Equal(1, called);
        Assert.Equal(10, lerp.transform.position.X, 1);

        // The finished move disabled the component, so it is enabled again, and the position part
        // is switched off to leave only the rotation: 90 degrees in 1 s gives about 45 at half
        // time.
        lerp.enabled = true;
        lerp.positionParams.isUsing = false;
        lerp.TargetZAngle(0, 90, 1);
        w.Run(0.5);
        Assert.InRange(lerp.transform.localEulerAngles.Z, 40f, 50f);
    }

    [Fact]
    public void Waiting_for_a_state_calls_back_on_the_first_frame_after_leaving_it()
    {
        using var w = new WidgetScope();
        var controller = new AnimatorController("fade");
        var idle = controller.BaseLayer.AddState("Idle");
        var fade = controller.BaseLayer.AddState("FadeOut");
        var done = controller.BaseLayer.AddState("Done");
        controller.AddParameter("Out", AnimatorControllerParameterType.Trigger);
        idle.AddTransition(fade).AddCondition(AnimatorConditionMode.If, 0, "Out");
        controller.AddParameter("End", AnimatorControllerParameterType.Trigger);
        fade.AddTransition(done).AddCondition(AnimatorConditionMode.If, 0, "End");
        var go = new SceneObject("Panel", w.Root);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var close = new SceneObject("Close", w.Root);
        w.Frame();

        bool? result = null;
        bool closedFirst = false;
        // The callback notes whether the close object was already inactive, which proves it is
        // switched off before the callback runs.
        animator.StartCoroutine(AnimatorHelper.OnCompleteAnimation(animator, r => { result = r; closedFirst = !close.activeSelf; }, "FadeOut", close));
        // The animator is still in Idle during these frames; the routine must not take "not yet in
        // FadeOut" for having left it.
        w.Frame();
        w.Frame();
        animator.SetTrigger("Out");
        // Ten frames inside FadeOut give no result, since only leaving the state counts as
        // completion.
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.Null(result);
        animator.SetTrigger("End");
        w.Frame();
        w.Frame();
        Assert.True(result);
        Assert.True(closedFirst);
    }
}
