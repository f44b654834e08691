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
    public const float Price = 50f;
    public const string Identifier = "LuggageDesk";
    public static readonly Vector3 ZonePosition = new(-13f, 0f, -10.5f);

    public static SceneObject Build(Scene scene, ArtKit art, SceneObject luggageArea, Vector3 luggageDesk)
    {
        // The area waits, switched off, until it is bought (or its stored purchase is replayed).
        luggageArea.SetActive(false);
        luggageArea.AddComponent(new Presentation.UnlockSound { _clip = art.Sounds.UnlockFanfare });
        Celebration.Add(luggageArea, art, luggageDesk);
        var purchases = scene.CreateObject("Purchases");
        var camera = PayZones.ShowOffCamera(scene, "Luggage Show-off Camera", luggageDesk);
        return PayZones.ObjectPurchase(purchases, art, "Buy Luggage Desk", ZonePosition, Price, Identifier, [luggageArea], camera);
    }
}
