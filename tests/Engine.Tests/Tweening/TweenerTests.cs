/*
 * Checks what a single tween does to its target over time: delay, start value, relative and
 * speed-based moves, rotation, loops, time scale, value types, fades, paths, punches and pausing.
 * The tests set up a tween in a TweenHost, step by chosen amounts and compare the value with one
 * worked out by hand. Nearly all use a linear ease, so the expected value is simply start + (end -
 * start) * elapsed / duration. TweenHost allows frames of up to 10 s, without which the long steps
 * would be cut short.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenerTests
{
    [Fact]
    public void MovesOverItsDurationAfterItsDelay()
    {
        using var h = new TweenHost();
        var t = h.Rect.DOAnchorPos(new Vector2(100, -50), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(h.Note("start")).OnComplete(h.Note("complete"));
        h.Step(0.4);
        Assert.Equal(Vector2.Zero, h.Rect.anchoredPosition);
        Assert.Empty(h.Log);
        // The frame crosses the end of the delay and the rest of it goes to the movement: 0.4 +
        // 0.6 - 0.5 = 0.5 s, half the way.
        h.Step(0.6);
        Assert.Equal(new Vector2(50, -25), h.Rect.anchoredPosition);
        Assert.Equal(new[] { "start" }, h.Log);
        Assert.True(t.IsPlaying());
        h.Step(0.75);
        Assert.Equal(new Vector2(100, -50), h.Rect.anchoredPosition);
        Assert.Equal(new[] { "start", "complete" }, h.Log);
        // A tween that has completed is no longer active.
        Assert.False(t.IsActive());
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStarts()
    {
        using var h = new TweenHost();
        h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetDelay(1f);
        h.Rect.anchoredPosition = new Vector2(60, 0); // moved by something else during the delay
        h.Step(1.5);
        // From 60, half the way to 100 is 80. A start value read when the tween was made would
        // give 50.
        Assert.Equal(80f, h.Rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void RelativeFromAndSpeedBased()
    {
        using var h = new TweenHost();
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        var c = new SceneObject("c").transform;
        a.anchoredPosition = new Vector2(10, 0);
        b.localScale = new Vector3(2, 2, 1);
        // Relative, so 30 is added to the 10 the object starts from: 25 halfway and 40 at the end.
        a.DOAnchorPosX(30, 1f).SetRelative().SetEase(Ease.Linear);
        // From turns the tween round: it runs from 0.5 back to the scale of 2 the object had,
        // passing 1.25 halfway.
        b.DOScale(0.5f, 1f).From().SetEase(Ease.Linear);
        Assert.Equal(0.5f, b.localScale.X); // jumps to the from value at once
        c.DOAnchorPosY(300, 100f).SetSpeedBased().SetEase(Ease.Linear); // 100 units a second: 3 s
        h.Step(0.5);
        Assert.Equal(25f, a.anchoredPosition.X, 3);
        Assert.Equal(1.25f, b.localScale.X, 3);
        h.Step(1.0);
        Assert.Equal(40f, a.anchoredPosition.X, 3);
        Assert.Equal(2f, b.localScale.X, 3);
        // At 1.5 s c has covered 1.5 * 100 = 150, while a and b ended at 1 s and hold their end
        // values.
        Assert.Equal(150f, c.anchoredPosition.Y, 2);
        h.Step(1.5);
        Assert.Equal(300f, c.anchoredPosition.Y, 2);
    }

    [Fact]
    public void RotationTakesTheShortWayOrTheWholeAngle()
    {
        using var h = new TweenHost();
        var a = new SceneObject("a").transform;
        var b = new SceneObject("b").transform;
        a.localEulerAngles = new Vector3(0, 0, 10);
        // From 10 to 350 the short way is 20 degrees backwards, so the middle is 0 and the end
        // -10. DeltaAngle makes the check independent of whether the angle is stored as -10 or
        // 350.
        a.DORotate(new Vector3(0, 0, 350), 1f).SetEase(Ease.Linear);
        // FastBeyond360 keeps the full 720, two whole turns, and the angle read back is not
        // wrapped either.
        b.DORotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        h.Step(0.5);
        Assert.Equal(0f, Mathf.DeltaAngle(0, a.localEulerAngles.Z), 3);   // through 0, not through 180
        Assert.Equal(360f, b.localEulerAngles.Z, 2);
        h.Step(0.5);
        Assert.Equal(-10f, Mathf.DeltaAngle(0, a.localEulerAngles.Z), 3);
        Assert.Equal(720f, b.localEulerAngles.Z, 2);
    }

    /// <summary>
    /// Each loop lasts 1 s and the last column counts the loops finished. Incremental starts each
    /// loop where the last one ended: 1.5 s gives 100 + 50 = 150. Yoyo turns back on every second
    /// loop: 1.25 s gives 100 - 25 = 75. At 3.01 the three loops are over, and an odd number of
    /// yoyo loops ends at 100.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5, 50f, 1)]
    [InlineData(LoopType.Yoyo, 1.5, 50f, 1)]
    [InlineData(LoopType.Yoyo, 1.25, 75f, 1)]
    [InlineData(LoopType.Yoyo, 2.25, 25f, 2)]
    [InlineData(LoopType.Restart, 2.25, 25f, 2)]
    [InlineData(LoopType.Incremental, 1.5, 150f, 1)]
    [InlineData(LoopType.Incremental, 3.01, 300f, 3)]
    [InlineData(LoopType.Yoyo, 3.01, 100f, 3)]
    public void Loops(LoopType type, double at, float expected, int steps)
    {
        using var h = new TweenHost();
        int stepCount = 0;
        h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => stepCount++);
        h.Run(at);
        Assert.Equal(expected, h.Rect.anchoredPosition.X, 2);
        Assert.Equal(steps, stepCount);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        using var h = new TweenHost();
        var t = h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(h.Note("complete"));
        h.Step(0.3); h.Step(9.95);
        // 0.3 + 9.95 = 10.25 s, a quarter into the eleventh loop. The second step crosses ten loop
        // ends in one frame, and none of them may complete the tween.
        Assert.Equal(25f, h.Rect.anchoredPosition.X, 2);
        Assert.True(t.IsActive());
        Assert.Empty(h.Log);
    }

    [Fact]
    public void UnscaledTweensRunWhileTimeIsStopped()
    {
        using var h = new TweenHost();
        var scaled = new SceneObject("s").transform;
        scaled.DOAnchorPosX(100, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow real time rather than Time.timeScale.
        h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        h.Step(0.5);
        Assert.Equal(0f, scaled.anchoredPosition.X);
        Assert.Equal(50f, h.Rect.anchoredPosition.X, 3);
        Time.timeScale = 2f;
        h.Step(0.25);
        // A quarter second at double speed is half a second for the scaled tween. The unscaled one
        // adds just its 0.25 s to the 0.5 it already had.
        Assert.Equal(50f, scaled.anchoredPosition.X, 3);
        Assert.Equal(75f, h.Rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void GenericTweensOfNumbersVectorsAndColours()
    {
        using var h = new TweenHost();
        float f = 0; int i = 0; long l = 0; Vector3 v = Vector3.Zero; Color c = Color.black;
        // These tweens have no target object: they read and write the locals through the two
        // lambdas.
        DOTween.To(() => f, x => f = x, 10f, 1f).SetEase(Ease.Linear);
        DOTween.To(() => i, x => i = x, 10, 1f).SetEase(Ease.Linear);
        // Ten thousand million does not fit in an int, so the value has to be handled as a long
        // throughout.
        DOTween.To(() => l, x => l = x, 10_000_000_000L, 1f).SetEase(Ease.Linear);
        DOTween.To(() => v, x => v = x, new Vector3(2, 4, 6), 1f).SetEase(Ease.Linear);
        DOTween.To(() => c, x => c = x, Color.white, 1f).SetEase(Ease.Linear);
        h.Step(0.54);
        Assert.Equal(5.4f, f, 3);
        // 5.4 becomes 5, which rounding and cutting off would both give.
        Assert.Equal(5, i);
        // The range leaves 1000 to either side of 5.4 thousand million for floating-point error.
        Assert.InRange(l, 5_399_999_000L, 5_400_001_000L);
        Assert.True(Vector3.Distance(new Vector3(1.08f, 2.16f, 3.24f), v) < 1e-4f);
        Assert.Equal(0.54f, c.g, 3);
    }

    [Fact]
    public void FadesKeepTheTintAndGroupsFade()
    {
        using var h = new TweenHost();
        var tint = new Tint();
        var group = new Group();
        tint.DOFade(0f, 1f).SetEase(Ease.Linear);
        group.DOFade(0.5f, 1f).SetEase(Ease.Linear);
        var other = new Tint();
        other.DOColor(new Color(0, 0, 0, 1), 1f).SetEase(Ease.Linear);
        h.Step(0.5);
        // The fade changes alpha alone: red, green and blue keep the values Tint starts with.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), tint.color);
        Assert.Equal(0.75f, group.alpha, 4);
        // Halfway to black each colour channel is halved, and alpha stays 1 because both ends have
        // it.
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 1f), other.color);
    }

    [Fact]
    public void PathsFollowTheirLengthAndEndOnTheLastPoint()
    {
        using var h = new TweenHost();
        h.Rect.position = Vector3.Zero;
        var pts = new[] { new Vector3(100, 0, 0), new Vector3(100, 100, 0) };
        var t = h.Rect.DOPath(pts, 2f, PathType.Linear).SetEase(Ease.Linear);
        // The path begins at the rect's own position, which is not among the points, so it has two
        // legs of 100. A quarter of the 200 is 50 along the first leg.
        Assert.Equal(new Vector3(50, 0, 0), t.PathGetPoint(0.25f));
        Assert.Equal(200f, t.PathLength(), 3);
        h.Step(1.5);
        // 1.5 of 2 s is 150 along the path: the whole first leg and 50 up the second.
        Assert.Equal(new Vector3(100, 50, 0), h.Rect.position);

        var o = new SceneObject("o").transform;
        o.position = Vector3.Zero;
        var curve = o.DOPath(new[] { new Vector3(100, 100, 0), new Vector3(200, 0, 0) }, 1f, PathType.CatmullRom, PathMode.Full3D, 10);
        // Sets the tween up at once, as its points are read below before any step has run.
        curve.ForceInit();
        Assert.Equal(Vector3.Zero, curve.PathGetPoint(0f));
        var mid = curve.PathGetPoint(0.5f);
        // The two halves of the curve mirror each other, so half its length lies at the middle
        // waypoint, (100, 100). The tolerance is wide because the curve is measured in pieces.
        Assert.Equal(100f, mid.X, 0);
        Assert.True(mid.Y > 95f);   // the curve passes through the middle waypoint
        h.Step(1.0);
        Assert.Equal(new Vector3(200, 0, 0), o.position);
    }

    [Fact]
    public void PunchAndShakeReturnToRest()
    {
        using var h = new TweenHost();
        h.Rect.localScale = Vector3.One;
        h.Rect.DOPunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f);
        var o = new SceneObject("o").transform;
        o.anchoredPosition = new Vector2(40, 40);
        o.DOShakePosition(0.5f, 10f);
        h.Step(0.03);
        Assert.NotEqual(1f, h.Rect.localScale.X);
        h.Run(0.5);
        // Exact equality on purpose: after 0.53 s both effects are over and must have put back the
        // resting values themselves, not something close to them.
        Assert.Equal(Vector3.One, h.Rect.localScale);
        Assert.Equal(new Vector2(40, 40), o.anchoredPosition);
    }

    [Fact]
    public void PausedTweensWaitAndResume()
    {
        using var h = new TweenHost();
        var t = h.Rect.DOAnchorPosX(100, 1f).SetEase(Ease.Linear);
        h.Step(0.25);
        t.Pause();
        h.Step(0.5);
        Assert.Equal(25f, h.Rect.anchoredPosition.X, 3);
        Assert.False(t.IsPlaying());
        t.Play();
        h.Step(0.25);
        // The half second spent paused does not count: 0.25 + 0.25 gives half the way.
        Assert.Equal(50f, h.Rect.anchoredPosition.X, 3);
        t.Restart();
        // Restart puts the start value back at once, without waiting for a frame.
        Assert.Equal(0f, h.Rect.anchoredPosition.X, 3);
    }
}
