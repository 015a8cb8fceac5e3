/*
 * Builds tweens that drive a colour, its alpha alone or a group's opacity, and stops or finishes
 * them by target. Each builder takes a tween from DOTween.New, packs the end value into a Vector4
 * and attaches the target before returning it for further setup.
 */
namespace Engine.Tweening;

/// <summary>Colour and fade tweens of tinted things (<see cref="IColorTarget"/>) and faded groups (<see cref="IAlphaTarget"/>).</summary>
public static class ColorShortcutExtensions
{
    private static Tweener On(IColorTarget target, TweenProperty property, float duration, Vector4 end)
    {
        // Extension methods can be called on null, so this is checked before a tween is created.
        ArgumentNullException.ThrowIfNull(target);
        var t = DOTween.New(property, duration).WithEnd(end);
        t.colorTarget = target;
        // The same object goes into the typed slot and the general one; DOKill and DOComplete
        // below pass that object to DOTween.
        t.target = target;
        return t;
    }

    public static Tweener DOColor(this IColorTarget target, Color endValue, float duration) =>
        On(target, TweenProperty.Color, duration, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a));

    /// <summary>Tweens only the tint's alpha.</summary>
    public static Tweener DOFade(this IColorTarget target, float endValue, float duration) =>
        On(target, TweenProperty.ColorAlpha, duration, new Vector4(endValue, 0, 0, 0));

    /// <summary>Tweens a group's opacity.</summary>
    public static Tweener DOFade(this IAlphaTarget target, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A single number travels in the first component, with the rest zero.
        var t = DOTween.New(TweenProperty.Alpha, duration).WithEnd(new Vector4(endValue, 0, 0, 0));
        t.alphaTarget = target;
        t.target = target;
        return t;
    }

    public static int DOKill(this IColorTarget target, bool complete = false) => DOTween.Kill(target, complete);
    public static int DOKill(this IAlphaTarget target, bool complete = false) => DOTween.Kill(target, complete);
    public static int DOComplete(this IColorTarget target, bool withCallbacks = true) => DOTween.Complete(target, withCallbacks);
    public static int DOComplete(this IAlphaTarget target, bool withCallbacks = true) => DOTween.Complete(target, withCallbacks);
}
