/*
 * Pins down the three conversions in StickMath: keys to axes, a raw stick to a walking vector, and
 * a stick to a d-pad direction. The sign of Y differs between them: FromStick takes up as negative
 * and returns it positive, while Direction expects up to be positive already.
 */
using System.Numerics;
using Whistlestop.Desktop.Input;

namespace Whistlestop.Desktop.Tests;

public class StickMathTests
{
    /// <summary>
    /// Opposite keys cancel to 0. Up and right together give 1/√2 = 0.70711 on each axis, so the
    /// length stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, 0f, 1f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(true, true, false, false, 0f, 0f)]
    [InlineData(false, true, false, true, 0.70710677f, 0.70710677f)]
    public void Keys_give_unit_directions_and_diagonals_are_not_faster(bool left, bool right, bool down, bool up, float x, float y)
    {
        var axes = StickMath.FromKeys(left, right, down, up);
        Assert.Equal(x, axes.X, 5);
        Assert.Equal(y, axes.Y, 5);
    }

    /// <summary>
    /// Length is rescaled from the edge of the dead zone: with 0.2, a push of 0.6 gives (0.6 - 0.2)
    /// / (1 - 0.2) = 0.5. NaN must come out as no movement.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void The_stick_ignores_its_dead_zone_and_starts_smoothly_past_it(float x, float y, float expectedLength)
    {
        Assert.Equal(expectedLength, StickMath.FromStick(x, y).Length(), 5);
    }

    /// <summary>
    /// Sensitivity multiplies the rescaled length: 0.4 with dead zone 0.2 gives 0.25, and times 2
    /// that is 0.5.
    /// </summary>
    [Theory]
    // stick pushed, dead zone, sensitivity, how fast the worker walks
    [InlineData(0.3f, 0.4f, 1f, 0f)]
    [InlineData(0.7f, 0.4f, 1f, 0.5f)]
    [InlineData(0.15f, 0.05f, 1f, 0.10526f)]
    [InlineData(0.6f, 0.2f, 2f, 1f)]
    [InlineData(0.4f, 0.2f, 2f, 0.5f)]
    [InlineData(1f, 0.2f, 0.5f, 0.5f)]
    public void The_players_dead_zone_and_sensitivity_shape_the_walk(float pushed, float deadZone, float sensitivity, float expectedLength)
    {
        Assert.Equal(expectedLength, StickMath.FromStick(pushed, 0f, deadZone, sensitivity).Length(), 4);
    }

    [Fact]
    public void Pushing_the_stick_up_gives_a_positive_vertical_axis()
    {
        Assert.True(StickMath.FromStick(0f, -1f).Y > 0.99f);
    }

    /// <summary>
    /// The threshold applies to each axis, not to the length: (0.5, 0.55) is 0.74 long yet gives
    /// None at 0.6.
    /// </summary>
    [Theory]
    // stick (Y up), how far it must go, the d-pad direction it stands for
    [InlineData(0f, 0.7f, 0.6f, "Up")]
    [InlineData(0f, -0.7f, 0.6f, "Down")]
    [InlineData(-0.9f, 0.3f, 0.6f, "Left")]
    [InlineData(0.5f, 0f, 0.6f, "None")]
    [InlineData(0.5f, 0f, 0.35f, "Right")] // held: let go only nearer the middle
    [InlineData(0.5f, 0.55f, 0.6f, "None")] // a diagonal short of the mark on both axes
    public void A_far_pushed_stick_stands_for_a_d_pad_direction(float x, float y, float threshold, string expected)
    {
        Assert.Equal(Enum.Parse<StickDirection>(expected), StickMath.Direction(new System.Numerics.Vector2(x, y), threshold));
    }
}
