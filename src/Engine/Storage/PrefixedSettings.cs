namespace Whistlestop.Engine.Storage;

/// <summary>
/// A view of other stored settings in which every key but the shared ones carries a prefix, so a part of
/// the game keeps its progress beside another's under the same names without touching it. Changes go
/// straight through to the settings underneath, which the host commits as ever; the view itself holds
/// nothing, so letting go of it (disposing) leaves the settings underneath open.
/// </summary>
public sealed class PrefixedSettings : IStoredSettings
{
    private readonly IStoredSettings _inner;
    private readonly HashSet<string> _shared;
    private readonly Dictionary<string, string> _prefixed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    public PrefixedSettings(IStoredSettings inner, string prefix, IEnumerable<string> shared)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(shared);
        _inner = inner;
        Prefix = prefix;
        _shared = new HashSet<string>(shared, StringComparer.Ordinal);
    }

    public string Prefix { get; }

    /// <summary>The settings underneath.</summary>
    public IStoredSettings Inner => _inner;

    public bool IsPersistent => _inner.IsPersistent;

    public bool IsSaveFailing => _inner.IsSaveFailing;

    public bool HasKey(string key) => _inner.HasKey(KeyFor(key));

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(KeyFor(key), defaultValue);

    public void SetInt(string key, int value)
    {
        var stored = KeyFor(key);
        if (!_shared.Contains(key))
        {
            _written.Add(stored);
        }

        _inner.SetInt(stored, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(KeyFor(key));

    /// <summary>
    /// Deletes the prefixed keys this view wrote while it was in use, never the shared ones; the store lists
    /// no keys, so earlier runs' prefixed keys stay (a new game clears the whole store underneath).
    /// </summary>
    public void DeleteAll()
    {
        foreach (var key in _written)
        {
            _inner.DeleteKey(key);
        }

        _written.Clear();
    }

    /// <summary>The host commits the settings underneath itself.</summary>
    public void Commit()
    {
    }

    public void Close()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>The key as stored underneath: shared keys as they are, others behind the prefix (made once per key).</summary>
    public string KeyFor(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_shared.Contains(key))
        {
            return key;
        }

        if (!_prefixed.TryGetValue(key, out var stored))
        {
            stored = Prefix + key;
            _prefixed.Add(key, stored);
        }

        return stored;
    }
}
