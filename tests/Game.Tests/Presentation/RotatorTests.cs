/*
 * Checks that a Rotator carries its object around the parent's position, about the world's
 * vertical, and turns the object with its path. The expected yaw is minus speed times time scale
 * times seconds, with the sign flipped when reversed: 45 reversed at scale 2 for 1 s gives +90.
 * The second test covers an object with no parent, which must not move.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

public sealed class RotatorTests
{
    private const float Tolerance = 2e-3f;

    // A tilted, offset centre: the turn is about the world's vertical through it, not the centre's own up.
    private static readonly Vector3 CentrePosition = new(3f, 1f, -2f);
    private static readonly Vector3 CentreEuler = new(20f, 30f, 0f);

    [Theory]
    // degrees per second, reversed, time scale, seconds; turn expected about world +Y in degrees (positive yaw)
    [InlineData(90f, false, 1f, 1f, -90f)]
    [InlineData(90f, true, 1f, 1f, 90f)]
    [InlineData(90f, false, 1f, 4f, -360f)]
    [InlineData(90f, false, 0.5f, 2f, -90f)]
    [InlineData(45f, true, 2f, 1f, 90f)]
    [InlineData(90f, true, 0f, 2f, 0f)]
    public void Turns_around_the_parent_by_speed_and_game_time(float speed, bool reverse, float timeScale, float seconds, float expectedYaw)
    {
        using var test = GameTestHost.WithScene(scene =>
        {
            var centre = scene.CreateObject("price board");
            centre.Transform.Position = CentrePosition;
            centre.Transform.EulerAngles = CentreEuler;
            var coin = centre.CreateChild("coin", new Vector3(0f, 0.5f, 2f));
            var rotator = coin.AddComponent<Rotator>();
            rotator.m_Speed = speed;
            rotator.m_ReverseRotation = reverse;
        });
        var board = test.Scene.FindByName("price board")!;
        var coin = test.Scene.FindByName("coin")!;
        var startPosition = coin.Transform.Position;
        var startRotation = coin.Transform.Rotation;
        // Scales game time only: Seconds still counts unscaled time, so 2 s at scale 0.5 is one
        // game second and 90 degrees per second turns by 90.
        test.Host.Clock.TimeScale = timeScale;

        test.Seconds(seconds);

        // The offset from the centre is turned and then added back, so the coin must keep its
        // height and its distance from the centre.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, expectedYaw * Angles.Deg2Rad);
        var expectedPosition = CentrePosition + Vector3.Transform(startPosition - CentrePosition, turn);
        Assert.True(Vector3.Distance(expectedPosition, coin.Transform.Position) < Tolerance, $"at {coin.Transform.Position}, expected {expectedPosition}");
        // The turn stands on the left, so it applies after the starting rotation and about the
        // world's axis, not the coin's own.
        Assert.True(Angles.Angle(turn * startRotation, coin.Transform.Rotation) < 0.05f, "the coin should turn with its path");
        Assert.Equal(CentrePosition, board.Transform.Position);
        Assert.True(Angles.Angle(Angles.FromEuler(CentreEuler), board.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Stays_put_without_a_parent_to_turn_around()
    {
        using var test = GameTestHost.WithScene(scene =>
        {
            var loose = scene.CreateObject("loose coin");
            loose.Transform.Position = new Vector3(1f, 0f, 1f);
            // With this speed a turn about the world origin would take the coin to (-1, 0, 1) in
            // one second, which the exact comparison would catch.
            loose.AddComponent<Rotator>().m_Speed = 90f;
        });

        test.Seconds(1f);

        Assert.Equal(new Vector3(1f, 0f, 1f), test.Scene.FindByName("loose coin")!.Transform.Position);
    }
}
