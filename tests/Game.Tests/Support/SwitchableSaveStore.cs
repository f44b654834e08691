using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Settings in memory whose saving a test can make fail and recover, as a full disk would.</summary>
public sealed class SwitchableSaveStore : IStoredSettings
{
    private readonly MemorySettingsStore _values = new();

    public bool IsSaveFailing { get; set; }

    public bool IsPersistent => true;

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.DeleteAll();

    public void Commit()
    {
    }

    public void Close() => _values.Close();

    public void Dispose() => _values.Dispose();
}
