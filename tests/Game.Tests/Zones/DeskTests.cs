/*
 * Checks a desk that serves waiting people by itself: when it starts, how fast it works and when
 * it pauses. The Desk helper puts a probe loop, a recording action and the automatic trigger on
 * one zone. The tests set the loop's Waiting number to stand for people to serve, then watch the
 * ticks, the action's starts and ends, the clerk's Writing flag and the desk display. Each
 * finished action lowers Waiting by one, so the desk falls idle when it reaches 0.
 */
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

public sealed class DeskTests
{
    [Fact]
    public void The_desk_starts_writing_by_itself_within_a_check_of_someone_becoming_acceptable_and_again_after_running_empty()
    {
        using var zone = Desk(1.0f, out var loop, out var action, out var clerk, out var display);
        zone.Game.Frame(60);
        Assert.Equal((false, false, 0), (clerk.GetBool("Writing"), display.ActiveSelf, loop.Ticks));

        loop.Waiting = 1;
        // The desk looks for someone only at intervals, so up to 31 frames may pass before it
        // starts.
        Assert.True(zone.Game.Until(() => clerk.GetBool("Writing"), maxFrames: 31));
        Assert.True(display.ActiveSelf);

        // Not asked again while it writes.
        var checks = loop.Checks;
        // At 19 ticks the one-second job is nearly over, and the check count must not have moved.
        Assert.True(zone.Game.Until(() => loop.Ticks == 19));
        Assert.Equal(checks, loop.Checks);

        // Served; the next start finds nobody and fails at once, leaving the desk idle.
        Assert.True(zone.Game.Until(() => action.Ends == 1));
        zone.Game.Frame();
        Assert.Equal((false, false), (clerk.GetBool("Writing"), display.ActiveSelf));

        // The idle spell outlasts a check, so the desk has to keep looking after a failed start.
        zone.Game.Frame(90);
        loop.Waiting = 1;
        // The limit is one check interval, 61 frames for the one-second job and five to spare.
        Assert.True(zone.Game.Until(() => action.Ends == 2, maxFrames: 31 + 61 + 5));
        Assert.False(zone.Indicator.ActiveSelf);
    }

    /// <summary>
    /// The speed-up shortens the job by taking fewer ticks: about 40 fill two seconds alone, and 10
    /// do at four times the speed.
    /// </summary>
    [Theory]
    [InlineData(false, 41)]
    [InlineData(true, 10)]
    public void The_player_in_the_zone_makes_the_desk_four_times_as_fast(bool playerInside, int ticks)
    {
        using var zone = Desk(2.0f, out var loop, out var action, out _, out _);
        if (playerInside)
        {
            zone.Enter();
        }

        loop.Waiting = 1;
        Assert.True(zone.Game.Until(() => action.Starts == 1));

        Assert.Equal(ticks, loop.Ticks);
        Assert.False(zone.Indicator.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_desk_puts_its_speed_back_without_stopping_it()
    {
        using var zone = Desk(2.0f, out var loop, out var action, out _, out _);
        loop.Waiting = 1;
        zone.Enter();
        // Four of the ten fast ticks are done, so the worker leaves in the middle of a job.
        Assert.True(zone.Game.Until(() => loop.Ticks == 4));
        zone.Leave();

        Assert.Equal(1f, loop.SpeedModifier);
        Assert.True(zone.Game.Until(() => action.Starts == 1));
    }

    [Fact]
    public void A_clerk_who_waits_for_the_worker_lets_nobody_in_alone_and_pauses_when_the_worker_steps_out()
    {
        using var zone = Desk(2.0f, out var loop, out var action, out var clerk, out _, waitsForWorker: true);
        loop.Waiting = 3;
        zone.Game.Seconds(60f);
        Assert.Equal((0, 0, false), (action.Starts, loop.Ticks, clerk.GetBool("Writing")));

        zone.Enter();
        Assert.True(zone.Game.Until(() => action.Ends == 1, maxFrames: 31 + 40));
        // Ticks run on across jobs: the first takes 10, so 14 is four ticks into the second.
        Assert.True(zone.Game.Until(() => loop.Ticks == 14));
        zone.Leave();
        zone.Game.Frame();
        var ticks = loop.Ticks;
        zone.Game.Seconds(30f);
        Assert.Equal((1, ticks, false), (action.Starts, loop.Ticks, clerk.GetBool("Writing")));

        // Back on the pad, he goes on from where the timer stood.
        zone.Enter();
        Assert.True(zone.Game.Until(() => action.Starts == 2, maxFrames: 31 + 40));
        // Two whole jobs make 20 ticks. Starting the second one over would need about 24, so the
        // upper limit proves that it was resumed.
        Assert.InRange(loop.Ticks, ticks + 1, 20);
    }

    private static ZoneScene Desk(float maxTime, out GatedProbeLoop loop, out RecordingAction action, out AnimationController clerk, out SceneObject display, bool waitsForWorker = false)
    {
        var zone = ZoneScene.Build((scene, z) =>
        {
            var definition = new AnimationControllerDefinition("clerk");
            definition.AddBool("Writing");
            definition.BaseLayer.AddState("Writing", new AnimationClip("Writing", 1f, loop: true));
            var clerkAnimator = scene.CreateObject("Clerk").AddComponent(new AnimationController(definition));
            var deskDisplay = z.CreateChild("Desk display");
            deskDisplay.SetActive(false);

            z.AddComponent<GatedProbeLoop>()._maxTime = maxTime;
            z.AddComponent<RecordingAction>();
            var trigger = z.AddComponent<AutoNPCAcceptZoneTrigger>();
            trigger._npcAnimator = clerkAnimator;
            trigger._slider = deskDisplay;
            trigger._waitsForWorker = waitsForWorker;
        });
        loop = zone.Get<GatedProbeLoop>();
        action = zone.Get<RecordingAction>();
        // A lambda cannot capture an out parameter, so it uses this local copy of the loop.
        var served = loop;
        action.Finished = () => served.Waiting--;
        clerk = zone.Game.Scene.FindFirst<AnimationController>()!;
        display = zone.Game.Scene.FindByName("Desk display")!;
        return zone;
    }
}
