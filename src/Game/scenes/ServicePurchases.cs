using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The main station's services bought later: the mechanics' desk (after which trains break down every few
/// runs, never before) and up to three waiters who serve the seats by themselves, bought one after another
/// at one zone; the count bought is stored under the first waiter's key, so a game that bought one reads as before.
/// </summary>
internal static class ServicePurchases
{
    public const string MechanicsIdentifier = "MechanicsDesk";

    /// <summary>Once the desk is bought, every fourth return of a train is a breakdown.</summary>
    public const int BrokenPerRun = 4;

    public const string WaiterIdentifier = "Waiter";

    public static void Build(Scene scene, ArtKit art, PlatformArea.Platform platform, SceneObject mechanics, SceneObject snackCounter, IStationLayout layout)
    {
        var purchases = scene.CreateObject("Service Purchases");
        RepairPlace.Build(art, platform);

        mechanics.AddComponent(new Presentation.UnlockSound { _clip = art.Sounds.UnlockFanfare });
        mechanics.AddComponent(new TrainBreakdowns { _brokenPerRun = BrokenPerRun });
        var camera = PayZones.ShowOffCamera(scene, "Mechanics Show-off Camera", layout.Mechanics.Desk);
        PayZones.ObjectPurchase(purchases, art, "Buy Mechanics Desk", layout.Mechanics.Buy.Zone, layout.Mechanics.Buy.Price, MechanicsIdentifier, [mechanics], camera);

        var spots = (Vector3[])[layout.Snacks.WaiterSpot, .. layout.Staff.WaiterSpots];
        var waiters = new SceneObject[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var offset = new Vector3((i - ((spots.Length - 1) / 2f)) * layout.Staff.PickupSpread, 0f, 0f);
            waiters[i] = SnackCounterArea.Waiter(snackCounter, art, spots[i], i, offset);
        }

        // Hired one after another like an upgrade's tiers, each dearer, the plate naming the next ("Waiter 2/3").
        var hire = new Progression.UpgradeTiers { _name = "Waiter", _prices = [layout.Snacks.BuyWaiter.Price, .. layout.Staff.WaiterPrices], _values = [] };
        PayZones.TieredPurchase(purchases, art, layout.Snacks.BuyWaiter.Zone, WaiterIdentifier, waiters, hire);
    }
}
