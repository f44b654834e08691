using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Settings kept in memory only: used when the data folder cannot be written (then starting from what the
/// folder holds, if it can be read), and by tests.
/// </summary>
public sealed class MemorySettingsStore : IStoredSettings
{
    private readonly Dictionary<string, int> _values;

    // Set when the game meant to save here and could not: the reason is repeated at the end if anything changed.
    private readonly Log? _log;
    private readonly string? _unsavedReason;
    private bool _changed;

    public MemorySettingsStore()
    {
        _values = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private MemorySettingsStore(Dictionary<string, int> values, Log log, string reason)
    {
        _values = values;
        _log = log;
        _unsavedReason = reason;
    }

    public bool IsPersistent => false;

    public bool IsSaveFailing => _unsavedReason is not null;

    /// <summary>A store standing in for a data folder that cannot be written; it starts from <paramref name="values"/>.</summary>
    internal static MemorySettingsStore Unsaved(Dictionary<string, int> values, Log log, string reason) =>
        new(new Dictionary<string, int>(values, StringComparer.Ordinal), log, reason);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var current) || current != value)
        {
            _values[key] = value;
            _changed = true;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _changed |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    public void Commit()
    {
    }

    // Nothing here is lost by closing: tests hand the same store to the next host as if the game restarted.
    public void Close()
    {
        if (_changed && _unsavedReason is not null)
        {
            _log?.Warning(MessageText.Clean($"The changes made this session were not saved: {_unsavedReason}."));
            _changed = false;
        }
    }

    public void Dispose() => Close();
}
