/*
 * Checks serving when the passenger sits down after the player has already entered the zone. Hall
 * builds one seat, a trigger box around ZoneCentre and one passenger, and Seat then sends that
 * passenger to the seat and runs the game until it sits. Each test positions the player and runs
 * frames before it calls Seat, so the sitting down comes after the entry or exit. ServingPadTests
 * shares Hall, Seat and the positions, so a change to them moves its cases too.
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

/// <summary>A player waiting on the serving pad with a snack serves the passenger who sits down meanwhile.</summary>
public sealed class ServeOnSitDownTests
{
    internal static readonly Vector3 ZoneCentre = new(0f, 0f, -3f);
    private static readonly Vector3 SeatPoint = new(0f, 0f, 1f);

    /// <summary>
    /// The zone's box spans z -4 to -2, so a passenger starting here at z -7 has to cross it to
    /// reach the seat at z 1.
    /// </summary>
    internal static readonly Vector3 Beyond = new(0f, 0f, -7f);

    internal static NpcScene Hall(bool servesOnSitDown, Vector3? passengerAt = null) => NpcScene.Build(scene =>
    {
        var seating = NpcScene.Seating(scene, SeatPoint);
        var zone = scene.CreateObject("Serving Zone");
        zone.Transform.Position = ZoneCentre;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        zone.AddComponent<StackablePickupTween>();
        zone.AddComponent(new ConsumableDropZone { _sitPositions = seating._sitPositions });
        zone.AddComponent(new StackableItemDropZoneTrigger { _stackableItemType = Enums.StackableItemType.Consumable });
        if (servesOnSitDown)
        {
            zone.AddComponent<ServeOnSitDown>();
        }

        NpcScene.Passenger(scene, "Passenger", passengerAt ?? SeatPoint + new Vector3(0f, 0f, -3f));
    });

    internal static FollowerState Seat(NpcScene hall)
    {
        var passenger = hall.Get<Follower>("Passenger");
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        hall.Scene.FindFirst<NPCSeatingArea>()!.AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated), "the passenger did not sit down");
        // Seating is reached inside the wait above; two more frames let whatever reacts to it run
        // before the caller asserts.
        hall.Game.Frame(2);
        return state;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // without it, the player has to step out and back in
    public void A_passenger_who_sits_down_while_the_player_waits_on_the_pad_is_served(bool servesOnSitDown, bool served)
    {
        using var hall = Hall(servesOnSitDown);
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        hall.Player.Transform.Position = ZoneCentre;
        hall.Game.Frame(3);
        // The snack is still in hand while the seat is empty, so a later count of 0 must come from
        // the sitting down and not from the entry.
        Assert.Equal(1, hall.Player.ItemCount);

        var state = Seat(hall);
        Assert.Equal(served, state.HadConsumable);
        Assert.Equal(served ? 0 : 1, hall.Player.ItemCount);
    }

    [Fact]
    public void A_player_who_has_left_the_pad_keeps_the_snack_when_someone_sits_down()
    {
        using var hall = Hall(servesOnSitDown: true);
        hall.Player.StackItem(CarryFixture.Item(hall.Scene, "Snack", 0.3f));
        hall.Player.Transform.Position = ZoneCentre;
        hall.Game.Frame(3);
        hall.Player.Transform.Position = NpcScene.PlayerAway;
        hall.Game.Frame(3);

        // The player was in the zone and left it before this, so an entry remembered past the exit
        // would show up as a lost snack.
        var state = Seat(hall);
        Assert.False(state.HadConsumable);
        Assert.Equal(1, hall.Player.ItemCount);
    }
}
