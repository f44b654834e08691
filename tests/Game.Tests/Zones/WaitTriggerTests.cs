/*
 * Drives each kind of zone trigger through entering, staying and leaving, and counts what its
 * timer and action do. Zone builds an object with a ProbeLoop as timer, a RecordingAction as
 * accept action and the trigger named by kind. The loop's Ticks show how far the waiting got, and
 * the action's Starts and Ends show when it ran out. A tick stands for 0.05 seconds or three
 * frames, so a _maxTime of 1.0 takes 20 ticks.
 */
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class WaitTriggerTests
{
    /// <summary>
    /// Of the 20 ticks needed, 12 pass before leaving. A timer that pauses needs the other 8 on
    /// return, and one that resets needs all 20.
    /// </summary>
    [Theory]
    [InlineData(nameof(WaitTrigger), 8, false)]
    [InlineData(nameof(ContiniousAcceptTrigger), 8, true)]
    [InlineData(nameof(NPCAcceptTrigger), 8, true)]
    [InlineData(nameof(ResettedAcceptTrigger), 20, true)]
    [InlineData(nameof(PayUnlockTrigger), 8, false)]
    [InlineData(nameof(SequentialPayUnlockTrigger), 8, false)]
    public void Leaving_pauses_or_resets_the_timer_and_the_indicator_shows_only_while_inside(string kind, int ticksAfterReturn, bool showsIndicator)
    {
        using var zone = Zone(kind, 1.0f, out var loop, out var action);

        zone.Enter();
        Assert.Equal(showsIndicator, zone.Indicator.ActiveSelf);
        Assert.True(zone.Game.Until(() => loop.Ticks == 12));
        zone.Leave();
        Assert.False(zone.Indicator.ActiveSelf);
        zone.Game.Frame(30);
        Assert.Equal(12, loop.Ticks);

        zone.Enter();
        Assert.Equal(showsIndicator, zone.Indicator.ActiveSelf);
        Assert.True(zone.Game.Until(() => action.Starts == 1));
        Assert.Equal(ticksAfterReturn, loop.Ticks - 12);
    }

    [Theory]
    [InlineData(nameof(WaitTrigger))]
    [InlineData(nameof(ContiniousAcceptTrigger))]
    [InlineData(nameof(ResettedAcceptTrigger))]
    [InlineData(nameof(PayUnlockTrigger))]
    public void Only_the_player_sets_a_zone_going(string kind)
    {
        // Built without the Zone helper because the tag of the object that enters has to differ
        // from the player's.
        using var zone = ZoneScene.Build(
            (_, z) =>
            {
                z.AddComponent<ProbeLoop>()._maxTime = 1.0f;
                z.AddComponent<RecordingAction>();
                TriggerKinds.Add(z, kind);
            },
            workerTag: "Luggage");
        zone.Enter();
        // A full wait takes 20 ticks of three frames, so 90 frames would be enough for a timer
        // that had started.
        zone.Game.Frame(90);
        zone.Leave();

        Assert.Equal(0, zone.Get<ProbeLoop>().Ticks);
        Assert.False(zone.Indicator.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(WaitTrigger), false)]
    [InlineData(nameof(ContiniousAcceptTrigger), true)]
    [InlineData(nameof(NPCAcceptTrigger), true)]
    [InlineData(nameof(ResettedAcceptTrigger), true)]
    [InlineData(nameof(PayUnlockTrigger), false)]
    [InlineData(nameof(SequentialPayUnlockTrigger), false)]
    public void Continuous_zones_cycle_back_to_back_while_the_player_stays_and_the_others_run_once_a_visit(string kind, bool cycles)
    {
        using var zone = Zone(kind, 0.5f, out var loop, out var action);

        zone.Enter();

        // Three cycles of ten ticks, three frames each, plus the one-frame action and its hand-over.
        zone.Game.Frame(3 * 35);
        Assert.Equal(cycles ? 3 : 1, action.Ends);
        // One wait of 0.5 seconds is 10 ticks, so more than 10 means that a second cycle has
        // begun.
        Assert.Equal(cycles, loop.Ticks > 10);
    }

    [Fact]
    public void A_continuous_zone_serves_everyone_waiting_then_stays_idle_until_the_player_comes_again()
    {
        using var zone = ZoneScene.Build((_, z) =>
        {
            z.AddComponent<GatedProbeLoop>()._maxTime = 1.0f;
            z.AddComponent<RecordingAction>();
            z.AddComponent<NPCAcceptTrigger>();
        });
        var loop = zone.Get<GatedProbeLoop>();
        var action = zone.Get<RecordingAction>();
        // Each finished action takes one off the waiting count, which is what brings the cycles to
        // an end.
        action.Finished = () => loop.Waiting--;
        loop.Waiting = 3;

        zone.Enter();
        Assert.True(zone.Game.Until(() => !zone.Indicator.ActiveSelf, maxFrames: 400));
        // Three waiting at 20 ticks each make 60, with no tick spent after the last one.
        Assert.Equal((3, 60), (action.Ends, loop.Ticks));

        // Someone arrives while the player stands still: nobody serves them until the player steps in again.
        loop.Waiting = 1;
        // 120 frames would hold another 40 ticks if the zone started again by itself.
        zone.Game.Frame(120);
        Assert.Equal(60, loop.Ticks);

        zone.Leave();
        zone.Enter();
        Assert.True(zone.Indicator.ActiveSelf);
        Assert.True(zone.Game.Until(() => action.Ends == 4));
    }

    [Fact]
    public void Leaving_while_the_action_runs_hides_the_indicator_at_once_and_starts_no_next_cycle()
    {
        using var zone = Zone(nameof(ContiniousAcceptTrigger), 0.5f, out var loop, out var action);
        // Keeps the action going for 40 frames, so that the player can leave in the middle of it.
        action.Frames = 40;

        zone.Enter();
        Assert.True(zone.Game.Until(() => action.Starts == 1));
        zone.Leave();
        Assert.False(zone.Indicator.ActiveSelf);
        Assert.True(zone.Game.Until(() => action.Ends == 1));
        zone.Game.Frame(60);

        // The action ran to its end despite the leaving, but the 60 frames after it, time for two
        // waits of 10 ticks, added no tick.
        Assert.Equal((1, 10), (action.Starts, loop.Ticks));
    }

    [Fact]
    public void A_running_zone_allocates_nothing_from_tick_to_tick()
    {
        using var zone = Zone(nameof(ContiniousAcceptTrigger), 10f, out var loop, out _);
        zone.Enter();
        // Entering and the first ticks may allocate, so they are run before the measurement
        // starts.
        zone.Game.Frame(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        zone.Game.Frame(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 30 and 120 frames at three a tick give 50 ticks. The wait of 10 seconds is far from
        // over, so no action falls into the measured stretch.
        Assert.Equal(50, loop.Ticks);
        Assert.Equal(0, allocated);
    }

    private static ZoneScene Zone(string kind, float maxTime, out ProbeLoop loop, out RecordingAction action)
    {
        var zone = ZoneScene.Build((_, z) =>
        {
            z.AddComponent<ProbeLoop>()._maxTime = maxTime;
            z.AddComponent<RecordingAction>();
            TriggerKinds.Add(z, kind);
        });
        loop = zone.Get<ProbeLoop>();
        action = zone.Get<RecordingAction>();
        return zone;
    }
}
