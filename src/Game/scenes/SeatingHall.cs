using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The waiting hall: seat group A from the start and group B bought at its price post, each with a
/// serving zone before it where a carried snack serves the group, and the hall's "inside/seats" sign.
/// </summary>
internal static class SeatingHall
{
    public static readonly Vector3 GroupA = new(-4f, 0f, 3.5f);
    public static readonly Vector3 GroupB = new(6f, 0f, 3.5f);
    public static readonly Vector3 GroupC = new(-14f, 0f, 3.5f);

    /// <summary>From a group's centre to its serving zone, south of the front row.</summary>
    public static readonly Vector3 ServeOffset = new(0f, 0f, -2.9f);

    /// <summary>From a serving zone to the pile its passengers pay onto.</summary>
    public static readonly Vector3 ServePileOffset = new(3.3f, 0f, 0f);

    public static readonly Vector2 ServeZoneSize = new(2.6f, 2f);

    public const float GroupBPrice = 150f;
    public const string GroupBIdentifier = "SeatGroupB";

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var hall = scene.CreateObject("Seating Hall");
        var seatsA = Seats(SeatingProps.SeatGroup(Placement.At(hall, "Seat Group A", GroupA), art.Materials));
        var seating = hall.AddComponent(new NPCSeatingArea { _sitPositions = seatsA });
        hall.AddComponent<QueueSize>();
        ServingZone(hall, art, "Serving Zone A", GroupA + ServeOffset, seatsA);

        var sign = StationDecor.Sign(Placement.At(hall, "Capacity Sign", GroupA + new Vector3(-2.5f, 0f, -1.6f), 180f), art.Materials, 1.2f);
        SignText.Add(sign, "0/0", 52f).SceneObject.AddComponent<CapacityUI>();

        var groupB = Placement.At(hall, "Seat Group B", GroupB);
        var seatsB = Seats(SeatingProps.SeatGroup(groupB, art.Materials));
        ServingZone(groupB, art, "Serving Zone B", ServeOffset, seatsB);
        groupB.SetActive(false);
        var purchases = scene.CreateObject("Seat Purchases");
        var buyB = PayZones.ObjectPurchase(purchases, art, "Buy Seat Group B", GroupB + new Vector3(0f, 0f, -3f), GroupBPrice, GroupBIdentifier, [groupB], null);
        buyB.AddComponent(new SeatUnlock { _sitPositions = seatsB, _seatingArea = seating });

        ZonePads.PriceLabelPost(Placement.At(hall, "Group C Price", GroupC + new Vector3(0f, 0f, -3f)), art.Materials);
        return hall;
    }

    private static SitPosition[] Seats(System.Collections.Immutable.ImmutableArray<SceneObject> points)
    {
        var seats = new SitPosition[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            seats[i] = points[i].AddComponent<SitPosition>();
        }

        return seats;
    }

    // Walking in with a snack serves every seated passenger of the group who is still waiting for one.
    private static void ServingZone(SceneObject parent, ArtKit art, string name, Vector3 localPosition, SitPosition[] seats)
    {
        var zone = parent.CreateChild(name, localPosition);
        ZonePads.Square(zone.CreateChild("Pad"), art.Materials, ServeZoneSize.Y, Palette.ZoneWhite);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(ServeZoneSize.X, 1.2f, ServeZoneSize.Y), Center = new Vector3(0f, 0.6f, 0f) });
        zone.AddComponent<StackablePickupTween>();
        var pile = MoneyPiles.Pile(parent, name + " Pile", localPosition + ServePileOffset, MoneyPiles.BillTemplate(art), 0);
        zone.AddComponent(new ConsumableDropZone { _sitPositions = seats, _stacker = pile });
        zone.AddComponent(new StackableItemDropZoneTrigger { _stackableItemType = Enums.StackableItemType.Consumable });
    }
}
