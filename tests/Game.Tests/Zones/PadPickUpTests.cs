/*
 * Plays out what happens when the player stands on a serving pad in front of four seats. Hall
 * builds the seats, the pad with its drop zone, triggers and pick-up component, and the
 * passengers. SeatEveryone or AddToQueue then brings the passengers to their seats. The player is
 * moved onto the pad with empty hands or with a snack from CarrySnack, and the tests read follower
 * count, item count, seat occupancy and each passenger's FollowerState.
 */
using System.Numerics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>The serving pad before a seat group: a snack in hand serves the group, empty hands lead its seated passengers away.</summary>
public sealed class PadPickUpTests
{
    /// <summary>Far enough from the seats that standing on the pad touches nobody.</summary>
    private static readonly Vector3 PadCentre = new(0f, 0f, -3f);

    /// <summary>
    /// The seats lie at z = 1, while the pad's collider is 2 deep around z = -3 and so ends at z =
    /// -2, three units short of them. Passengers are matched to these points by index, so a hall
    /// can hold at most four.
    /// </summary>
    private static readonly Vector3[] SeatPoints = [new(-1.5f, 0f, 1f), new(-0.5f, 0f, 1f), new(0.5f, 0f, 1f), new(1.5f, 0f, 1f)];

    public enum Hands
    {
        Empty,
        HoldingASnack,
    }

