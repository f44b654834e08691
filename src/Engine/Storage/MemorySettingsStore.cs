namespace Whistlestop.Engine.Storage;

/// <summary>
/// Settings kept in memory only: used when the data folder cannot be written, and by tests.
/// </summary>
public sealed class MemorySettingsStore : IStoredSettings
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public bool IsPersistent => false;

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
        _values[key] = value;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll() => _values.Clear();

    public void Commit()
    {
    }

    public void Dispose()
    {
    }
}
