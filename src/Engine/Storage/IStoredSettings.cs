namespace Whistlestop.Engine.Storage;

/// <summary>
/// The stored settings: a key to 32-bit integer store that survives restarts.
/// Reads come from memory; changes are written by <see cref="Commit"/>, which the host calls
/// once at the end of every frame, so a crash loses at most the current frame.
/// </summary>
public interface IStoredSettings : IDisposable
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the changes made since the last commit in one transaction; does nothing when there are none.</summary>
    void Commit();

    /// <summary>
    /// Makes the last save and lets go of the file, saying so in the log when changes are lost (an error when a
    /// save failed). The values stay readable, for the run's report; a store with a file refuses changes after
    /// it. Disposing closes too.
    /// </summary>
    void Close();

    /// <summary>False when progress is kept in memory only (the data folder could not be used).</summary>
    bool IsPersistent { get; }

    /// <summary>
    /// True while the player's progress cannot be saved: the last commit failed (a full disk, say) and its
    /// changes wait for the next, or the data folder could not be written at all. The game warns on screen
    /// while it holds. False for a store that was never meant to save, as in tests.
    /// </summary>
    bool IsSaveFailing { get; }
}