    private static NpcScene Hall(int passengers, int followerCapacity = 3) => NpcScene.Build(
        scene =>
        {
            // The seating is created first because the pad's drop zone is handed its
            // _sitPositions, so that serving and seating work on the same seats.
            var seating = NpcScene.Seating(scene, SeatPoints);
            var pad = scene.CreateObject("Serving Pad");
            pad.Transform.Position = PadCentre;
            pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.6f, 1.2f, 2f), Center = new Vector3(0f, 0.6f, 0f) });
            pad.AddComponent<StackablePickupTween>();
            pad.AddComponent(new ConsumableDropZone { _sitPositions = seating._sitPositions, _stacker = DeskScene.Pile(scene, "Pile", new Vector3(4f, 0f, -3f)) });
            pad.AddComponent(new StackableItemDropZoneTrigger { _stackableItemType = Enums.StackableItemType.Consumable });
            pad.AddComponent<ServeOnSitDown>();
            pad.AddComponent<PadPickUp>();
            for (var i = 0; i < passengers; i++)
            {
                NpcScene.Passenger(scene, $"Passenger {i}", SeatPoints[i] + new Vector3(0f, 0f, 1.5f));
            }
        },
        followerCapacity);

    /// <summary>
    /// Gives the player one item and lets 0.6 s pass, so that the snack is settled in hand before a
    /// test steps onto the pad. Call it while the player is still off the pad.
    /// </summary>
    private static void CarrySnack(NpcScene hall)
    {
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Carried Snack", 0.3f));
        hall.Seconds(0.6f);
    }

    private static bool Follows(Follower passenger) => passenger.GetComponent<FollowerState>()!.FollowingPlayer;

    /// <summary>
    /// The number led is the smaller of seated passengers and room in the line: four seated with
    /// room for three gives three, two seated gives two, and no room gives none.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(4, 0, 0)]
    public void Standing_on_the_pad_with_empty_hands_leads_the_seated_passengers_away_up_to_the_room_in_the_line(int seated, int room, int led)
    {
        using var hall = Hall(seated, room);
        var passengers = hall.SeatEveryone();

        hall.Player.Transform.Position = PadCentre;
        hall.Game.Frame(3);

        Assert.Equal(led, hall.Player.FollowerCount);
        Assert.Equal(led, passengers.Count(Follows));
        // Whoever is led away must give up the seat: with four seated and three led, one seat
        // stays occupied.
        Assert.Equal(seated - led, hall.Scene.FindFirst<NPCSeatingArea>()!._sitPositions.Count(s => s.IsOccupied));
        Assert.All(passengers.Where(Follows), p => Assert.Same(hall.Player.Transform, p.Target));
    }

    [Fact]
    public void Those_already_served_are_led_away_first()
    {
        // Room for two among four seated passengers forces a choice. Marking passengers 1 and 3 as
        // served makes the right answer differ from plain seat order, which would take 0 and 1.
        using var hall = Hall(4, followerCapacity: 2);
        var passengers = hall.SeatEveryone();
        passengers[1].GetComponent<FollowerState>()!.HadConsumable = true;
        passengers[3].GetComponent<FollowerState>()!.HadConsumable = true;

        hall.Player.Transform.Position = PadCentre;
        hall.Game.Frame(3);

        Assert.Equal([false, true, false, true], passengers.Select(Follows));
    }

    [Fact]
    public void A_snack_in_hand_serves_the_group_and_nobody_gets_up_until_the_snacks_have_landed()
    {
        using var hall = Hall(3);
        var passengers = hall.SeatEveryone();
        var zone = hall.Get<ConsumableDropZone>("Serving Pad");
        CarrySnack(hall);

        hall.Player.Transform.Position = PadCentre;
        // Two frames are enough for the snack to leave the hands and for all three passengers to
        // count as served, although the flights are still running. One carried item serves the
        // whole group.
        hall.Game.Frame(2);
        Assert.Equal(0, hall.Player.ItemCount);
        Assert.All(passengers, p => Assert.True(p.GetComponent<FollowerState>()!.HadConsumable));
        Assert.True(zone.IsServing);

        // Every frame of the flights the served stay seated; the worker standing on afterwards leads them.
        while (zone.IsServing)
        {
            Assert.Equal(0, hall.Player.FollowerCount);
            hall.Game.Frame();
        }

        // The player has not moved, so the pad must start leading on its own once serving ends,
        // without a new entry.
        hall.Game.Frame(2);
        Assert.Equal(3, hall.Player.FollowerCount);
    }

    [Theory]
    [InlineData(Hands.Empty, true)]
    [InlineData(Hands.HoldingASnack, false)]
    public void A_passenger_who_sits_down_while_the_player_waits_on_the_pad_is_led_only_by_empty_hands(Hands hands, bool led)
    {
        using var hall = Hall(1);
        var passenger = hall.Get<Follower>("Passenger 0");
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;

        // Already served, so a snack in hand has nobody to serve and stays carried.
        state.HadConsumable = true;
        if (hands == Hands.HoldingASnack)
        {
            CarrySnack(hall);
        }

        hall.Player.Transform.Position = PadCentre;
        // The player is on the pad before the passenger is sent to a seat, so sitting down, not
        // stepping on, has to trigger the lead.
        hall.Game.Frame(3);
        hall.Scene.FindFirst<NPCSeatingArea>()!.AddToQueue(passenger);
        // With empty hands the passenger may be led off before a check sees him seated, so
        // following ends the wait as well. The three frames after it give a late lead time to
        // happen.
        Assert.True(hall.Until(() => state.IsSeated || state.FollowingPlayer));
        hall.Game.Frame(3);

        Assert.Equal(led, Follows(passenger));
        Assert.Equal(hands == Hands.HoldingASnack ? 1 : 0, hall.Player.ItemCount);
    }

    [Fact]
    public void Walking_on_with_a_snack_nobody_wants_tells_the_inventory_once_per_visit()
    {
        using var hall = Hall(2);
        var passengers = hall.SeatEveryone();
        // With everyone already served the snack has no taker, so it stays in hand for both
        // visits.
        foreach (var passenger in passengers)
        {
            passenger.GetComponent<FollowerState>()!.HadConsumable = true;
        }

        var reports = 0;
        hall.Player.HandsFullHandler += () => reports++;
        CarrySnack(hall);

        hall.Player.Transform.Position = PadCentre;
        // Thirty frames on the pad must still give a single report; one per frame would show up as
        // a far higher count.
        hall.Game.Frame(30);
        Assert.Equal(1, reports);
        Assert.Equal(0, hall.Player.FollowerCount);

        // Stepping off for three frames ends the visit, so the return counts as a new one and
        // brings the second report.
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);
        hall.Player.Transform.Position = PadCentre;
        hall.Game.Frame(3);
        Assert.Equal(2, reports);
    }
}
