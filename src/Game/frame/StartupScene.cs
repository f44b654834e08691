using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Frame;

/// <summary>Which station the start-up scene leads to.</summary>
public static class StartupScene
{
    public const int TutorialStation = 1;
    public const int MainStation = 2;

    /// <summary>The main station once "TutorialCompleted" is stored with any value (the tutorial ended, or the main station was opened), the tutorial before.</summary>
    public static int Choose(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.HasKey(StoredKeys.TutorialCompleted) ? MainStation : TutorialStation;
    }

    /// <summary>A game to go back to: the tutorial has been finished or the main station opened, so the start-up scene offers "Continue".</summary>
    public static bool HasProgress(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.HasKey(StoredKeys.TutorialCompleted);
    }

    /// <summary>The stored game's money and level, as "Continue" shows them.</summary>
    public static (int Money, int Level) StoredGame(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var level = settings.HasKey(StoredKeys.CurrentLevel) ? settings.GetInt(StoredKeys.CurrentLevel) : 1;
        return (settings.GetInt(StoredKeys.Money), Math.Max(1, level));
    }
}
