using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Game.Scenes;

/// <summary>Makes an empty object at a floor spot facing a yaw, for an art-kit builder to fill.</summary>
internal static class Placement
{
    public static SceneObject At(SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var spot = parent.CreateChild(name, position);
        spot.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return spot;
    }

    /// <summary>Marks a rectangular footprint on the spot that walkers must go around (a desk, a counter).</summary>
    public static SceneObject Blocking(SceneObject spot, Vector2 footprint)
    {
        spot.AddComponent(new NavObstacle { Shape = NavObstacleShape.Box, Size = footprint });
        return spot;
    }
}
