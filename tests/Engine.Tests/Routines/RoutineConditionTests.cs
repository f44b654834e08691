/*
 * Checks when condition waits let a routine go on, and that an exception from a step or a
 * condition ends only as a logged error and a finished handle. Each test starts a routine on a
 * worker, steps the host's frames and reads the frame numbers the routine left in ResumedAt. Tests
 * that provoke an exception call ExpectErrors before the first frame and read host.Errors before
 * disposing the host.
 */
using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Routines;

/// <summary>Condition waits, and what becomes of a routine whose step or condition throws.</summary>
public class RoutineConditionTests
{
    private sealed class Worker : Component
    {
        public List<int> ResumedAt { get; } = new();
    }

    private static (TestHost Host, Worker Worker) Make()
    {
        Worker? worker = null;
        var host = new TestHost(scene => worker = scene.CreateObject("worker").AddComponent<Worker>());
        return (host, worker!);
    }

    private static IEnumerator WaitsOnce(Worker worker, GameClock clock, object wait)
    {
        // Reached during StartRoutine itself, so an entry in ResumedAt can only come from a later
        // resume.
        yield return wait;
        worker.ResumedAt.Add(clock.FrameCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_condition_wait_resumes_in_the_first_frame_its_condition_is_settled_and_not_before(bool until)
    {
        var (host, worker) = Make();
        using var _ = host;
        var open = false;
        // WaitWhile gets the negated condition, so both kinds settle when open turns true and
        // share the same expectations.
        object wait = until ? new WaitUntil(() => open) : new WaitWhile(() => !open);
        worker.StartRoutine(WaitsOnce(worker, host.Clock, wait));

        host.Frame(4);
        Assert.Empty(worker.ResumedAt);

        open = true;
        host.Frame();
        // Four closed frames have passed, so the one entry is frame 5.
        Assert.Equal([host.Clock.FrameCount], worker.ResumedAt);

        open = false;
        host.Frame(3);
        Assert.Single(worker.ResumedAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_condition_that_holds_already_lets_the_routine_on_at_the_next_frame(bool until)
    {
        var (host, worker) = Make();
        using var _ = host;
        object wait = until ? new WaitUntil(() => true) : new WaitWhile(() => false);
        worker.StartRoutine(WaitsOnce(worker, host.Clock, wait));
        // Even a condition that is already true does not let the routine on within the starting
        // call.
        Assert.Empty(worker.ResumedAt);

        host.Frame();
        Assert.Equal([host.Clock.FrameCount], worker.ResumedAt);
    }

    /// <summary>Counts how often it is stepped and throws on its second step.</summary>
    private sealed class ThrowsOnSecondStep : IEnumerator
    {
        public int Steps { get; private set; }

        public object? Current => null;

        public bool MoveNext()
        {
            // A further MoveNext would still raise this count. An iterator block that had thrown
            // could not show that: it is finished and returns false without running its body.
            Steps++;
            // Step 1 is taken by StartRoutine and waits a frame through the null Current; step 2
            // throws in frame 1.
            return Steps < 2 ? true : throw new InvalidOperationException("step broke");
        }

        public void Reset() => throw new NotSupportedException();
    }

    [Fact]
    public void A_routine_whose_step_throws_is_reported_ended_and_never_stepped_again()
    {
        var (host, worker) = Make();
        host.ExpectErrors();
        var body = new ThrowsOnSecondStep();
        var handle = worker.StartRoutine(body);
        host.Frame(5);

        Assert.Equal(2, body.Steps);
        Assert.True(handle.IsDone);
        Assert.Equal(0, host.Host.Routines.RunningCount);
        Assert.Contains(host.Errors, e => e.Contains("step broke", StringComparison.Ordinal));
        host.Dispose();
    }

    [Fact]
    public void A_routine_whose_condition_throws_is_reported_ended_and_its_condition_is_asked_no_more()
    {
        var (host, worker) = Make();
        host.ExpectErrors();
        var asked = 0;
        // The first check answers false and keeps the routine waiting, the second throws; with
        // five frames run, a third check would push asked past 2.
        var handle = worker.StartRoutine(WaitsOnce(worker, host.Clock, new WaitUntil(() =>
        {
            asked++;
            return asked > 1 ? throw new InvalidOperationException("condition broke") : false;
        })));
        host.Frame(5);

        Assert.Equal(2, asked);
        Assert.True(handle.IsDone);
        Assert.Empty(worker.ResumedAt);
        Assert.Equal(0, host.Host.Routines.RunningCount);
        Assert.Contains(host.Errors, e => e.Contains("condition broke", StringComparison.Ordinal));
        host.Dispose();
    }

    [Fact]
    public void A_routine_waiting_for_one_whose_step_threw_resumes_in_that_frame()
    {
        var (host, worker) = Make();
        host.ExpectErrors();
        var body = new ThrowsOnSecondStep();
        var broken = worker.StartRoutine(body);
        // The handle it waits for ends by an exception in frame 1, which must release the waiter
        // just as a normal end would, hence the expected 1.
        worker.StartRoutine(WaitsOnce(worker, host.Clock, broken));
        host.Frame(3);

        Assert.Equal([1], worker.ResumedAt);
        host.Dispose();
    }
}
