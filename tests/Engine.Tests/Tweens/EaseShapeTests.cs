using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>The eases away from their midpoints, and designer curves where the runner does not play a plain round.</summary>
public class EaseShapeTests
{
    // A quarter and three quarters of the way: each half of an in-out ease is its in or out ease, squeezed.
    [Theory]
    [InlineData(Ease.InOutSine, 0.146447f, 0.853553f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.03125f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.984375f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.984375f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.933013f)]
    [InlineData(Ease.InOutBack, -0.099682f, 1.099682f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.988031f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.882812f)]
    public void In_out_eases_pass_their_quarter_points(Ease ease, float atQuarter, float atThreeQuarters)
    {
        Assert.Equal(atQuarter, EaseFunctions.Evaluate(ease, 0.25f), 4);
        Assert.Equal(atThreeQuarters, EaseFunctions.Evaluate(ease, 0.75f), 4);
    }

    // The bounce's third and fourth parabolas, after the first (0.2) and second (0.5) that are tested elsewhere.
    [Theory]
    [InlineData(0.6f, 0.7725f)]
    [InlineData(0.8f, 0.94f)]
    [InlineData(0.95f, 0.984531f)]
    public void The_bounce_lands_on_each_of_its_later_parabolas(float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(Ease.OutBounce, t), 4);

    // Flat at both ends: 3t² − 2t³, which no named ease gives; a third of the way it is 7/27.
    private static Curve SlowFastSlow() => Curve.EaseInOut(0f, 0f, 1f, 1f);

    [Fact]
    public void A_designer_curve_shapes_every_round_of_a_looping_tween()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.TweenLocalMoveX(1f, 0.3f).SetEase(SlowFastSlow()).SetLoops(2);

        fixture.RunUntilTime(0.1f);
        Assert.Equal(7f / 27f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(0.4f);
        Assert.Equal(7f / 27f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_designer_curve_shapes_a_tween_played_inside_a_sequence()
    {
        using var fixture = new TweenFixture();
        fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenLocalMoveX(1f, 0.3f).SetEase(SlowFastSlow()))
            .Append(fixture.Transform.TweenLocalMoveY(1f, 0.3f).SetEase(SlowFastSlow()));

        fixture.RunUntilTime(0.1f);
        Assert.Equal(7f / 27f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(0.4f);
        Assert.Equal(1f, fixture.Transform.LocalPosition.X, 4);
        Assert.Equal(7f / 27f, fixture.Transform.LocalPosition.Y, 3);
    }
}
