using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Player;

/// <summary>
/// Keeps its object on the station floor: the mover walks freely and has no collision, so after each
/// frame's movement the position is held inside the floor's rectangle (X and Z, in world space), or
/// inside one of the rectangles bought areas add, whichever is nearest.
/// </summary>
public sealed class StationBoundary : Component
{
    internal Vector2 _min = new(-30f, -22f);
    internal Vector2 _max = new(30f, 22f);

    private readonly List<BoundaryExtension> _extensions = new();

    internal void Add(BoundaryExtension extension)
    {
        if (!_extensions.Contains(extension))
        {
            _extensions.Add(extension);
        }
    }

    internal void Remove(BoundaryExtension extension) => _extensions.Remove(extension);

    /// <summary>The nearest point to <paramref name="at"/> (X, Z) that the boundary lets the worker stand on.</summary>
    internal Vector2 Held(Vector2 at)
    {
        var best = Vector2.Clamp(at, _min, _max);
        var bestDistance = Vector2.DistanceSquared(at, best);
        for (var i = 0; i < _extensions.Count && bestDistance > 0f; i++)
        {
            var held = Vector2.Clamp(at, _extensions[i]._min, _extensions[i]._max);
            var distance = Vector2.DistanceSquared(at, held);
            if (distance < bestDistance)
            {
                best = held;
                bestDistance = distance;
            }
        }

        return best;
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var at = new Vector2(position.X, position.Z);
        var held = Held(at);
        if (held != at)
        {
            Transform.Position = new Vector3(held.X, position.Y, held.Y);
        }
    }
}
