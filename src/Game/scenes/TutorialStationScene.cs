using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Scene 1, the tutorial station: a compact hall with one of everything a passenger passes (the entrance
/// desk, the luggage desk already open, four seats, the snack counter, one train of one carriage) and the
/// guided steps through it. It always starts a new game, and its train's first departure leads to the
/// main station.
/// </summary>
internal static class TutorialStationScene
{
    public static readonly Vector3 PlayerStart = new(-16.5f, 0f, -2.5f);

    public static void Build(Scene scene, ArtKit art)
    {
        var services = ServicesObject.Build(scene, StationTuning.Record(), newGame: true);
        StationMusic.Build(services, art);
        TutorialHall.Build(scene, art);
        var layout = TutorialStationLayout.Default;
        var desks = TutorialDesks.Build(scene, art, layout);
        var seats = TutorialSeats.Build(scene, art, layout.Seats);
        var platform = PlatformArea.Build(scene, art, extraCarriages: 0);
        TutorialHall.TrimPlatform(platform);
        CarriageDoors.Build(art, platform, ReturningPassengerTemplate.Build(art));
        var platformPile = MoneyPiles.Pile(scene.CreateObject("Platform Piles"), art, "Platform Pile", layout.Piles.Platform, MoneyPiles.BillTemplate(art), 0);
        PlatformArea.PayOnto(platform, platformPile);
        PassengerCourse.Connect(scene, art, services, new PassengerCourse.Stops(desks.Entrance, desks.Luggage, seats.Seating, desks.EntrancePile, desks.LuggagePile, layout.Exit));

        var player = PlayerWorker.Build(scene, art, PlayerStart, PlayerCamera.Yaw);
        TutorialHall.Bound(player);
        ServicesObject.Connect(services, player, MoneyPiles.BuildPooledBill(scene, art));
        PlayerCamera.Build(scene, player);
        var goal = Hud.Build(scene, player);

        // The tutorial sells nothing, so the line naming the next purchase would only mislead.
        goal.Line.SetActive(false);
        goal.Arrow.SetActive(false);
        TutorialSteps.Build(scene, art, layout, desks, seats, CarriageDoors.FirstZonePosition with { Y = 0f });
    }
}
