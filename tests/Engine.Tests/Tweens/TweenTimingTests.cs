/*
 * Checks tween progress against hand-worked numbers by stepping a host through frames. Each test
 * makes its own TweenFixture, gets a tween or sequence running, advances the clock, then reads
 * LocalPosition.X or the tween's handle. Frame counts and expected values agree on sixty frames to
 * a second, so a half-second linear move takes 30 frames and adds 1/30 to X in each.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>
/// Where a tween stands on its timeline: through a delay, on a yoyo's way out, with a duration that is no
/// duration, from the frame it was started in, and after it is changed or killed part way.
/// All moves are linear moves of X from 0 to 1, so the position is the progress.
/// </summary>
public class TweenTimingTests
{
    [Fact]
    public void A_delayed_tween_holds_through_its_delay_then_plays_its_whole_length()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);

        // At 0.2 s the delay is still running. At 0.5 s the tween has played 0.25 of its 0.5 s,
        // and at 0.6 s it has played 0.35 s, which gives 0.7.
        fixture.RunUntilTime(0.2f);
        Assert.Equal(0f, fixture.Transform.LocalPosition.X);
        fixture.RunUntilTime(0.5f);
        Assert.Equal(0.5f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(0.6f);
        Assert.Equal(0.7f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delayed_sequence_plays_its_tweens_from_the_end_of_the_delay_by_the_clock_it_was_given()
    {
        using var fixture = new TweenFixture();
        // With the time scale at zero only unscaled time moves, so X can advance only if the
        // sequence's clock setting governs both its delay and the tween inside it.
        fixture.Host.Clock.TimeScale = 0f;
        fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetDelay(0.25f)
            .SetUnscaledTime();

        // 12 frames are 0.2 s, inside the delay. 18 more make 0.5 s, which leaves 0.25 s of play,
        // half the move.
        fixture.Host.RunFrames(12);
        Assert.Equal(0f, fixture.Transform.LocalPosition.X);
        fixture.Host.RunFrames(18);
        Assert.Equal(0.5f, fixture.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// An even and an odd loop count must start in the same direction. A round that began backwards
    /// would read 2/3 at 0.1 s instead of 1/3.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_yoyo_goes_out_on_its_first_round(int loops)
    {
        using var fixture = new TweenFixture();
        fixture.Transform.TweenLocalMoveX(1f, 0.3f).SetEase(Ease.Linear).SetLoops(loops, LoopKind.Yoyo);

        fixture.RunUntilTime(0.1f);
        Assert.Equal(1f / 3f, fixture.Transform.LocalPosition.X, 3);
        fixture.RunUntilTime(0.2f);
        Assert.Equal(2f / 3f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_endless_loop_lasts_for_ever()
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.25f).SetLoops(-1);
        // Duration covers all the rounds, not the 0.25 s of one, so an endless loop has no finite
        // value.
        Assert.Equal(float.PositiveInfinity, tween.Duration);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_tween_without_a_usable_duration_ends_at_its_target_in_its_first_frame(float duration)
    {
        using var fixture = new TweenFixture();
        var calls = 0;
        var tween = fixture.Transform.TweenLocalMoveX(1f, duration).OnComplete(() => calls++);
        Assert.Equal(0f, tween.Duration);

        fixture.Test.Frame();
        Assert.Equal(1f, fixture.Transform.LocalPosition.X);
        Assert.True(tween.IsComplete);
        fixture.Test.Frame(5);
        Assert.Equal(1, calls);
    }

    /// <summary>Starts a half-second move in its first Update, as game code does mid-frame.</summary>
    private sealed class StartsInUpdate : Component
    {
        /// <summary>
        /// -1 means not started yet; Update tests for it so that only one tween is ever made.
        /// </summary>
        public int StartedAt { get; private set; } = -1;

        public TweenHandle Tween { get; private set; }

        protected override void Update()
        {
            base.Update();
            if (StartedAt < 0)
            {
                StartedAt = Time.FrameCount;
                Tween = Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
            }
        }
    }

    [Fact]
    public void A_tween_started_during_a_frame_first_moves_in_the_next_one_and_ends_its_full_length_later()
    {
        using var fixture = new TweenFixture();
        var starter = fixture.Item.AddComponent<StartsInUpdate>();
        fixture.Test.Frame();
        Assert.True(starter.StartedAt >= 0);
        Assert.Equal(0f, fixture.Transform.LocalPosition.X);

        // Counted from the frame after the start, 15 frames give half, 29 leave the tween active
        // and the 30th completes it. Counting the starting frame too would end it one frame early.
        fixture.Test.Frame(15);
        Assert.Equal(0.5f, fixture.Transform.LocalPosition.X, 3);
        fixture.Test.Frame(14);
        Assert.True(starter.Tween.IsActive);
        fixture.Test.Frame();
        Assert.True(starter.Tween.IsComplete);
    }

    [Fact]
    public void A_new_ease_set_part_way_applies_from_the_next_frame_without_losing_the_time_played()
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.5f);
        fixture.Test.Frame(15);
        Assert.Equal(0.75f, fixture.Transform.LocalPosition.X, 3); // out-quad, half way

        tween.SetEase(Ease.Linear);
        fixture.Test.Frame();
        // Only the curve changes: 16 of 30 frames give 0.533 on the linear ease, where out-quad
        // would give 0.782.
        Assert.Equal(16f / 30f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_switched_to_unscaled_time_part_way_plays_on_while_the_game_is_paused()
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);
        fixture.Test.Frame(6);
        fixture.Host.Clock.TimeScale = 0f;

        // The first 6 frames brought X to 0.2. A tween still on scaled time would stay there
        // instead of reaching 0.4.
        tween.SetUnscaledTime();
        fixture.Test.Frame(6);
        Assert.Equal(0.4f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_killed_part_way_stays_where_it_is_and_calls_nothing()
    {
        using var fixture = new TweenFixture();
        var calls = 0;
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++);
        fixture.Test.Frame(10);
        var there = fixture.Transform.LocalPosition.X;

        tween.Kill();
        fixture.Test.Frame(30);

        // Compared without a tolerance, as a killed tween must not write X again. Being neither
        // active nor complete tells it apart from a finished one.
        Assert.Equal(there, fixture.Transform.LocalPosition.X);
        Assert.False(tween.IsActive || tween.IsComplete);
        Assert.Equal(0, calls);
        Assert.Equal(0, fixture.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_part_way_with_completion_jumps_to_its_end_and_calls_back_once()
    {
        using var fixture = new TweenFixture();
        var calls = 0;
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => calls++);
        fixture.Test.Frame(10);

        tween.Kill(complete: true);
        // Read before any further frame, so Kill itself must write the end value. The 30 frames
        // that follow would expose a second callback.
        Assert.Equal(1f, fixture.Transform.LocalPosition.X);
        fixture.Test.Frame(30);

        Assert.Equal(1f, fixture.Transform.LocalPosition.X);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, calls);
    }
}
