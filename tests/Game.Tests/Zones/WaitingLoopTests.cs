/*
 * Pins down how a waiting loop counts down: the number of 0.05 s ticks, what the display shows on
 * the way, and the order of refill, action and success report. Each test builds a ZoneScene whose
 * zone carries the loop, starts WaitLoop on a RoutineOwner, and runs frames until a tick or
 * callback count is reached. The time left lives in the loop and not in the routine, so a second
 * WaitLoop on the same loop carries on from where the first was stopped.
 */
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

public sealed class WaitingLoopTests
{
    /// <summary>
    /// Fills WaitLoop's second callback, which these tests do not observe.
    /// </summary>
    private static readonly Action Nothing = () => { };

    /// <summary>
    /// A tick takes 0.05 times the speed off the timer, so 2.0 at speed 4 falls by 0.2 and needs
    /// 10. A length of 0 completes without a tick but must still report success once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 10)]
    [InlineData(1.0f, 1f, 20)]
    [InlineData(1.0000001f, 1f, 20)] // 1.0000001 / 0.05 would need 21; the rounded steps reach zero at 20
    [InlineData(1.5f, 1f, 31)] // 30 in decimals; single precision leaves a hair above zero
    [InlineData(2.0f, 1f, 41)]
    [InlineData(3.0f, 1f, 61)]
    [InlineData(1.0f, 4f, 6)] // 5 in decimals
    [InlineData(2.0f, 4f, 10)]
    [InlineData(3.0f, 4f, 15)]
    [InlineData(0f, 1f, 0)]
    public void A_loop_completes_after_the_ticks_its_single_precision_countdown_takes(float maxTime, float speed, int ticks)
    {
        using var zone = ZoneScene.Build((_, z) => z.AddComponent<TickCountingLoop>()._maxTime = maxTime, fillImage: false);
        var loop = zone.Get<TickCountingLoop>();
        var clock = zone.Game.Host.Clock;
        loop.ChangeSpeed(speed);
        var successes = 0;
        var started = clock.TimeAsDouble;

        zone.Zone.AddComponent<RoutineOwner>().StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        Assert.True(zone.Game.Until(() => successes > 0));

        Assert.Equal(ticks, loop.Ticks);
        Assert.Equal(1, successes);
        // Compared without a tolerance: the timer is back at its full length, not at a sum of
        // steps.
        Assert.Equal(maxTime, loop.CurrentTime);

        // Every tick waits its full 0.05 s of game time, so a loop never ends sooner than its length.
        Assert.True(clock.TimeAsDouble - started >= (ticks * 0.05) - 1e-4, $"Done after {clock.TimeAsDouble - started} s.");
    }

    [Fact]
    public void Completion_refills_the_timer_and_empties_the_display_runs_the_action_once_then_reports_success()
    {
        using var zone = AcceptZone(1.0f, out var loop, out var action);
        // Spread over several frames, so that the journal shows success waiting for the action's
        // end and not just for its start.
        action.Frames = 4;
        var journal = new List<string>();
        action.Started = () => journal.Add($"accept starts, timer {loop.CurrentTime}, display {zone.Image!.FillAmount}");
        action.Finished = () => journal.Add("accept ends");

        zone.Zone.AddComponent<RoutineOwner>().StartRoutine(loop.WaitLoop(() => journal.Add($"success after {loop.Ticks} ticks"), Nothing));
        // Caught at the first tick: one step of 0.05 off a length of 1.0 leaves a fill of 0.95.
        Assert.True(zone.Game.Until(() => loop.Ticks == 1));
        Assert.Equal(0.95f, zone.Image!.FillAmount, 1e-5f);
        Assert.True(zone.Game.Until(() => journal.Count == 3));

        Assert.Equal(["accept starts, timer 1, display 0", "accept ends", "success after 20 ticks"], journal);
        // Runs on past the success to show that the action is not started a second time.
        zone.Game.Frame(60);
        Assert.Equal(1, action.Starts);
    }

