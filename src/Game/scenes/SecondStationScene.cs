using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Scene 3, the second station down the line (see docs/station-layout.md), built by the main station's
/// area builders from its own layout. It plays on its own view of the stored settings (every key behind
/// "Station2." but the wallet's), so its purchases and level bar lie beside the main station's.
/// </summary>
internal static class SecondStationScene
{
    public static void Build(Scene scene, ArtKit art)
    {
        var layout = SecondStationLayout.Default;
        var hall = StationHall.Build(scene, art, layout);

        // Opened straight away, this is a game begun like the main station's; and the station to continue in.
        hall.Services.AddComponent<MainStationMark>();
        hall.Services.AddComponent<LastStationMark>();
        FirstPurchase.Build(scene, art, hall.Luggage.Area, layout);
        ExtraCarriages.Build(art, hall.Platform, layout.CarriagePrice);
        ServicePurchases.Build(scene, art, hall.Platform, hall.Mechanics, hall.SnackCounter.Area, layout);
        PorterPurchase.Build(hall.Luggage.Area, art, layout.Staff);
        SecondPlatform.Build(scene, art, layout.Platform2, hall.Alighting);
        SeatingHallD.Build(scene, art, hall.Seating.Seating, layout.Seating);
        SeatingHallE.Build(scene, art, hall.Seating.Seating, layout.HallE);
        StaffArea.Build(scene, art, layout.StaffArea, hall);
        DeparturesBoard.Build(scene, art, layout.Departures.Zone, StartupScene.MainStation, StartupScene.MainStationName);
        LevelBar.Build(scene);
    }
}
