using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Scenes;

/// <summary>The snack counter's area and the pallet of stock the worker takes snacks from.</summary>
internal sealed record SnackCounterHandles(SceneObject Area, SceneObject Pile);

/// <summary>The snack counter with its stock of snacks and coffee, and a bin beside it.</summary>
internal static class SnackCounterArea
{
    public const int SnacksInStock = 6;

    /// <summary>Seconds between two boxes brought out to an emptied pallet.</summary>
    public const float RestockSeconds = 1.5f;
    public const float PickupSeconds = 0.8f;

    /// <summary>A snack box the worker can carry.</summary>
    public static Template SnackTemplate(ArtKit art) => new("Snack", root =>
    {
        CarryItems.SnackBox(root, art.Materials);
        root.AddComponent(new StackableItem { ItemHeight = 0.3f, ItemType = Enums.StackableItemType.Consumable });
    });

    public static SnackCounterHandles Build(Scene scene, ArtKit art, SnackCounterLayout layout)
    {
        var area = scene.CreateObject("Snack Counter");
        DeskProps.SnackCounter(Placement.Blocking(Placement.At(area, "Counter", layout.Counter, 180f), new Vector2(3.4f, 1.2f)), art.Materials);
        for (var i = 0; i < 3; i++)
        {
            CarryItems.CoffeeCup(Placement.At(area, $"Cup {i}", layout.Counter + new Vector3(0.4f + (i * 0.5f), 1.0f, 0.1f), 15f * i), art.Materials);
        }

        var pile = BuildSnackPile(area, art, layout);
        PickupZone(area, art, layout.PickupZone);
        SnackBin.Build(area, art, layout.Bin);
        AreaColours.Sign(Placement.At(area, "Snacks Sign", layout.Counter + new Vector3(0f, 1.2f, 0.9f), 180f), art, StationArea.Snacks, 2.2f);
        return new SnackCounterHandles(area, pile);
    }

    /// <summary>
    /// Waiter <paramref name="index"/> (0 for the first), off until bought: it fetches snacks here, standing
    /// <paramref name="pickupOffset"/> from the middle of the counter's pad, and serves them round the seat groups by itself.
    /// </summary>
    public static SceneObject Waiter(SceneObject parent, ArtKit art, Vector3 at, int index, Vector3 pickupOffset)
    {
        var suffix = index == 0 ? string.Empty : $" {index + 1}";
        var spot = Placement.At(parent, "Waiter Spot" + suffix, at, 180f);
        var waiter = Placement.At(parent, "Waiter" + suffix, at, 180f);
        var body = waiter.CreateChild("Waiter Rig");
        var rig = WaiterRig.Build(body, art.Materials, index);
        rig.CarryPoint.Transform.Find(WaiterRig.TrayTop)!.SceneObject.AddComponent<StackPositionCalculator>();
        StaffWalker.Add(waiter, body, art);
        waiter.AddComponent(new Waiter { _spot = spot.Transform, _pickupOffset = pickupOffset });
        waiter.SetActive(false);
        return waiter;
    }

    // Stock waits on a pallet before the counter; standing on it hands boxes to the worker one by one, and
    // the counter sends out a fresh box for each one taken, so the pallet never stays empty.
    private static SceneObject BuildSnackPile(SceneObject area, ArtKit art, SnackCounterLayout layout)
    {
        // The pile's own place is the top of its pallet: stacked boxes start there.
        var pile = Placement.At(area, "Snack Pile", layout.Pile + new Vector3(0f, 0.12f, 0f));
        SceneShapes.Block(pile, "Pallet", new Vector3(1.3f, 0.12f, 1.3f), art.Materials.Lit(Palette.Wood), new Vector3(0f, -0.12f, 0f));
        pile.AddComponent(new Stacker { _maxStackSize = 10 });
        pile.AddComponent<StackPositionCalculator>();
        pile.AddComponent<StackItemTween>();
        pile.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(StandPads.PileSize, 1.2f, StandPads.PileSize), Center = new Vector3(0f, 0.6f, 0f) });
        StandPads.Plain(pile, art, StandPads.PileSize, floorBelow: 0.12f);
        pile.AddComponent(new StackPickup { _clearStackRate = 0.4f });
        var snack = SnackTemplate(art);
        pile.AddComponent(new StartingStock { _item = snack, _count = SnacksInStock });
        var restock = Placement.At(area, "Restock Point", layout.Counter + new Vector3(-1.3f, 1.05f, 0f));
        pile.AddComponent(new StockRefill { _item = snack, _count = SnacksInStock, _seconds = RestockSeconds, _source = restock.Transform });
        return pile;
    }

    /// <summary>The pad before a counter: standing there with empty hands hands the worker one fresh snack per visit.</summary>
    public static void PickupZone(SceneObject area, ArtKit art, Vector3 position)
    {
        var zone = DeskZone.Pad(area, art, "Snack Counter Zone", position, out _);
        var spawn = zone.CreateChild("Snack Spawn", new Vector3(0f, 1.1f, 1.6f));
        zone.AddComponent(new ConsumableAcceptWaitingLoop { _maxTime = PickupSeconds });
        zone.AddComponent(new ConsumablePickup { _spawnPosition = spawn.Transform });
        zone.AddComponent<ContiniousAcceptTrigger>();
    }
}
