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

/// <summary>The waiting hall and the seating area every seat group joins.</summary>
internal sealed record SeatingHandles(SceneObject Hall, NPCSeatingArea Seating);

/// <summary>A serving pad and the pile its passengers pay onto.</summary>
internal sealed record ServingHandles(SceneObject Zone, MoneyStacker Pile);

/// <summary>
/// The waiting hall: seat group A from the start and groups B and C bought at their price zones, each with a
/// serving zone before it where a carried snack serves the group, and the hall's "inside/seats" sign.
/// </summary>
internal static class SeatingHall
{
    /// <summary>From a group's centre to its serving zone, south of the front row.</summary>
    public static readonly Vector3 ServeOffset = new(0f, 0f, -2.9f);

    /// <summary>From a serving zone to the pile its passengers pay onto.</summary>
    public static readonly Vector3 ServePileOffset = new(3.3f, 0f, 0f);

    public static readonly Vector2 ServeZoneSize = new(2.6f, 2f);

    public const string GroupBIdentifier = "SeatGroupB";
    public const string GroupCIdentifier = "SeatGroupC";

    public static SeatingHandles Build(Scene scene, ArtKit art, SeatingLayout layout)
    {
        var hall = scene.CreateObject("Seating Hall");
        var seatsA = Seats(SeatingProps.SeatGroup(Placement.At(hall, "Seat Group A", layout.GroupA), art.Materials));
        var seating = hall.AddComponent(new NPCSeatingArea { _sitPositions = seatsA });
        hall.AddComponent<QueueSize>();
        ServingZone(hall, art, "Serving Zone A", layout.GroupA + ServeOffset, seatsA);

        var sign = StationDecor.Sign(Placement.At(hall, "Capacity Sign", layout.GroupA + new Vector3(-2.5f, 0f, -1.6f), 180f), art.Materials, 1.2f);
        SignText.Add(sign, "0/0", 52f).SceneObject.AddComponent<CapacityUI>();

        var purchases = scene.CreateObject("Seat Purchases");
        BuyableGroup(hall, purchases, art, seating, "B", layout.GroupB, layout.BuyB, GroupBIdentifier);
        BuyableGroup(hall, purchases, art, seating, "C", layout.GroupC, layout.BuyC, GroupCIdentifier);
        return new SeatingHandles(hall, seating);
    }

    /// <summary>A group of seats with its serving zone, off until bought at the price zone before it; returns the price zone.</summary>
    public static SceneObject BuyableGroup(SceneObject hall, SceneObject purchases, ArtKit art, NPCSeatingArea seating, string letter, Vector3 centre, PayZoneLayout buy, string identifier, string? displayName = null)
    {
        var group = Placement.At(hall, "Seat Group " + letter, centre);
        var seats = Seats(SeatingProps.SeatGroup(group, art.Materials));
        ServingZone(group, art, "Serving Zone " + letter, ServeOffset, seats);
        group.SetActive(false);
        var zone = PayZones.ObjectPurchase(purchases, art, "Buy Seat Group " + letter, buy.Zone, buy.Price, identifier, [group], null, displayName);
        zone.AddComponent(new SeatUnlock { _sitPositions = seats, _seatingArea = seating });
        return zone;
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

    /// <summary>
    /// The serving pad before a group of <paramref name="seats"/>, with the pile its passengers pay onto: walking in
    /// with a snack serves every seated passenger of the group still waiting for one (also one who sits down while
    /// the worker waits there), and standing there with empty hands leads them away.
    /// </summary>
    public static ServingHandles ServingZone(SceneObject parent, ArtKit art, string name, Vector3 localPosition, SitPosition[] seats)
    {
        var zone = parent.CreateChild(name, localPosition);
        var pad = zone.CreateChild("Pad");
        ZonePads.Plain(pad, art.Materials, ServeZoneSize.Y, Palette.ZoneWhite);
        StandPads.Highlight(zone, pad, art, Palette.ZoneWhite);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(ServeZoneSize.X, 1.2f, ServeZoneSize.Y), Center = new Vector3(0f, 0.6f, 0f) });
        zone.AddComponent<StackablePickupTween>();
        var pile = MoneyPiles.Pile(parent, art, name + " Pile", localPosition + ServePileOffset, MoneyPiles.BillTemplate(art), 0);
        zone.AddComponent(new ConsumableDropZone { _sitPositions = seats, _stacker = pile });
        zone.AddComponent(new StackableItemDropZoneTrigger { _stackableItemType = Enums.StackableItemType.Consumable });
        zone.AddComponent<ServeOnSitDown>();
        zone.AddComponent<PadPickUp>();
        return new ServingHandles(zone, pile);
    }
}
