/*
 * Checks the easing functions by their end points, by known values in between and by symmetry,
 * then the two ways to supply an ease of one's own: an animation curve and a plain function. The
 * first tests call EaseMath or AnimationCurve directly. The last two run real tweens in a
 * TweenHost, where a move to 100 makes the position read as a percentage of the eased value.
 */
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        // The list comes from the enum itself, so a newly added ease is tested without a change
        // here.
        foreach (var e in Enum.GetValues<Ease>()) if (e != Ease.Unset) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseMath.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseMath.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// Two rows by hand: OutQuart at 0.5 is 1 - 0.5^4 = 0.9375, and InOutQuad at 0.75 is 1 - 2 *
    /// 0.25^2 = 0.875. Back eases leave the range 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    // the in-between back ease overshoots on both sides
    [InlineData(Ease.InOutBack, 0.2f, -0.092556f)]
    [InlineData(Ease.InOutBack, 0.8f, 1.092556f)]
    public void MidValues(Ease ease, float t, float expected) => Assert.Equal(expected, EaseMath.Evaluate(ease, t), 4);

    [Fact]
    public void InOutEasesAreSymmetric()
    {
        foreach (var e in new[] { Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutQuint, Ease.InOutExpo, Ease.InOutCirc, Ease.InOutBack, Ease.InOutElastic, Ease.InOutBounce })
        {
            Assert.Equal(0.5f, EaseMath.Evaluate(e, 0.5f), 3);
            // Turning the curve half round its middle must give it back: InOutBack has -0.092556
            // at 0.2 and 1.092556 at 0.8.
            Assert.Equal(1f - EaseMath.Evaluate(e, 0.2f), EaseMath.Evaluate(e, 0.8f), 3);
        }
    }

    [Fact]
    public void CurveWithAutomaticKeysPassesThroughThemAndStaysSmooth()
    {
        var c = new AnimationCurve();
        c.AddKey(0f, 0f);
        c.AddKey(0.3f, 1.2f);
        c.AddKey(1f, 1f);
        Assert.Equal(0f, c.Evaluate(0f), 5);
        Assert.Equal(1.2f, c.Evaluate(0.3f), 5);
        Assert.Equal(1f, c.Evaluate(1f), 5);
        // Past the last key the curve holds that key's value.
        Assert.Equal(1f, c.Evaluate(2f), 5);
        // the same slope on both sides of the middle key: no kink
        float left = (c.Evaluate(0.3f) - c.Evaluate(0.299f)) / 0.001f;
        float right = (c.Evaluate(0.301f) - c.Evaluate(0.3f)) / 0.001f;
        // Compared to one decimal only, since slopes taken over 0.001 to either side differ a
        // little on a bent curve.
        Assert.Equal(left, right, 1);
    }

    [Fact]
    public void CurveAsEaseDrivesTheTween()
    {
        using var h = new TweenHost();
        var c = new AnimationCurve();
        c.AddKey(0f, 0f);
        c.AddKey(0.3f, 1.2f);
        c.AddKey(1f, 1f);
        h.Rect.DOAnchorPosX(100f, 1f).SetEase(c);
        h.Step(0.3);
        // The curve gives 1.2 at 0.3, so the tween must pass its end value: 100 * 1.2 = 120.
        Assert.Equal(120f, h.Rect.anchoredPosition.X, 2);
        h.Step(0.7);
        Assert.Equal(100f, h.Rect.anchoredPosition.X, 3);
    }

    [Fact]
    public void CustomFunctionAndDefaultEase()
    {
        using var h = new TweenHost();
        h.Rect.DOAnchorPosX(100f, 1f).SetEase(t => t * t);
        var o = new SceneObject("o");
        o.transform.DOAnchorPosY(100f, 1f); // library default: out-quad
        h.Step(0.5);
        // Halfway, t * t gives 0.25 and out-quad gives 1 - 0.5^2 = 0.75.
        Assert.Equal(25f, h.Rect.anchoredPosition.X, 3);
        Assert.Equal(75f, o.transform.anchoredPosition.Y, 3);
    }
}
