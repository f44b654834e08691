using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Scenes;

/// <summary>Scene 0: a title card in the station's colours while the switch picks the tutorial or the main station.</summary>
internal static class StartupSceneBuilder
{
    public static void Build(Scene scene)
    {
        ServicesObject.Build(scene, StationTuning.Record());

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true });

        var card = scene.CreateObject("Title Card");
        card.AddComponent(new UiImage { Color = Color.FromHex(0x2A9D8F), Size = new Vector2(4000f, 2200f), SortOrder = -10 });
        var band = card.CreateChild("Band");
        band.AddComponent(new UiImage { Color = Color.FromHex(0xF6ECD6), Size = new Vector2(4000f, 300f), Offset = new Vector2(0f, -40f), SortOrder = -9 });
        var stripe = card.CreateChild("Stripe");
        stripe.AddComponent(new UiImage { Color = Color.FromHex(0xF2B632), Size = new Vector2(4000f, 24f), Offset = new Vector2(0f, 122f), SortOrder = -8 });

        var title = card.CreateChild("Title");
        title.AddComponent(new TextLabel { Text = "Whistlestop", FontSize = 150f, Color = Color.FromHex(0x26386B), Size = new Vector2(1600f, 200f), Offset = new Vector2(0f, -60f) });
        var subtitle = card.CreateChild("Subtitle");
        subtitle.AddComponent(new TextLabel { Text = "All aboard!", FontSize = 48f, Color = Color.FromHex(0xC8553D), Size = new Vector2(1000f, 70f), Offset = new Vector2(0f, 60f) });

        var platform = scene.CreateObject("Platform Services");
        platform.AddComponent<AnalyticsStartup>();
        platform.AddComponent<SocialSdkStartup>();

        scene.CreateObject("Scene Switch").AddComponent<RootSceneSwitch>();
    }
}
