/*
 * Checks that a frame of play allocates no managed memory once the scene is warm, by comparing the
 * thread's allocation counter before and after a run of Steer.
 */
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

[Collection(AllocationCollection.Name)]
public sealed class PlayerAllocationTests
{
    [Fact]
    public void Steering_walking_and_stopping_allocate_nothing_per_frame()
    {
        using var rig = new PlayerRig(yawOffset: 45f);
        // The warm-up lets first-use work, such as JIT compilation and lazily made buffers, happen
        // before the count starts.
        Steer(rig, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Steer(rig, 240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>Turns the joystick round a circle with a pause every 30 frames, so every trigger and image changes.</summary>
    private static void Steer(PlayerRig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Frames 0 to 4 of each 30 are at rest; the other 25 turn the stick by 0.1 radian a
            // frame, about 143 degrees in all.
            if (i % 30 < 5)
            {
                rig.Test.Input.ReleaseJoystick();
            }
            else
            {
                var angle = i * 0.1f;
                rig.Test.Input.SetJoystick(MathF.Cos(angle), MathF.Sin(angle));
            }

            rig.Test.Frame();
        }
    }
}
