/*
 * Turns an elapsed fraction into an eased fraction with closed-form curves and keeps no state, so
 * a result depends only on the arguments. Evaluate picks the formula from the ease and fills in
 * defaults for overshoot, amplitude and period. Elastic and Bounce are each written once in their
 * Out form, and their In and InOut variants mirror and rescale it. Curves whose formula would miss
 * 0 or 1 at an end return that value directly.
 */
namespace Engine.Tweening;

/// <summary>The standard easing curves, as functions of the elapsed fraction 0..1.</summary>
public static class EaseMath
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Evaluates <paramref name="ease"/> at <paramref name="t"/> (0..1).</summary>
    /// <param name="overshootOrAmplitude">How far Back eases overshoot (1.70158 when NaN); for Elastic eases, the amplitude (1 when NaN, never below 1).</param>
    /// <param name="period">The period of Elastic eases, as a fraction of the duration; 0 picks 0.3 (0.45 for InOut).</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        const float halfPi = MathF.PI / 2f;
        // One parameter serves two families: Back reads it as overshoot, Elastic as amplitude. NaN
        // rather than 0 means not given, so an overshoot of 0 can be asked for.
        float overshoot = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
        float amplitude = float.IsNaN(overshootOrAmplitude) ? 1f : overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // Unset shares the OutQuad formula without consulting DOTween.defaultEaseType; at t =
            // 0.5 it gives -0.5 * -1.5 = 0.75.
            case Ease.Unset:
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * Cube(t - 1f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; float u = t - 1f; return 1f - 8f * u * u * u * u; }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { float u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint: { if (t < 0.5f) return 16f * t * t * t * t * t; float u = t - 1f; return 1f + 16f * u * u * u * u * u; }
            // 2^-10 is about 0.001, not 0, so the start is returned directly; the end needs no
            // guard because 2^0 is 1.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // The Max keeps a t slightly past 1 from putting a negative number under the root,
            // which would give NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { float u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * t - 2f))) + 1f);
            // With the default overshoot this is negative until t passes 1.70158 / 2.70158, about
            // 0.63, then climbs to 1.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack:
            {
                float s = overshoot * 1.525f;
                if (t < 0.5f) { float a = 2f * t; return 0.5f * a * a * ((s + 1f) * a - s); }
                float b = 2f * t - 2f;
                return 0.5f * (b * b * ((s + 1f) * b + s) + 2f);
            }
            case Ease.InElastic: return 1f - OutElasticCore(1f - t, amplitude, period > 0 ? period : 0.3f);
            case Ease.OutElastic: return OutElasticCore(t, amplitude, period > 0 ? period : 0.3f);
            case Ease.InOutElastic:
            {
                float p = period > 0 ? period : 0.45f;
                // Each half runs the core at double speed: t = 0.25 mirrors the core at 0.5, t =
                // 0.75 uses it at 0.5 directly, and the halves meet at 0.5.
                return t < 0.5f
                    ? 0.5f * (1f - OutElasticCore(1f - 2f * t, amplitude, p))
                    : 0.5f * OutElasticCore(2f * t - 1f, amplitude, p) + 0.5f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }
    }

    private static float Square(float v) => v * v;
    private static float Cube(float v) => v * v * v;

    // A decaying sine that settles on 1; the amplitude never drops below 1 or the curve would not reach its end.
    private static float OutElasticCore(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float a = MathF.Max(1f, amplitude);
        // The phase shift makes the sine start at -1/a, so the curve leaves from 0; with a = 1 and
        // period 0.3 it is 0.075. Asin of a value above 1 is NaN, which the clamp on a rules out.
        float s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / period) + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four parabolas that meet at 1, which works because n equals d * d. The first reaches 1
        // at t = 1/d, the next dip to 0.75, 0.9375 and 0.984375, and the last ends on 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
