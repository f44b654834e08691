using Whistlestop.Engine.Core;

namespace Whistlestop.Game;

/// <summary>The game's scenes by build index: 0 start-up, 1 tutorial station, 2 main station.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);

        // The stations are added here as they are built.
    }
}
