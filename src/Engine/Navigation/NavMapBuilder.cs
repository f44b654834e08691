using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Turns floor areas and obstacle footprints into a <see cref="NavMap"/>: a cell is walkable when its centre
/// lies on an area and farther than the build radius from every obstacle, so an agent of that radius
/// whose centre stays on walkable cells never overlaps an obstacle.
/// </summary>
public static class NavMapBuilder
{
    /// <summary>Builds the map, or returns null when there is no floor.</summary>
    public static NavMap? Build(ReadOnlySpan<NavFootprint> areas, ReadOnlySpan<NavFootprint> obstacles, float cellSize, float buildRadius) =>
        Build(areas, obstacles, cellSize, buildRadius, null);

    /// <summary>
    /// The same, written into <paramref name="reuse"/> when it has the grid the floor needs (an obstacle moved,
    /// an area was switched on inside the floor), so a rebuild allocates nothing; otherwise into a new map.
    /// </summary>
    internal static NavMap? Build(ReadOnlySpan<NavFootprint> areas, ReadOnlySpan<NavFootprint> obstacles, float cellSize, float buildRadius, NavMap? reuse)
    {
        if (areas.Length == 0 || !(cellSize > 0f))
        {
            return null;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var area in areas)
        {
            var (lo, hi) = area.Bounds(0f);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }

        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        NavMap map;
        if (reuse is not null && reuse.HasGrid(min, cellSize, width, depth))
        {
            map = reuse;
            map.WalkableCells.Clear();
            map.Heights.Clear();
        }
        else
        {
            map = new NavMap(min, cellSize, width, depth);
        }

        var walkable = map.WalkableCells;
        var height = map.Heights;
        var grid = new GridFrame(min, cellSize, width, depth);

        foreach (var area in areas)
        {
            var (x0, z0, x1, z1) = grid.CellRange(area.Bounds(0f));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = (z * width) + x;
                    if (!walkable[cell] && area.DistanceTo(grid.Center(x, z)) <= 0f)
                    {
                        walkable[cell] = true;
                        height[cell] = area.Height;
                    }
                }
            }
        }

        var radius = MathF.Max(0f, buildRadius);
        foreach (var obstacle in obstacles)
        {
            var (x0, z0, x1, z1) = grid.CellRange(obstacle.Bounds(radius));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (obstacle.DistanceTo(grid.Center(x, z)) <= radius)
                    {
                        walkable[(z * width) + x] = false;
                    }
                }
            }
        }

        map.IslandCount = IslandLabeler.Label(width, depth, walkable, map.Islands, map.FloodQueue);
        return map;
    }

    private readonly record struct GridFrame(Vector2 Origin, float CellSize, int Width, int Depth)
    {
        public Vector2 Center(int x, int z) => Origin + (new Vector2(x + 0.5f, z + 0.5f) * CellSize);

        public (int X0, int Z0, int X1, int Z1) CellRange((Vector2 Min, Vector2 Max) bounds) => (
            Math.Clamp((int)MathF.Floor((bounds.Min.X - Origin.X) / CellSize), 0, Width - 1),
            Math.Clamp((int)MathF.Floor((bounds.Min.Y - Origin.Y) / CellSize), 0, Depth - 1),
            Math.Clamp((int)MathF.Floor((bounds.Max.X - Origin.X) / CellSize), 0, Width - 1),
            Math.Clamp((int)MathF.Floor((bounds.Max.Y - Origin.Y) / CellSize), 0, Depth - 1));
    }
}
