/*
 * Drives a two-state controller through 800 frames and requires the second 400 to allocate no
 * managed memory. The first 400 are the warm-up, in which one-time binding may allocate.
 * Parameters are set by name in both halves, so those lookups are measured too.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

public class AllocationTests
{
    [Fact]
    public void Steady_frames_and_calls_by_name_allocate_nothing()
    {
        var definition = new AnimationControllerDefinition("npc");
        definition.AddTrigger("Idle");
        definition.AddTrigger("MoveEmpty");
        definition.AddFloat("Speed");
        var idle = definition.BaseLayer.AddState("Idle", TestClips.Slide("IDLE", "Hips", 1f).AddEvent(0.5f, "Tick"));
        var moving = definition.BaseLayer.AddState("Moving", TestClips.Slide("Running", "Arm", 1f));
        definition.BaseLayer.AddTransition(idle, moving, 0.2f).WhenTrigger("MoveEmpty");
        definition.BaseLayer.AddTransition(moving, idle, 0.2f).WhenTrigger("Idle");
        using var rig = new RigFixture(definition, root => root.AddComponent<Ticker>());
        var host = rig.Test.Host;
        rig.Frame(); // the clock now reports a 1/60 s frame for the direct passes below

        void Cycle(int frame)
        {
            rig.Controller.SetFloat("Speed", frame * 0.01f);
            // The trigger alternates every 40 frames: MoveEmpty at 0, 80 and 160, Idle at 40, 120
            // and 200. That is about 0.67 s, longer than the 0.2 s fade. Frame 360 asks for Idle,
            // so the measured half starts from the same state as the warm-up.
            if (frame % 40 == 0)
            {
                rig.Controller.SetTrigger(frame % 80 == 0 ? "MoveEmpty" : "Idle");
            }

            host.Animation.RunFrame(host);
        }

        for (var i = 0; i < 400; i++)
        {
            Cycle(i); // warm up: every event bound, every clip bound
        }

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++)
        {
            Cycle(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the event was really delivered; without it, zero bytes could mean that
        // nothing ran.
        Assert.True(rig.Root.GetComponent<Ticker>()!.Ticks > 0);
    }

    private sealed class Ticker : Whistlestop.Engine.Core.Component
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Called through the event named "Tick" on the idle clip, so the two names must stay
        /// equal.
        /// </summary>
        private void Tick() => Ticks++;
    }
}
