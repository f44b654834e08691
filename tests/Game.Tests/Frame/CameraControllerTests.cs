/*
 * Checks that ActivateCamera gives the camera with the given name priority 10 and the others 0,
 * and returns that camera's object, or null if no name matches. One test uses the three cameras of
 * BuildCameras; the other changes scenes to show that the controller does not hold on to the
 * cameras of the old one.
 */
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class CameraControllerTests
{
    [Theory]
    [InlineData("Platform", new[] { 0, 10, 0 }, 1)]
    [InlineData("Overview", new[] { 10, 0, 0 }, 0)]
    [InlineData("Stored away", new[] { 0, 0, 10 }, 2)]
    [InlineData("platform", new[] { 0, 0, 0 }, -1)]
    [InlineData("Nowhere", new[] { 0, 0, 0 }, -1)]
    public void Only_the_camera_named_exactly_is_raised(string name, int[] priorities, int selected)
    {
        using var game = GameTestHost.WithScene(BuildCameras);
        game.Frame();
        // The expected priorities follow the order of creation, and the third camera is inactive,
        // so it has to be asked for explicitly.
        var cameras = game.Scene.FindAll<VirtualCamera>(includeInactive: true);

        var result = ServicesFixture.Services.CameraController.ActivateCamera(name);

        Assert.Equal(priorities, new[] { cameras[0].Priority, cameras[1].Priority, cameras[2].Priority });
        Assert.Same(selected < 0 ? null : cameras[selected].SceneObject, result);
    }

    [Fact]
    public void The_cameras_are_collected_again_when_a_scene_arrives()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "cameras", BuildCameras);
        game.Host.Scenes.Register(1, "one camera", scene =>
        {
            ServicesFixture.Build(scene);
            scene.CreateObject("Yard").AddComponent<VirtualCamera>();
        });
        game.Host.Start(0);
        game.Frame();
        ServicesFixture.Services.SceneLoader.LoadScene(1);
        // The requested scene arrives during this frame, so the camera can only be looked up after
        // it.
        game.Frame();

        var yard = ServicesFixture.Services.CameraController.ActivateCamera("Yard");

        Assert.NotNull(yard);
        Assert.Equal(10, yard.GetComponent<VirtualCamera>()!.Priority);
    }

    private static void BuildCameras(Scene scene)
    {
        ServicesFixture.Build(scene);
        // Starting at 5 shows that the other cameras are lowered, even when no name matches.
        scene.CreateObject("Overview").AddComponent<VirtualCamera>().Priority = 5;
        scene.CreateObject("Platform").AddComponent<VirtualCamera>();
        var stored = scene.CreateObject("Stored away");
        stored.AddComponent<VirtualCamera>();
        stored.SetActive(false);
    }
}
