using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Walks a segment cell by cell across a <see cref="NavMap"/> and reports whether every cell it touches is
/// walkable. Where the segment passes exactly through a cell corner both side cells must be open,
/// the same rule that forbids corner cutting in the search.
/// </summary>
public static class GridLineOfSight
{
    public static bool IsClear(NavMap map, Vector3 from, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(map);
        var fx = (from.X - map.Origin.X) / map.CellSize;
        var fz = (from.Z - map.Origin.Y) / map.CellSize;
        var tx = (to.X - map.Origin.X) / map.CellSize;
        var tz = (to.Z - map.Origin.Y) / map.CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var endX = (int)MathF.Floor(tx);
        var endZ = (int)MathF.Floor(tz);
        if (!map.IsWalkable(x, z) || !map.IsWalkable(endX, endZ))
        {
            return false;
        }

        var dx = tx - fx;
        var dz = tz - fz;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - fx) * deltaX : dx < 0f ? (fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - fz) * deltaZ : dz < 0f ? (fz - z) * deltaZ : float.PositiveInfinity;

        // Rounding can make the walk miss the end cell by one; it never needs more than this many steps.
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < steps && (x != endX || z != endZ); i++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                if (!map.IsWalkable(x + stepX, z) || !map.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!map.IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }
}
