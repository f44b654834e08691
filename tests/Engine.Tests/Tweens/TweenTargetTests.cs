/*
 * Checks where tweens take an object whose parent is moved or turned, and how they stop when
 * killed or when an object they depend on is destroyed. The movement tests set up the parent
 * first, start a linear tween, then compare the position or angle half way and at the end, so that
 * a wrong starting point shows as well as a wrong goal. The stopping tests run a few frames, end
 * the tween from outside, and run on past its normal end to show that nothing moves, writes or
 * calls back any more.
 */
using System.Numerics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

/// <summary>
/// What a tween moves and when it lets go: world and local moves, turns and paths under a moved and
/// turned parent ("stack"), and the tweens of an object that is killed off or destroyed.
/// </summary>
public class TweenTargetTests
{
    private static TweenFixture UnderMovedParent()
    {
        var fixture = new TweenFixture();
        // Moving the parent carries the item along: its local position stays at zero while its
        // world position becomes (10, 0, 0).
        fixture.Transform.Parent!.Position = new Vector3(10f, 0f, 0f);
        return fixture;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_ends_at_its_point_in_the_world_or_in_the_parent_s_space(bool local)
    {
        // Both end at (12, 0, 4) in the world, which is (2, 0, 4) in the parent's space.
        using var fixture = UnderMovedParent();
        var move = local
            ? fixture.Transform.TweenLocalMove(new Vector3(2f, 0f, 4f), 0.5f)
            : fixture.Transform.TweenMove(new Vector3(12f, 0f, 4f), 0.5f);
        move.SetEase(Ease.Linear);

        fixture.RunUntilTime(0.25f);
        // Half way from (10, 0, 0) to (12, 0, 4). A world move that started from the local zero
        // would stand at (6, 0, 2) instead.
        TweenFixture.Near(new Vector3(11f, 0f, 2f), fixture.Transform.Position);
        fixture.RunUntilTime(0.5f);
        TweenFixture.Near(new Vector3(12f, 0f, 4f), fixture.Transform.Position);
        TweenFixture.Near(new Vector3(2f, 0f, 4f), fixture.Transform.LocalPosition);
    }

    [Fact]
    public void A_local_path_runs_through_points_in_the_parent_s_space()
    {
        using var fixture = UnderMovedParent();
        // The path starts at the item's own local zero, so the two points make two legs of equal
        // length, and at half time the item stands on the first point.
        fixture.Transform.TweenLocalPath([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)], 0.5f, PathKind.Linear).SetEase(Ease.Linear);

        fixture.RunUntilTime(0.25f);
        TweenFixture.Near(new Vector3(1f, 0f, 0f), fixture.Transform.LocalPosition);
        fixture.RunUntilTime(0.5f);
        TweenFixture.Near(new Vector3(12f, 0f, 0f), fixture.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turn_under_a_turned_parent_starts_from_where_the_object_faces_in_its_own_space(bool local)
    {
        // The parent faces 90°; the item 0° in its parent, 90° in the world. Both turns end at 130° in the world.
        using var fixture = new TweenFixture();
        fixture.Transform.Parent!.EulerAngles = new Vector3(0f, 90f, 0f);
        if (local)
        {
            fixture.Transform.TweenLocalRotation(new Vector3(0f, 40f, 0f), 0.5f).SetEase(Ease.Linear);
        }
        else
        {
            fixture.Transform.TweenRotation(new Vector3(0f, 130f, 0f), 0.5f).SetEase(Ease.Linear);
        }

        fixture.RunUntilTime(0.25f);
        // Both turns cover 40° from a world heading of 90°, so half way is 90 + 20 = 110. Mixing
        // the spaces, by turning from 0° to 130° in the world, would give 65.
        Assert.Equal(110f, fixture.Transform.EulerAngles.Y, 1);
        fixture.RunUntilTime(0.5f);
        Assert.Equal(130f, fixture.Transform.EulerAngles.Y, 1);
        Assert.Equal(40f, fixture.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Killing_the_tweens_of_an_object_stops_them_where_they_are_and_leaves_other_objects_alone()
    {
        using var fixture = new TweenFixture();
        var stack = fixture.Transform.Parent!;
        var calls = 0;
        var x = fixture.Transform.TweenLocalMoveX(1f, 0.5f).OnComplete(() => calls++);
        var y = fixture.Transform.TweenLocalMoveY(1f, 0.5f).OnComplete(() => calls++);
        var other = stack.TweenLocalMoveZ(1f, 0.5f);
        // Ten frames are about 0.17 s of the 0.5 s moves, so the kill finds them part way and the
        // position saved next is neither the start nor the end.
        fixture.Test.Frame(10);
        var there = fixture.Transform.LocalPosition;

        fixture.Host.Tweens.KillTweensOf(fixture.Item);
        // Running past 0.5 s gives any surviving tween time to finish, which the untouched move of
        // the parent does.
        fixture.RunUntilTime(0.6f);

        Assert.Equal(there, fixture.Transform.LocalPosition);
        // A killed tween is neither active nor complete; completion is kept for tweens that
        // reached their end.
        Assert.False(x.IsActive || x.IsComplete || y.IsActive || y.IsComplete);
        Assert.Equal(0, calls);
        Assert.True(other.IsComplete);
        Assert.Equal(1f, stack.LocalPosition.Z);
    }

    /// <summary>
    /// Counts writes instead of keeping the value, so a repeated write of the same number would
    /// still be noticed.
    /// </summary>
    private sealed class Gauge : IFloatTarget
    {
        public int Writes { get; private set; }

        public void ApplyTweenValue(float value) => Writes++;
    }

    [Fact]
    public void A_value_tween_stops_writing_the_frame_its_owner_is_destroyed()
    {
        using var fixture = new TweenFixture();
        var gauge = new Gauge();
        // The gauge is no scene object, so the item is passed as the owner whose destruction ends
        // the tween.
        var tween = fixture.Host.Tweens.Float(gauge, 0f, 1f, 0.5f, fixture.Item);
        fixture.Test.Frame(10);

        fixture.Host.Lifecycle.Destroy(fixture.Item);
        fixture.Test.Frame();
        // About 0.32 s of the tween would remain here, so the ten frames that follow would raise
        // the count if it were still playing.
        var writes = gauge.Writes;
        fixture.Test.Frame(10);

        Assert.Equal(writes, gauge.Writes);
        Assert.False(tween.IsActive || tween.IsComplete);
    }

    [Fact]
    public void A_sequence_ends_silently_when_the_object_of_any_of_its_tweens_is_destroyed()
    {
        using var fixture = new TweenFixture();
        var other = fixture.Test.Scene.CreateObject("other");
        var calls = 0;
        var sequence = fixture.Host.Tweens.Sequence()
            .Append(fixture.Transform.TweenLocalMoveX(1f, 0.2f))
            .Append(other.Transform.TweenLocalMoveX(1f, 0.2f))
            .OnComplete(() => calls++);
        // Five frames are about 0.08 s, still inside the first 0.2 s move. The second object's
        // tween has not had its turn when that object is destroyed, yet the whole sequence must
        // end.
        fixture.Test.Frame(5);

        fixture.Host.Lifecycle.Destroy(other);
        fixture.RunUntilTime(1f);

        Assert.Equal(0, calls);
        Assert.False(sequence.IsActive || sequence.IsComplete);
        // The first move stops short too, although its own object is still there.
        Assert.True(fixture.Transform.LocalPosition.X < 1f, "the sequence played on past the destroyed object");
    }
}
