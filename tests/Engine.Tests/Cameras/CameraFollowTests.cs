/*
 * Checks how a virtual camera that follows a transform steers the main camera: offset, smoothing,
 * aim, loss of the target and allocations. The tests start from Following, which builds the scene
 * and runs one frame, so the main camera already has a pose when a test first reads it. They then
 * move, turn or destroy the target, run more frames and compare Cameras.Main with a goal worked
 * out from the target's position.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Cameras.CameraRig;

namespace Whistlestop.Engine.Tests.Cameras;

public class CameraFollowTests
{
    private static readonly Vector3 Offset = new(0, 8, -6);

    private static (TestHost Host, Transform Player) Following(float smoothTime, bool lookAt)
    {
        var host = new TestHost(scene =>
        {
            AddMainCamera(scene);
            var player = scene.CreateObject("player");
            player.Transform.Position = new Vector3(1, 0, 2);
            // The rig's own position is far from the target plus offset, so a main camera that
            // ignores Follow or falls back to the rig is easy to tell apart.
            var rig = AddRig(scene, "follow", 10, new Vector3(50, 50, 50));
            rig.Follow = player.Transform;
            rig.FollowOffset = Offset;
            rig.FollowSmoothTime = smoothTime;
            rig.LookAt = lookAt ? player.Transform : null;
        });
        host.Frame();
        return (host, host.Scene.FindByName("player")!.Transform);
    }

    [Fact]
    public void Without_smoothing_the_camera_sits_at_the_target_plus_the_world_offset_every_frame()
    {
        var (host, player) = Following(0f, lookAt: false);
        // The deconstructed host has no owner, so this local exists only to dispose it when the
        // test ends.
        using var _ = host;
        var main = host.Host.Cameras.Main!;
        Near(new Vector3(1, 8, -4), main.Position);

        player.Position = new Vector3(-3, 0, 7);
        // Turning the target shows that the offset is in world axes: (-3, 0, 7) + (0, 8, -6) =
        // (-3, 8, 1), whatever the yaw.
        player.EulerAngles = new Vector3(0, 135, 0);
        host.Frame();
        Near(new Vector3(-3, 8, 1), main.Position);
    }

    [Fact]
    public void With_smoothing_the_camera_starts_on_the_target_then_catches_up_without_overshooting()
    {
        var (host, player) = Following(0.3f, lookAt: false);
        using var _ = host;
        var main = host.Host.Cameras.Main!;
        Near(new Vector3(1, 8, -4), main.Position);

        player.Position = new Vector3(11, 0, 2);
        var previous = main.Position.X;
        for (var i = 0; i < 90; i++)
        {
            host.Frame();
            // The lower bound is the previous frame's X and the upper bound is the goal, so a step
            // backwards fails just as an overshoot does.
            Assert.InRange(main.Position.X, previous, 11f);
            previous = main.Position.X;
        }

        Near(new Vector3(11, 8, -4), main.Position, 0.01f);
    }

    [Theory]
    [InlineData(0.1f, 18)]
    [InlineData(0.05f, 9)]
    [InlineData(0.25f, 45)]
    public void After_the_target_stops_the_camera_settles_within_three_smooth_times_and_then_stays_put(float smoothTime, int settleFrames)
    {
        var (host, player) = Following(smoothTime, lookAt: false);
        using var _ = host;
        var main = host.Host.Cameras.Main!;
        for (var i = 0; i < 120; i++)
        {
            player.Position += new Vector3(0.1f, 0f, 0f);
            host.Frame();
        }

        var goal = player.Position + Offset;
        Assert.True(Vector3.Distance(main.Position, goal) > 0.1f, "A walking target should be trailed, or the test shows nothing.");

        // A frame lasts 1/60 s, so 18 frames are 0.3 s, three times a smooth time of 0.1 s.
        host.Frame(settleFrames);
        Assert.InRange(Vector3.Distance(main.Position, goal), 0f, 0.03f);

        // It lands on the target rather than creeping toward it for ever, and then does not move.
        host.Frame(60);
        var rest = main.Position;
        Assert.Equal(goal, rest);
        host.Frame(30);
        Assert.Equal(rest, main.Position);
    }

    [Fact]
    public void A_look_at_target_turns_the_camera_toward_it()
    {
        var (host, _) = Following(0f, lookAt: true);
        using var _ = host;
        var main = host.Host.Cameras.Main!;
        // From (1, 8, -4) to the target at (1, 0, 2) is (0, -8, 6), which normalizes to (0, -0.8,
        // 0.6).
        var expected = Vector3.Normalize(new Vector3(1, 0, 2) - main.Position);
        Near(expected, main.Transform.Forward);
    }

    [Fact]
    public void A_destroyed_follow_target_leaves_the_rig_on_its_own_transform()
    {
        var (host, player) = Following(0f, lookAt: true);
        using var _ = host;
        host.Host.Lifecycle.Destroy(player.SceneObject);
        // Destruction takes effect at the end of a frame, so the second frame runs with the target
        // already gone.
        host.Frame(2);
        Near(new Vector3(50, 50, 50), host.Host.Cameras.Main!.Position);
    }

    [Fact]
    public void Running_the_camera_stage_allocates_nothing_while_following_and_blending()
    {
        var (host, player) = Following(0.3f, lookAt: true);
        using var _ = host;
        var other = AddRig(host.Scene, "other", 0, new Vector3(5, 5, 5));
        host.Frame();
        other.Priority = 20;
        var cameras = host.Host.Cameras;
        // This call, left out of the count, switches to the other rig, so the measured calls start
        // with the blend under way.
        cameras.RunFrame(host.Host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            player.Position += new Vector3(0.01f, 0, 0);
            // Calling the stage directly keeps whatever the rest of a host frame allocates out of
            // the measurement.
            cameras.RunFrame(host.Host);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
