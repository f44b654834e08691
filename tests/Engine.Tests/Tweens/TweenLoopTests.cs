using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>Looping tweens: where each kind of loop stands part way, where it ends, and that endless ones never complete.</summary>
public class TweenLoopTests
{
    // A 0.25 s linear move of X from 0 to 1; 20 frames of 1/60 s are a third of the way into the second round.
    [Theory]
    [InlineData(3, LoopKind.Restart, 1f / 3f, 1f)]
    [InlineData(3, LoopKind.Yoyo, 2f / 3f, 1f)]
    [InlineData(2, LoopKind.Yoyo, 2f / 3f, 0f)]
    [InlineData(2, LoopKind.Restart, 1f / 3f, 1f)]
    public void Each_round_starts_where_its_kind_says_and_the_tween_ends_on_the_right_side(int loops, LoopKind kind, float midSecondRound, float end)
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(loops, kind);
        Assert.Equal(0.25f * loops, tween.Duration, 5);

        fixture.Host.RunFrames(20);
        Assert.Equal(midSecondRound, fixture.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsActive);

        fixture.RunUntilTime(0.25f * loops);
        Assert.Equal(end, fixture.Transform.LocalPosition.X, 3);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(LoopKind.Restart)]
    [InlineData(LoopKind.Yoyo)]
    public void An_endless_loop_keeps_playing(LoopKind kind)
    {
        using var fixture = new TweenFixture();
        var tween = fixture.Transform.TweenLocalMoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, kind);
        fixture.RunUntilTime(10f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.InRange(fixture.Transform.LocalPosition.X, 0f, 1f);
    }
}
