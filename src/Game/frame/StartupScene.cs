using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Frame;

/// <summary>Which station the start-up scene leads to.</summary>
public static class StartupScene
{
    public const int TutorialStation = 1;
    public const int MainStation = 2;
    public const int SecondStation = 3;

    /// <summary>The stations' names, as the title card's "Continue" and the departures boards give them.</summary>
    public const string MainStationName = "Main station";
    public const string SecondStationName = "Ferncombe";

    /// <summary>
    /// Once "TutorialCompleted" is stored with any value (the tutorial ended, or a station was opened), the
    /// station last played (the main station when none is stored); the tutorial before.
    /// </summary>
    public static int Choose(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(StoredKeys.TutorialCompleted))
        {
            return TutorialStation;
        }

        return settings.GetInt(StoredKeys.LastStation) == SecondStation ? SecondStation : MainStation;
    }

    /// <summary>The name of the station with build index <paramref name="station"/>.</summary>
    public static string NameOf(int station) => station == SecondStation ? SecondStationName : MainStationName;

    /// <summary>A game to go back to: the tutorial has been finished or the main station opened, so the start-up scene offers "Continue".</summary>
    public static bool HasProgress(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.HasKey(StoredKeys.TutorialCompleted);
    }

    /// <summary>The stored game's money and the level of the station "Continue" opens, as it shows them.</summary>
    public static (int Money, int Level) StoredGame(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var key = Choose(settings) == SecondStation ? StoredKeys.SecondStationPrefix + StoredKeys.CurrentLevel : StoredKeys.CurrentLevel;
        var level = settings.HasKey(key) ? settings.GetInt(key) : 1;
        return (settings.GetInt(StoredKeys.Money), Math.Max(1, level));
    }
}
