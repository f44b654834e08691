using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Game.Planning;

/// <summary>The stick that walks the worker along a world direction, as the follow camera's yaw turns it.</summary>
internal static class StickFromWorld
{
    /// <summary>The stick for <paramref name="world"/> (X, Z) seen through a camera turned <paramref name="yaw"/> degrees.</summary>
    public static Vector2 Of(Vector2 world, float yaw)
    {
        if (world == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        var turned = Vector3.Transform(new Vector3(world.X, 0f, world.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * Angles.Deg2Rad));
        return new Vector2(turned.X, turned.Z);
    }
}
