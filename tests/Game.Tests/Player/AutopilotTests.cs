/*
 * Runs the main station and the title scene with the autopilot on or off and checks its effect on
 * the worker, the joystick lights and the scene that is open. StationSteps opens the scene, and
 * the tests then advance frames until the worker's position or the Autopilot's CurrentJob shows
 * that the wanted state is reached. Input from a person goes through the host's Input, so it meets
 * the autopilot's steering in the same frame loop. Limits passed to Until are counted in frames,
 * sixty to a second.
 */
using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Planning;

namespace Whistlestop.Game.Tests.Player;

/// <summary>The autopilot in the main station: what it goes for, how a person takes over, what a frame of it costs.</summary>
[Collection(AllocationCollection.Name)]
public class AutopilotTests
{
    [Fact]
    public void It_collects_the_opening_fares_and_buys_the_luggage_desk_first()
    {
        using var host = StationSteps.OpenMainStationOnAutopilot();
        var luggage = host.Scene.FindByName("Luggage")!;
        var pile = host.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!;

        host.Until("the luggage desk to be bought", () => luggage.ActiveSelf, 60 * 30);
        host.Until("the opening fares to be collected", () => pile.Count == 0, 60 * 30);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_persons_key_stops_the_worker_in_that_frame_and_their_stick_steers_it_after(Key key)
    {
        using var host = StationSteps.OpenMainStationOnAutopilot();
        var worker = host.Worker().Transform;
        var autopilot = host.Worker().GetComponent<Autopilot>()!;
        // The key must interrupt a walk in progress; without this wait the position checks below
        // could pass for a worker that never moved.
        host.Until("the autopilot to walk off", () => Vector3.Distance(worker.Position, MainStationLayout.Default.PlayerStart) > 2f, 600);
        Assert.NotNull(autopilot.CurrentJob);

        host.Input.Tap(key);
        host.Frame();
        // Read after the frame that handles the key, so the exact comparison 30 frames later
        // allows no further step at all.
        var handedBack = worker.Position;
        host.Frame(30);

        Assert.False(autopilot.IsSteering);
        Assert.Null(autopilot.CurrentJob);
        Assert.Equal(handedBack, worker.Position);

        host.Input.SetJoystick(-1f, 0f);
        host.Frame(30);
        Assert.True(worker.Position.X < handedBack.X - 1f, "the person's stick did not walk the worker");
    }

    [Fact]
    public void Its_steering_lights_no_joystick_direction_and_a_persons_diagonal_does()
    {
        using var host = StationSteps.OpenMainStationOnAutopilot();
        var worker = host.Worker().Transform;
        var lights = new[] { "Right Up", "Right Down", "Left Up", "Left Down" }.Select(name => host.Scene.FindByName("Direction " + name)!).ToArray();
        var litWhileSteering = false;
        host.Until("the autopilot to walk off", () =>
        {
            // The |= gathers every check on the way, so a light that shows only briefly still
            // fails the test.
            litWhileSteering |= lights.Any(light => light.ActiveSelf);
            return Vector3.Distance(worker.Position, MainStationLayout.Default.PlayerStart) > 4f;
        }, 900);
        Assert.False(litWhileSteering, "a direction light showed while the autopilot steered");

        host.Input.SetJoystick(-1f, 1f);
        host.Frame(5);
        Assert.True(host.Scene.FindByName("Direction Left Up")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_title_it_continues_the_stored_game_and_a_person_is_left_to_choose(bool autopilot)
    {
        // The stored progress is written before the scene opens, so the title finds a game to
        // continue. Both cases use the same store and differ only in the autopilot flag.
        var settings = new Engine.Storage.MemorySettingsStore();
        settings.SetInt(Whistlestop.Game.Frame.StoredKeys.TutorialCompleted, 2);
        settings.SetInt(Whistlestop.Game.Frame.StoredKeys.Money, 350);
        using var host = StationSteps.OpenScene(GameScenes.Startup, settings, autopilot);

        host.Seconds(3f);

        Assert.Equal(autopilot ? GameScenes.Main : GameScenes.Startup, host.Host.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void With_a_persons_input_alone_it_stays_out_of_the_way()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(3f);

        Assert.False(host.Worker().GetComponent<Autopilot>()!.Enabled);
        Assert.Equal(MainStationLayout.Default.PlayerStart, host.Worker().Transform.Position);
    }

    [Fact]
    public void Walking_its_route_to_a_pile_and_choosing_the_next_job_allocate_nothing_per_frame()
    {
        using var host = StationSteps.OpenMainStationOnAutopilot();
        // Without passengers no new work turns up, so the autopilot runs out of jobs and the pile
        // filled below is the only thing that can draw it away.
        host.NoPassengers();
        var autopilot = host.Worker().GetComponent<Autopilot>()!;
        host.Until("the autopilot to have nothing left to do", () => autopilot.CurrentJob == "wait by the entrance", 60 * 60);

        // Fares land on the far platform pile: the worker plans a route there and walks it.
        var pile = host.Scene.FindByName("Platform Pile")!.GetComponent<MoneyStacker>()!;
        pile.StackMoney(12);
        host.Until("the autopilot to go for the pile", () => autopilot.CurrentJob == "collect money", 600);

        // Measured once every bill has been made and has landed.
        host.Seconds(1f);
        // All twelve bills still lie there, so the worker has not begun collecting and the
        // measured frames cover walking and choosing only.
        Assert.Equal(12, pile.Count);
        var offenders = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            // The counter covers the current thread alone, so work on other threads does not
            // disturb it. It is read afresh each frame, which keeps the text built for an offender
            // out of the next frame's figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0)
            {
                offenders.Add($"frame {frame} ({autopilot.CurrentJob}): {bytes} bytes");
            }
        }

        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));
    }
}
