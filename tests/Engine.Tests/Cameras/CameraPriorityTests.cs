/*
 * Checks which virtual camera becomes live and whether the main camera cuts or blends to it. Most
 * tests build the Station scene, change a rig's priority or active state, and run a frame, because
 * the choice is read from Cameras only after the camera stage has run. The last two build scenes
 * of their own, to test which camera is steered and what a scene change does to the live rig.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Cameras.CameraRig;

namespace Whistlestop.Engine.Tests.Cameras;

public class CameraPriorityTests
{
    /// <summary>
    /// The rigs stand at different places, so the main camera's position tells which one drives it.
    /// At the start "follow" wins by 10 to 0.
    /// </summary>
    private static TestHost Station() => new(scene =>
    {
        AddMainCamera(scene, new Vector3(0, 20, 0));
        AddRig(scene, "follow", 10, new Vector3(0, 5, -5));
        AddRig(scene, "show-off", 0, new Vector3(30, 8, 0), yaw: 90f);
    });

    [Fact]
    public void The_highest_priority_rig_is_live_and_the_first_one_cuts()
    {
        using var host = Station();
        host.Frame();
        var cameras = host.Host.Cameras;
        Assert.Equal("follow", cameras.LiveCamera!.Name);
        Assert.False(cameras.IsBlending);
        Near(new Vector3(0, 5, -5), cameras.Main!.Position);
    }

    [Fact]
    public void Raising_a_priority_switches_the_live_rig_and_deactivating_it_falls_back()
    {
        using var host = Station();
        host.Frame();
        var cameras = host.Host.Cameras;
        var showOff = host.Scene.FindByName("show-off")!;

        // 20 beats the 10 of "follow". A rig was already live from the first frame, so this switch
        // blends where the very first choice cut.
        showOff.GetComponent<VirtualCamera>()!.Priority = 20;
        host.Frame();
        Assert.Equal("show-off", cameras.LiveCamera!.Name);
        Assert.True(cameras.IsBlending);

        showOff.SetActive(false);
        host.Frame();
        Assert.Equal("follow", cameras.LiveCamera!.Name);
    }

    [Fact]
    public void On_equal_priority_the_most_recently_activated_rig_wins()
    {
        using var host = Station();
        var showOff = host.Scene.FindByName("show-off")!;
        showOff.GetComponent<VirtualCamera>()!.Priority = 10;
        // With "show-off" inactive, "follow" is the only candidate. Activating it again below
        // makes it the later of two rigs that both have priority 10.
        showOff.SetActive(false);
        host.Frame();
        Assert.Equal("follow", host.Host.Cameras.LiveCamera!.Name);

        showOff.SetActive(true);
        host.Frame();
        Assert.Equal("show-off", host.Host.Cameras.LiveCamera!.Name);
    }

    [Fact]
    public void Without_rigs_the_main_camera_stays_where_it_is()
    {
        using var host = Station();
        host.Frame();
        host.Scene.FindByName("follow")!.SetActive(false);
        host.Scene.FindByName("show-off")!.SetActive(false);
        var main = host.Host.Cameras.Main!;
        // The earlier frame left the camera at the rig's pose, so a new position is set to show
        // that later frames do not write to it.
        main.Transform.Position = new Vector3(4, 4, 4);

        host.Frame(5);
        Assert.Null(host.Host.Cameras.LiveCamera);
        Near(new Vector3(4, 4, 4), main.Position);
    }

    [Fact]
    public void The_camera_marked_main_is_steered_even_when_created_later()
    {
        using var host = new TestHost(scene =>
        {
            AddMainCamera(scene);
            var second = AddMainCamera(scene);
            // AddMainCamera does not set IsMain, so this flag is what sets the second camera apart
            // from the first.
            second.IsMain = true;
            AddRig(scene, "rig", 0, new Vector3(1, 2, 3));
        });
        host.Frame();
        var cameras = host.Scene.FindAll<Camera>();
        Assert.Same(cameras[1], host.Host.Cameras.Main);
        Near(new Vector3(1, 2, 3), cameras[1].Position);
        Near(Vector3.Zero, cameras[0].Position);
    }

    [Fact]
    public void A_newly_loaded_scene_cuts_to_its_own_rig_instead_of_blending_from_the_last_scene()
    {
        using var host = Station();
        host.Host.Scenes.Register(1, "platform", scene =>
        {
            AddMainCamera(scene);
            AddRig(scene, "platform view", 0, new Vector3(-7, 3, 9));
        });
        // This frame makes "follow" live in the old scene, so there is a pose that a blend could
        // wrongly start from.
        host.Frame();
        host.Host.Scenes.LoadScene(1);
        host.Frame(2);

        Assert.Equal("platform view", host.Host.Cameras.LiveCamera!.Name);
        Assert.False(host.Host.Cameras.IsBlending);
        Near(new Vector3(-7, 3, 9), host.Host.Cameras.Main!.Position);
    }
}
