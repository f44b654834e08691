using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// Finds the walkable point nearest to a world point: the point itself when it stands on a walkable cell,
/// else the nearest point of the nearest walkable cell, searched in growing square rings.
/// </summary>
public static class NavMapSnapping
{
    /// <summary>Matches any island.</summary>
    public const int AnyIsland = -1;

    /// <summary>Keeps a snapped point strictly inside its cell, so rounding cannot put it on a blocked neighbour.</summary>
    private const float Inset = 1e-3f;

    public static bool TrySnap(NavMap map, Vector3 point, int island, out int cell, out Vector3 snapped)
    {
        ArgumentNullException.ThrowIfNull(map);
        var (px, pz) = map.CellOf(point);
        var cx = Math.Clamp(px, 0, map.Width - 1);
        var cz = Math.Clamp(pz, 0, map.Depth - 1);
        if (map.IsWalkable(px, pz) && (island == AnyIsland || map.IslandOf(map.CellIndex(px, pz)) == island))
        {
            // On its own walkable cell the point stays exactly where it is, edges included.
            cell = map.CellIndex(px, pz);
            snapped = new Vector3(point.X, map.HeightOf(cell), point.Z);
            return true;
        }

        var p = new Vector2(point.X, point.Z);
        var best = -1;
        var bestDistance = float.MaxValue;
        var maxRing = Math.Max(map.Width, map.Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away from the point.
            var nearest = (ring - 1) * map.CellSize;
            if (best >= 0 && nearest > 0f && nearest * nearest > bestDistance)
            {
                break;
            }

            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                var xStep = edgeRow || ring == 0 ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += xStep)
                {
                    if (!map.IsWalkable(x, z))
                    {
                        continue;
                    }

                    var index = map.CellIndex(x, z);
                    if (island != AnyIsland && map.IslandOf(index) != island)
                    {
                        continue;
                    }

                    var distance = Vector2.DistanceSquared(p, ClampToCell(map, x, z, p));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = index;
                    }
                }
            }
        }

        cell = best;
        if (best < 0)
        {
            snapped = point;
            return false;
        }

        var onCell = ClampToCell(map, best % map.Width, best / map.Width, p);
        snapped = new Vector3(onCell.X, map.HeightOf(best), onCell.Y);
        return true;
    }

    private static Vector2 ClampToCell(NavMap map, int x, int z, Vector2 p)
    {
        var min = map.Origin + (new Vector2(x, z) * map.CellSize);
        var inset = MathF.Min(Inset, map.CellSize * 0.25f);
        return Vector2.Clamp(p, min + new Vector2(inset), min + new Vector2(map.CellSize - inset));
    }
}
