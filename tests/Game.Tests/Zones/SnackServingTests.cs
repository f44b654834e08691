/*
 * Covers a serving zone with three seats and a money pile. Hall creates the zone and the wanted
 * number of passengers, SeatEveryone brings them to their seats, CarrySnack hands the player a
 * snack, and WalkIn makes the player enter the zone afresh. The tests then read the player's item
 * count, the passengers' state and the number of bills in the pile. Seating has to come before
 * WalkIn, since a passenger still on its way is passed over.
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

/// <summary>Serving a seat group with a carried snack: everyone still waiting served by one snack, each paying from its seat.</summary>
public class SnackServingTests
{
    private static readonly Vector3 ZoneCentre = new(0f, 0f, -3f);
    private static readonly Vector3[] SeatPoints = [new(-1f, 0f, 1f), new(0f, 0f, 1f), new(1f, 0f, 1f)];

    /// <summary>
    /// The number seated must not exceed the three SeatPoints, because each passenger's start is
    /// worked out from the seat of the same index, 1.5 in front of it. The passengers are only
    /// placed here; a test still has to send them to their seats.
    /// </summary>
    private static NpcScene Hall(int seated) => NpcScene.Build(scene =>
    {
        var seating = NpcScene.Seating(scene, SeatPoints);
        var zone = scene.CreateObject("Serving Zone");
        zone.Transform.Position = ZoneCentre;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        zone.AddComponent<StackablePickupTween>();
        zone.AddComponent(new ConsumableDropZone { _sitPositions = seating._sitPositions, _stacker = DeskScene.Pile(scene, "Pile", new Vector3(4f, 0f, -3f)) });
        zone.AddComponent(new StackableItemDropZoneTrigger { _stackableItemType = Enums.StackableItemType.Consumable });
        for (var i = 0; i < seated; i++)
        {
            NpcScene.Passenger(scene, $"Passenger {i}", SeatPoints[i] + new Vector3(0f, 0f, -1.5f));
        }
    });

    private static StackableItem CarrySnack(NpcScene hall)
    {
        var snack = CarryFixture.Item(hall.Scene, "Carried Snack", 0.3f);
        hall.Player.StackItem(snack);
        return snack;
    }

    /// <summary>
    /// Goes outside for three frames first, so that the return is a new entry even if the player
    /// already stood in the zone. Without that step the second visit in the test with nobody
    /// waiting would trigger nothing.
    /// </summary>
    private static void WalkIn(NpcScene hall)
    {
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);
        hall.Player.Transform.Position = ZoneCentre;
        hall.Game.Frame(3);
    }

    [Fact]
    public void One_snack_serves_every_seated_passenger_still_waiting_and_each_pays_from_its_seat()
    {
        using var hall = Hall(seated: 3);
        var passengers = hall.SeatEveryone();
        // Passenger 1 counts as served already. Its UI is switched off by hand as well, because
        // the check at the end expects it off for all three, and serving only touches the other
        // two.
        passengers[1].GetComponent<FollowerState>()!.HadConsumable = true;
        passengers[1].GetComponent<FollowerUI>()!.ConsumableUIActive = false;
        var snack = CarrySnack(hall);
        hall.Seconds(0.6f);

        WalkIn(hall);

        Assert.Equal(0, hall.Player.ItemCount);
        hall.Game.Frame();
        Assert.True(snack.SceneObject.IsDestroyed);
        Assert.All(passengers, p => Assert.True(p.GetComponent<FollowerState>()!.HadConsumable));
        Assert.All(passengers, p => Assert.False(p.GetComponent<FollowerUI>()!.ConsumableUIActive));

        // Two served, each paying its bills; the served copies fly in and are gone.
        hall.Seconds(1f);
        var pile = hall.Get<MoneyStacker>("Pile");
        // Four bills for each passenger served now: 2 * 4 = 8. Passenger 1 adds none, so 12 would
        // mean it had been charged too.
        Assert.Equal(2 * 4, pile.Count);
        hall.Seconds(1f);
        Assert.DoesNotContain(hall.Scene.FindAll<StackableItem>(), i => i.ItemType == Enums.StackableItemType.Consumable);
    }

    [Fact]
    public void The_first_bill_of_a_served_passenger_starts_from_the_passenger()
    {
        using var hall = Hall(seated: 1);
        var passenger = hall.SeatEveryone()[0];
        CarrySnack(hall);
        hall.Seconds(0.6f);
        hall.Player.Transform.Position = ZoneCentre;
        var pile = hall.Get<MoneyStacker>("Pile");
        // Stops at the first frame with a bill in the pile, while that bill is still close to
        // where it set off. A longer run would let it travel on and spoil the position check.
        Assert.True(hall.Until(() => pile.Count > 0, 0.2f));

        // Spawn point first, then the bills in the order they set off.
        var firstBill = pile.Transform.GetChild(1);
        // The seat at (-1, 0, 1) is about 6.4 away from the pile at (4, 0, -3), so a bill that
        // started at the pile would miss the 0.6 limit by far.
        Assert.True(NpcScene.Flat(firstBill.Position, passenger.Transform.Position) < 0.6f, $"the first bill set off from {firstBill.Position}");
    }

    [Fact]
    public void With_nobody_waiting_for_a_snack_the_player_keeps_it()
    {
        using var hall = Hall(seated: 2);
        var passengers = hall.SeatEveryone();
        CarrySnack(hall);
        hall.Seconds(0.6f);
        WalkIn(hall);
        Assert.Equal(0, hall.Player.ItemCount);

        // Everybody has had one: a second snack finds nobody to serve.
        CarrySnack(hall);
        hall.Seconds(0.6f);
        WalkIn(hall);
        Assert.Equal(1, hall.Player.ItemCount);
        // Still the 8 bills of the first snack, 4 from each of the two passengers: the second
        // visit brought no payment.
        Assert.Equal(2 * 4, hall.Get<MoneyStacker>("Pile").Count);
        Assert.All(passengers, p => Assert.True(p.GetComponent<FollowerState>()!.IsSeated));
    }

    [Fact]
    public void A_passenger_still_walking_to_its_seat_is_not_served()
    {
        using var hall = Hall(seated: 1);
        var passenger = hall.Get<Follower>("Passenger 0");
        hall.Scene.FindFirst<NPCSeatingArea>()!.AddToQueue(passenger);
        CarrySnack(hall);
        // WalkIn runs only six frames, and the passenger has 1.5 to walk, so it is still on its
        // way when the player enters.
        WalkIn(hall);
        Assert.Equal(1, hall.Player.ItemCount);
        Assert.False(passenger.GetComponent<FollowerState>()!.HadConsumable);
    }

    [Fact]
    public void A_serving_zone_asked_to_take_followers_reports_a_set_up_error_and_the_followers_stay()
    {
        using var hall = Hall(seated: 1);
        // Announced before the wrong set-up is triggered, since the logged error is the expected
        // result here.
        hall.Game.ExpectErrors();
        hall.Scene.FindByName("Serving Zone")!.AddComponent(new NPCDropZoneTrigger { _followerType = Enums.FollowerType.Passenger });
        var passenger = hall.Get<Follower>("Passenger 0");
        // The passenger must already be following when the player enters, otherwise the follower
        // trigger would have nobody to hand over.
        passenger.FollowPlayer();
        WalkIn(hall);

        Assert.Contains(hall.Game.Errors, e => e.Contains("takes no followers", StringComparison.Ordinal));
        Assert.Equal(1, hall.Player.FollowerCount);
    }
}
