namespace Whistlestop.Game.Common;

/// <summary>How an unlocker's progress is stored and replayed when its scene loads.</summary>
public interface ISaveable
{
    /// <summary>The stored-settings key of this unlocker, or null when it has none; keys of its own start with it.</summary>
    string? Identifier { get; }

    /// <summary>Stores the number of stages unlocked so far; called at every unlock.</summary>
    void Save(int stage);

    /// <summary>Calls <paramref name="onLoad"/> once for every stored unlock to replay.</summary>
    void Load(Action onLoad);
}
