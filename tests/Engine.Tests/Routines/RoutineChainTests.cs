/*
 * Runs iterators on the component of a one-object scene and checks the order in which the routine
 * runner resumes them. Each test builds a TestHost, starts routines on its owner and advances
 * frames by hand. The iterators write to one shared journal, so the order of its entries shows who
 * resumed whom. StartRoutine runs the first step before it returns, and frame counts are reckoned
 * from there.
 */
using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Routines;

/// <summary>Routines inside routines, routines waiting for ones started after them, and a stopped routine leaving the runner.</summary>
public class RoutineChainTests
{
    private sealed class Owner : Component
    {
        public List<string> Journal { get; } = new();
    }

    private static (TestHost Host, Owner Owner) Make()
    {
        Owner? owner = null;
        var host = new TestHost(scene => owner = scene.CreateObject("owner").AddComponent<Owner>());
        return (host, owner!);
    }

    private static IEnumerator Level(List<string> journal, string name, IEnumerator? inner)
    {
        journal.Add(name + " begins");
        yield return null;
        if (inner is not null)
        {
            yield return inner;
        }

        journal.Add(name + " ends");
    }

    [Fact]
    public void Iterators_nested_three_deep_each_resume_the_one_that_yielded_them()
    {
        var (host, owner) = Make();
        using var _ = host;
        var journal = owner.Journal;
        // Starting journals "outer begins"; frame 1 enters middle, frame 2 enters inner, and frame
        // 3 ends all three, so five frames leave some slack.
        var handle = owner.StartRoutine(Level(journal, "outer", Level(journal, "middle", Level(journal, "inner", null))));

        host.Frame(5);

        Assert.Equal(["outer begins", "middle begins", "inner begins", "inner ends", "middle ends", "outer ends"], journal);
        Assert.True(handle.IsDone);
    }

    private static IEnumerator WaitFor(Func<RoutineHandle?> other, List<string> journal, string name, GameClock clock)
    {
        // StartRoutine runs up to this yield before it returns, so the wait gives the test time to
        // assign the handles that other() reads in frame 1.
        yield return null;
        yield return other();
        journal.Add($"{name} at frame {clock.FrameCount}");
    }

    [Fact]
    public void Routines_waiting_for_routines_started_after_them_all_resume_in_the_frame_the_last_ends()
    {
        var (host, owner) = Make();
        using var _ = host;
        var journal = owner.Journal;
        RoutineHandle? middle = null, innermost = null;
        owner.StartRoutine(WaitFor(() => middle, journal, "outer", host.Clock));
        middle = owner.StartRoutine(WaitFor(() => innermost, journal, "middle", host.Clock));
        // Its null asks for one more frame, so it ends in frame 2 and must release middle, then
        // outer, within that same frame.
        innermost = owner.StartRoutine(WaitFor(() => null, journal, "innermost", host.Clock));

        host.Frame(4);

        Assert.Equal(["innermost at frame 2", "middle at frame 2", "outer at frame 2"], journal);
    }

    [Fact]
    public void A_routine_stopped_from_outside_leaves_the_runner_by_the_next_frame()
    {
        var (host, owner) = Make();
        using var _ = host;

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        var handle = owner.StartRoutine(Forever());
        host.Frame();
        Assert.Equal(1, host.Host.Routines.RunningCount);

        owner.StopRoutine(handle);
        // The count is read only after another frame, so the runner need not drop a stopped
        // routine at once.
        host.Frame();

        Assert.Equal(0, host.Host.Routines.RunningCount);
    }
}
