using System.Numerics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

/// <summary>
/// Walkers set down behind a long wall from their goal walk straight into it and stall; they wait in one
/// queue for a way round, first stalled first served, a few a frame.
/// </summary>
public class StalledWalkerQueueTests
{
    private const int Walkers = 12;
    private const int GroupSize = 3;

    /// <summary>A 20 × 20 floor cut by a 1 × 10 wall along z; walkers stand east of it walking further east.</summary>
    private static (TestHost Host, List<NavAgent> Walkers) WalkersEastOfAWall()
    {
        var walkers = new List<NavAgent>();
        var host = OpenFloor(scene =>
        {
            Box(scene, Vector3.Zero, 1f, 10f);
            for (var i = 0; i < Walkers; i++)
            {
                walkers.Add(Agent(scene, new Vector3(3f, 0f, Lane(i)), radius: 0.2f));
            }
        });

        foreach (var walker in walkers)
        {
            walker.SetDestination(new Vector3(9f, 0f, walker.Transform.Position.Z));
        }

        host.Frame(2);
        return (host, walkers);
    }

    private static float Lane(int i) => -4.4f + (i * 0.8f);

    // Against the wall's west face, straight west of its goal: it stalls from that frame on, pressing into
    // the wall, never sliding along it.
    private static void SetBehindTheWall(NavAgent walker) => walker.Transform.Position = new Vector3(-0.81f, 0f, walker.Transform.Position.Z);

    /// <summary>
    /// Three walkers set down every other frame, the last made first, so the order they stall in differs
    /// from the order they were made in, and they stall faster than one a frame.
    /// </summary>
    private static List<NavAgent> StallInGroups(TestHost host, List<NavAgent> walkers)
    {
        var order = new List<NavAgent>();
        for (var group = (Walkers / GroupSize) - 1; group >= 0; group--)
        {
            // Within a frame the navigation meets them in the order they were made.
            for (var i = group * GroupSize; i < (group + 1) * GroupSize; i++)
            {
                order.Add(walkers[i]);
                SetBehindTheWall(walkers[i]);
            }

            host.Frame(2);
        }

        return order;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stalled_walkers_are_given_a_way_round_in_the_order_they_stalled_within_the_budget(int budget)
    {
        var (host, walkers) = WalkersEastOfAWall();
        using var _ = host;
        var navigation = host.Host.Navigation;
        navigation.MaxReplansPerFrame = budget;
        var expected = StallInGroups(host, walkers);

        var queuedAt = new Dictionary<NavAgent, int>();
        var servedAt = new Dictionary<NavAgent, int>();
        var longestWait = 0;
        for (var frame = 0; frame < 180 && servedAt.Count < Walkers; frame++)
        {
            var answered = navigation.ReplansAnswered;
            host.Frame();
            Assert.InRange(navigation.ReplansAnswered - answered, 0, budget);
            foreach (var walker in walkers)
            {
                if (navigation.IsWaitingForReplan(walker))
                {
                    queuedAt.TryAdd(walker, frame);
                }
                else if (queuedAt.TryGetValue(walker, out var since) && servedAt.TryAdd(walker, frame))
                {
                    longestWait = Math.Max(longestWait, frame - since);
                }
            }
        }

        // Taken in the order they stalled: the frames they are served on never go back along that order.
        Assert.Equal(Walkers, servedAt.Count);
        var frames = expected.ConvertAll(w => servedAt[w]);
        Assert.Equal(frames.Order(), frames);
        Assert.InRange(longestWait, 1, (Walkers + budget - 1) / budget);
        Assert.True(host.Host.RunUntil(() => walkers.TrueForAll(w => Flat(w.Transform.Position, w.Destination) < 0.3f), 60 * 10), "a walker never got round the wall");
    }

    [Fact]
    public void A_walker_waiting_for_a_way_round_keeps_pressing_on_along_its_old_path_and_goes_round_once_served()
    {
        var (host, walkers) = WalkersEastOfAWall();
        using var _ = host;
        var navigation = host.Host.Navigation;
        navigation.MaxReplansPerFrame = 1;
        StallInGroups(host, walkers);
        Assert.True(host.Host.RunUntil(() => navigation.PendingReplans > 1, 120));

        // The last in the queue still faces its goal, pressing on, not frozen mid-turn.
        var last = walkers.FindLast(navigation.IsWaitingForReplan)!;
        Assert.True(last.Transform.Forward.X > 0.99f, $"it faces {last.Transform.Forward}");
        Assert.True(host.Host.RunUntil(() => !navigation.IsWaitingForReplan(last), Walkers));
        Assert.True(host.Host.RunUntil(() => last.Transform.Position.X > 1f, 120), $"served, it stands at {last.Transform.Position} instead of going round the wall");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_switched_off_while_it_waits_leaves_the_queue(bool waitsForReplan)
    {
        var (host, walkers) = WalkersEastOfAWall();
        using var _ = host;
        var navigation = host.Host.Navigation;
        navigation.MaxReplansPerFrame = 1;
        navigation.MaxQueriesPerFrame = 1;
        NavAgent leaving;
        if (waitsForReplan)
        {
            StallInGroups(host, walkers);
            Assert.True(host.Host.RunUntil(() => navigation.PendingReplans > 2, 120));
            leaving = walkers.FindLast(navigation.IsWaitingForReplan)!;
        }
        else
        {
            foreach (var walker in walkers)
            {
                walker.SetDestination(new Vector3(8f, 0f, walker.Transform.Position.Z));
            }

            leaving = walkers[^1];
        }

        var pending = waitsForReplan ? navigation.PendingReplans : navigation.PendingQueries;
        leaving.SceneObject.SetActive(false);
        Assert.Equal(pending - 1, waitsForReplan ? navigation.PendingReplans : navigation.PendingQueries);
        Assert.False(navigation.IsWaitingForReplan(leaving));

        // Back in play, a destination it was still waiting for is asked for again.
        leaving.SceneObject.SetActive(true);
        Assert.True(host.Host.RunUntil(() => !leaving.PathPending && navigation.PendingQueries == 0, 120), "the walker never got the path it waited for");
        Assert.True(leaving.HasPath);
    }

    [Fact]
    public void Walkers_held_by_each_other_on_a_clear_way_ask_for_no_new_path()
    {
        NavAgent east = null!, west = null!;
        using var host = OpenFloor(scene =>
        {
            // A corridor one walker wide between two blocks.
            Box(scene, new Vector3(0f, 0f, 3.3f), 8f, 5.4f);
            Box(scene, new Vector3(0f, 0f, -3.3f), 8f, 5.4f);
            east = Agent(scene, new Vector3(-6f, 0f, 0f), radius: 0.4f);
            west = Agent(scene, new Vector3(6f, 0f, 0f), radius: 0.4f);
        });
        east.SetDestination(new Vector3(8f, 0f, 0f));
        west.SetDestination(new Vector3(-8f, 0f, 0f));
        var queries = host.Host.Navigation.QueriesAnswered;
        host.Host.RunSeconds(8f);

        Assert.True(east.Transform.Position.X < west.Transform.Position.X && MathF.Abs(east.Transform.Position.X) < 4f, "the walkers should meet in the corridor");
        Assert.Equal(2, host.Host.Navigation.QueriesAnswered - queries);
        Assert.Equal(0, host.Host.Navigation.PendingReplans);
    }
}
