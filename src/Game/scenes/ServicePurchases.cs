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
    public const float MechanicsPrice = 200f;
    public const string MechanicsIdentifier = "MechanicsDesk";
    public static readonly Vector3 MechanicsZonePosition = new(21.6f, 0f, -9.4f);

    /// <summary>Once the desk is bought, every fourth return of a train is a breakdown.</summary>
    public const int BrokenPerRun = 4;

    public const float WaiterPrice = 250f;
    public const string WaiterIdentifier = "Waiter";
    /// <summary>Beside the counter on the waiter's own resting place, east of the walks from the counter and the mechanics' desk.</summary>
    public static readonly Vector3 WaiterZonePosition = new(20.5f, 0f, 0.3f);

    public static void Build(Scene scene, ArtKit art, PlatformArea.Platform platform, SceneObject mechanics, SceneObject snackCounter)
    {
        var purchases = scene.CreateObject("Service Purchases");
        RepairPlace.Build(art, platform);

        mechanics.AddComponent(new Presentation.UnlockSound { _clip = art.Sounds.UnlockFanfare });
        mechanics.AddComponent(new TrainBreakdowns { _brokenPerRun = BrokenPerRun });
        var camera = PayZones.ShowOffCamera(scene, "Mechanics Show-off Camera", MechanicsArea.DeskPosition);
        PayZones.ObjectPurchase(purchases, art, "Buy Mechanics Desk", MechanicsZonePosition, MechanicsPrice, MechanicsIdentifier, [mechanics], camera);

        var waiter = SnackCounterArea.Waiter(snackCounter, art);
        PayZones.ObjectPurchase(purchases, art, "Buy Waiter", WaiterZonePosition, WaiterPrice, WaiterIdentifier, [waiter], null);
    }
}
