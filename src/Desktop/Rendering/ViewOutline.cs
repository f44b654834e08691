using System.Numerics;
using System.Runtime.CompilerServices;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The outline, as the sun sees it, of everything the camera shows between the floor and the roofs: a
/// convex polygon of at most eight corners in light space. A caster whose shadow can reach the view
/// overlaps it; the fitted square around it is often half empty, so testing against the outline draws
/// far fewer casters. Built without allocating.
/// </summary>
internal struct ViewOutline
{
    public const int MaxCorners = 8;

    private Corners _corners;

    public int Count { get; private set; }

    public readonly Vector2 this[int index] => _corners[index];

    /// <summary>The convex hull of the points, corners counter-clockwise.</summary>
    public static ViewOutline Around(ReadOnlySpan<Vector2> points)
    {
        Span<Vector2> sorted = stackalloc Vector2[MaxCorners];
        var n = Math.Min(points.Length, MaxCorners);
        points[..n].CopyTo(sorted);
        sorted = sorted[..n];
        Sort(sorted);

        // Monotone chain: the lower hull left to right, then the upper hull back.
        Span<Vector2> hull = stackalloc Vector2[2 * MaxCorners];
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = sorted[i];
        }

        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = sorted[i];
        }

        var outline = default(ViewOutline);
        outline.Count = Math.Max(0, Math.Min(k - 1, MaxCorners));
        for (var i = 0; i < outline.Count; i++)
        {
            outline._corners[i] = hull[i];
        }

        return outline;
    }

    /// <summary>Whether a circle of <paramref name="radius"/> around <paramref name="point"/> overlaps the outline.</summary>
    public readonly bool Overlaps(Vector2 point, float radius)
    {
        if (Count < 3)
        {
            return Count > 0;
        }

        for (var i = 0; i < Count; i++)
        {
            var a = _corners[i];
            var edge = _corners[(i + 1) % Count] - a;
            var length = edge.Length();
            if (length <= 0f)
            {
                continue;
            }

            // Counter-clockwise corners: the outside of each edge is to its right.
            var outward = new Vector2(edge.Y, -edge.X) / length;
            if (Vector2.Dot(point - a, outward) > radius)
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));

    // Eight points at most: an insertion sort by x, then y.
    private static void Sort(Span<Vector2> points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = p;
        }
    }

    [InlineArray(MaxCorners)]
    private struct Corners
    {
        private Vector2 _first;
    }
}
