/*
 * Checks the exact frame in which a wait ends, for timed waits and for routines that wait on other
 * routines' handles. Make supplies a host and a component to start routines on, and WaitThenNote
 * records the frame in which its wait was over. The tests run up to the frame before the expected
 * one, require an empty journal, and then run one more.
 */
using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Routines;

/// <summary>When waits end: exactly at a deadline, and through chains of routines waiting on each other.</summary>
public class RoutineTimingTests
{
    /// <summary>
    /// Has no behaviour of its own; routines need a component to be started on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static (TestHost Host, Owner Owner) Make()
    {
        Owner? owner = null;
        var host = new TestHost(scene => owner = scene.CreateObject("owner").AddComponent<Owner>());
        return (host, owner!);
    }

    /// <summary>
    /// Takes any object a routine may yield, here a WaitForSeconds or the handle of another
    /// routine.
    /// </summary>
    private static IEnumerator WaitThenNote(object wait, List<string> journal, string name, GameClock clock)
    {
        yield return wait;
        journal.Add($"{name} at frame {clock.FrameCount}");
    }

    // Frame times that are exact in binary, so the deadline is met exactly, not by rounding slack.
    [Theory]
    [InlineData(0.125f, 0.25f, 2)]
    [InlineData(0.125f, 0.375f, 3)]
    [InlineData(0.25f, 0.25f, 1)]
    public void A_wait_ends_in_the_frame_that_reaches_its_deadline_exactly(float frameTime, float seconds, int frame)
    {
        var (host, owner) = Make();
        using var _ = host;
        var journal = new List<string>();
        owner.StartRoutine(WaitThenNote(new WaitForSeconds(seconds), journal, "done", host.Clock));

        // Two frames of 0.125 s add up to exactly 0.25 s, so the wait must end in frame 2.
        // Comparing with "greater than" instead of "at least" would delay it to frame 3.
        host.Host.RunFrames(frame - 1, frameTime);
        Assert.Empty(journal);
        host.Host.RunFrames(1, frameTime);
        Assert.Equal([$"done at frame {frame}"], journal);
    }

    [Fact]
    public void Routines_waiting_on_each_other_three_deep_all_resume_in_the_frame_the_innermost_ends()
    {
        var (host, owner) = Make();
        using var _ = host;
        var journal = new List<string>();
        // Each routine needs the handle of the one before it, so the innermost is started first.
        // The expected journal also fixes the order of resuming, from the innermost outwards.
        var innermost = owner.StartRoutine(WaitThenNote(new WaitForSeconds(0.1f), journal, "innermost", host.Clock));
        var middle = owner.StartRoutine(WaitThenNote(innermost, journal, "middle", host.Clock));
        var outer = owner.StartRoutine(WaitThenNote(middle, journal, "outer", host.Clock));
        owner.StartRoutine(WaitThenNote(outer, journal, "outermost", host.Clock));

        host.Frame(5);
        Assert.Empty(journal);
        host.Frame();
        Assert.Equal(["innermost at frame 6", "middle at frame 6", "outer at frame 6", "outermost at frame 6"], journal);
    }
}
