using System.Numerics;

namespace Whistlestop.Engine.Physics;

/// <summary>Distances from points and segments to an oriented box.</summary>
internal static class BoxMath
{
    // Golden-section steps: the bracket shrinks to 0.618^40 of the segment, far below float noise.
    private const int SearchSteps = 40;
    private static readonly float InverseGolden = (MathF.Sqrt(5f) - 1f) * 0.5f;

    public static float PointDistanceSquared(in WorldShape box, Vector3 point)
    {
        var local = ToLocal(box, point);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return (local - clamped).LengthSquared();
    }

    /// <summary>
    /// Squared distance from segment a-b to the box. The distance along the segment is convex, so a
    /// golden-section search finds its minimum without case analysis.
    /// </summary>
    public static float SegmentDistanceSquared(in WorldShape box, Vector3 a, Vector3 b)
    {
        var localA = ToLocal(box, a);
        var localB = ToLocal(box, b);
        var half = box.HalfExtents;
        var low = 0f;
        var high = 1f;
        var x1 = high - (InverseGolden * (high - low));
        var x2 = low + (InverseGolden * (high - low));
        var f1 = LocalDistanceSquared(localA, localB, x1, half);
        var f2 = LocalDistanceSquared(localA, localB, x2, half);
        for (var i = 0; i < SearchSteps && (f1 > 0f || f2 > 0f); i++)
        {
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - (InverseGolden * (high - low));
                f1 = LocalDistanceSquared(localA, localB, x1, half);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + (InverseGolden * (high - low));
                f2 = LocalDistanceSquared(localA, localB, x2, half);
            }
        }

        var best = MathF.Min(f1, f2);
        best = MathF.Min(best, LocalDistanceSquared(localA, localB, 0f, half));
        return MathF.Min(best, LocalDistanceSquared(localA, localB, 1f, half));
    }

    private static float LocalDistanceSquared(Vector3 a, Vector3 b, float t, Vector3 half)
    {
        var p = Vector3.Lerp(a, b, t);
        return (p - Vector3.Clamp(p, -half, half)).LengthSquared();
    }

    private static Vector3 ToLocal(in WorldShape box, Vector3 point) =>
        Vector3.Transform(point - box.Center, Quaternion.Conjugate(box.Rotation));
}
