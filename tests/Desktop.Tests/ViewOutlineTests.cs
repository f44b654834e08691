/*
 * Builds an outline around a fixed set of points, then checks which corners it keeps and which
 * circles overlap it.
 */
using System.Numerics;
using Whistlestop.Desktop.Rendering;

namespace Whistlestop.Desktop.Tests;

public sealed class ViewOutlineTests
{
    // A trapezoid as the sun sees a tilted view, given with a repeated corner and an inner point.
    private static readonly Vector2[] Trapezoid =
    [
        new(0f, 0f), new(10f, 0f), new(7f, 5f), new(3f, 5f), new(10f, 0f), new(5f, 2f), new(3f, 5f), new(0f, 0f),
    ];

    [Fact]
    public void The_outline_keeps_only_the_outer_corners()
    {
        var outline = ViewOutline.Around(Trapezoid);

        Assert.Equal(4, outline.Count);
        // The corners are copied out by index so that the inner point can be searched for.
        var corners = new List<Vector2>();
        for (var i = 0; i < outline.Count; i++)
        {
            corners.Add(outline[i]);
        }

        Assert.DoesNotContain(new Vector2(5f, 2f), corners);
    }

    /// <summary>
    /// The point (1, 4) lies within the trapezoid's bounding box but about 1.2 outside its slanted
    /// left edge, so radius 0.2 misses and 1.5 reaches. A plain box test would fail here.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 0f, true)]
    [InlineData(0.1f, 0.1f, 0f, true)]
    [InlineData(5f, -0.5f, 0f, false)]
    [InlineData(5f, -0.5f, 0.6f, true)]
    [InlineData(1f, 4f, 0.2f, false)]
    [InlineData(1f, 4f, 1.5f, true)]
    [InlineData(20f, 2f, 5f, false)]
    public void A_circle_overlaps_when_it_reaches_inside(float x, float y, float radius, bool overlaps)
    {
        Assert.Equal(overlaps, ViewOutline.Around(Trapezoid).Overlaps(new Vector2(x, y), radius));
    }
}
