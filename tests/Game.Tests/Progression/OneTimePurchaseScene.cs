using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// A fixture scene with one bought area: "Area" (inactive, under the active "Wing"), "Fence" (active) and
/// "Sign" (active itself, under the inactive "Closed Wing"), all switched by the pay zone's
/// <see cref="ObjectUnlock"/>. A <see cref="FirstUpdateProbe"/> records the layout when play begins.
/// </summary>
internal sealed class OneTimePurchaseScene
{
    public const string Key = "EastWing";

    private OneTimePurchaseScene(GameTestHost game)
    {
        Game = game;
        var scene = game.Scene;
        Area = scene.FindByName("Area")!;
        Fence = scene.FindByName("Fence")!;
        Sign = scene.FindByName("Sign")!;
        Zone = scene.FindByName("Pay Zone")!;
    }

    public GameTestHost Game { get; }

    public SceneObject Area { get; }

    public SceneObject Fence { get; }

    public SceneObject Sign { get; }

    public SceneObject Zone { get; }

    public ObjectUnlock Unlock => Zone.GetComponent<ObjectUnlock>()!;

    /// <summary>Area, fence, sign and zone active flags as the first Update saw them.</summary>
    public bool[]? LayoutAtFirstUpdate { get; private set; }

    public bool[] Layout => [Area.ActiveSelf, Fence.ActiveSelf, Sign.ActiveSelf, Zone.ActiveSelf];

    public static bool[] Locked => [false, true, true, true];

    public static bool[] Bought => [true, false, false, false];

    /// <summary>Loads the scene on <paramref name="settings"/>; <paramref name="extra"/> adds components to the pay zone.</summary>
    public static OneTimePurchaseScene Load(
        Engine.Storage.IStoredSettings settings, string? identifier = Key, Action<Scene, SceneObject>? extra = null)
    {
        OneTimePurchaseScene? built = null;
        var game = GameTestHost.WithScene(scene => Build(scene, identifier, extra, () => built!), settings);
        built = new OneTimePurchaseScene(game);
        return built;
    }

    private static void Build(Scene scene, string? identifier, Action<Scene, SceneObject>? extra, Func<OneTimePurchaseScene> self)
    {
        var probe = scene.CreateObject("Probe").AddComponent<FirstUpdateProbe>();
        probe.Check = () => self().LayoutAtFirstUpdate = self().Layout;

        var area = scene.CreateObject("Wing").CreateChild("Area");
        area.SetActive(false);
        var fence = scene.CreateObject("Fence");
        var closed = scene.CreateObject("Closed Wing");
        var sign = closed.CreateChild("Sign");
        closed.SetActive(false);

        var zone = scene.CreateObject("Pay Zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        zone.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [area, fence, sign];
        zone.AddComponent<Saver>()._identifier = identifier;
        extra?.Invoke(scene, zone);
    }
}
