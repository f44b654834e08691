using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Scene 0: a title card in the station's colours. With a stored game it offers "Continue" and "New game"
/// under a raised title; otherwise the switch moves on to the tutorial by itself. Nothing pauses over it.
/// </summary>
internal static class StartupSceneBuilder
{
    // How far the title goes up to make room for the choice, in reference pixels.
    private const float TitleLift = -170f;

    // How long a new player's title card stays up when it has a notice to read.
    private const float NoticeReadSeconds = 5f;

    private const float VersionFontSize = 32f;

    public static void Build(Scene scene) => Build(scene, null);

    public static void Build(Scene scene, string? notice)
    {
        ServicesObject.Build(scene, StationTuning.Record());
        var choose = StartupScene.HasProgress(scene.Host.Settings);
        var lift = new Vector2(0f, choose ? TitleLift : 0f);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true });

        var card = scene.CreateObject("Title Card");
        card.AddComponent(new UiImage { Color = Color.FromHex(0x2A9D8F), Size = new Vector2(4000f, 2200f), SortOrder = -10 });
        card.AddComponent<NoPauseScreen>();
        var band = card.CreateChild("Band");
        band.AddComponent(new UiImage { Color = Color.FromHex(0xF6ECD6), Size = new Vector2(4000f, 300f), Offset = new Vector2(0f, -40f) + lift, SortOrder = -9 });
        var stripe = card.CreateChild("Stripe");
        stripe.AddComponent(new UiImage { Color = Color.FromHex(0xF2B632), Size = new Vector2(4000f, 24f), Offset = new Vector2(0f, 122f) + lift, SortOrder = -8 });

        var title = card.CreateChild("Title");
        title.AddComponent(new TextLabel { Text = "Whistlestop", FontSize = 150f, Color = Color.FromHex(0x26386B), Size = new Vector2(1600f, 200f), Offset = new Vector2(0f, -60f) + lift });
        var subtitle = card.CreateChild("Subtitle");
        subtitle.AddComponent(new TextLabel { Text = "All aboard!", FontSize = 48f, Color = Color.FromHex(0xA8432E), Size = new Vector2(1000f, 70f), Offset = new Vector2(0f, 60f) + lift });

        // Small in the corner, for a player quoting it in a question or a crash file; on a dark plate of its
        // own, as light letters on the teal card would not read well enough.
        var version = card.CreateChild("Version");
        var versionText = "v" + GameVersion.Text;
        var versionSize = new Vector2(TextWidth.Estimate(versionText.Length, VersionFontSize) + 32f, 48f);
        version.AddComponent(new UiImage { Shape = "rounded", Color = Color.FromHex(0x1B2850), Anchor = Vector2.One, Pivot = Vector2.One, Offset = new Vector2(-24f, -16f), Size = versionSize, SortOrder = 1 });
        version.CreateChild("Version Text").AddComponent(new TextLabel
        {
            Text = versionText,
            FontSize = VersionFontSize,
            Color = Color.FromHex(0xF6ECD6),
            Anchor = Vector2.One,
            Pivot = Vector2.One,
            Offset = new Vector2(-24f, -16f),
            Size = versionSize,
            SortOrder = 2,
        });

        if (notice is not null)
        {
            var note = card.CreateChild("Start Notice");
            note.AddComponent(new UiImage { Shape = "rounded", Color = Color.FromHex(0x9E3F2E), Anchor = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), Offset = new Vector2(0f, 24f), Size = new Vector2(1100f, 64f), SortOrder = 40 });
            note.AddComponent(new TextLabel { Text = notice, FontSize = 32f, Color = Color.White, Anchor = new Vector2(0.5f, 0f), Pivot = new Vector2(0.5f, 0f), Offset = new Vector2(0f, 24f), Size = new Vector2(1100f, 64f), SortOrder = 41 });
            note.AddComponent(new BriefNotice());
        }

        var platform = scene.CreateObject("Platform Services");
        platform.AddComponent<AnalyticsStartup>();
        platform.AddComponent<SocialSdkStartup>();

        if (choose)
        {
            StartupMenuBuilder.Build(scene);
        }
        else
        {
            // Long enough to read a notice before the station opens.
            scene.CreateObject("Scene Switch").AddComponent(new RootSceneSwitch { DelaySeconds = notice is null ? RootSceneSwitch.PlainDelaySeconds : NoticeReadSeconds });
        }
    }
}
