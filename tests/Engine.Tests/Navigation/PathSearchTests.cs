using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Navigation;

public class PathSearchTests
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    /// <summary>A 10 × 10 grid of 1 m cells; '#' marks blocked cells, row 0 is the first string.</summary>
    private static NavMap Grid(params string[] rows)
    {
        var map = NavMapBuilder.Build([NavFootprint.Box(new Vector3(5f, 0f, 5f), new Vector2(10f, 10f))], Blocks(rows), 1f, 0f)!;
        return map;
    }

    private static NavFootprint[] Blocks(string[] rows)
    {
        var blocks = new List<NavFootprint>();
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                if (rows[z][x] == '#')
                {
                    blocks.Add(NavFootprint.Box(new Vector3(x + 0.5f, 0f, z + 0.5f), new Vector2(0.9f, 0.9f)));
                }
            }
        }

        return blocks.ToArray();
    }

    private static float Cost(NavMap map, List<int> nodes)
    {
        var cost = 0f;
        for (var i = 1; i < nodes.Count; i++)
        {
            var step = map.Position(nodes[i]) - map.Position(nodes[i - 1]);
            Assert.True(step.Length() < 1.5f, "consecutive nodes must be neighbours");
            cost += step.Length();
        }

        return cost;
    }

    [Fact]
    public void Finds_cheapest_paths_and_reused_buffers_do_not_leak_between_searches()
    {
        var map = Grid("..........", "..........", "..........", "#########.");
        var search = new PathSearch { HeuristicWeight = 1f };
        var nodes = new List<int>();

        // Out along row 2 to the gap at the wall's end (9 + 1), then back along rows 4 and 5 (1 + 8 + one diagonal).
        Assert.Equal(PathSearchResult.Found, search.Search(map, map.CellIndex(0, 2), map.CellIndex(0, 5), nodes));
        Assert.Equal(map.CellIndex(0, 2), nodes[0]);
        Assert.Equal(map.CellIndex(0, 5), nodes[^1]);
        var around = Cost(map, nodes);
        Assert.Equal(19f + Diagonal, around, 0.01f);

        // A second search with another start must not see the first one's scores: out to (9, 2) (7 + 2 diagonals), up 7.
        Assert.Equal(PathSearchResult.Found, search.Search(map, map.CellIndex(0, 0), map.CellIndex(9, 9), nodes));
        Assert.Equal(14f + (2 * Diagonal), Cost(map, nodes), 0.01f);
    }

    [Fact]
    public void Diagonal_steps_never_cut_a_blocked_corner()
    {
        // (1, 0) is blocked, so (0, 0) → (1, 1) must go round through (0, 1).
        var map = Grid(".#........");
        var nodes = new List<int>();
        new PathSearch().Search(map, map.CellIndex(0, 0), map.CellIndex(1, 1), nodes);
        Assert.Equal([map.CellIndex(0, 0), map.CellIndex(0, 1), map.CellIndex(1, 1)], nodes);
    }

    [Theory]
    [InlineData(100_000, PathSearchResult.Partial)] // walled off: ends at the cell nearest the goal
    [InlineData(5, PathSearchResult.Partial)] // out of budget: the same settlement
    public void Unreachable_goals_and_spent_budgets_end_at_the_closest_cell(int budget, PathSearchResult expected)
    {
        var map = Grid("..........", "..........", "##########");
        var search = new PathSearch { NodeBudget = budget };
        var nodes = new List<int>();
        Assert.Equal(expected, search.Search(map, map.CellIndex(0, 0), map.CellIndex(9, 9), nodes));
        Assert.True(search.Expanded <= budget);
        Assert.NotEmpty(nodes);
        var reached = map.Position(nodes[^1]);
        if (budget > 100)
        {
            Assert.Equal(new Vector3(9.5f, 0f, 1.5f), reached);
        }
    }

    [Fact]
    public void Smoothed_paths_keep_out_of_the_grown_footprint_and_only_turn_at_its_corners()
    {
        var box = NavFootprint.Box(new Vector3(0f, 0f, 0f), new Vector2(6f, 1f));
        var map = NavMapBuilder.Build([NavFootprint.Box(Vector3.Zero, new Vector2(20f, 20f))], [box], 0.2f, 0.3f)!;
        var path = new NavPath();
        var status = new NavPathfinder().FindPath(map, new Vector3(0.3f, 0f, -4f), new Vector3(-0.2f, 0f, 4f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(0.3f, 0f, -4f), path[0]);
        Assert.Equal(new Vector3(-0.2f, 0f, 4f), path.End);
        Assert.InRange(path.Count, 3, 4); // round one end of the box: one or two turns
        for (var i = 1; i < path.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var point = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.True(map.IsWalkable(point), $"{point} is off the walkable cells");

                // Centres of walkable cells keep the build radius; a point inside one can be half a cell diagonal closer.
                Assert.True(Clearance.To(box, point) >= 0.3f - 0.15f, $"{point} is inside the grown box");
            }
        }
    }
}
