/*
 * Runs a pulsing board, a camera-facing label, a turning coin and a blinking border in one scene
 * and requires that their frames allocate no managed memory. The scene runs three seconds to warm
 * up, then the calling thread's allocation counter is read before and after five more. The frame
 * loop's own allocations count too.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class does not run beside
/// others naming the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class EffectAllocationTests
{
    [Fact]
    public void Beating_blinking_facing_and_turning_allocate_nothing_per_frame()
    {
        using var test = GameTestHost.WithScene(scene =>
        {
            scene.CreateObject("main camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 8f, -8f);
            var board = scene.CreateObject("price board");
            board.AddComponent<TweenPulse>();
            var label = board.CreateChild("price label", new Vector3(0f, 1f, 0f));
            label.AddComponent<FaceCamera>();
            var coin = board.CreateChild("coin", new Vector3(0f, 0.5f, 1.5f));
            coin.AddComponent<Rotator>().m_Speed = 120f;

            var resting = new Material("border");
            var renderer = board.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = resting;
            var loop = board.AddComponent<MaterialLoop>();
            loop._renderer = renderer;
            loop._default = resting;
            loop._active = new Material("border lit");
            // Rests 0.4 s and is lit for 0.4 / 2 = 0.2 s, so the five measured seconds hold about
            // eight blinks.
            loop._disabledDuration = 0.4f;
            loop._disabledToActiveRatio = 2f;
        });

        // Long enough for the pools and caches to hold every beat and blink.
        test.Seconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Seconds(5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
