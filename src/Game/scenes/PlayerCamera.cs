using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The main camera and the follow rig: from above and behind at a fixed yaw, trailing the worker smoothly
/// and fading whatever stands between it and the worker.
/// </summary>
internal static class PlayerCamera
{
    public const float Yaw = 0f;
    public const float Pitch = 52f;
    public static readonly Vector3 FollowOffset = new(0f, 15f, -12f);

    /// <summary>Tight enough that the view comes to rest within about 0.3 s of the worker stopping.</summary>
    public const float FollowSmoothTime = 0.1f;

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
    }
}
