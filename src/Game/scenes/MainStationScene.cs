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
        var services = ServicesObject.Build(scene, StationTuning.Record());
        StationShell.Build(scene);
        EntranceArea.Build(scene, art);
        var luggage = LuggageArea.Build(scene, art);
        SeatingHall.Build(scene, art);
        SnackCounterArea.Build(scene, art);
        PlatformArea.Build(scene, art);
        MechanicsArea.Build(scene, art);
        StationDecorations.Build(scene, art);
        MoneyPiles.Build(scene, art, MoneyPiles.BillsWaitingAtOpening);
        var player = PlayerWorker.Build(scene, art, PlayerStart, PlayerCamera.Yaw);
        ServicesObject.Connect(services, player, MoneyPiles.BuildPooledBill(scene, art));
        FirstPurchase.Build(scene, art, luggage);
        PlayerCamera.Build(scene, player);
        Hud.Build(scene, player);
    }
}
