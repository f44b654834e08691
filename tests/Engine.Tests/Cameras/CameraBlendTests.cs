/*
 * Checks how the main camera moves when another virtual camera takes over: eased, linear, cut,
 * interrupted or with reduced motion. The scenes hold an "old" rig with priority 10 and a "new"
 * one with 0; raising the new one to 20 and running a frame triggers the switch. That frame still
 * shows the old pose when a blend starts, so blend time counts from the frame after it. With x
 * going from 0 to 10, the camera's position shows how far the blend has come.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Cameras.CameraRig;

namespace Whistlestop.Engine.Tests.Cameras;

public class CameraBlendTests
{
    private static readonly Vector3 OldPosition = new(0, 5, -5);
    private static readonly Vector3 NewPosition = new(10, 5, -5);

    /// <summary>
    /// Returns a host in the very frame of the switch. The caller owns the host and must dispose
    /// it. Without an argument the system's default blend stays, which lasts two seconds.
    /// </summary>
    private static (TestHost Host, VirtualCamera Target) SwitchedThisFrame(CameraBlendDefinition? blend = null)
    {
        var host = new TestHost(scene =>
        {
            AddMainCamera(scene);
            AddRig(scene, "old", 10, OldPosition);
            AddRig(scene, "new", 0, NewPosition, yaw: 90f);
        });
        if (blend is { } definition)
        {
            host.Host.Cameras.DefaultBlend = definition;
        }

        // Makes "old" the live camera first, so that raising the priority below is a real switch
        // with a pose to blend from.
        host.Frame();
        var target = host.Scene.FindByName("new")!.GetComponent<VirtualCamera>()!;
        target.Priority = 20;
        host.Frame();
        return (host, target);
    }

    [Fact]
    public void A_blend_starts_at_the_old_pose_approaches_steadily_and_lands_exactly_after_two_seconds()
    {
        var (host, _) = SwitchedThisFrame();
        // This underscore is a real local that disposes the host when the test ends, unlike the
        // discard in the line above.
        using var _ = host;
        var main = host.Host.Cameras.Main!;
        Near(OldPosition, main.Position);
        Near(Quaternion.Identity, main.Rotation);

        var xs = new List<float>();
        // 120 frames are the full two seconds.
        for (var frame = 1; frame <= 120; frame++)
        {
            host.Frame();
            xs.Add(main.Position.X);
            if (frame == 60)
            {
                // Halfway in time the eased curve should be near the middle too: x about 5 and the
                // turn about 45 of 90 degrees.
                Assert.InRange(main.Position.X, 4.5f, 5.5f);
                Assert.InRange(Angles.Angle(Quaternion.Identity, main.Rotation), 40f, 50f);
            }
        }

        for (var i = 1; i < xs.Count; i++)
        {
            // Equal neighbours are allowed, since easing can make steps very small. Index 0 holds
            // frame 1, hence i + 1 in the message.
            Assert.True(xs[i] >= xs[i - 1], $"the blend went back at frame {i + 1}");
        }

        Assert.False(host.Host.Cameras.IsBlending);
        // Compared exactly, not with Near: a finished blend must leave no remainder.
        Assert.Equal(NewPosition, main.Position);
        Near(Angles.FromEuler(0, 90, 0), main.Rotation);
    }

    [Fact]
    public void A_blend_eases_in_so_the_first_steps_are_smaller_than_linear()
    {
        var (host, _) = SwitchedThisFrame();
        using var _ = host;
        // 12 frames are 0.2 s, a tenth of the blend. A linear one would stand at x = 1, so the
        // range ends just below that.
        host.Frame(12);
        Assert.InRange(host.Host.Cameras.Main!.Position.X, 0.01f, 0.99f);
    }

    /// <summary>
    /// Either the curve or the length is enough to cut: Cut ignores its 2 s, and a length of 0
    /// ignores its easing.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendCurve.Cut, 2f)]
    [InlineData(CameraBlendCurve.EaseInOut, 0f)]
    public void A_cut_or_a_zero_length_blend_jumps_at_once(CameraBlendCurve curve, float duration)
    {
        var (host, _) = SwitchedThisFrame(new CameraBlendDefinition(curve, duration));
        using var _ = host;
        Assert.False(host.Host.Cameras.IsBlending);
        Near(NewPosition, host.Host.Cameras.Main!.Position);
    }

    [Fact]
    public void A_rig_s_own_blend_overrides_the_default()
    {
        using var host = new TestHost(scene =>
        {
            AddMainCamera(scene);
            AddRig(scene, "old", 10, OldPosition);
            // The blend is set on the rig being switched to, and no default is changed here.
            AddRig(scene, "new", 0, NewPosition).BlendIn = new CameraBlendDefinition(CameraBlendCurve.Linear, 0.5f);
        });
        host.Frame();
        host.Scene.FindByName("new")!.GetComponent<VirtualCamera>()!.Priority = 20;
        // The first of these frames starts the blend and 15 more make 0.25 of 0.5 s, so the linear
        // curve stands at about x = 5.
        host.Frame(16);
        Assert.InRange(host.Host.Cameras.Main!.Position.X, 4.9f, 5.5f);
        host.Frame(15);
        Assert.Equal(NewPosition, host.Host.Cameras.Main!.Position);
    }

    [Fact]
    public void Falling_back_in_the_middle_of_a_blend_blends_back_from_where_the_camera_is()
    {
        var (host, target) = SwitchedThisFrame();
        using var _ = host;
        host.Frame(60);
        var halfway = host.Host.Cameras.Main!.Position;

        // With the new rig inactive, the old one with priority 10 is the best one left.
        target.SceneObject.SetActive(false);
        host.Frame();
        Assert.True(host.Host.Cameras.IsBlending);
        // The way back starts from the pose on screen; starting from the new rig's own position
        // would make the camera jump to x = 10.
        Near(halfway, host.Host.Cameras.Main!.Position);
        host.Frame(120);
        Near(OldPosition, host.Host.Cameras.Main!.Position);
    }

    [Fact]
    public void With_reduced_motion_a_switch_cuts()
    {
        using var host = new TestHost(scene =>
        {
            AddMainCamera(scene);
            AddRig(scene, "old", 10, OldPosition);
            AddRig(scene, "new", 0, NewPosition, yaw: 90f);
        });
        // Set before the switch, so no blend should begin at all and the camera stands at the new
        // pose in the same frame.
        host.Host.Preferences.ReducedMotion = true;
        host.Frame();
        host.Scene.FindByName("new")!.GetComponent<VirtualCamera>()!.Priority = 20;
        host.Frame();

        Assert.False(host.Host.Cameras.IsBlending);
        Near(NewPosition, host.Host.Cameras.Main!.Position);
        Near(Angles.FromEuler(0, 90, 0), host.Host.Cameras.Main!.Rotation);
    }

    [Fact]
    public void Reduced_motion_asked_for_in_the_middle_of_a_blend_lands_it_at_once()
    {
        var (host, _) = SwitchedThisFrame();
        using var _ = host;
        // A quarter of the two seconds, so the blend is well under way when the preference
        // changes.
        host.Frame(30);
        Assert.True(host.Host.Cameras.IsBlending);

        host.Host.Preferences.ReducedMotion = true;
        // One frame is enough: the running blend is dropped and the camera goes straight to its
        // target.
        host.Frame();

        Assert.False(host.Host.Cameras.IsBlending);
        Near(NewPosition, host.Host.Cameras.Main!.Position);
    }
}
