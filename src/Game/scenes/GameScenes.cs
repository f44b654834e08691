using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The game's scenes by build index: 0 start-up, 1 tutorial station, 2 main station, 3 the second station.</summary>
public static class GameScenes
{
    public const int Startup = 0;
    public const int Tutorial = 1;
    public const int Main = 2;
    public const int Second = 3;

    public static void Register(SceneManager scenes) => Register(scenes, null);

    /// <summary>The second station's progress: its own keys behind a prefix, the shared ones (the wallet) as they are.</summary>
    public static IStoredSettings SecondStationSettings(IStoredSettings settings) =>
        new PrefixedSettings(settings, Frame.StoredKeys.SecondStationPrefix, Frame.StoredKeys.Shared);

    /// <summary>The scenes, with a note for the title card's first showing (the last run crashed, say); null for none.</summary>
    public static void Register(SceneManager scenes, string? startNotice)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var notice = startNotice;
        scenes.Register(Startup, "Start-up", scene =>
        {
            StartupSceneBuilder.Build(scene, notice);
            notice = null;
        });
        // One art kit for the whole run: meshes, clips and sounds are made once and shared by every scene.
        var art = new ArtKit();
        scenes.Register(Tutorial, "Tutorial station", scene => TutorialStationScene.Build(scene, art));
        scenes.Register(Main, "Main station", scene => MainStationScene.Build(scene, art));
        scenes.Register(Second, Frame.StartupScene.SecondStationName, scene => SecondStationScene.Build(scene, art), SecondStationSettings);
    }
}
