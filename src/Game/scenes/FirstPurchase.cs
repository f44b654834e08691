using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The first thing a new station manager buys: the luggage desk and its locker, paid for with the start
/// money at a zone beside the entrance, with a look at the new desk the first time.
/// </summary>
internal static class FirstPurchase
{
    public const string Identifier = "LuggageDesk";

    public static SceneObject Build(Scene scene, ArtKit art, SceneObject luggageArea, IStationLayout layout)
    {
        // The area waits, switched off, until it is bought (or its stored purchase is replayed).
        luggageArea.SetActive(false);
        luggageArea.AddComponent(new Presentation.UnlockSound { _clip = art.Sounds.UnlockFanfare });
        Celebration.Add(luggageArea, art, layout.Luggage.Desk);
        var purchases = scene.CreateObject("Purchases");
        var camera = PayZones.ShowOffCamera(scene, "Luggage Show-off Camera", layout.Luggage.Desk);
        return PayZones.ObjectPurchase(purchases, art, "Buy Luggage Desk", layout.BuyLuggageDesk.Zone, layout.BuyLuggageDesk.Price, Identifier, [luggageArea], camera);
    }
}
