/*
 * Checks how an agent walks over an open floor: arriving, stopping short, rounding a wall,
 * freezing, following scaled time and warping. OpenFloor builds the scene and its callback hands
 * the agent out to the test, which sets a destination and then drives frames through the host.
 * SetDestination only records the wish; planning and movement happen in the frames after it, so
 * the point at which a test reads PathPending, Velocity or Position matters.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using Whistlestop.Testing;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

public class NavAgentWalkTests
{
    [Theory]
    [InlineData(0f, 0.5f, 6f, 0f)] // to +X
    [InlineData(0f, 0.5f, -3f, 7f)]
    [InlineData(0f, 0.05f, 4.3f, -5.1f)] // boarding: no stopping distance, tiny radius
    [InlineData(0.00001f, 0.05f, -6.7f, -2.2f)] // repairs: practically none
    public void Agents_reach_their_point_facing_the_way_they_walked(float stoppingDistance, float radius, float x, float z)
    {
        NavAgent agent = null!;
        using var host = OpenFloor(scene => agent = Agent(scene, Vector3.Zero, radius, stoppingDistance));
        var target = new Vector3(x, 0f, z);
        Assert.True(agent.SetDestination(target));
        // Read before any frame has run: the path is still waiting to be planned.
        Assert.True(agent.PathPending);

        // The walking direction has to be caught on the way, because Velocity is zero on arrival.
        // Waiting for 95% of full speed also keeps Normalize away from a zero vector, which would
        // give NaN; if the speed is never reached, the next assertion fails.
        var fullSpeedSeen = host.Host.RunUntil(() => agent.Velocity.Length() > agent.Speed * 0.95f, 300);
        var walking = Vector3.Normalize(agent.Velocity);
        Assert.True(fullSpeedSeen);
        Assert.True(WalkUntilSettled(host, agent));

        Assert.True(Flat(agent.Transform.Position, target) < 0.01f, $"ended at {agent.Transform.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The small allowance covers rounding, since the stopping distance is zero in some rows.
        Assert.True(agent.RemainingDistance <= stoppingDistance + 1e-3f);
        // A dot product above 0.99 means the two directions differ by less than about 8 degrees.
        Assert.True(Vector3.Dot(agent.Transform.Forward, walking) > 0.99f, "the agent faces its motion");
    }

    [Fact]
    public void Agents_stop_short_by_their_stopping_distance()
    {
        NavAgent agent = null!;
        using var host = OpenFloor(scene => agent = Agent(scene, new Vector3(-6f, 0f, 0f), stoppingDistance: 1.5f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Assert.True(WalkUntilSettled(host, agent));
        // From -6 towards 5 the agent halts 1.5 early, near X 3.5. It keeps its path, although it
        // will go no nearer.
        Assert.Equal(1.5f, Flat(agent.Transform.Position, new Vector3(5f, 0f, 0f)), 0.02f);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Agents_walk_round_an_obstacle_and_never_step_into_its_grown_footprint()
    {
        NavAgent agent = null!;
        NavObstacle wall = null!;
        using var host = OpenFloor(scene =>
        {
            // Covers X -4 to 4. The straight line from (0.5, -4) to (-0.5, 4) runs through its
            // centre, so the agent has to go round an end.
            wall = Box(scene, Vector3.Zero, 8f, 1f);
            agent = Agent(scene, new Vector3(0.5f, 0f, -4f));
        });
        var target = new Vector3(-0.5f, 0f, 4f);
        agent.SetDestination(target);

        // Follows the gap to the wall throughout the walk, so a corner cut on the way shows up
        // even when the agent arrives properly.
        var closest = Clearance.KeptUntil(host.Host, agent.Transform, wall.Footprint, () => Flat(agent.Transform.Position, target) < 0.01f, 1200);

        Assert.True(Flat(agent.Transform.Position, target) < 0.01f, $"ended at {agent.Transform.Position}");
        Assert.True(closest >= NavigationSystem.DefaultBuildRadius - 0.15f, $"came within {closest} of the wall");
    }

    [Fact]
    public void A_stopped_agent_freezes_and_walks_on_when_released()
    {
        NavAgent agent = null!;
        using var host = OpenFloor(scene => agent = Agent(scene, Vector3.Zero));
        var target = new Vector3(8f, 0f, 0f);
        agent.SetDestination(target);
        host.Frame(20);
        agent.IsStopped = true;
        // One frame lets the stop take effect before the position is noted; the 60 frames after it
        // must not move the agent at all.
        host.Frame(1);
        var held = agent.Transform.Position;
        host.Frame(60);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, so the release below needs no new SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(WalkUntilSettled(host, agent));
        Assert.True(Flat(agent.Transform.Position, target) < 0.01f);
    }

    [Fact]
    public void Agents_move_by_scaled_time()
    {
        NavAgent agent = null!;
        using var host = OpenFloor(scene => agent = Agent(scene, Vector3.Zero));
        host.Clock.TimeScale = 0f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        host.Frame(60);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // The path was planned although game time stood still, so only the movement depends on
        // scaled time.
        Assert.False(agent.PathPending);

        host.Clock.TimeScale = 2f;
        host.Frame(30); // half a second of frames, a whole second of game time
        Assert.InRange(agent.Transform.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_floor_and_drops_its_path()
    {
        NavAgent agent = null!;
        using var host = OpenFloor(scene => agent = Agent(scene, Vector3.Zero));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        host.Frame(10);

        // The point lies off the floor: X 30 is brought back to the rim at 10, height 2 to 0, and
        // Z 3 is kept. Warp still reports true.
        Assert.True(agent.Warp(new Vector3(30f, 2f, 3f)));
        Assert.Equal(new Vector3(10f, 0f, 3f), agent.Transform.Position, new Vector3Tolerance(0.01f));
        Assert.False(agent.HasPath);
        // Had the path survived, the agent would now walk back towards X 8; staying at 10 shows
        // that it was dropped.
        host.Frame(30);
        Assert.Equal(new Vector3(10f, 0f, 3f), agent.Transform.Position, new Vector3Tolerance(0.01f));
    }
}
