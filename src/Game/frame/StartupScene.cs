using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Frame;

/// <summary>Which station the start-up scene leads to.</summary>
public static class StartupScene
{
    public const int TutorialStation = 1;
    public const int MainStation = 2;

    /// <summary>The main station once "TutorialCompleted" is stored with any value, the tutorial before.</summary>
    public static int Choose(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.HasKey(StoredKeys.TutorialCompleted) ? MainStation : TutorialStation;
    }
}
