/*
 * Finds nearest points by solving for a parameter along each segment, 0 at its start and 1 at its
 * end, and clamping it to that range. ClosestPoint does so for one segment and a point,
 * DistanceSquared for two segments, with segments of almost no length handled apart to avoid
 * dividing by zero.
 */
using System.Numerics;

namespace Whistlestop.Engine.Physics;

/// <summary>Closest-point arithmetic on line segments, for the capsule tests.</summary>
internal static class SegmentMath
{
    /// <summary>
    /// Compared with squared lengths, so a segment shorter than about 1e-6 counts as a point.
    /// </summary>
    private const float Epsilon = 1e-12f;

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2; either may be a single point.</summary>
    public static float DistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;

        if (a < Epsilon && e < Epsilon)
        {
            return r.LengthSquared();
        }

        if (a < Epsilon)
        {
            // The first segment is a point, so only t is left: the projection of p1 onto the
            // second.
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);

                // Parallel segments: any s works, start from p1 and let the clamps below settle it.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Pinning t to an end makes the earlier s stale, so s is solved again for that
                // end. On the X axis, 0 to 4 against 6 to 8 gives s = 0 and t = -3; t becomes 0, s
                // clamps from 1.5 to 1, and the result is 4.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        var closest1 = p1 + (d1 * s);
        var closest2 = p2 + (d2 * t);
        return (closest1 - closest2).LengthSquared();
    }
}
