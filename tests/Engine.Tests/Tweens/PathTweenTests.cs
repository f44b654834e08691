/*
 * Checks the position of an object while it flies along a list of points, in local and in world
 * space. The points exclude the start, which the tween takes from the object itself. TweenFixture
 * steps frames of 1/60 s, so expected positions are worked out from time and path length.
 */
using System.Numerics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Engine.Tests.Tweens;

public class PathTweenTests
{
    [Fact]
    public void A_flight_to_0_3_0_rises_through_0_4_0_and_lands_at_half_a_second()
    {
        using var fixture = new TweenFixture();
        var landed = 0;
        fixture.Transform.TweenLocalPath([new Vector3(0f, 4f, 0f), new Vector3(0f, 3f, 0f)], 0.5f).OnComplete(() => landed++);

        var highest = 0f;
        // Half a second is 30 frames; the loop runs 29, so the object must still be in flight and
        // the landing belongs to the next frame.
        for (var frame = 1; frame < 30; frame++)
        {
            fixture.Test.Frame();
            highest = MathF.Max(highest, fixture.Transform.LocalPosition.Y);
            Assert.Equal(0f, fixture.Transform.LocalPosition.X, 5);
        }

        Assert.Equal(0, landed);
        // Positions are seen only once per frame, which can step over the exact peak of 4, so a
        // slightly lower value is accepted.
        Assert.True(highest >= 3.95f, $"the flight peaked at {highest}");
        Assert.NotEqual(new Vector3(0f, 3f, 0f), fixture.Transform.LocalPosition);

        fixture.Test.Frame();
        TweenFixture.Near(new Vector3(0f, 3f, 0f), fixture.Transform.LocalPosition, 1e-5f);
        Assert.Equal(1, landed);
    }

    [Theory]
    [InlineData(0.3f, 3f, 0f)]
    [InlineData(0.5f, 3f, 2f)]
    [InlineData(0.7f, 3f, 4f)]
    public void A_straight_path_moves_at_constant_speed_around_its_corners(float time, float x, float y)
    {
        // 3 m along X then 4 m up Y: 7 m in 0.7 s, so the corner is passed at 0.3 s.
        using var fixture = new TweenFixture();
        // The ease has to be linear, or the default out-quad would vary the speed. At 0.5 s the
        // object has covered 5 m: 3 along X and 2 up.
        fixture.Transform.TweenLocalPath([new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)], 0.7f, PathKind.Linear).SetEase(Ease.Linear);
        fixture.RunUntilTime(time);
        TweenFixture.Near(new Vector3(x, y, 0f), fixture.Transform.LocalPosition);
    }

    [Fact]
    public void A_world_path_starts_where_the_object_is_when_it_begins_and_ends_at_world_points()
    {
        using var fixture = new TweenFixture();
        // With the parent at x = 5, world and local X differ by 5, so mixing up the spaces would
        // show.
        fixture.Transform.Parent!.LocalPosition = new Vector3(5f, 0f, 0f);
        fixture.Transform.TweenPath([new Vector3(5f, 4f, 2f), new Vector3(6f, 3f, 2f)], 0.5f);

        // Moved before the first frame: the path still starts from here.
        fixture.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        fixture.Test.Frame();
        // Had the start been captured when the tween was created, the object would be near (5, 0,
        // 0), about 1 m away.
        Assert.True(Vector3.Distance(fixture.Transform.Position, new Vector3(5f, 1f, 0f)) < 0.5f);

        fixture.RunUntilTime(0.5f);
        TweenFixture.Near(new Vector3(6f, 3f, 2f), fixture.Transform.Position);
        // The world end less the parent's offset: (6, 3, 2) - (5, 0, 0).
        TweenFixture.Near(new Vector3(1f, 3f, 2f), fixture.Transform.LocalPosition);
    }
}
