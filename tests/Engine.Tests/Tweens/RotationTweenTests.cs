/*
 * Checks that rotation tweens take the short arc, respect a turned parent and can aim an object at
 * a point. The targets are Euler angles or a world point, and results are read back from the
 * transform after stepping TweenFixture's frames.
 */
using System.Numerics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

public class RotationTweenTests
{
    /// <summary>
    /// From 350 to 10 is 20 degrees through zero against 340 the other way. The last case takes the
    /// world-space call, where the first two use the local one.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, true)]
    [InlineData(10f, 350f, true)]
    [InlineData(350f, 10f, false)]
    public void A_rotation_turns_the_shortest_way_through_zero(float fromYaw, float toYaw, bool local)
    {
        using var fixture = new TweenFixture();
        var transform = fixture.Transform;
        transform.LocalEulerAngles = new Vector3(0f, fromYaw, 0f);
        var target = new Vector3(0f, toYaw, 0f);
        (local ? transform.TweenLocalRotation(target, 1f) : transform.TweenRotation(target, 1f)).SetEase(Ease.Linear);

        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Test.Frame();
            var yaw = transform.LocalEulerAngles.Y;
            Assert.True(yaw >= 349.9f || yaw <= 10.1f, $"frame {frame}: yaw {yaw} went the long way");
            // Index 29 is the 30th of 60 frames, so a linear turn is halfway, at zero. DeltaAngle
            // is needed because yaw may read as 0.1 or 359.9 there.
            if (frame == 29)
            {
                Assert.True(MathF.Abs(Mathematics.Angles.DeltaAngle(0f, yaw)) < 0.5f, $"halfway yaw {yaw}");
            }
        }

        Assert.Equal(toYaw, transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_at_the_world_angles()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.Parent!.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        fixture.Transform.TweenRotation(new Vector3(0f, 180f, 0f), 0.5f);
        fixture.RunUntilTime(0.5f);
        Assert.Equal(180f, fixture.Transform.EulerAngles.Y, 2);
        // The parent already contributes 90 of the 180 world degrees, leaving 90 for the local
        // angle.
        Assert.Equal(90f, fixture.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Facing_a_point_turns_the_forward_toward_it()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.Position = new Vector3(1f, 0f, 1f);
        // The offset is (1, 5, 6) - (1, 0, 1) = (0, 5, 5), so the object must pitch up as well as
        // turn.
        fixture.Transform.TweenLookAt(new Vector3(1f, 5f, 6f), 0.5f);
        fixture.RunUntilTime(0.5f);
        TweenFixture.Near(Vector3.Normalize(new Vector3(0f, 5f, 5f)), fixture.Transform.Forward);
    }
}
