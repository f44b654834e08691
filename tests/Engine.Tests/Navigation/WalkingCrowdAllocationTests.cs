/*
 * Runs a crowd of pacing walkers on one floor with a wall and checks that no stepped frame
 * allocates managed memory on the test's thread. Each Pacer keeps its NavAgent supplied with
 * destinations from a routine, so path queries and replans continue without the test driving them.
 * The test warms the scene up, then measures frame by frame, and finally checks the navigation
 * counters so that an idle crowd cannot pass.
 */
using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Tests.Support;
using static Whistlestop.Engine.Tests.Navigation.NavFixture;

namespace Whistlestop.Engine.Tests.Navigation;

/// <summary>
/// A crowd pacing both ways round a wall, so walkers meet head-on at its ends, push, stall and ask for new
/// paths, once warmed up allocates nothing in a frame: neither the crowd's step nor its queries.
/// </summary>
public class WalkingCrowdAllocationTests
{
    private const int Walkers = 160;

    /// <summary>Walks its agent between two points, polling for arrival four times a second.</summary>
    private sealed class Pacer : Component
    {
        public Vector3 From { get; set; }

        public Vector3 To { get; set; }

        protected override void Start() => StartRoutine(Walk());

        private IEnumerator Walk()
        {
            var agent = GetComponent<NavAgent>()!;
            // One wait object is made before the loop and yielded every time, so polling adds no
            // allocation of its own.
            var poll = Host.Routines.Seconds(0.25f);
            while (true)
            {
                // Asked again on each poll, even when To is unchanged; after a swap the new target
                // goes out on the next pass without a further wait.
                agent.SetDestination(To);
                yield return poll;
                if (Flat(Transform.Position, To) < 0.3f)
                {
                    (From, To) = (To, From);
                }
            }
        }
    }

    [Fact]
    public void A_walking_crowd_allocates_nothing_per_frame()
    {
        using var host = OpenFloor(scene =>
        {
            Box(scene, Vector3.Zero, 1f, 10f);
            for (var i = 0; i < Walkers; i++)
            {
                // Pairs share one of 40 lanes, z from -9 to 8.55. Walkers 0 and 80 share lane -9,
                // but i % 3 starts them at x -8 and -6, not on one spot.
                var z = -9f + (i / 2 % 40 * 0.45f);
                var west = new Vector3(-8f + (i % 3), 0f, z);
                var east = new Vector3(8f - (i % 3), 0f, z);
                var agent = Agent(scene, i % 2 == 0 ? west : east, radius: 0.2f);
                var pacer = agent.SceneObject.AddComponent<Pacer>();
                (pacer.From, pacer.To) = i % 2 == 0 ? (west, east) : (east, west);
            }
        });
        // Warm-up must come before the counters are read, so one-time buffer growth is not
        // measured.
        host.Host.RunSeconds(20f);

        var navigation = host.Host.Navigation;
        var queries = navigation.QueriesAnswered;
        var replans = navigation.ReplansAnswered;
        var offenders = new List<string>();
        for (var frame = 0; frame < 600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                // The message allocates too, but only after this frame's reading and before the
                // next one.
                offenders.Add($"frame {frame}: {bytes} bytes");
            }
        }

        Assert.Empty(offenders);
        // With 160 walkers this demands more than 40 answered queries.
        Assert.True(navigation.QueriesAnswered - queries > Walkers / 4, "the crowd should have turned round and asked for paths while measured");
        Assert.True(navigation.ReplansAnswered > replans, "some walkers should have stalled against the wall and asked for a way round while measured");
    }
}
