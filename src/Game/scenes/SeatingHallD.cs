using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Seating hall D south of the main hall: its pay zone comes out once the station reaches level 3, with
/// a plate on the spot until then; bought, it opens a further seat group with its serving zone and pile,
/// joining the seating area like groups B and C.
/// </summary>
internal static class SeatingHallD
{
    public const int OpeningLevel = 3;
    public const string Identifier = "SeatHallD";

    /// <summary>Stores that the level opened the pay zone, apart from the purchase itself.</summary>
    public const string OpenedIdentifier = "SeatHallD.Opened";

    public static SceneObject Build(Scene scene, ArtKit art, NPCSeatingArea seating, SeatingLayout layout)
    {
        var hall = scene.CreateObject("Seating Hall D");

        var buy = SeatingHall.BuyableGroup(hall, hall, art, seating, "D", layout.GroupD, layout.BuyD, Identifier, "Seating hall D");
        LevelGates.Purchase(buy, art, OpeningLevel, OpenedIdentifier);
        return hall;
    }
}
