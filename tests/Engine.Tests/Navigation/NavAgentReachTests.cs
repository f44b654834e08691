/*
 * Checks where agents end when a destination cannot be reached as given, and how the navigation
 * map follows obstacles that move. Scenes are put together from NavFixture's floors, boxes and
 * agents; a test then sets a destination, runs frames until the agent settles or arrives, and
 * compares position, path and map. Moving an obstacle makes the map out of date, and the next use
 * of Navigation.Map shows the rebuilt one.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using Whistlestop.Testing;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

public class NavAgentReachTests
{
    /// <summary>
    /// The floor runs from -5 to 5 on X and Z and the box from -1 to 1. So (-9, 3, 15) is brought
    /// to the corner (-5, 0, 5), and -0.3, inside the box, to -1.3: the edge at -1 plus 0.3 of
    /// clearance. Points moved like this still count as Complete; only the point on the cut-off
    /// floor gives Partial.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, NavPathStatus> Cases => new()
    {
        // start, destination, where the agent should end, path status
        { new Vector3(-5f, 0f, 0f), new Vector3(25f, 0f, 0f), new Vector3(5f, 0f, 0f), NavPathStatus.Partial }, // the other floor: nearest reachable rim
        { new Vector3(-5f, 0f, 0f), new Vector3(-9f, 3f, 15f), new Vector3(-5f, 0f, 5f), NavPathStatus.Complete }, // off the floor: snapped to its rim
        { new Vector3(-5f, 0f, 8f), new Vector3(-2f, 0f, 0f), new Vector3(-2f, 0f, 0f), NavPathStatus.Complete }, // starting just off the floor
        { new Vector3(-5f, 0f, 0f), new Vector3(-0.3f, 0f, 0f), new Vector3(-1.3f, 0f, 0f), NavPathStatus.Complete }, // into an obstacle: its nearest grown edge
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Agents_go_to_the_nearest_point_they_can_reach(Vector3 start, Vector3 destination, Vector3 expectedEnd, NavPathStatus status)
    {
        NavAgent agent = null!;
        using var host = new Support.TestHost(scene =>
        {
            Floor(scene, Vector3.Zero, 10f, 10f);
            // Begins at X 20, which leaves a gap of 15 after the first floor's rim at 5 that no
            // path can cross.
            Floor(scene, new Vector3(25f, 0f, 0f), 10f, 10f);
            NavFixture.Box(scene, Vector3.Zero, 2f, 2f);
            agent = Agent(scene, start);
        });

        // True even where the point itself is out of reach, because there is a nearest point to go
        // to.
        Assert.True(agent.SetDestination(destination));
        Assert.True(WalkUntilSettled(host, agent));

        Assert.Equal(status, agent.PathStatus);
        Assert.True(Flat(agent.Transform.Position, expectedEnd) < 0.15f, $"ended at {agent.Transform.Position}");
        Assert.True(host.Host.Navigation.Map!.IsWalkable(agent.Transform.Position));
        // Destination reads back as the point the path really ends at, not the point that was
        // asked for.
        Assert.Equal(agent.Path.End, agent.Destination);
    }

    [Fact]
    public void Without_a_floor_nothing_is_asked_and_nothing_fails()
    {
        NavAgent agent = null!;
        using var host = new Support.TestHost(scene => agent = Agent(scene, Vector3.One));
        // With no floor there is nothing to snap to, so both calls report false. The exact
        // position afterwards shows that neither they nor ten frames moved the agent.
        Assert.False(agent.SetDestination(new Vector3(3f, 0f, 3f)));
        Assert.False(agent.Warp(Vector3.Zero));
        host.Frame(10);
        Assert.Equal(Vector3.One, agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Moving_an_obstacle_rebuilds_the_map_and_walking_agents_go_round_it()
    {
        NavAgent agent = null!;
        NavObstacle box = null!;
        using var host = OpenFloor(scene =>
        {
            // Starts beyond the target at Z 6, out of the agent's way. Moved to the origin it
            // covers X -4 to 4, right across the line from Z -8 to 6.
            box = NavFixture.Box(scene, new Vector3(0f, 0f, 8f), 8f, 1f);
            agent = Agent(scene, new Vector3(0f, 0f, -8f));
        });
        var target = new Vector3(0f, 0f, 6f);
        agent.SetDestination(target);
        // Gives the agent time to set off, so the move meets a path already being walked.
        host.Frame(10);
        var before = host.Host.Navigation.Map;

        box.Transform.Position = Vector3.Zero; // now across the agent's way
        var closest = Clearance.KeptUntil(host.Host, agent.Transform, box.Footprint, () => Flat(agent.Transform.Position, target) < 0.01f, 1200);

        // A rebuild puts another map object in place and does not change the one in use. Two maps
        // take turns, so this comparison relies on the single move causing a single rebuild.
        Assert.NotSame(before, host.Host.Navigation.Map);
        Assert.False(host.Host.Navigation.Map!.IsWalkable(Vector3.Zero));
        Assert.True(Flat(agent.Transform.Position, target) < 0.01f, $"ended at {agent.Transform.Position}");
        // The distance is the smallest seen during the whole walk, with 0.15 of leeway below the
        // radius the map keeps clear.
        Assert.True(closest >= NavigationSystem.DefaultBuildRadius - 0.15f, $"came within {closest} of the box");
    }

    [Fact]
    public void Rebuilds_in_play_read_as_fresh_maps_and_allocate_nothing_once_both_maps_exist()
    {
        NavObstacle box = null!;
        using var host = new Support.TestHost(scene =>
        {
            Floor(scene, Vector3.Zero, 10f, 10f);
            box = NavFixture.Box(scene, new Vector3(-3f, 0f, 0f), 2f, 2f);
        });
        var left = new Vector3(-3f, 0f, 0f);
        var right = new Vector3(3f, 0f, 0f);
        var bytes = new List<long>();
        Assert.NotNull(host.Host.Navigation.Map); // the map as the scene opens

        // Back and forth, so each rebuild writes into the map the one before it replaced.
        for (var move = 0; move < 4; move++)
        {
            // The box starts on the left, so going right on even moves and left on odd ones
            // changes its place each time.
            var (at, away) = move % 2 == 0 ? (right, left) : (left, right);
            box.Transform.Position = at;
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Reading Map is what does the rebuild, so it stands alone between the two byte
            // counts; moving the box comes before them.
            var map = host.Host.Navigation.Map!;
            // The difference is worked out before Add runs, so growth of the list is not counted.
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.False(map.IsWalkable(at), $"move {move}: the box's new place is open");
            // The old place is checked too, because a reused map could still hold marks from its
            // earlier use. One island means the box has not split the floor.
            Assert.True(map.IsWalkable(away), $"move {move}: the box's old place is still blocked");
            Assert.Equal(1, map.IslandCount);
        }

        // The first move counts as well, so both maps must exist before the loop begins.
        Assert.Equal([0L, 0L, 0L, 0L], bytes);
    }
}
