using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>The tutorial's seats, the seating area they make up, and the pile the serving zone pays onto.</summary>
internal sealed record TutorialSeatHandles(SitPosition[] Seats, NPCSeatingArea Seating, MoneyStacker ServingPile);

/// <summary>
/// The tutorial's waiting hall: one row of four seats, one carriage's worth, with its serving zone before
/// it and the hall's "inside/seats" sign; and east of it the snack counter, which hands out one snack per
/// visit, with a bin for a snack nobody wants.
/// </summary>
internal static class TutorialSeats
{
    public static TutorialSeatHandles Build(Scene scene, ArtKit art, TutorialSeatsLayout layout)
    {
        var hall = scene.CreateObject("Seating Hall");
        var row = Placement.At(hall, "Seat Row", layout.SeatRow);
        SceneShapes.Block(row, "Rug", new Vector3((SeatingProps.SeatsPerRow * SeatingProps.SeatPitch) + 0.8f, 0.01f, 1.6f), art.Materials.Lit(Palette.FloorTileDark), Vector3.Zero);
        var points = SeatingProps.SeatRow(row, art.Materials);
        var seats = new SitPosition[points.Length];
        for (var i = 0; i < seats.Length; i++)
        {
            seats[i] = points[i].AddComponent<SitPosition>();
        }

        var seating = hall.AddComponent(new NPCSeatingArea { _sitPositions = seats });
        hall.AddComponent<QueueSize>();
        var sign = StationDecor.Sign(Placement.At(hall, "Capacity Sign", layout.SeatRow + new Vector3(-2.6f, 0f, 0.2f), 180f), art.Materials, 1.2f);
        SignText.Add(sign, "0/0", 52f).SceneObject.AddComponent<CapacityUI>();

        var serving = SeatingHall.ServingZone(hall, art, "Serving Zone", layout.ServingZone, seats);
        BuildCounter(scene, art, layout);
        return new TutorialSeatHandles(seats, seating, serving.Pile);
    }

    private static void BuildCounter(Scene scene, ArtKit art, TutorialSeatsLayout layout)
    {
        var area = scene.CreateObject("Snack Counter");
        DeskProps.SnackCounter(Placement.Blocking(Placement.At(area, "Counter", layout.Counter, 180f), new Vector2(3.4f, 1.2f)), art.Materials);
        for (var i = 0; i < 3; i++)
        {
            CarryItems.CoffeeCup(Placement.At(area, $"Cup {i}", layout.Counter + new Vector3(0.4f + (i * 0.5f), 1.0f, 0.1f), 15f * i), art.Materials);
        }

        SignText.Add(StationDecor.Sign(Placement.At(area, "Snacks Sign", layout.Counter + new Vector3(0f, 2.7f, 0.9f), 180f), art.Materials, 2.2f), "Snacks");

        SnackCounterArea.PickupZone(area, art, layout.CounterZone);
        SnackBin.Build(area, art, layout.Bin);
    }
}
