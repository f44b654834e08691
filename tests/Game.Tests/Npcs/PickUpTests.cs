/*
 * Puts the player beside a passenger and checks whether the touch makes it follow. The theory uses
 * one passenger, spoils at most one condition per case, then reads three results together: the
 * hands-full notice, the length of the follower line and whether the seat was freed. The second
 * test shows that a touch counts on arrival beside the passenger, so a refused one has to be
 * repeated by leaving and coming back.
 */
using System.Numerics;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Touching a seated passenger: when it gets up and follows, and when it stays put.</summary>
public class PickUpTests
{
    private static readonly Vector3 SeatPoint = new(0f, 0f, 2f);

    public enum Touch
    {
        EmptyHands,
        CarryingASnack,
        LineFull,
        StillWalkingToSeat,
        NotLetIn,
        StillHasLuggage,
        AlreadyFollowing,
    }

    /// <summary>Only a touch that failed for full hands alone tells the player so (the hint that the hands must be emptied).</summary>
    [Theory]
    [InlineData(Touch.EmptyHands, true, false)]
    [InlineData(Touch.CarryingASnack, false, true)]
    [InlineData(Touch.LineFull, false, false)]
    [InlineData(Touch.StillWalkingToSeat, false, false)]
    [InlineData(Touch.NotLetIn, false, false)]
    [InlineData(Touch.StillHasLuggage, false, false)]
    [InlineData(Touch.AlreadyFollowing, false, false)]
    public void A_seated_passenger_follows_only_an_empty_handed_player_with_room_in_the_line(Touch touch, bool follows, bool handsFullTold)
    {
        using var hall = NpcScene.Build(
            scene =>
            {
                NpcScene.Seating(scene, SeatPoint);
                NpcScene.Passenger(scene, "Passenger", new Vector3(0f, 0f, -4f));
            },
            followerCapacity: touch == Touch.LineFull ? 0 : 3);
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        var seat = hall.Scene.FindFirst<SitPosition>()!;
        state.HasBeenAcceptedInside = touch != Touch.NotLetIn;
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
        // In the walking case no time passes after the hand-over, so the touch below meets the
        // passenger near its starting point, with IsSeated still false.
        if (touch != Touch.StillWalkingToSeat)
        {
            Assert.True(hall.Until(() => state.IsSeated));
        }

        state.HasItem = touch == Touch.StillHasLuggage;
        // Only the flag is set here; the passenger does not join the player's line, so a refused
        // touch still shows as a follower count of 0.
        state.FollowingPlayer = touch == Touch.AlreadyFollowing;
        if (touch == Touch.CarryingASnack)
        {
            hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack"));
        }

        var told = 0;
        hall.Player.HandsFullHandler += () => told++;
        // 0.3 m along both axes is about 0.42 m away, less than the 0.5 m radius of the
        // passenger's touch volume.
        hall.Player.Transform.Position = passenger.Transform.Position + new Vector3(0.3f, 0f, -0.3f);
        hall.Game.Frame(3);

        Assert.Equal(handsFullTold ? 1 : 0, told);
        Assert.Equal(follows, hall.Player.FollowerCount == 1);
        // The refused cases expect the seat to stay occupied. That includes the walking passenger,
        // whose seat counts as taken before it arrives.
        Assert.Equal(follows, !seat.IsOccupied);
        if (follows)
        {
            Assert.Equal((false, true), (state.IsSeated, state.FollowingPlayer));
            Assert.False(passenger.GetComponent<FollowerUI>()!.ConsumableUIActive);
            Assert.Same(hall.Player.Transform, passenger.Target);
        }
    }

    [Fact]
    public void A_player_who_put_the_snack_down_can_pick_the_passenger_up_on_the_next_touch()
    {
        using var hall = NpcScene.Build(scene =>
        {
            NpcScene.Seating(scene, SeatPoint);
            NpcScene.Passenger(scene, "Passenger", new Vector3(0f, 0f, -4f));
        });
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        hall.Get<NPCSeatingArea>("Seating").AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated));
        var snack = CarryFixture.Item(hall.Scene, "Snack");
        hall.Player.StackItem(snack);

        var beside = passenger.Transform.Position + new Vector3(0.3f, 0f, -0.3f);
        hall.Player.Transform.Position = beside;
        hall.Game.Frame(3);
        Assert.Equal(0, hall.Player.FollowerCount);

        // Nothing is remembered of the first touch: standing on with empty hands does not do it.
        hall.Player.RemoveItem(snack);
        hall.Game.Frame(3);
        Assert.Equal(0, hall.Player.FollowerCount);

        // The frames spent far away end the contact, so that the return to the same spot counts as
        // a new touch.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);
        hall.Player.Transform.Position = beside;
        hall.Game.Frame(3);
        Assert.Equal(1, hall.Player.FollowerCount);
    }
}
