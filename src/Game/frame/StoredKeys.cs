namespace Whistlestop.Game.Frame;

/// <summary>The stored-settings keys the frame reads and writes; case-sensitive.</summary>
public static class StoredKeys
{
    /// <summary>The wallet's balance as a whole number.</summary>
    public const string Money = "Money";

    /// <summary>Absent before the tutorial ends; 1 once it has ended; 2 once the main station has reset the money.</summary>
    public const string TutorialCompleted = "TutorialCompleted";
}
