using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>The station's three fare piles under their shared parent.</summary>
internal sealed record MoneyPileHandles(SceneObject Root, MoneyStacker Entrance, MoneyStacker Luggage, MoneyStacker Platform);

/// <summary>
/// The money piles where fares are paid out (by the entrance desk, the luggage desk and on the platform),
/// the bill they are made of, and the shared bill that flies into pay zones.
/// </summary>
internal static class MoneyPiles
{
    /// <summary>Bills are drawn larger than life so a pile reads from the play camera's height.</summary>
    public const float BillScale = 1.8f;

    public static Template BillTemplate(ArtKit art) =>
        new("Bill", root => CarryItems.MoneyBill(root, art.Materials)) { LocalScale = new Vector3(BillScale) };

    public static MoneyPileHandles Build(Scene scene, ArtKit art, PilesLayout layout)
    {
        var bill = BillTemplate(art);
        var piles = scene.CreateObject("Money Piles");
        var entrance = Pile(piles, art, "Entrance Pile", layout.Entrance, bill, layout.OpeningBills, OpeningBillsKey(scene, "Entrance Pile"));
        var luggage = Pile(piles, art, "Luggage Pile", layout.Luggage, bill, 0, null);
        var platform = Pile(piles, art, "Platform Pile", layout.Platform, bill, 0, null);
        return new MoneyPileHandles(piles, entrance, luggage, platform);
    }

    /// <summary>The one bill every pay zone's flight uses; parked out of sight between flights.</summary>
    public static PooledMoney BuildPooledBill(Scene scene, ArtKit art)
    {
        var pooled = scene.CreateObject("Pooled Bill");
        CarryItems.MoneyBill(pooled, art.Materials);
        pooled.Transform.LocalScale = new Vector3(BillScale);
        return pooled.AddComponent<PooledMoney>();
    }

    /// <summary>Each station keeps its own: the main station's opening fares are not the tutorial's.</summary>
    public static string OpeningBillsKey(Scene scene, string pile) => $"{scene.Name}.{pile}.OpeningBills";

    public static MoneyStacker Pile(SceneObject parent, ArtKit art, string name, Vector3 position, Template bill, int startingBills, string? openingKey = null)
    {
        var pile = Placement.At(parent, name, position);
        var spawn = pile.CreateChild("Spawn", new Vector3(0f, 1.2f, 1.2f));
        pile.AddComponent(new MoneyStacker { _rows = 2, _columns = 2, _moneyDimensions = new Vector3(0.7f, 0.09f, 0.36f), _template = bill, _spawnPos = spawn.Transform });
        pile.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(StandPads.PileSize, 1.2f, StandPads.PileSize), Center = new Vector3(0f, 0.6f, 0f) });
        pile.AddComponent<MoneyPickup>();
        pile.AddComponent(new StartingBills { _count = startingBills, _identifier = openingKey });
        pile.CreateChild("Pulse").AddComponent<TweenPulse>();
        StandPads.Plain(pile, art, StandPads.PileSize);
        return pile.GetComponent<MoneyStacker>()!;
    }
}
