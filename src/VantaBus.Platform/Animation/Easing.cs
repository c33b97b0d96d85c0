/*
 * Maps a tween's progress to the share of the way covered, keeping no state. Evaluate settles both
 * ends itself, so its formulas only see progress strictly between 0 and 1, then picks one by Ease,
 * with helpers for the longer or repeated shapes. Spring, back and elastic curves leave the 0 to 1
 * range midway, so callers must cope with such values.
 */
namespace VantaBus.Platform.Animation;

/// <summary>The easing curves. Every curve gives exactly 0 at the start and exactly 1 at the end.</summary>
internal static class Easing
{
    /// <summary>
    /// Sets how far InBack and OutBack swing past the ends, about a tenth of the way: InBack dips
    /// to roughly -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full wave takes 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The curve at progress <paramref name="t"/>, clamped to 0 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN, which fails the comparison, also gives 0.
        if (!(t > 0f))
        {
            return 0f;
        }

        // Needed for an exact finish: OutExpo's formula alone would give 1 - 2^-10, about 0.999,
        // at t = 1.
        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => 1f - (MathF.Cos(4.5f * MathF.PI * t) * MathF.Exp(-6f * t)),
            Ease.InQuad => PowerIn(t, 2),
            Ease.OutQuad => PowerOut(t, 2),
            Ease.InOutQuad => PowerInOut(t, 2),
            Ease.InCubic => PowerIn(t, 3),
            Ease.OutCubic => PowerOut(t, 3),
            Ease.InOutCubic => PowerInOut(t, 3),
            Ease.InQuart => PowerIn(t, 4),
            Ease.OutQuart => PowerOut(t, 4),
            Ease.InOutQuart => PowerInOut(t, 4),
            Ease.InQuint => PowerIn(t, 5),
            Ease.OutQuint => PowerOut(t, 5),
            Ease.InOutQuint => PowerInOut(t, 5),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) * 0.5f,
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) * 0.5f : (2f - MathF.Pow(2f, 10f - (20f * t))) * 0.5f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) * 0.5f
                : (MathF.Sqrt(1f - (((2f * t) - 2f) * ((2f * t) - 2f))) + 1f) * 0.5f,
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - (2f * t))) * 0.5f : (1f + BounceOut((2f * t) - 1f)) * 0.5f,
            Ease.InBack => (t * t) * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => 1f + (MathF.Pow(t - 1f, 3) * (BackOvershoot + 1f)) + (MathF.Pow(t - 1f, 2) * BackOvershoot),
            Ease.InOutBack => BackInOut(t),
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => ElasticInOut(t),
            _ => t,
        };
    }

    private static float PowerIn(float t, int power) => MathF.Pow(t, power);

    private static float PowerOut(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5. For power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives 1
    /// - 0.25 * 0.5 = 0.875.
    /// </summary>
    private static float PowerInOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - (MathF.Pow(2f - (2f * t), power) * 0.5f);

    /// <summary>Four falling arcs, each a quarter as high as the one before.</summary>
    private static float BounceOut(float t)
    {
        // Strength is Span squared, so the first arc reaches 1 exactly at t = 1 / Span; changing
        // one alone breaks the joins.
        const float Strength = 7.5625f;
        const float Span = 2.75f;
        if (t < 1f / Span)
        {
            return Strength * t * t;
        }

        if (t < 2f / Span)
        {
            // Measures t from the arc's lowest point, where the curve is 0.75: t = 0.5 becomes
            // about -0.045 and gives about 0.766.
            t -= 1.5f / Span;
            return (Strength * t * t) + 0.75f;
        }

        if (t < 2.5f / Span)
        {
            t -= 2.25f / Span;
            return (Strength * t * t) + 0.9375f;
        }

        t -= 2.625f / Span;
        return (Strength * t * t) + 0.984375f;
    }

    private static float BackInOut(float t)
    {
        var u = 2f * t;
        return t < 0.5f
            ? u * u * (((BackInOutOvershoot + 1f) * u) - BackInOutOvershoot) * 0.5f
            : (((u - 2f) * (u - 2f) * (((BackInOutOvershoot + 1f) * (u - 2f)) + BackInOutOvershoot)) + 2f) * 0.5f;
    }

    private static float ElasticInOut(float t)
    {
        // At t = 0.5 the sine is -1 and both powers are 1, so either branch gives 0.5 and the
        // curve does not jump.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) * 0.5f
            : (MathF.Pow(2f, 10f - (20f * t)) * wave * 0.5f) + 1f;
    }
}
