/*
 * Checks that a tween object can serve several lives without one leaking into the next. A test
 * plays or kills a first tween, runs frames so the runner can take it back, then starts another on
 * the same transform and looks at the old handles, the position or the clock it follows.
 */
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>A pooled tween taken again starts afresh, and the handles of its earlier lives keep their answers.</summary>
public class TweenReuseTests
{
    /// <summary>Plays one short move to its end, or kills it part way, and lets the runner take it back.</summary>
    private static TweenHandle Life(TweenFixture fixture, bool complete)
    {
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.1f);
        // Two frames are 0.033 s of the 0.1 s move, so a kill lands part way; ten more bring it to
        // 0.2 s, well past the end.
        fixture.Test.Frame(2);
        if (complete)
        {
            fixture.Test.Frame(10);
        }
        else
        {
            tween.Kill();
            fixture.Test.Frame();
        }

        return tween;
    }

    [Fact]
    public void Handles_of_earlier_lives_still_tell_a_completed_tween_from_a_killed_one()
    {
        using var fixture = new TweenFixture();
        bool[] completed = [true, false, false, true, true, false];
        var lives = completed.Select(complete => Life(fixture, complete)).ToList();
        var current = fixture.Transform.TweenLocalMoveX(2f, 0.5f);

        Assert.Equal(completed, lives.Select(life => life.IsComplete));
        Assert.All(lives, life => Assert.False(life.IsActive));
        Assert.True(current.IsActive);
    }

    [Fact]
    public void A_reused_tween_starts_from_where_its_object_is_now()
    {
        using var fixture = new TweenFixture();
        Life(fixture, complete: true);
        fixture.Transform.LocalPosition = new(5f, 0f, 0f);

        fixture.Transform.TweenLocalMoveX(7f, 0.5f).SetEase(Ease.Linear);
        // Fifteen frames are 0.25 s, half the move: from 5 to 7 that gives 6, while a start left
        // over from 0 would give 3.5.
        fixture.Test.Frame(15);

        Assert.Equal(6f, fixture.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_reused_tween_plays_by_the_scaled_clock_again_after_a_life_on_unscaled_time()
    {
        using var fixture = new TweenFixture();
        fixture.Transform.TweenLocalMoveX(1f, 0.1f).SetUnscaledTime();
        fixture.Test.Frame(12);
        // With game time stopped, a tween still on unscaled time would leave X = 1 during the next
        // ten frames.
        fixture.Host.Clock.TimeScale = 0f;

        var paused = fixture.Transform.TweenLocalMoveX(3f, 0.5f);
        fixture.Test.Frame(10);

        Assert.Equal(1f, fixture.Transform.LocalPosition.X);
        Assert.True(paused.IsActive);
    }
}
