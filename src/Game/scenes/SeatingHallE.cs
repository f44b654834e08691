using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Seating hall E in the south-east of the hall, north of the staff area: its pay zone comes out at a
/// level, with a plate on the spot until then; bought, it opens a further seat group with its serving zone
/// and pile, joining the seating area like the others.
/// </summary>
internal static class SeatingHallE
{
    public const string Identifier = "SeatHallE";

    public static SceneObject Build(Scene scene, ArtKit art, NPCSeatingArea seating, SeatingHallELayout layout)
    {
        var hall = scene.CreateObject("Seating Hall E");
        var buy = SeatingHall.BuyableGroup(hall, hall, art, seating, "E", layout.Group, layout.Buy, Identifier, "Seating hall E");
        LevelGates.Purchase(buy, art, layout.OpeningLevel);
        AreaColours.Sign(Placement.At(hall, "Hall E Sign", layout.Group + new System.Numerics.Vector3(3.4f, 2.6f, 1.6f), 180f), art, StationArea.Seating, 2.4f);
        return hall;
    }
}
