/*
 * Checks what happens to tweens at the edges of their life: a destroyed target, exceptions in
 * callbacks and setters, a waiting routine, reuse from the pool, delays, loops and allocation.
 * Tests start tweens through the transform or Host.Tweens and step TweenFixture's frames. They
 * then read the returned handles, which tell apart active, completed and ended without completion.
 * Small private components and targets record what reached them.
 */
using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    private sealed class Waiter : Component
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Yielding the tween's handle suspends the routine until the tween has ended; the journal
        /// records the frame and position on either side.
        /// </summary>
        public IEnumerator FlyAndReport()
        {
            Journal.Add($"start at frame {Time.FrameCount}");
            yield return Transform.TweenLocalMoveX(1f, 0.5f);
            Journal.Add($"resumed at frame {Time.FrameCount}, x = {Transform.LocalPosition.X}");
        }
    }

    private sealed class Label : Component, IColorTarget
    {
        /// <summary>
        /// Starts white so that arriving at green proves the tween wrote it.
        /// </summary>
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Gauge : IFloatTarget
    {
        public float Value { get; private set; }

        public void ApplyTweenValue(float value) => Value = value;
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_and_sequences_silently()
    {
        using var fixture = new TweenFixture();
        var calls = 0;
        var move = fixture.Transform.TweenLocalMoveX(1f, 0.5f).OnComplete(() => calls++);
        var bounce = fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenScale(2f, 0.2f).OnComplete(() => calls++))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        // Five frames are about 0.08 s, less than either duration, so the move and the sequence
        // are both running when their object is destroyed.
        fixture.Test.Frame(5);

        fixture.Host.Lifecycle.Destroy(fixture.Item);
        fixture.Test.Frame(60);

        Assert.Equal(0, calls);
        // Ended without completing is a state of its own: the handles report neither active nor
        // complete.
        Assert.False(move.IsActive || move.IsComplete || bounce.IsActive || bounce.IsComplete);
        Assert.Equal(0, fixture.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void An_exception_in_a_completion_callback_is_logged_with_the_path_and_the_frame_goes_on()
    {
        using var fixture = new TweenFixture();
        fixture.Test.ExpectErrors();
        var later = false;
        // The throwing tween is created first and ends at the same time as the next, so the flag
        // shows that the second callback still gets its turn.
        fixture.Transform.TweenLocalMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        fixture.Transform.TweenLocalMoveY(1f, 0.1f).OnComplete(() => later = true);
        // Outlasts the failure, to show that later frames keep running tweens.
        var afterwards = fixture.Transform.TweenLocalMoveZ(1f, 0.3f);

        fixture.RunUntilTime(0.1f);
        Assert.True(later);
        var error = Assert.Single(fixture.Test.Errors);
        // This is the path of the fixture's item under its parent, which lets a log reader find
        // the object concerned.
        Assert.Contains("stack/item", error, StringComparison.Ordinal);
        Assert.Contains("boom", error, StringComparison.Ordinal);

        fixture.RunUntilTime(0.3f);
        Assert.True(afterwards.IsComplete);
        Assert.Equal(1f, fixture.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_target_that_throws_while_tweened_ends_only_its_own_tween()
    {
        using var fixture = new TweenFixture();
        fixture.Test.ExpectErrors();
        var calls = 0;
        // A bare setter has no object of its own; passing the item ties the tween to one, and its
        // path is then expected in the error.
        var broken = fixture.Host.Tweens.Float(_ => throw new InvalidOperationException("broken gauge"), 0f, 1f, 0.1f, fixture.Item)
            .OnComplete(() => calls++);
        var healthy = fixture.Transform.TweenLocalMoveX(1f, 0.1f);

        fixture.RunUntilTime(0.1f);
        Assert.False(broken.IsActive || broken.IsComplete);
        Assert.True(healthy.IsComplete);
        Assert.Equal(0, calls);
        Assert.Contains("stack/item", Assert.Single(fixture.Test.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_resumes_in_the_frame_after_it_ends()
    {
        using var fixture = new TweenFixture();
        var waiter = fixture.Item.AddComponent<Waiter>();
        waiter.StartRoutine(waiter.FlyAndReport());
        // Thirty frames make up the 0.5 s, so the tween ends in the last of them, yet the routine
        // has not resumed.
        fixture.Test.Frame(30);
        Assert.Equal(["start at frame 0"], waiter.Journal);
        // One more frame resumes it, with the count at 31 and the object already at its end
        // position.
        fixture.Test.Frame();
        Assert.Equal(["start at frame 0", "resumed at frame 31, x = 1"], waiter.Journal);
    }

    [Fact]
    public void An_old_handle_does_nothing_to_the_pooled_tween_after_it_is_reused()
    {
        using var fixture = new TweenFixture();
        var first = fixture.Transform.TweenLocalMoveX(1f, 0.1f);
        // Runs well past the 0.1 s end, so the finished tween can go back to the pool before the
        // second one is started.
        fixture.RunUntilTime(0.2f);
        var second = fixture.Transform.TweenLocalMoveX(5f, 0.5f);

        // If an old handle reached the reused tween, these calls would stop it, finish it early,
        // make it throw or delay it by 3 s. The checks below rule out each of these.
        first.Kill();
        first.Kill(complete: true);
        first.OnComplete(() => throw new InvalidOperationException("stale"));
        first.SetEase(Ease.Linear).SetDelay(3f);

        Assert.True(first.IsComplete);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);
        // The second tween began at 0.2 s and lasts 0.5 s, so it must be done by 0.7 s.
        fixture.RunUntilTime(0.7f);
        Assert.True(second.IsComplete);
        Assert.Equal(5f, fixture.Transform.LocalPosition.X);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_delays_hold_the_start()
    {
        using var fixture = new TweenFixture();
        fixture.Host.Clock.TimeScale = 0.5f;
        var scaled = fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var unscaled = fixture.Transform.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear).SetUnscaledTime().SetDelay(0.25f);

        // Fifteen frames are 0.25 s of real time but 0.125 s at half speed. The scaled move is
        // thus a quarter done, while the unscaled one has only used up its delay.
        fixture.Host.RunFrames(15);
        Assert.Equal(0.25f, fixture.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, fixture.Transform.LocalPosition.Y);
        // After 55 frames about 0.92 s have passed unscaled, beyond the 0.75 s of delay and move.
        // Scaled time is about 0.46 s, short of 0.5.
        fixture.Host.RunFrames(40);
        Assert.True(unscaled.IsComplete);
        Assert.True(scaled.IsActive);
        Assert.Equal(1f, fixture.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_yoyo_loop_goes_out_and_back_before_completing()
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo);
        // The duration counts both legs: 2 × 0.25 s.
        Assert.Equal(0.5f, tween.Duration, 5);
        fixture.RunUntilTime(0.25f);
        // The outward leg ends here at 1; the second leg then returns to the start, so a completed
        // yoyo of two loops leaves the object where it began.
        Assert.Equal(1f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(0.5f);
        Assert.Equal(0f, fixture.Transform.LocalPosition.X, 4);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Colours_and_values_reach_their_targets()
    {
        using var fixture = new TweenFixture();
        var label = fixture.Item.AddComponent<Label>();
        var gauge = new Gauge();
        var written = 0f;
        Action<float> write = value => written = value;
        label.TweenColor(Color.Green, 0.1f);
        fixture.Host.Tweens.Float(gauge, 2f, 4f, 0.1f);
        fixture.Host.Tweens.Float(write, 1f, 0f, 0.1f, fixture.Item);

        fixture.RunUntilTime(0.1f);
        // Compared without tolerance: the last write must be the end value itself, not an eased
        // approximation.
        Assert.Equal(Color.Green, label.Color);
        Assert.Equal(4f, gauge.Value);
        Assert.Equal(0f, written);
    }

    [Fact]
    public void Starting_and_running_pooled_tweens_allocates_nothing_once_warm()
    {
        using var fixture = new TweenFixture();
        var gauge = new Gauge();
        var transform = fixture.Transform;
        // One round covers a plain value, a path and a sequence with two children, so their pools
        // are exercised together.
        void StartSome()
        {
            fixture.Host.Tweens.Float(gauge, 0f, 1f, 0.05f);
            transform.TweenLocalPath([new Vector3(0f, 2f, 0f), Vector3.One], 0.05f);
            fixture.Host.Tweens.Sequence().Append(transform.TweenScale(1.2f, 0.05f)).Append(transform.TweenScale(1f, 0.05f));
        }

        // The first round fills the pools and gets one-time costs out of the way. Ten frames are
        // about 0.17 s, longer than the 0.1 s sequence, so its tweens have finished before the
        // measured round.
        StartSome();
        fixture.Test.Frame(10);
        // The counter covers only the calling thread, so starting the tweens and running the
        // frames must both happen on it to be measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        StartSome();
        fixture.Test.Frame(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
