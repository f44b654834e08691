using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// When a walker counts as stuck: 30 s of game time within half a metre of one spot while its agent still
/// has a way to go, and once only. The walker here cannot move (pace 0) and is sent far off.
/// </summary>
public sealed class StuckNpcWatchTests
{
    private static readonly Vector3 Start = new(0f, 0f, -4f);

    private static (NpcScene Hall, NavMeshNPC Walker) SentFarOff(Vector3 target)
    {
        var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", Start, speed: 0f));
        var walker = hall.Get<NavMeshNPC>("Walker");
        walker.GetToPos(target, null);
        hall.Seconds(1f);
        return (hall, walker);
    }

    [Theory]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 1)]
    [InlineData(300f, 1)]
    public void A_walker_that_stays_put_with_a_way_to_go_is_stuck_after_thirty_seconds_and_counted_once(float after, int stuck)
    {
        var (hall, _) = SentFarOff(new Vector3(0f, 0f, 12f));
        using var _ = hall;
        var watch = new StuckNpcWatch();

        watch.Look(hall.Scene, 0f);
        watch.Look(hall.Scene, after / 2f);
        watch.Look(hall.Scene, after);
        watch.Look(hall.Scene, after);

        Assert.Equal(stuck, watch.Stuck);
    }

    [Theory]
    [InlineData(0.4f, 1)] // shuffling on the spot is still being stuck
    [InlineData(0.6f, 0)] // getting somewhere starts the count again
    public void Moving_more_than_half_a_metre_starts_the_count_again(float moved, int stuck)
    {
        var (hall, walker) = SentFarOff(new Vector3(0f, 0f, 12f));
        using var _ = hall;
        var watch = new StuckNpcWatch();

        watch.Look(hall.Scene, 0f);
        walker.Transform.Position = Start + new Vector3(moved, 0f, 0f);
        watch.Look(hall.Scene, 20f);
        watch.Look(hall.Scene, 30f);

        Assert.Equal(stuck, watch.Stuck);
    }

    [Fact]
    public void A_walker_held_still_is_never_stuck()
    {
        var (hall, walker) = SentFarOff(new Vector3(0f, 0f, 12f));
        using var _ = hall;
        walker.GetComponent<NavAgent>()!.IsStopped = true;
        var watch = new StuckNpcWatch();

        watch.Look(hall.Scene, 0f);
        watch.Look(hall.Scene, 100f);

        Assert.Equal(0, watch.Stuck);
    }

    [Fact]
    public void A_walker_standing_within_the_crowd_margin_of_where_it_goes_is_never_stuck()
    {
        // Stopping distance 0.05 plus 1.5 m: followers crowding round a worker who stands still wait there.
        var (hall, _) = SentFarOff(Start + new Vector3(0f, 0f, 1.4f));
        using var _ = hall;
        var watch = new StuckNpcWatch();

        watch.Look(hall.Scene, 0f);
        watch.Look(hall.Scene, 100f);

        Assert.Equal(0, watch.Stuck);
    }
}
