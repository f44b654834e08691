using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The main camera and the follow rig: from above and behind at a fixed yaw, trailing the worker smoothly
/// and fading whatever stands between it and the worker. On the platform it holds its view north of the
/// worker, so the train and its door counts stand below the on-screen panels.
/// </summary>
internal static class PlayerCamera
{
    public const float Yaw = 0f;
    public const float Pitch = 52f;
    public static readonly Vector3 FollowOffset = new(0f, 15f, -12f);

    /// <summary>Tight enough that the view comes to rest within about 0.3 s of the worker stopping.</summary>
    public const float FollowSmoothTime = 0.1f;

    /// <summary>
    /// Where the camera looks once the worker is on the platform: the platform edge, which puts the carriages'
    /// roofs a quarter of the screen down, under the money counter, the next goal and the level bar.
    /// </summary>
    public const float PlatformHoldZ = Art.StationShell.PlatformEdgeZ;

    /// <summary>The worker's Z where the view begins to lean north (beyond the seats), and where it holds.</summary>
    public const float PlatformFramingFrom = Art.StationShell.PlatformEdgeZ - 10f;

    public const float PlatformFramingFull = Art.StationShell.PlatformEdgeZ - 5f;

    public static void Build(Scene scene, SceneObject player)
    {
        var main = scene.CreateObject("Main Camera");
        main.AddComponent(new Camera { IsMain = true, FieldOfView = 42f });
        main.Transform.Position = player.Transform.Position + FollowOffset;
        main.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0f);
        main.AddComponent<OccluderFade>();

        var follow = scene.CreateObject("Follow Camera");
        follow.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0f);
        follow.AddComponent(new VirtualCamera
        {
            Priority = 10,
            Follow = player.Transform,
            FollowOffset = FollowOffset,
            FollowSmoothTime = FollowSmoothTime,
            FieldOfView = 42f,
        });
        follow.AddComponent(new PlatformFraming { _from = PlatformFramingFrom, _full = PlatformFramingFull, _holdZ = PlatformHoldZ });
    }
}
