namespace Whistlestop.Engine.Physics;

/// <summary>
/// The exact test for every pair of volumes. Surfaces that just touch count as overlapping.
/// A sphere is a capsule whose segment is a single point, so both go through the segment tests.
/// </summary>
public static class ShapeOverlap
{
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box)
        {
            return b.Kind == ShapeKind.Box ? BoxOverlap.Overlaps(a, b) : RoundedAgainstBox(b, a);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return RoundedAgainstBox(a, b);
        }

        var reach = a.Radius + b.Radius;
        return SegmentMath.DistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= reach * reach;
    }

    private static bool RoundedAgainstBox(in WorldShape rounded, in WorldShape box)
    {
        var radiusSquared = rounded.Radius * rounded.Radius;
        return rounded.Kind == ShapeKind.Sphere
            ? BoxMath.PointDistanceSquared(box, rounded.Center) <= radiusSquared
            : BoxMath.SegmentDistanceSquared(box, rounded.SegmentA, rounded.SegmentB) <= radiusSquared;
    }
}
