using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Raising a station's level as stars would, one step at a time.</summary>
public static class LevelSteps
{
    public static void RaiseLevelTo(this GameTestHost host, int level)
    {
        var progress = host.Scene.FindFirst<LevelProgress>()!;
        for (var step = 0; step < 400 && progress.CurrentLevel < level; step++)
        {
            progress.ProgressLevel();
        }

        Assert.Equal(level, progress.CurrentLevel);
    }
}
