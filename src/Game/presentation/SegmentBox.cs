/*
 * Narrows the segment's 0 to 1 parameter range to the part inside the box, one axis after another;
 * it hits when something of the range is left after all three.
 */
using System.Numerics;

namespace Whistlestop.Game.Presentation;

/// <summary>Whether a line segment passes through an axis-aligned box (the slab test).</summary>
internal static class SegmentBox
{
    public static bool Hits(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var leave = 1f;
        var delta = to - from;
        return Slab(from.X, delta.X, min.X, max.X, ref enter, ref leave)
            && Slab(from.Y, delta.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(from.Z, delta.Z, min.Z, max.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        // Nearly parallel to the slab, the segment is inside it throughout or not at all, so the
        // range stays untouched and no division by zero can happen.
        if (MathF.Abs(delta) < 1e-7f)
        {
            return start >= min && start <= max;
        }

        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
