using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// What every station scene shares, in building order: the services object first, the hall and its
/// areas, the money piles, the worker, the references, the camera and the on-screen parts.
/// </summary>
internal static class StationHall
{
    /// <summary>The hall's areas that a station may hand to its own builders.</summary>
    public sealed record Areas(SceneObject Services, SceneObject Player, SceneObject Luggage);

    public static Areas Build(Scene scene, ArtKit art, Vector3 playerStart)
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
        PassengerCourse.Connect(scene, art, services);
        var player = PlayerWorker.Build(scene, art, playerStart, PlayerCamera.Yaw);
        ServicesObject.Connect(services, player, MoneyPiles.BuildPooledBill(scene, art));
        PlayerCamera.Build(scene, player);
        Hud.Build(scene, player);
        return new Areas(services, player, luggage);
    }
}
