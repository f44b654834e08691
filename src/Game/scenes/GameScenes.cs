using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The game's scenes by build index: 0 start-up, 1 tutorial station, 2 main station.</summary>
public static class GameScenes
{
    public const int Startup = 0;
    public const int Tutorial = 1;
    public const int Main = 2;

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Startup, "Start-up", StartupSceneBuilder.Build);
        // One art kit for the whole run: meshes, clips and sounds are made once and shared by every scene.
        var art = new ArtKit();
        scenes.Register(Tutorial, "Tutorial station", scene => TutorialStationScene.Build(scene, art));
        scenes.Register(Main, "Main station", scene => MainStationScene.Build(scene, art));
    }
}
