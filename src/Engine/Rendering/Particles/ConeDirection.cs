using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>Directions spread evenly over a cone around an axis.</summary>
internal static class ConeDirection
{
    /// <param name="axis">A unit vector.</param>
    /// <param name="halfAngleDegrees">0 gives the axis itself; 180 any direction.</param>
    public static Vector3 Sample(Vector3 axis, float halfAngleDegrees, GameRandom random)
    {
        if (halfAngleDegrees <= 0f)
        {
            return axis;
        }

        // Uniform on the spherical cap: cos of the polar angle is uniform between cos(half-angle) and 1.
        var cosMax = MathF.Cos(MathF.Min(halfAngleDegrees, 180f) * (MathF.PI / 180f));
        var z = random.Range(cosMax, 1f);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var phi = random.Value * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (u * (ring * MathF.Cos(phi))) + (v * (ring * MathF.Sin(phi))) + (axis * z);
    }
}
