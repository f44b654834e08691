/*
 * Checks the point StepOutPoint picks just outside a trigger, given the trigger's collider, the
 * camera's yaw and the navigation floor. Each test builds a 10 m floor with one box or sphere on
 * it and compares the returned point with a worked position.
 */
using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Planning;

/// <summary>Where the autopilot steps off a zone to walk in afresh: by the zone's own bounds, toward the bottom of the screen, on floor.</summary>
public class StepOutPointTests
{
    /// <summary>The floor is 10 m square round the origin; a walker's centre keeps 0.3 m from its edge.</summary>
    [Theory]
    [InlineData("a square pad, camera from the south", 0f, 0f, 0f, 2f, 2f, 0f, 0f, -2.2f)]
    [InlineData("a long pad turned to lie across the view", 0f, 0f, 90f, 1f, 4f, 0f, 0f, -1.7f)]
    [InlineData("a pad seen with the camera turned", 0f, 0f, 0f, 2f, 2f, 90f, -2.2f, 0f)]
    [InlineData("a pad whose bottom side is no floor", 0f, -3.5f, 0f, 2f, 2f, 0f, -2.2f, -3.5f)]
    public void It_lies_just_past_the_zone_s_edge_down_the_screen_or_on_the_next_side_with_floor(
        string situation, float x, float z, float padYaw, float width, float depth, float cameraYaw, float expectedX, float expectedZ)
    {
        using var host = GameTestHost.WithScene(scene =>
        {
            scene.CreateObject("Floor").AddComponent(new NavArea { Size = new Vector2(10f, 10f) });
            var pad = scene.CreateObject("Pad");
            pad.Transform.Position = new Vector3(x, 0f, z);
            pad.Transform.EulerAngles = new Vector3(0f, padYaw, 0f);
            pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(width, 1.2f, depth), Center = new Vector3(0f, 0.6f, 0f) });
        });
        var zone = host.Scene.FindByName("Pad")!.GetComponent<BoxCollider>()!;

        // The point lies 1.2 m past the pad's edge. The square pad gives 1 + 1.2 = 2.2; the long
        // one, turned by 90 degrees, shows its 1 m width to the camera and gives 0.5 + 1.2 = 1.7.
        // For the pad at z -3.5 the bottom point would be -5.7, beyond the walkable limit of 4.7,
        // so the side at x -2.2 is taken.
        var point = StepOutPoint.Of(zone, cameraYaw, host.Host.Navigation);

        Assert.True(Vector3.Distance(new Vector3(expectedX, 0f, expectedZ), point) < 1e-3f, $"{situation}: {point}");
    }

    [Fact]
    public void Off_a_passenger_s_touch_sphere_it_steps_past_the_sphere()
    {
        using var host = GameTestHost.WithScene(scene =>
        {
            scene.CreateObject("Floor").AddComponent(new NavArea { Size = new Vector2(10f, 10f) });
            scene.CreateObject("Passenger").AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.55f });
        });
        var passenger = host.Scene.FindByName("Passenger")!.GetComponent<SphereCollider>()!;

        var point = StepOutPoint.Of(passenger, 0f, host.Host.Navigation);

        // At yaw 0, down the screen is negative z, so the sphere's radius and the margin add up
        // along that axis.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.55f - StepOutPoint.Margin), point) < 1e-3f, point.ToString());
    }
}
