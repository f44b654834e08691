using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Player;

/// <summary>
/// Keeps its object on the station floor: the mover walks freely and has no collision, so after each
/// frame's movement the position is held inside the floor's rectangle (X and Z, in world space).
/// </summary>
public sealed class StationBoundary : Component
{
    internal Vector2 _min = new(-30f, -22f);
    internal Vector2 _max = new(30f, 22f);

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var x = Math.Clamp(position.X, _min.X, _max.X);
        var z = Math.Clamp(position.Z, _min.Y, _max.Y);
        if (x != position.X || z != position.Z)
        {
            Transform.Position = new Vector3(x, position.Y, z);
        }
    }
}
