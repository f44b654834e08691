/*
 * Checks that footstep sounds follow the distance walked, stop with the worker and cost no
 * allocation while walking. The first tests build a bare worker with Walker and let
 * SoundPlayerProbe count the notes started over a number of frames. The last opens the main
 * station instead, warms it up, and counts notes by hand so that only the frame itself is
 * measured.
 */
using System.Numerics;
using Whistlestop.Engine.Audio;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>Footsteps keep time with the ground the worker covers, and a standing worker makes none.</summary>
[Collection(AllocationCollection.Name)]
public class FootstepSoundTests
{
    private const string Step = "step";
    private const float StepDistance = 1.8f;

    private static GameTestHost Walker(float speed, bool movementLocked = false) => GameTestHost.WithScene(scene =>
    {
        ServicesFixture.Build(scene);
        var worker = scene.CreateObject("Player");
        worker.Tag = Tags.Player;
        worker.AddComponent<InputReader>();
        worker.AddComponent(new Mover { _speed = speed, _disabledMovement = movementLocked });
        worker.AddComponent(new FootstepSound { _clip = new AudioClip(Step, 0.09f), _stepDistance = StepDistance });
    });

    /// <summary>
    /// At 6 m/s, 3 s cover 18 m: (18 - 0.72) / 1.8 = 9.6, so nine steps follow the first and make
    /// ten. At 3 m/s, 9 m give 4.6, so five. The 0.2 joystick row expects ten as well, so a slight
    /// tilt must walk at full speed.
    /// </summary>
    [Theory]
    // speed (m/s), joystick x, locked; steps in 3 s: the first foot lands 0.72 m out, then one every 1.8 m
    [InlineData(6f, 1f, false, 10)]
    [InlineData(3f, 1f, false, 5)]
    [InlineData(6f, 0.2f, false, 10)]
    [InlineData(6f, 0f, false, 0)]
    [InlineData(6f, 1f, true, 0)]
    public void Steps_are_paced_by_the_distance_walked(float speed, float joystick, bool movementLocked, int expectedSteps)
    {
        using var host = Walker(speed, movementLocked);
        host.Frame();
        host.Input.SetJoystick(joystick, 0f);

        Assert.Equal(expectedSteps, SoundPlayerProbe.NotesOver(host, Step, 180));
    }

    [Fact]
    public void Stopping_silences_the_steps_and_being_placed_elsewhere_is_not_a_step()
    {
        using var host = Walker(6f);
        host.Frame();
        host.Input.SetJoystick(0f, 1f);
        Assert.True(SoundPlayerProbe.NotesOver(host, Step, 60) > 0, "No footsteps while walking.");

        host.Input.ReleaseJoystick();
        Assert.Equal(0, SoundPlayerProbe.NotesOver(host, Step, 120));

        var worker = host.Scene.FindWithTag(Tags.Player)!;
        // The 5 m jump is well over the 1.8 m step distance, so pacing by raw change of position
        // would sound a step here.
        Assert.Equal(0, SoundPlayerProbe.NotesOver(host, Step, 3, () => worker.Transform.Position += new Vector3(5f, 0f, 0f)));
    }

    [Fact]
    public void Walking_back_and_forth_through_the_main_station_with_footsteps_allocates_nothing_per_frame()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();

        // Open floor south of the desks, clear of the pay zone and the piles.
        host.Scene.FindWithTag(Tags.Player)!.Transform.Position = new Vector3(0f, 0f, -15f);
        var frame = 0;
        // Turns round every 60 calls: calls 0 to 59 push right, 60 to 119 left. The counter
        // carries on from the warm-up into the measured loop.
        void Pace() => host.Input.SetJoystick(frame++ / 60 % 2 == 0 ? 1f : -1f, 0f);
        SoundPlayerProbe.NotesOver(host, SoundNames.Footstep, 180, Pace);

        long allocated = 0;
        var steps = 0;
        var playing = SoundPlayerProbe.Voices(host, SoundNames.Footstep);
        for (var i = 0; i < 120; i++)
        {
            Pace();
            // Only the frame sits between the two readings, so whatever the pacing and the probe
            // allocate is left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var now = SoundPlayerProbe.Voices(host, SoundNames.Footstep);
            // Counts rises in the number of playing voices; a voice that ends must not take a step
            // away.
            steps += Math.Max(0, now - playing);
            playing = now;
        }

        // Without this, a worker that stood still or made no sound would pass the allocation check
        // for nothing.
        Assert.True(steps >= 4, $"Only {steps} footsteps in two seconds of walking.");
        Assert.True(allocated == 0, $"{allocated / 120.0:0.#} bytes per frame");
    }
}
