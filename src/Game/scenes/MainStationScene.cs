using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>Scene 2, the main station, built as a list of its areas (see docs/station-layout.md).</summary>
internal static class MainStationScene
{
    public static readonly Vector3 PlayerStart = new(-16f, 0f, -12f);

    public static void Build(Scene scene, ArtKit art)
    {
        var layout = MainStationLayout.Default;
        var hall = StationHall.Build(scene, art, layout, PlayerStart);

        // Entered by any route, this game is the main station's from now on.
        hall.Services.AddComponent<Frame.MainStationMark>();
        FirstPurchase.Build(scene, art, hall.Luggage.Area, layout.Luggage.Desk);
        ExtraCarriages.Build(art, hall.Platform);
        ServicePurchases.Build(scene, art, hall.Platform, hall.Mechanics, hall.SnackCounter.Area);
        SecondPlatform.Build(scene, art);
        SeatingHallD.Build(scene, art, hall.Seating.Seating);
        LevelBar.Build(scene);
    }
}
