using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Where the worker steps to before walking into a zone afresh: just past the zone's own bounds toward
/// the bottom of the screen, the floor the camera shows before it, or, where that is no floor, past
/// another side that is.
/// </summary>
internal static class StepOutPoint
{
    /// <summary>How far past the zone's edge.</summary>
    internal const float Margin = 1.2f;

    /// <summary>Reach of a zone without a volume of its own.</summary>
    private const float BareReach = 0.5f;

    /// <summary>Screen directions to step out along, tried in turn: down, left, right, up.</summary>
    private static readonly Vector2[] ScreenSides = [new(0f, -1f), new(-1f, 0f), new(1f, 0f), new(0f, 1f)];

    /// <param name="screenYaw">Degrees the screen's up is turned from world +Z.</param>
    public static Vector3 Of(Component zone, float screenYaw, NavigationSystem navigation)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(navigation);
        var first = Vector3.Zero;
        for (var i = 0; i < ScreenSides.Length; i++)
        {
            var away = Mover.RotateTowardsUp(ScreenSides[i], screenYaw);
            var point = zone.Transform.Position + (away * (Reach(zone, away) + Margin));
            if (i == 0)
            {
                first = point;
            }

            if (!navigation.SamplePosition(point, out var floor))
            {
                return first;
            }

            var off = floor - point;
            if ((off.X * off.X) + (off.Z * off.Z) < navigation.CellSize * navigation.CellSize)
            {
                return point;
            }
        }

        return first;
    }

    /// <summary>How far <paramref name="zone"/>'s volume reaches from its position along the flat unit <paramref name="direction"/>.</summary>
    public static float Reach(Component zone, Vector3 direction)
    {
        if (zone.GetComponent<SphereCollider>() is { } sphere)
        {
            return sphere.Radius;
        }

        if (zone.GetComponent<BoxCollider>() is not { } box)
        {
            return BareReach;
        }

        var local = Vector3.Transform(direction, Quaternion.Inverse(zone.Transform.Rotation));
        var centre = Vector3.Dot(box.Center, local);
        return centre + (MathF.Abs(local.X) * box.Size.X * 0.5f) + (MathF.Abs(local.Z) * box.Size.Z * 0.5f);
    }
}
