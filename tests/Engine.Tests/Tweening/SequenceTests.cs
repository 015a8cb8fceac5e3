/*
 * Checks how sequences place tweens, intervals, callbacks and nested sequences on one timeline,
 * and how they loop, complete, are killed and refuse wrong use. Each test builds its sequence in a
 * TweenHost, moves time on with Step (one long frame) or Run (many 10 ms frames), and compares the
 * host's log or the positions reached. The choice between Step and Run matters, because the order
 * of callbacks depends on the length of the frames.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Builds one timeline with every kind of member. PrependInterval comes last and pushes all
    /// that is already placed 0.5 s later, so Insert at 0.25 lands at 0.75 and InsertCallback at
    /// 1.2 lands at 1.7.
    /// </summary>
    private static (Sequence seq, string[] expected) Timeline(TweenHost h)
    {
        var b = new SceneObject("b").transform;
        var c = new SceneObject("c").transform;
        var d = new SceneObject("d").transform;
        var seq = DOTween.Sequence().OnStart(h.Note("seq start")).OnComplete(h.Note("seq complete"));
        seq.Append(h.Rect.DOAnchorPosX(100, 1f).OnStart(h.Note("a start")).OnComplete(h.Note("a complete")))   // 0.5 .. 1.5
           .Join(b.DOAnchorPosX(100, 0.3f).OnStart(h.Note("b start")).OnComplete(h.Note("b complete")))        // 0.5 .. 0.8
           .AppendInterval(0.5f)                                                                                // .. 2.0
           .AppendCallback(h.Note("callback"))                                                                  // 2.0
           .Append(c.DOAnchorPosX(100, 1f).SetDelay(0.2f).OnStart(h.Note("c start")).OnComplete(h.Note("c complete"))) // 2.2 .. 3.2
           .Insert(0.25f, d.DOAnchorPosX(100, 0.1f).OnStart(h.Note("d start")).OnComplete(h.Note("d complete")))       // 0.75 .. 0.85
           .InsertCallback(1.2f, h.Note("inserted"))                                                           // 1.7
           .PrependInterval(0.5f);
        // This order holds for short frames, where members that overlap are interleaved: d starts
        // at 0.75, before b completes at 0.8.
        var expected = new[]
        {
            "seq start", "a start", "b start", "d start", "b complete", "d complete", "a complete",
            "inserted", "callback", "c start", "c complete", "seq complete",
        };
        return (seq, expected);
    }

    [Fact]
    public void CallbacksFireInTimelineOrder()
    {
        using var h = new TweenHost();
        var (seq, expected) = Timeline(h);
        // 0.5 prepended + 1 for a + 0.5 interval + 0.2 delay + 1 for c = 3.2. The joined and
        // inserted tweens end within that and add nothing.
        Assert.Equal(3.2f, seq.Duration(), 4);
        h.Run(1.0);
        // At 1.0 s b and d are over, while a still runs until 1.5.
        Assert.Equal(new[] { "seq start", "a start", "b start", "d start", "b complete", "d complete" }, h.Log);
        h.Run(2.3);
        Assert.Equal(expected, h.Log);
    }

    [Fact]
    public void OneLongFrameRunsEachMemberInTimelineOrder()
    {
        using var h = new TweenHost();
        Timeline(h);
        h.Step(5);
        // Within a single frame each member runs from start to end before the next one begins, in
        // order of start time. So "a complete" comes ahead of "b start" here, though b ends
        // earlier on the timeline.
        Assert.Equal(new[]
        {
            "seq start", "a start", "a complete", "b start", "b complete", "d start", "d complete",
            "inserted", "callback", "c start", "c complete", "seq complete",
        }, h.Log);
    }

    [Fact]
    public void AppendedTweensStartFromWhereThePreviousLeft()
    {
        using var h = new TweenHost();
        DOTween.Sequence()
            .Append(h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear))
            .Append(h.Rect.DOAnchorPosX(0, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        h.Run(1.5);
        // The second tween takes 100 as its start, not the 0 the rect had when the sequence was
        // built, so halfway through it the rect is at 50.
        Assert.Equal(50f, h.Rect.anchoredPosition.X, 1);
        h.Run(0.75);   // second loop restarts from the first tween's start
        // 2.25 s in all is 0.25 s into the second loop, a quarter of the way to 100.
        Assert.Equal(25f, h.Rect.anchoredPosition.X, 1);
        h.Run(2.0);
        Assert.Equal(0f, h.Rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void AnEmptyGroupWithADelayHoldsTheSequence()
    {
        using var h = new TweenHost();
        var seq = DOTween.Sequence().OnComplete(h.Note("done"));
        // The inner sequence has no members, so its delay alone gives it a length of 1 s: not done
        // at 0.9, done at 1.1.
        seq.Append(DOTween.Sequence().SetDelay(1f));
        h.Step(0.9);
        Assert.Empty(h.Log);
        h.Step(0.2);
        Assert.Equal(new[] { "done" }, h.Log);
    }

    [Fact]
    public void NestedSequencesRunAsOneStep()
    {
        using var h = new TweenHost();
        var b = new SceneObject("b").transform;
        var inner = DOTween.Sequence()
            .Append(h.Rect.DOAnchorPosX(100, 0.5f).SetEase(Ease.Linear))
            .Join(h.Rect.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .OnStart(h.Note("inner start")).OnComplete(h.Note("inner complete"));
        // The inner sequence's delay counts after the interval: it starts at 0.5 + 0.25 = 0.75 and
        // ends at 1.25, where b starts. The checks below fall at 0.7, 0.8 and 1.3.
        DOTween.Sequence().AppendInterval(0.5f).Append(inner.SetDelay(0.25f)).Append(b.DOAnchorPosX(10, 0.5f).OnStart(h.Note("b start")));
        h.Run(0.7);
        Assert.Empty(h.Log);
        h.Run(0.1);
        Assert.Equal(new[] { "inner start" }, h.Log);
        Assert.True(h.Rect.anchoredPosition.X is > 0 and < 100);
        h.Run(0.5);
        Assert.Equal(new[] { "inner start", "inner complete", "b start" }, h.Log);
        Assert.Equal(new Vector3(2, 2, 2), h.Rect.localScale);
    }

    [Fact]
    public void KilledSequenceCallsNothingOfItsMembers()
    {
        using var h = new TweenHost();
        var seq = DOTween.Sequence()
            .Append(h.Rect.DOAnchorPosX(100, 1f).OnComplete(h.Note("step")))
            .OnComplete(h.Note("all")).OnKill(h.Note("kill"));
        h.Step(0.5);
        seq.Kill();
        // Goes past the time at which the member would have completed, to show that its callback
        // went with the sequence.
        h.Step(1);
        Assert.Equal(new[] { "kill" }, h.Log);
        Assert.True(h.Rect.anchoredPosition.X is > 0 and < 100);
    }

    [Fact]
    public void CompletedSequenceRunsEveryRemainingCallback()
    {
        using var h = new TweenHost();
        var b = new SceneObject("b").transform;
        var seq = DOTween.Sequence()
            .Append(h.Rect.DOAnchorPosX(100, 1f).OnComplete(h.Note("a")))
            .AppendCallback(h.Note("between"))
            .Append(b.DOAnchorPosX(100, 1f).OnComplete(h.Note("b")))
            .OnComplete(h.Note("all"));
        h.Step(0.5);
        // Completing at 0.5 s has to finish the running tween, fire the callback between and take
        // b, which has not started yet, to its end, all in timeline order.
        seq.Complete();
        Assert.Equal(new[] { "a", "between", "b", "all" }, h.Log);
        Assert.Equal(100f, b.anchoredPosition.X);
    }

    [Fact]
    public void YoyoSequencePlaysBack()
    {
        using var h = new TweenHost();
        DOTween.Sequence().Append(h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        h.Run(1.25);
        // 0.25 s into the way back: 100 - 25 = 75.
        Assert.Equal(75f, h.Rect.anchoredPosition.X, 1);
        h.Run(1.0);
        Assert.Equal(0f, h.Rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void BuildingRulesAreEnforced()
    {
        using var h = new TweenHost();
        var t = h.Rect.DOAnchorPosX(1, 1f);
        var s = DOTween.Sequence().Append(t);
        // A tween belongs to one sequence only, and t is already in s.
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(t));
        Assert.Throws<ArgumentException>(() => s.Append(s));
        h.Step(0.1);
        // Once a sequence has begun to play, nothing more can be added to it.
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1));
        var running = h.Rect.DOScale(2, 1);
        h.Step(0.1);
        // A tween that has already run on its own cannot be taken into a sequence.
        Assert.Throws<ArgumentException>(() => DOTween.Sequence().Append(running));
    }
}
