using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The main station's services bought later: the mechanics' desk (after which trains break down every few
/// runs, never before) and a waiter who serves the seats by itself.
/// </summary>
internal static class ServicePurchases
{
    public const string MechanicsIdentifier = "MechanicsDesk";

    /// <summary>Once the desk is bought, every fourth return of a train is a breakdown.</summary>
    public const int BrokenPerRun = 4;

    public const string WaiterIdentifier = "Waiter";

    public static void Build(Scene scene, ArtKit art, PlatformArea.Platform platform, SceneObject mechanics, SceneObject snackCounter, MainStationLayout layout)
    {
        var purchases = scene.CreateObject("Service Purchases");
        RepairPlace.Build(art, platform);

        mechanics.AddComponent(new Presentation.UnlockSound { _clip = art.Sounds.UnlockFanfare });
        mechanics.AddComponent(new TrainBreakdowns { _brokenPerRun = BrokenPerRun });
        var camera = PayZones.ShowOffCamera(scene, "Mechanics Show-off Camera", layout.Mechanics.Desk);
        PayZones.ObjectPurchase(purchases, art, "Buy Mechanics Desk", layout.Mechanics.Buy.Zone, layout.Mechanics.Buy.Price, MechanicsIdentifier, [mechanics], camera);

        var waiter = SnackCounterArea.Waiter(snackCounter, art, layout.Snacks.WaiterSpot);
        PayZones.ObjectPurchase(purchases, art, "Buy Waiter", layout.Snacks.BuyWaiter.Zone, layout.Snacks.BuyWaiter.Price, WaiterIdentifier, [waiter], null);
    }
}
