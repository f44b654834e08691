/*
 * Turns linear progress into eased progress, without keeping any state. Evaluate covers the whole
 * set, while EvaluateInline repeats some of the formulas and hands the rest to Evaluate, so a
 * formula present in both has to change in both. Out curves are In curves turned around, as 1 -
 * In(1 - t), and many InOut curves join two half-size pieces at t = 0.5.
 */
using System.Runtime.CompilerServices;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// The named eases as plain functions of progress in [0, 1]: each maps 0 to 0 and 1 to 1. Back and
/// Elastic overshoot on the way.
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each InOut half is scaled by 0.5, which would shrink the overshoot too; the larger factor
    /// keeps it at about 0.1.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// InElastic multiplies this by 10t, so one wave spans 0.3 of the progress; InOutElastic
    /// multiplies its own constant by 20t, which gives 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The exponential arms pin their ends because 2^-10 is about 0.001, not 0. The Max calls keep
    /// a t outside the range from producing the square root of a negative number, which is NaN. An
    /// ease without an arm is treated as linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - ((t - 1f) * (t - 1f)))),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InBack => (t * t) * (((BackOvershoot + 1f) * t) - BackOvershoot),
        Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
        Ease.InOutBack => InOutBack(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1f - InElastic(1f - t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) * 0.5f : (1f + OutBounce((2f * t) - 1f)) * 0.5f,
        _ => t,
    };

    /// <summary>
    /// The same values as <see cref="Evaluate"/>, with the common eases written out so the switch
    /// inlines into a caller's loop; the rest go through <see cref="Evaluate"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float EvaluateInline(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - Square(1f - t),
        Ease.InOutQuad => t < 0.5f ? Square(2f * t) * 0.5f : 1f - (Square(2f - (2f * t)) * 0.5f),
        Ease.InCubic => Cube(t),
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? Cube(2f * t) * 0.5f : 1f - (Cube(2f - (2f * t)) * 0.5f),
        Ease.InBack => BackIn(t),
        Ease.OutBack => 1f - BackIn(1f - t),
        _ => Evaluate(ease, t),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Square(float x) => x * x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cube(float x) => x * x * x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float BackIn(float t) => (t * t) * (((BackOvershoot + 1f) * t) - BackOvershoot);

    /// <summary>
    /// Starts from x itself, so power must be at least 1.
    /// </summary>
    private static float Power(float x, int power)
    {
        var result = x;
        for (var i = 1; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float In(float t, int power) => Power(t, power);

    private static float Out(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// Each half runs the In curve at double speed and half height. For power 2, t = 0.25 gives 0.5
    /// squared times 0.5 = 0.125, and t = 0.75 gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Power(2f * t, power) * 0.5f : 1f - (Power(2f - (2f * t), power) * 0.5f);

    private static float InOutExpo(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // Both pieces come to 0.5 at t = 0.5, so the curve has no jump there.
        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) * 0.5f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) * 0.5f;
    }

    private static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - (4f * t * t)))) * 0.5f
        : (MathF.Sqrt(MathF.Max(0f, 1f - Power((-2f * t) + 2f, 2))) + 1f) * 0.5f;

    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        return t < 0.5f
            ? (4f * t * t * (((c + 1f) * 2f * t) - c)) * 0.5f
            : ((Power((2f * t) - 2f, 2) * (((c + 1f) * ((t * 2f) - 2f)) + c)) + 2f) * 0.5f;
    }

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // The 11.125 shift puts the wave at -1 when t = 0.5, which makes both pieces meet at 0.5.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) * 0.5f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave * 0.5f) + 1f;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point. Since n equals d
    /// squared, the first reaches 1 at t = 1/d, and the added offsets make the later arcs start and
    /// end at 1. For t = 0.5 the second arc applies: t becomes about -0.0455, giving 0.0156 + 0.75
    /// = 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
