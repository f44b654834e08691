namespace Whistlestop.Game.Frame;

/// <summary>The stored-settings keys the frame reads and writes; case-sensitive.</summary>
public static class StoredKeys
{
    /// <summary>The wallet's balance as a whole number.</summary>
    public const string Money = "Money";

    /// <summary>Absent before the main station is first reached; then <see cref="TutorialEnded"/> or <see cref="MoneyResetDone"/>.</summary>
    public const string TutorialCompleted = "TutorialCompleted";

    /// <summary>"TutorialCompleted" once the tutorial has ended and the next wallet has yet to take its money over.</summary>
    public const int TutorialEnded = 1;

    /// <summary>"TutorialCompleted" once the main station's wallet has taken over the money.</summary>
    public const int MoneyResetDone = 2;

    /// <summary>The level bar's level, written by the main station.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>The build index of the station last played, which "Continue" opens; absent in games stored before the second station.</summary>
    public const string LastStation = "LastStation";

    /// <summary>Before every key the second station stores, so its progress lies beside the main station's.</summary>
    public const string SecondStationPrefix = "Station2.";

    /// <summary>The keys both stations share: one wallet, one game begun, one station last played.</summary>
    public static readonly string[] Shared = [Money, TutorialCompleted, LastStation];
}
