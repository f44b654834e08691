namespace Whistlestop.Game.Frame;

/// <summary>The social service the game starts; only these calls are part of the game.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs when it has tried, <paramref name="onHideGame"/> when the service covers or uncovers the game (true: shown again).</summary>
    void Initialize(Action onInitialized, Action<bool> onHideGame);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();
}
