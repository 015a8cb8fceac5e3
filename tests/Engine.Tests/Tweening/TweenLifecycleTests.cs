/*
 * Checks how a tween ends and what it reports on the way: killed, completed early, stopped with
 * its object, failing in a callback, or recycled through the pool. Most tests start a tween that
 * notes its start, completion and kill in the TweenHost's log, then compare the log and the
 * position. A tween that completes is also killed, so "kill" follows "complete" in the log.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    /// <summary>
    /// The move is linear, to 100 in one second, so the position reads as the percentage of time
    /// played.
    /// </summary>
    private static Tweener Logged(TweenHost h, RectTransform r) =>
        r.DOAnchorPosX(100, 1f).SetEase(Ease.Linear)
            .OnStart(h.Note("start")).OnComplete(h.Note("complete")).OnKill(h.Note("kill"));

    [Fact]
    public void KillStopsWhereItIsWithOnlyOnKill()
    {
        using var h = new TweenHost();
        var t = Logged(h, h.Rect);
        h.Step(0.5);
        t.Kill();
        h.Step(0.5);
        // Still the 50 of the moment of the kill: the second half second moved nothing.
        Assert.Equal(50f, h.Rect.anchoredPosition.X, 3);
        Assert.Equal(new[] { "start", "kill" }, h.Log);
        Assert.False(t.IsActive());
        t.Kill(); // a second kill does nothing
        Assert.Equal(2, h.Log.Count);
    }

    [Fact]
    public void CompleteJumpsToTheEndWithCallbacks()
    {
        using var h = new TweenHost();
        var t = Logged(h, h.Rect);
        // Completed before any frame has run, so the start callback still has to come first.
        t.Complete();
        Assert.Equal(100f, h.Rect.anchoredPosition.X);
        Assert.Equal(new[] { "start", "complete", "kill" }, h.Log);

        var o = new SceneObject("o").transform;
        h.Log.Clear();
        var u = Logged(h, o);
        h.Step(0.2);
        // Killing with complete set reports the same three events in the same order as Complete.
        u.Kill(complete: true);
        Assert.Equal(100f, o.anchoredPosition.X);
        Assert.Equal(new[] { "start", "complete", "kill" }, h.Log);
    }

    [Fact]
    public void KillOrCompleteEveryTweenOfATarget()
    {
        using var h = new TweenHost();
        var other = new SceneObject("other").transform;
        h.Rect.DOAnchorPosX(100, 1f);
        h.Rect.DOScale(2f, 1f).OnComplete(h.Note("scaled"));
        var keep = other.DOAnchorPosX(100, 1f);
        // An empty sequence can carry a target and an id too, which makes it the third tween of
        // the rect in the count below.
        var tagged = DOTween.Sequence().SetTarget(h.Rect).SetId("deal");
        Assert.True(DOTween.IsTweening(h.Rect));
        Assert.Equal(3, h.Rect.DOComplete());
        Assert.Equal(new Vector3(2, 2, 2), h.Rect.localScale);
        Assert.Equal(new[] { "scaled" }, h.Log);
        Assert.False(tagged.IsActive());
        Assert.True(keep.IsActive());
        DOTween.Sequence().SetId("deal");
        // Counts 1 because the first "deal" ended with DOComplete, leaving only the sequence made
        // just above.
        Assert.Equal(1, DOTween.Kill("deal"));
        Assert.Equal(1, other.DOKill());
        Assert.False(DOTween.IsTweening(other));
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        using var h = new TweenHost();
        var t = Logged(h, h.Rect);
        h.Step(0.25);
        EngineObject.DestroyImmediate(h.Obj);
        h.Step(0.25);
        // Steps well past the tween's end. Nothing may throw although the target is gone, and
        // completion must not be reported.
        h.Step(1);
        Assert.False(t.IsActive());
        Assert.DoesNotContain("complete", h.Log);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersRunOn()
    {
        using var h = new TweenHost();
        // The exception must stay inside the tween's own update: if it came out of Step, the test
        // would fail here and the other tween's note could be lost.
        h.Rect.DOAnchorPosX(10, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var o = new SceneObject("o").transform;
        o.DOAnchorPosX(10, 0.1f).OnComplete(h.Note("other"));
        h.Step(0.2);
        Assert.Equal(new[] { "other" }, h.Log);
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsOnTheNext()
    {
        using var h = new TweenHost();
        var o = new SceneObject("o").transform;
        h.Rect.DOAnchorPosX(10, 0.5f).OnComplete(() => o.DOAnchorPosX(100, 1f).SetEase(Ease.Linear));
        h.Step(0.5);
        // Made by a callback within this frame, the new tween must not use up any of the frame's
        // half second. It gets its first time in the next step.
        Assert.Equal(0f, o.anchoredPosition.X);
        h.Step(0.5);
        Assert.Equal(50f, o.anchoredPosition.X, 3);
    }

    [Fact]
    public void RecycledTweensBehaveLikeNewOnes()
    {
        using var h = new TweenHost();
        // TweenHost switches this off again when disposed, so that other tests get fresh tweens.
        DOTween.defaultRecyclable = true;
        var first = h.Rect.DOAnchorPosX(100, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(h.Note("first"));
        // Two loops of 0.5 s end at 1.0, so this step finishes the tween.
        h.Step(1.1);
        h.Step(0.01); // the finished tween goes back to the pool
        Assert.Equal(1, TweenManager.Current.PooledCount);
        var second = h.Rect.DOAnchorPosY(100, 1f).SetEase(Ease.Linear);
        // It is the same object, so anything left from its first use would show below: the yoyo
        // loops, the X target or the "first" callback.
        Assert.Same(first, second);
        h.Step(0.5);
        Assert.Equal(50f, h.Rect.anchoredPosition.Y, 3);
        Assert.Equal(0f, h.Rect.anchoredPosition.X, 3);
        Assert.Equal(new[] { "first" }, h.Log);
    }
}
