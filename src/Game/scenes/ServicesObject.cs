using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Every scene's services object, made first so <see cref="GameManager"/> is created before any other
/// game component; plus the full-screen fade overlay the fader drives.
/// </summary>
internal static class ServicesObject
{
    /// <param name="newGame">The tutorial's: the stored settings are wiped right after the access point is made, before the wallet reads them, unless they hold a game of the main station's.</param>
    public static SceneObject Build(Scene scene, GameConfig config, bool newGame = false)
    {
        var services = scene.CreateObject("Services");
        services.AddComponent<GameManager>();
        if (newGame)
        {
            services.AddComponent(new Progression.TutoSceneStart { _mainStationPurchases = MainStationPurchases.Identifiers() });
        }

        services.AddComponent<SceneLoader>();
        services.AddComponent<GameStart>();
        services.AddComponent<TutorialReplay>();
        services.AddComponent<CameraController>();
        services.AddComponent<Fader>();
        services.AddComponent<References>().GameConfig = config;
        services.AddComponent<Resource>();
        services.AddComponent<Zones.WalletFeed>();
        services.AddComponent<SetPhysicsLayersMatrix>();
        services.AddComponent<Player.CameraUnlocker>();

        var sound = services.CreateChild("Sound");
        sound.AddComponent<AudioPlayer>();
        sound.AddComponent<AudioSource>().PlayOnStart = false;

        BuildFadeOverlay(scene);
        return services;
    }

    /// <summary>Fills in the scene references once the worker and the shared bill exist.</summary>
    public static void Connect(SceneObject services, SceneObject player, Carrying.PooledMoney pooledBill)
    {
        var references = services.GetComponent<References>()!;
        references.PlayerInventory = player.GetComponent<Carrying.Inventory>();
        references.Money = pooledBill;
        references.Slider = ZoneProgress.Build(services.Scene);
    }

    /// <summary>The overlay starts opaque; the fader brings the station in.</summary>
    private static void BuildFadeOverlay(Scene scene)
    {
        var overlay = scene.CreateObject("Fade Overlay");
        overlay.AddComponent(new OverlayGroup { Alpha = 1f });
        overlay.AddComponent(new UiImage
        {
            Color = Color.FromHex(0x1B2850),
            Anchor = new System.Numerics.Vector2(0.5f, 0.5f),
            Size = new System.Numerics.Vector2(4000f, 2200f),
            SortOrder = 1000,
        });
    }
}
