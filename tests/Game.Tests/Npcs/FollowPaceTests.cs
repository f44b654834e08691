using System.Numerics;
using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>
/// How fast a follower walks: its own pace within the follow distance of 1.5 m, the catch-up pace of 5.5
/// from 4 m behind, in proportion between; and its own pace again once it stops following.
/// </summary>
public class FollowPaceTests
{
    private const float OwnPace = 2.6f;

    /// <summary>A walker <paramref name="gap"/> metres behind the player, who stands at the origin.</summary>
    private static (NpcScene Hall, NavMeshNPC Walker, NavAgent Agent) Behind(float gap, float pace = OwnPace)
    {
        var hall = NpcScene.Build(scene => NpcScene.Walker(scene, "Walker", new Vector3(0f, 0f, -gap), speed: pace));
        hall.Player.Transform.Position = Vector3.Zero;
        var walker = hall.Get<NavMeshNPC>("Walker");
        return (hall, walker, walker.GetComponent<NavAgent>()!);
    }

    [Theory]
    [InlineData(0.5f, OwnPace)]
    [InlineData(1.5f, OwnPace)]
    [InlineData(2.75f, (OwnPace + 5.5f) / 2f)]
    [InlineData(3.375f, OwnPace + ((5.5f - OwnPace) * 0.75f))]
    [InlineData(4f, 5.5f)]
    [InlineData(9f, 5.5f)]
    public void A_follower_s_pace_rises_from_its_own_at_the_follow_distance_to_the_catch_up_pace_four_metres_behind(float gap, float pace)
    {
        var (hall, walker, agent) = Behind(gap);
        using var _ = hall;

        walker.FollowPlayer();

        Assert.Equal(pace, agent.Speed, 3);
    }

    [Fact]
    public void A_follower_faster_than_the_catch_up_pace_keeps_its_own()
    {
        var (hall, walker, agent) = Behind(6f, pace: 7f);
        using var _ = hall;

        walker.FollowPlayer();

        Assert.Equal(7f, agent.Speed);
    }

    [Fact]
    public void A_follower_that_has_caught_up_slows_to_its_own_pace_not_to_the_pace_it_hurried_at()
    {
        var (hall, walker, agent) = Behind(4f);
        using var _ = hall;
        walker.FollowPlayer();
        Assert.Equal(5.5f, agent.Speed, 3);

        // Led off again while hurrying, and now close behind.
        hall.Player.Transform.Position = walker.Transform.Position + new Vector3(0f, 0f, 1.5f);
        walker.FollowPlayer();

        Assert.Equal(OwnPace, agent.Speed, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hurrying_follower_walks_at_its_own_pace_again_once_it_stops_following(bool backToTheHall)
    {
        var (hall, walker, agent) = Behind(6f);
        using var _ = hall;
        walker.FollowPlayer();
        hall.Seconds(0.5f);
        Assert.True(agent.Speed > OwnPace);

        if (backToTheHall)
        {
            walker.ReturnToQueue();
        }
        else
        {
            walker.StopFollow();
        }

        Assert.Equal(OwnPace, agent.Speed);
        hall.Seconds(1f);
        Assert.Equal(OwnPace, agent.Speed);
    }
}
