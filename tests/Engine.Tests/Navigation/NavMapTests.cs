using System.Numerics;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Engine.Tests.Navigation;

public class NavMapTests
{
    private const float Cell = 0.2f;
    private const float Inflate = 0.3f;

    // A 10 × 10 floor centred on the origin with a 2 × 2 box at the centre and a circle of radius 1 at (3, 0, 3).
    private static NavMap Map() => NavMapBuilder.Build(
        [NavFootprint.Box(Vector3.Zero, new Vector2(10f, 10f))],
        [NavFootprint.Box(Vector3.Zero, new Vector2(2f, 2f)), NavFootprint.Circle(new Vector3(3f, 0f, 3f), 1f)],
        Cell,
        Inflate)!;

    [Theory]
    [InlineData(0f, 0f, false)] // inside the box
    [InlineData(1.2f, 0f, false)] // within the build radius of the box side
    [InlineData(1.5f, 0f, true)] // beyond it
    [InlineData(1.25f, 1.25f, true)] // the inflated box is rounded at its corners
    [InlineData(3f, 4.1f, false)] // within radius + build radius of the circle
    [InlineData(3f, 1.5f, true)]
    [InlineData(-4.9f, -4.9f, true)] // the floor's own rim stays walkable
    [InlineData(5.5f, 0f, false)] // off the floor
    public void Obstacles_are_cut_out_grown_by_the_build_radius(float x, float z, bool walkable) =>
        Assert.Equal(walkable, Map().IsWalkable(new Vector3(x, 0f, z)));

    [Fact]
    public void Floors_that_do_not_touch_are_separate_islands_and_rotated_floors_follow_their_yaw()
    {
        var map = NavMapBuilder.Build(
            [NavFootprint.Box(Vector3.Zero, new Vector2(4f, 4f)), NavFootprint.Box(new Vector3(10f, 0f, 0f), new Vector2(8f, 1f), 90f)],
            [],
            Cell,
            Inflate)!;
        Assert.Equal(2, map.IslandCount);

        // Turned a quarter, the 8 × 1 strip runs along Z.
        Assert.True(map.IsWalkable(new Vector3(10f, 0f, 3.5f)));
        Assert.False(map.IsWalkable(new Vector3(12f, 0f, 0f)));
    }

    [Theory]
    [InlineData(2f, 2f, 2f, 2f)] // on the floor: the point itself
    [InlineData(0.5f, 0f, 1.3f, 0f)] // inside the box: out to the nearest open cell, just past the grown side
    [InlineData(8f, 2f, 5f, 2f)] // off the floor: the nearest rim point
    [InlineData(-9f, -9f, -5f, -5f)]
    public void Points_snap_to_the_nearest_walkable_point(float x, float z, float expectedX, float expectedZ)
    {
        var map = Map();
        Assert.True(NavMapSnapping.TrySnap(map, new Vector3(x, 7f, z), NavMapSnapping.AnyIsland, out _, out var snapped));
        Assert.True(map.IsWalkable(snapped));
        Assert.Equal(expectedX, snapped.X, 0.11f);
        Assert.Equal(expectedZ, snapped.Z, 0.11f);
        Assert.Equal(0f, snapped.Y);
    }
}
