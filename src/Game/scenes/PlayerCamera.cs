using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Scenes;

/// <summary>The main camera and the follow rig: from above and behind at a fixed yaw, trailing the worker smoothly.</summary>
internal static class PlayerCamera
{
    public const float Yaw = 0f;
    public const float Pitch = 52f;
    public static readonly Vector3 FollowOffset = new(0f, 15f, -12f);

    public static void Build(Scene scene, SceneObject player)
    {
        var main = scene.CreateObject("Main Camera");
        main.AddComponent(new Camera { IsMain = true, FieldOfView = 42f });
        main.Transform.Position = player.Transform.Position + FollowOffset;
        main.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0f);

        var follow = scene.CreateObject("Follow Camera");
        follow.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0f);
        follow.AddComponent(new VirtualCamera
        {
            Priority = 10,
            Follow = player.Transform,
            FollowOffset = FollowOffset,
            FollowSmoothTime = 0.25f,
            FieldOfView = 42f,
        });
    }
}
