/*
 * Guards the physics step against garbage: after a warm-up, steps in which contacts begin, last
 * and end must not allocate on the calling thread. Forty tagged objects sweep through a zone with
 * a PlayerZone on it, and the local Walk function moves them and steps the world for both the
 * warm-up and the measured loop.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

public class SteadyStepAllocationTests
{
    [Fact]
    public void Steps_with_contacts_beginning_and_ending_allocate_nothing_once_warmed_up()
    {
        using var s = new PhysicsScene();
        s.Box("zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true).AddComponent<PlayerZone>();
        var walkers = new List<Whistlestop.Engine.Core.Transform>();
        for (var i = 0; i < 40; i++)
        {
            var obj = s.Sphere("w" + i, new Vector3(i - 20f, 0f, 0f), 0.4f, trigger: i % 2 == 0, tag: "Player");
            obj.AddComponent<CapsuleCollider>();
            walkers.Add(obj.Transform);
        }

        void Walk(int step)
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                // X swings between -20 and 20 once in about 126 steps, with each walker at its own
                // phase, while the zone spans only -2 to 2. Walkers therefore keep entering and
                // leaving, also during the 200 measured steps.
                walkers[i].Position = new Vector3(MathF.Sin((step * 0.05f) + i) * 20f, 0f, MathF.Cos(step * 0.03f) * 2f);
            }

            s.World.Step(s.Test.Host, PhysicsScene.StepTime);
        }

        // Roughly four full sweeps, so one-time costs such as growing buffers fall before the
        // measurement.
        for (var step = 0; step < 500; step++)
        {
            Walk(step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Starts again at step 0 and so repeats positions the warm-up has already visited.
        for (var step = 0; step < 200; step++)
        {
            Walk(step);
        }

        // The difference is computed before the assertion runs, so what Assert itself allocates
        // isn't counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
