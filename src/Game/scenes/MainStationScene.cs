using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>Scene 2, the main station, built as a list of its areas (see docs/station-layout.md).</summary>
internal static class MainStationScene
{
    public static void Build(Scene scene, ArtKit art)
    {
        var layout = MainStationLayout.Default;
        var hall = StationHall.Build(scene, art, layout);

        // Entered by any route, this game is the main station's from now on.
        hall.Services.AddComponent<Frame.MainStationMark>();
        hall.Services.AddComponent<Frame.LastStationMark>();
        FirstPurchase.Build(scene, art, hall.Luggage.Area, layout);
        ExtraCarriages.Build(art, hall.Platform, layout.CarriagePrice);
        ServicePurchases.Build(scene, art, hall.Platform, hall.Mechanics, hall.SnackCounter.Area, layout);
        PorterPurchase.Build(hall.Luggage.Area, art, layout.Staff);
        SecondPlatform.Build(scene, art, layout.Platform2, hall.Alighting);
        SeatingHallD.Build(scene, art, hall.Seating.Seating, layout.Seating);
        SeatingHallE.Build(scene, art, hall.Seating.Seating, layout.HallE);
        // The way down the line opens with the main station's last area.
        var departures = DeparturesBoard.Build(scene, art, layout.Departures.Zone, Frame.StartupScene.SecondStation, Frame.StartupScene.SecondStationName);
        departures.SetActive(false);
        ThirdPlatform.Build(scene, art, layout.Platform3, hall.Alighting, departures);
        StaffArea.Build(scene, art, layout.StaffArea, hall);
        LevelBar.Build(scene);
    }
}
