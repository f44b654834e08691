using System.Numerics;

namespace Whistlestop.Engine.Navigation;

/// <summary>
/// One path query on a <see cref="NavMap"/>: snap the start onto the floor, snap the goal onto the start's
/// island (the nearest reachable point when the goal lies elsewhere), search, smooth. Owns its buffers.
/// </summary>
public sealed class NavPathfinder
{
    private readonly List<int> _cells = new(1024);

    public PathSearch Search { get; } = new();

    public NavPathStatus FindPath(NavMap? map, Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (map is null || !NavMapSnapping.TrySnap(map, from, NavMapSnapping.AnyIsland, out var startCell, out var start))
        {
            return path.Status;
        }

        var island = map.IslandOf(startCell);
        var status = NavPathStatus.Complete;
        if (!NavMapSnapping.TrySnap(map, to, NavMapSnapping.AnyIsland, out var goalCell, out var goal) || map.IslandOf(goalCell) != island)
        {
            NavMapSnapping.TrySnap(map, to, island, out goalCell, out goal);
            status = NavPathStatus.Partial;
        }

        if (Search.Search(map, startCell, goalCell, _cells) != PathSearchResult.Found)
        {
            // Out of budget: settle for the explored cell nearest the goal.
            status = NavPathStatus.Partial;
            goal = map.CellCenter(_cells[^1]);
        }

        PathSmoother.Smooth(map, _cells, start, goal, path);
        path.Status = status;
        return status;
    }
}
