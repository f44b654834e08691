/*
 * Covers the basic contract of routines: when steps run, how waits count time, what stops a
 * routine, and how delayed calls and errors behave. Most tests start the Steps iterator on a
 * worker and compare journal entries, which carry frame numbers, after advancing the host by hand.
 * Frame 0 is the starting call itself, and the expected numbers fit a frame of 1/60 second, so
 * 0.05 seconds takes 3 frames. The last test measures memory instead of order.
 */
using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Worker : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Reached by name through Invoke, so the journal shows both that the call happened and in
        /// which frame.
        /// </summary>
        public void CallMe() => Journal.Add($"called at frame {Time.FrameCount}");
    }

    private static (TestHost Host, Worker Worker) Make()
    {
        // The scene callback fills this in while the TestHost constructor runs, which is why the
        // result can be returned as non-null.
        Worker? worker = null;
        var host = new TestHost(scene => worker = scene.CreateObject("worker").AddComponent<Worker>());
        return (host, worker!);
    }

    private static IEnumerator Steps(List<string> journal, GameClock clock, object? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Written before the wait, so the routine outlives its last entry by one wait: with
            // count 2 and a wait of 3 frames, the entries fall in frames 0 and 3 and the routine
            // ends in frame 6.
            journal.Add($"step {i} at frame {clock.FrameCount}");
            yield return wait;
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        var (host, worker) = Make();
        using var _ = host;
        worker.StartRoutine(Steps(worker.Journal, host.Clock, null, 3));
        Assert.Equal(["step 0 at frame 0"], worker.Journal);
        // Frame 3 resumes the routine once more, but the loop is over, so it ends without a fourth
        // entry.
        host.Frame(3);
        Assert.Equal(["step 0 at frame 0", "step 1 at frame 1", "step 2 at frame 2"], worker.Journal);
    }

    /// <summary>
    /// The wait is in scaled time: at half speed 0.05 seconds takes 0.1 real seconds, so 6 frames
    /// instead of 3. A wait of zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 3)]
    [InlineData(0.05f, 0.5f, 6)]
    [InlineData(0.1f, 1f, 6)]
    [InlineData(0f, 1f, 1)]
    public void A_wait_of_seconds_ends_on_the_first_frame_that_much_scaled_time_has_passed(float seconds, float timeScale, int expectedFrame)
    {
        var (host, worker) = Make();
        using var _ = host;
        host.Clock.TimeScale = timeScale;
        worker.StartRoutine(Steps(worker.Journal, host.Clock, new WaitForSeconds(seconds), 2));
        // Stops one frame short to prove the wait does not end early; for the zero wait this runs
        // no frame.
        host.Frame(expectedFrame - 1);
        Assert.Single(worker.Journal);
        host.Frame();
        Assert.Equal($"step 1 at frame {expectedFrame}", worker.Journal[^1]);
    }

    [Fact]
    public void Unscaled_waits_ignore_the_time_scale()
    {
        var (host, worker) = Make();
        using var _ = host;
        // With scaled time standing still, a scaled wait would not end, while the frame count goes
        // on rising.
        host.Clock.TimeScale = 0f;
        worker.StartRoutine(Steps(worker.Journal, host.Clock, new WaitForSecondsRealtime(0.05f), 2));
        host.Frame(3);
        Assert.Equal("step 1 at frame 3", worker.Journal[^1]);
    }

    private static IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer begins");
        yield return Inner(journal);
        journal.Add("outer resumes");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner begins");
        yield return null;
        journal.Add("inner ends");
    }

    [Fact]
    public void A_nested_iterator_runs_inline_and_the_parent_resumes_in_the_same_step()
    {
        var (host, worker) = Make();
        using var _ = host;
        var handle = worker.StartRoutine(Outer(worker.Journal));
        // Inner's first step has run inside the starting call, without a frame in between.
        Assert.Equal(["outer begins", "inner begins"], worker.Journal);
        host.Frame();
        Assert.Equal(["outer begins", "inner begins", "inner ends", "outer resumes"], worker.Journal);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_a_routine_of_another_component_that_outlives_its_starter()
    {
        Worker starter = null!, keeper = null!;
        using var host = new TestHost(scene =>
        {
            starter = scene.CreateObject("trigger").AddComponent<Worker>();
            keeper = scene.CreateObject("loop").AddComponent<Worker>();
        });
        RoutineHandle? kept = null;

        IEnumerator Waiter()
        {
            // Runs inside the starter's own StartRoutine call, so kept is set by the time that
            // call returns. The routine belongs to keeper, although starter's routine started it.
            kept = keeper.StartRoutine(Steps(keeper.Journal, host.Clock, host.Host.Routines.Seconds(0.05f), 2));
            yield return kept;
            starter.Journal.Add($"resumed at frame {host.Clock.FrameCount}");
        }

        starter.StartRoutine(Waiter());
        // Keeper's routine journals in frames 0 and 3 and ends one wait later, in frame 6, which
        // is when the waiter resumes.
        host.Frame(6);
        Assert.Equal(["step 0 at frame 0", "step 1 at frame 3"], keeper.Journal);
        Assert.Equal(["resumed at frame 6"], starter.Journal);

        starter.StartRoutine(Waiter());
        // Stops the waiter only. The routine it was waiting for belongs to keeper and adds two
        // more entries in the next six frames, making four.
        starter.StopAllRoutines();
        Assert.True(kept!.IsRunning);
        host.Frame(6);
        Assert.Equal(4, keeper.Journal.Count);
        Assert.Single(starter.Journal);
    }

    [Fact]
    public void Stopping_by_handle_or_all_at_once_ends_routines_and_disabling_alone_does_not()
    {
        var (host, worker) = Make();
        using var _ = host;
        var a = worker.StartRoutine(Steps(worker.Journal, host.Clock, null, 100));
        var b = worker.StartRoutine(Steps(worker.Journal, host.Clock, null, 100));
        worker.StopRoutine(a);
        host.Frame();
        Assert.True(a.IsDone);
        Assert.True(b.IsRunning);

        // Disabling the component differs from deactivating its object, which does stop routines.
        worker.Enabled = false;
        host.Frame();
        Assert.True(b.IsRunning);

        worker.StopAllRoutines();
        // Checked without a frame in between: the handle must read as done as soon as the call
        // returns.
        Assert.True(b.IsDone);
        var before = worker.Journal.Count;
        host.Frame(2);
        Assert.Equal(before, worker.Journal.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_the_object_stops_its_routines(bool destroy)
    {
        var (host, worker) = Make();
        using var _ = host;
        var handle = worker.StartRoutine(Steps(worker.Journal, host.Clock, null, 100));
        host.Frame();
        if (destroy)
        {
            worker.Destroy(worker.SceneObject);
        }
        else
        {
            worker.SceneObject.SetActive(false);
        }

        // Both paths get one frame to take effect before the handle is checked.
        host.Frame();
        Assert.True(handle.IsDone);
        var count = worker.Journal.Count;
        if (!destroy)
        {
            // Reactivating must not revive the stopped routine, so the count has to stay the same
            // afterwards.
            worker.SceneObject.SetActive(true);
        }

        host.Frame(2);
        Assert.Equal(count, worker.Journal.Count);
    }

    [Fact]
    public void A_routine_stopped_during_its_own_step_finishes_the_step_and_is_never_resumed()
    {
        var (host, worker) = Make();
        using var _ = host;
        RoutineHandle? self = null;

        IEnumerator StopsItself()
        {
            // Self is assigned only when StartRoutine returns; without this wait, the stop below
            // would be given null.
            yield return null;
            // Stopping cannot break into a running MoveNext, so the code up to the next yield
            // still runs and only the resume after it is dropped.
            worker.StopRoutine(self);
            worker.Journal.Add("rest of the step ran");
            yield return null;
            worker.Journal.Add("resumed");
        }

        self = worker.StartRoutine(StopsItself());
        host.Frame(3);
        Assert.Equal(["rest of the step ran"], worker.Journal);
        Assert.True(self.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (host, worker) = Make();
        using var _ = host;
        worker.SceneObject.SetActive(false);
        var handle = worker.StartRoutine(Steps(worker.Journal, host.Clock, null, 2));
        // The refusal shows as a handle that is already done, not as null or an exception, and the
        // iterator body has not run at all.
        Assert.True(handle.IsDone);
        Assert.Empty(worker.Journal);
        Assert.Contains(host.Sink.MessagesAt(Whistlestop.Engine.Diagnostics.LogLevel.Warning), m => m.Contains("worker", StringComparison.Ordinal));
    }

    [Fact]
    public void Invoke_calls_the_named_method_after_the_delay_and_can_be_cancelled()
    {
        var (host, worker) = Make();
        using var _ = host;
        worker.Invoke(nameof(Worker.CallMe), 0.1f);
        host.Frame(5);
        Assert.Empty(worker.Journal);
        // Running well past frame 6 also shows that the call is made once and does not repeat.
        host.Frame(10);
        Assert.Equal(["called at frame 6"], worker.Journal);

        worker.Invoke(nameof(Worker.CallMe), 0.1f);
        worker.CancelInvoke();
        // An uncancelled call would have come due 6 frames in, so 20 frames are enough to expose
        // it.
        host.Frame(20);
        Assert.Single(worker.Journal);
    }

    [Fact]
    public void Invoke_of_a_missing_method_and_a_throwing_step_are_logged_errors()
    {
        var (host, worker) = Make();
        host.ExpectErrors();

        static IEnumerator Throws()
        {
            // Moves the exception out of the StartRoutine call and into frame 1, where the runner
            // has to catch it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        worker.Invoke("NoSuchMethod", 0f);
        var handle = worker.StartRoutine(Throws());
        host.Frame(2);

        Assert.True(handle.IsDone);
        Assert.Contains(host.Errors, e => e.Contains("NoSuchMethod", StringComparison.Ordinal));
        // The message must name the scene object too, so that the log tells whose routine failed.
        Assert.Contains(host.Errors, e => e.Contains("routine broke", StringComparison.Ordinal) && e.Contains("worker", StringComparison.Ordinal));
        host.Dispose();
    }

    [Fact]
    public void Waiting_routines_allocate_nothing_per_frame()
    {
        var (host, worker) = Make();
        using var _ = host;
        // One wait object is shared by all the routines, so each one's progress must be tracked
        // apart from it.
        var tick = host.Host.Routines.Seconds(0.05f);

        static IEnumerator Ticking(WaitForSeconds tick)
        {
            while (true)
            {
                // Alternates a timed wait with a one-frame wait, so the measured frames go through
                // both kinds.
                yield return tick;
                yield return null;
            }
        }

        for (var i = 0; i < 1000; i++)
        {
            worker.StartRoutine(Ticking(tick));
        }

        // Gets first-use work, such as compiling methods and growing lists, out of the way before
        // measuring.
        host.Frame(10);

        // A per-frame allocation shows in every window; the runtime's own one-time work (tiering up the
        // frame's methods, more likely on a loaded machine) lands in one window at most.
        var fewest = long.MaxValue;
        // Ends at the first window with no allocation. A steady 24 bytes per frame would give 2880
        // in each window, so the minimum would stay above zero and fail the test.
        for (var window = 0; window < 3 && fewest > 0; window++)
        {
            // Counts this thread's allocations only, so work on other threads does not disturb the
            // result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(120);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
