/*
 * Checks agents that share a floor: they keep apart, trail a moving target, and wait their turn
 * for path queries. The scenes are built on the open floor from NavFixture, destinations are set
 * on the agents, and the host then runs many frames while navigation answers queries and moves
 * them. Expectations are mostly ranges, because where a crowd comes to rest depends on how its
 * members push each other; only query counts and agents standing still are compared exactly.
 */
using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

public class NavAgentCrowdTests
{
    /// <summary>Sets its agent's destination to the target every 0.1 s, the way followers chase the player.</summary>
    private sealed class Chaser : Component
    {
        /// <summary>
        /// Has to be set before the first frame, because Start launches the loop and the loop reads
        /// it without a null check.
        /// </summary>
        public Transform? Target { get; set; }

        protected override void Start() => StartRoutine(Loop());

        /// <summary>
        /// Looks the agent up once, then sends it to the target's current position about every
        /// sixth frame at 60 frames a second, whether or not the target has moved.
        /// </summary>
        private IEnumerator Loop()
        {
            var agent = GetComponent<NavAgent>()!;
            while (true)
            {
                agent.SetDestination(Target!.Position);
                yield return Host.Routines.Seconds(0.1f);
            }
        }
    }

    [Theory]
    [InlineData(6, 0.5f, 0f)]
    [InlineData(12, 0.3f, 0f)]
    [InlineData(3, 0.5f, 1.5f)] // followers bunched around the player
    public void Agents_sent_to_one_point_end_apart_by_their_radii(int count, float radius, float stoppingDistance)
    {
        var agents = new List<NavAgent>();
        using var host = OpenFloor(scene =>
        {
            for (var i = 0; i < count; i++)
            {
                // Rows of four, one unit apart, with 1.2 between rows. The integer division comes
                // first: agent 5 gets x = -8 + 1 = -7 and z = -8 + 1.2 = -6.8.
                agents.Add(Agent(scene, new Vector3(-8f + (i % 4), 0f, -8f + (i / 4 * 1.2f)), radius, stoppingDistance));
            }
        });
        var point = new Vector3(3f, 0f, 2f);
        foreach (var agent in agents)
        {
            agent.SetDestination(point);
        }

        host.Host.RunSeconds(12f);

        for (var i = 0; i < count; i++)
        {
            // A generous bound, the stopping distance plus one diameter per agent: six agents of
            // radius 0.5 may end up to 6 units away.
            Assert.True(Flat(agents[i].Transform.Position, point) < stoppingDistance + (count * radius * 2f), "agent gathered near the point");
            Assert.True(host.Host.Navigation.Map!.IsWalkable(agents[i].Transform.Position));
            // Starting at i + 1 checks each pair once and never an agent against itself.
            for (var j = i + 1; j < count; j++)
            {
                var apart = Flat(agents[i].Transform.Position, agents[j].Transform.Position);
                // Allows bodies to overlap by 15 percent of their combined radii: with radius 0.5,
                // centres may be 0.85 apart instead of 1.
                Assert.True(apart >= 0.85f * 2f * radius, $"agents {i} and {j} are {apart} apart");
            }
        }
    }

    [Fact]
    public void A_follower_keeps_its_stopping_distance_behind_a_moving_target_and_does_not_requery_while_it_stands()
    {
        NavAgent follower = null!;
        Transform player = null!;
        using var host = OpenFloor(scene =>
        {
            player = scene.CreateObject("player").Transform;
            player.Position = new Vector3(-6f, 1f, 0f); // the player's height plays no part
            follower = Agent(scene, new Vector3(-8f, 0f, -2f), stoppingDistance: 1.5f);
            follower.SceneObject.AddComponent<Chaser>().Target = player;
        });

        // The player walks slower than the follower, so it catches up and trails.
        for (var frame = 0; frame < 240; frame++)
        {
            // Two units a second for four seconds takes the player from x = -6 to x = 2.
            player.Position += new Vector3(2f / 60f, 0f, 0f);
            host.Frame();
        }

        // The player now stands still, which gives the follower a second to close up to its
        // stopping distance.
        host.Frame(60);
        Assert.Equal(1.5f, Flat(follower.Transform.Position, player.Position), 0.1f);

        // During the next two seconds the chaser repeats the same destination about twenty times.
        // The counter must not move, so a repeated destination may not cost a new query.
        var answered = host.Host.Navigation.QueriesAnswered;
        host.Host.RunSeconds(2f);
        Assert.Equal(answered, host.Host.Navigation.QueriesAnswered);
        Assert.Equal(Vector3.Zero, follower.Velocity);
    }

    [Fact]
    public void Queries_that_arrive_together_are_spread_over_frames_and_waiting_agents_hold_still()
    {
        var agents = new List<NavAgent>();
        using var host = OpenFloor(scene =>
        {
            for (var i = 0; i < 40; i++)
            {
                // Ten agents per row, two units apart, in four rows from z = -9 to z = -3, so
                // agents of radius 0.3 start well clear of each other.
                agents.Add(Agent(scene, new Vector3(-9f + (i % 10 * 2f), 0f, -9f + (i / 10 * 2f)), 0.3f));
            }
        });
        host.Host.Navigation.MaxQueriesPerFrame = 16;
        // Copies the positions as values, so they still hold the starting points after the agents
        // move.
        var starts = agents.ConvertAll(a => a.Transform.Position);
        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(0f, 0f, 8f));
        }

        host.Frame();
        // One frame answers 16 of the 40 queries, leaving 24.
        Assert.Equal(24, host.Host.Navigation.PendingQueries);
        for (var i = 0; i < agents.Count; i++)
        {
            // Queries are answered in the order they were asked, so agents 0 to 15 have their
            // answer and the rest wait.
            Assert.Equal(i >= 16, agents[i].PathPending);
            if (agents[i].PathPending)
            {
                Assert.Equal(starts[i], agents[i].Transform.Position);
            }
        }

        // The second frame takes 24 down to 8 and the third answers those.
        host.Frame(2);
        Assert.Equal(0, host.Host.Navigation.PendingQueries);
        Assert.DoesNotContain(agents, a => a.PathPending || !a.HasPath);
    }
}
