/*
 * Pins down easing at three levels: the ease functions, designer curves, and running tweens that
 * use either. EaseFunctions.Evaluate is checked against known values first and then serves as the
 * reference for EvaluateInline and for the tweens. The running cases use TweenFixture, whose clock
 * advances in whole frames, and compare the written values with the ones computed from the eased
 * progress.
 */
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

public class EaseTests
{
    [Fact]
    public void Every_named_ease_starts_at_0_and_ends_at_1()
    {
        // Enumerating the enum means a newly added ease is tested without editing this method.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 0f)) < 1e-5f, $"{ease} at 0 is {EaseFunctions.Evaluate(ease, 0f)}");
            Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease} at 1 is {EaseFunctions.Evaluate(ease, 1f)}");
        }
    }

    /// <summary>
    /// Values follow from the formulas at 0.5: InQuad is 0.5² = 0.25 and OutQuad is 1 - 0.25 =
    /// 0.75; InExpo is 2^-5 = 0.03125. The back and elastic eases leave the 0 to 1 range on
    /// purpose, and the in-out ones cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Eases_pass_their_known_midpoints(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, EaseFunctions.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// InOutQuad at 0.25 is 2 × 0.25² = 0.125, and at 0.75 it is 1 - 0.125 = 0.875. InOutCubic is 4
    /// × 0.25³ = 0.0625. OutBounce at 0.2 is still on its first parabola, 7.5625 × 0.2² = 0.3025.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void In_out_eases_mirror_and_bounce_follows_its_parabolas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    public static TheoryData<Ease> NamedEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(NamedEases))]
    public void The_runner_s_inlined_eases_match_the_reference_eases(Ease ease)
    {
        // Past the ends too: a kill or a yoyo may ask, and overshooting eases must agree there as well.
        float[] points = [-0.5f, -0.01f, 0f, 0.1f, 0.25f, 0.3f, 0.4999f, 0.5f, 0.5001f, 0.7f, 0.75f, 0.9f, 1f, 1.01f, 1.5f];
        // The points crowd around 0.5, where in-out eases change halves and a wrong branch would
        // show.
        foreach (var t in points)
        {
            var reference = EaseFunctions.Evaluate(ease, t);
            var inlined = EaseFunctions.EvaluateInline(ease, t);
            Assert.True(MathF.Abs(reference - inlined) <= 1e-6f, $"{ease} at {t}: reference {reference}, inlined {inlined}");
        }
    }

    [Theory]
    [MemberData(nameof(NamedEases))]
    public void Running_tweens_follow_their_ease_through_a_target_a_setter_and_a_transform(Ease ease)
    {
        using var fixture = new TweenFixture();
        var gauge = new Gauge();
        // NaN fails the comparison in Near, so a setter that is never called cannot pass by
        // accident.
        var written = float.NaN;
        // The three tweens take different write paths: an IFloatTarget, a delegate and a
        // transform. Going from 2 to -3 spans -5, hence 2 - 5 × eased below; from -1 to 4 spans
        // +5.
        fixture.Host.Tweens.Float(gauge, 2f, -3f, 1f).SetEase(ease);
        fixture.Host.Tweens.Float(value => written = value, -1f, 4f, 1f).SetEase(ease);
        fixture.Transform.TweenLocalMoveX(10f, 1f).SetEase(ease);

        foreach (var time in (ReadOnlySpan<float>)[0.3f, 0.7f])
        {
            fixture.RunUntilTime(time);
            // Progress is taken from the clock rather than from the requested time, because the
            // last frame may pass it slightly. With a duration of 1 s, elapsed seconds equal
            // progress.
            var progress = (float)fixture.Host.Clock.TimeAsDouble;
            var eased = EaseFunctions.Evaluate(ease, progress);
            Near(ease, "target", 2f - (5f * eased), gauge.Value);
            Near(ease, "setter", -1f + (5f * eased), written);
            Near(ease, "transform", 10f * eased, fixture.Transform.LocalPosition.X);
        }
    }

    private static void Near(Ease ease, string writer, float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) <= 1e-3f, $"{ease} through the {writer}: expected {expected}, got {actual}");

    /// <summary>
    /// For "flat" at 0.25 the formula gives 3 × 0.0625 - 2 × 0.015625 = 0.15625. "hill" at 0.75 is
    /// the middle of its falling segment, so 0.5.
    /// </summary>
    public static TheoryData<string, float, float> CurveCases => new()
    {
        // Flat ends: the smoothstep 3s² - 2s³.
        { "flat", 0.25f, 0.15625f },
        { "flat", 0.5f, 0.5f },
        // Slope 1 at both ends of a 0→1 segment is the straight line.
        { "straight", 0.3f, 0.3f },
        // Outside the keys the curve holds its end values.
        { "flat", -1f, 0f },
        { "flat", 2f, 1f },
        // Three keys: rises to 1 at 0.5 and falls back, flat at the top.
        { "hill", 0.5f, 1f },
        { "hill", 0.75f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void A_curve_is_cubic_hermite_between_its_keys(string shape, float time, float expected)
    {
        // The "hill" keys are passed out of time order, so the expected values also require the
        // curve to sort them.
        var curve = shape switch
        {
            "flat" => Curve.EaseInOut(0f, 0f, 1f, 1f),
            "straight" => Curve.Linear(0f, 0f, 1f, 1f),
            _ => new Curve(new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)),
        };

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_scale_with_the_length_of_their_segment()
    {
        // A 0→10 rise over 2 s with slope 5 at both keys is the straight line v = 5t.
        var curve = new Curve(new Keyframe(0f, 0f, 5f, 5f), new Keyframe(2f, 10f, 5f, 5f));
        // On a 2 s segment the slope 5 must count as 10 per unit of normalised time. Used
        // unscaled, it would give about 2.03 here instead of 2.5.
        Assert.Equal(2.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(7.5f, curve.Evaluate(1.5f), 4);
    }

    [Fact]
    public void A_tween_eased_by_a_designer_curve_follows_the_curve()
    {
        using var fixture = new TweenFixture();
        // The middle key falls exactly on the sampled time, so the expected 10 × 0.9 = 9 does not
        // depend on the tangents.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.9f), new Keyframe(1f, 1f));
        fixture.Transform.TweenLocalMoveX(10f, 1f).SetEase(curve);
        fixture.RunUntilTime(0.5f);
        Assert.Equal(9f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(1f);
        Assert.Equal(10f, fixture.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.TweenLocalMoveX(1f, 1f);
        fixture.RunUntilTime(0.5f);
        // OutQuad at half time is 1 - 0.5² = 0.75; a linear default would give 0.5.
        Assert.Equal(0.75f, fixture.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The setter is private, so a value read from here can only have come through ApplyTweenValue.
    /// </summary>
    private sealed class Gauge : IFloatTarget
    {
        public float Value { get; private set; }

        public void ApplyTweenValue(float value) => Value = value;
    }
}
