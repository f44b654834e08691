/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline, and how it ends. Append
 * places an item at the current end, Insert at a given time, and Prepend shifts what is already
 * there. Tests build the chain before the first frame, then step TweenFixture and look at the
 * transform, the callbacks and the handles. The later ones cover killing, with and without
 * completion, and a tween's single ownership by a sequence.
 */
using System.Numerics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void A_bounce_of_two_tenth_second_scale_tweens_grows_and_settles_then_calls_back_once()
    {
        using var fixture = new TweenFixture();
        var transform = fixture.Transform;
        transform.LocalScale = new Vector3(2f);
        var calls = 0;
        // Both scale targets are computed while the chain is built, before anything moves. The
        // second therefore reads 2, not 2.4, and brings the object back to its first size.
        var bounce = fixture.Host.Tweens.Sequence()
            .Append(transform.TweenScale(transform.LocalScale * 1.2f, 0.1f))
            .Append(transform.TweenScale(transform.LocalScale, 0.1f))
            .OnComplete(() => calls++);
        Assert.Equal(0.2f, bounce.Duration, 5);

        fixture.RunUntilTime(0.1f);
        TweenFixture.Near(new Vector3(2.4f), transform.LocalScale);
        // Shortly before the end of the 0.2 s, to catch a completion that fires when the last
        // tween starts rather than when it ends.
        fixture.RunUntilTime(0.18f);
        Assert.Equal(0, calls);
        fixture.RunUntilTime(0.2f);
        TweenFixture.Near(new Vector3(2f), transform.LocalScale, 1e-5f);
        Assert.Equal(1, calls);
        Assert.True(bounce.IsComplete);
        // Extra frames make sure a finished sequence does not report again.
        fixture.Test.Frame(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_inserted_at_zero_play_beside_a_path_and_appended_ones_follow()
    {
        using var fixture = new TweenFixture();
        var transform = fixture.Transform;
        // The path, turn and first scale share 0 to 0.5 s. Inserting at zero adds no length, so
        // the appended scales run from 0.5 to 0.65 and from 0.65 to 1.
        var sequence = fixture.Host.Tweens.Sequence()
            .Append(transform.TweenLocalPath([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)], 0.5f, PathKind.Linear))
            .Insert(0f, transform.TweenRotation(new Vector3(0f, 90f, 0f), 0.5f))
            .Insert(0f, transform.TweenScale(2f, 0.5f))
            .Append(transform.TweenScale(2.6f, 0.15f))
            .Append(transform.TweenScale(2f, 0.35f));
        Assert.Equal(1f, sequence.Duration, 5);

        fixture.RunUntilTime(0.25f);
        // Only a range is checked, as the default ease is in use; the point is that turn and scale
        // are under way together.
        Assert.InRange(transform.EulerAngles.Y, 1f, 89f);
        Assert.InRange(transform.LocalScale.X, 1.01f, 1.99f);

        fixture.RunUntilTime(0.5f);
        TweenFixture.Near(new Vector3(2f, 0f, 0f), transform.LocalPosition);
        Assert.Equal(90f, transform.EulerAngles.Y, 2);
        Assert.Equal(2f, transform.LocalScale.X, 3);

        fixture.RunUntilTime(0.65f);
        Assert.Equal(2.6f, transform.LocalScale.X, 3);
        fixture.RunUntilTime(1f);
        Assert.Equal(2f, transform.LocalScale.X, 4);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Intervals_and_callbacks_take_their_places_on_the_timeline()
    {
        using var fixture = new TweenFixture();
        var journal = new List<string>();
        var clock = fixture.Host.Clock;
        void Note(string what) => journal.Add($"{what} at {clock.Time:0.00}");
        // Before the prepend, the inserted callback is at 0.1, the move ends at 0.2 and the other
        // callback is at 0.3. PrependInterval pushes these back by 0.3, giving 0.4, 0.5 and 0.6.
        var sequence = fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenLocalMoveX(1f, 0.2f).OnComplete(() => Note("move")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("after interval"))
            .InsertCallback(0.1f, () => Note("inserted"))
            .PrependInterval(0.3f)
            .OnComplete(() => Note("done"));
        Assert.Equal(0.6f, sequence.Duration, 5);

        // Still inside the prepended gap, so the move must not have touched the object.
        fixture.RunUntilTime(0.28f);
        Assert.Equal(0f, fixture.Transform.LocalPosition.X);
        fixture.RunUntilTime(1f);
        // Order follows time, not the order of the calls. At the tie on 0.60 the callback comes
        // before the sequence's own completion.
        Assert.Equal(["inserted at 0.40", "move at 0.50", "after interval at 0.60", "done at 0.60"], journal);
    }

    [Fact]
    public void Killing_a_sequence_without_completing_stops_it_where_it_is_and_calls_nothing()
    {
        using var fixture = new TweenFixture();
        var calls = 0;
        var move = fixture.Transform.TweenLocalMoveX(1f, 0.5f).OnComplete(() => calls++);
        var sequence = fixture.Host.Tweens.Sequence().Append(move).AppendCallback(() => calls++).OnComplete(() => calls++);

        fixture.RunUntilTime(0.25f);
        // Recorded mid-flight, so the equality after 60 more frames shows that the kill neither
        // finished nor rewound the move.
        var stoppedAt = fixture.Transform.LocalPosition.X;
        sequence.Kill();
        // A second kill must be harmless.
        sequence.Kill();
        Assert.False(sequence.IsActive);
        // Killing the sequence also ends the tween it contains.
        Assert.False(move.IsActive);

        fixture.Test.Frame(60);
        Assert.Equal(stoppedAt, fixture.Transform.LocalPosition.X);
        Assert.Equal(0, calls);
        Assert.False(sequence.IsComplete);
        Assert.Equal(0, fixture.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_every_callback_once()
    {
        using var fixture = new TweenFixture();
        var calls = new List<string>();
        var sequence = fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenLocalMoveX(1f, 0.5f).OnComplete(() => calls.Add("move")))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("sequence"));
        // Three frames are 0.05 s of a 0.5 s move, so no callback has run when the kill comes.
        fixture.Test.Frame(3);

        sequence.Kill(complete: true);
        // Checked before another frame runs: the kill itself must apply the end value.
        Assert.Equal(1f, fixture.Transform.LocalPosition.X);
        Assert.True(sequence.IsComplete);
        fixture.Test.Frame(60);
        // Callbacks skipped by the jump run in timeline order, and the 60 frames after it add no
        // repeats.
        Assert.Equal(["move", "callback", "sequence"], calls);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_cannot_join_another()
    {
        using var fixture = new TweenFixture();
        var move = fixture.Transform.TweenLocalMoveX(1f, 0.5f);
        // Joining the first sequence claims the tween; without the exception below, two timelines
        // would drive the same move.
        fixture.Host.Tweens.Sequence().Append(move);
        Assert.Throws<InvalidOperationException>(() => fixture.Host.Tweens.Sequence().Append(move));
    }
}