    [Fact]
    public void A_stopped_waiting_routine_lets_the_action_finish_but_never_reports_success()
    {
        using var zone = AcceptZone(0.5f, out var loop, out var action);
        action.Frames = 10;
        var owner = zone.Zone.AddComponent<RoutineOwner>();
        // The action stops the routine that is waiting for it as it starts, which cuts the wait
        // between the end of the countdown and the success report.
        action.Started = owner.StopAllRoutines;
        var successes = 0;

        owner.StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        // A fixed number of frames, because there is no success to wait for; it covers the 10
        // ticks of the countdown and the 10 frames of the action.
        zone.Game.Frame(120);

        Assert.Equal((1, 1), (action.Starts, action.Ends));
        Assert.Equal(0, successes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_display_follows_the_timer_holds_while_stopped_and_resumes_where_it_left(bool padDisplay)
    {
        // Stays null when the display is an image, and the last assertion then holds by its
        // fallback.
        Material? shared = null;
        using var zone = ZoneScene.Build(
            (scene, z) =>
            {
                z.AddComponent<ProbeLoop>()._maxTime = 1.0f;
                z.AddComponent<RecordingAction>();
                if (padDisplay)
                {
                    var pad = z.CreateChild("Pad").AddComponent<MeshRenderer>();
                    pad.SharedMaterial = shared = new Material("Zone pad");
                    z.AddComponent<SpriteFill>()._slider = pad;
                }
            },
            fillImage: !padDisplay);
        var loop = zone.Get<ProbeLoop>();
        // The fallback of -1 differs from an empty display, so reading 0 proves that the pad's
        // clip value was really written.
        float Shown() => padDisplay
            ? zone.Zone.GetComponentInChildren<MeshRenderer>()!.Material.GetFloat(Material.ClipProperty, -1f)
            : zone.Image!.FillAmount;
        var owner = zone.Zone.AddComponent<RoutineOwner>();
        var successes = 0;

        Assert.Equal(0f, Shown());
        owner.StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        Assert.True(zone.Game.Until(() => loop.Ticks == 7));
        // Seven ticks leave 1.0 - 7 × 0.05 = 0.65, and the 30 idle frames must not change it.
        owner.StopAllRoutines();
        zone.Game.Frame(30);
        Assert.Equal(0.65f, Shown(), 1e-5f);

        // Starting again does not refill the timer: the next tick shows 0.6, where a fresh
        // countdown would show 0.95.
        owner.StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        Assert.True(zone.Game.Until(() => loop.Ticks == 8));
        Assert.Equal(0.6f, Shown(), 1e-5f);
        Assert.True(zone.Game.Until(() => successes == 1));

        // Seven ticks before the stop and 13 after it, as many as an unbroken countdown of 1.0
        // takes.
        Assert.Equal(20, loop.Ticks);
        Assert.Equal(0f, Shown());

        // The pad's own copy of the material carries the fill; other pads sharing the material keep theirs.
        Assert.False(shared?.HasFloat(Material.ClipProperty) ?? false);
    }

    [Fact]
    public void A_change_of_speed_applies_from_the_next_tick_and_outlives_the_reset()
    {
        using var zone = AcceptZone(2.0f, out var loop, out _);
        var owner = zone.Zone.AddComponent<RoutineOwner>();
        var successes = 0;

        owner.StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        // About 1.0 is left here. At speed 4 a step is 0.2, which is 5 ticks in decimals but 6 in
        // single precision, hence 26 in all.
        Assert.True(zone.Game.Until(() => loop.Ticks == 20));
        loop.ChangeSpeed(4f);
        Assert.True(zone.Game.Until(() => successes == 1));
        Assert.Equal(26, loop.Ticks);

        // The refilled 2.0 takes 10 more ticks at the kept speed of 4, giving 36; back at speed 1
        // it would take 41 more.
        owner.StartRoutine(loop.WaitLoop(() => successes++, Nothing));
        Assert.True(zone.Game.Until(() => successes == 2));
        Assert.Equal(36, loop.Ticks);
    }

    /// <summary>
    /// Builds a zone with an image display, a probe loop of the given length and a recording
    /// action. The caller disposes the scene.
    /// </summary>
    private static ZoneScene AcceptZone(float maxTime, out ProbeLoop loop, out RecordingAction action)
    {
        var zone = ZoneScene.Build((_, z) =>
        {
            z.AddComponent<ProbeLoop>()._maxTime = maxTime;
            z.AddComponent<RecordingAction>();
        });
        loop = zone.Get<ProbeLoop>();
        action = zone.Get<RecordingAction>();
        return zone;
    }
}
