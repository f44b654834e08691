using System.Diagnostics.CodeAnalysis;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Stores a one-time unlock as 1 under <see cref="_identifier"/> and replays it once when the key is there.
/// Without an identifier nothing is stored or replayed.
/// </summary>
public class Saver : Component, ISaveable
{
    internal const int Unlocked = 1;

    /// <summary>The stored-settings key of this unlocker; unique within the stored settings.</summary>
    internal string? _identifier;

    private bool _problemReported;

    public string? Identifier => _identifier;

    public void Load(Action onLoad)
    {
        ArgumentNullException.ThrowIfNull(onLoad);
        if (!HasIdentifier(out var key) || !Settings.HasKey(key))
        {
            return;
        }

        var stored = Settings.GetInt(key);
        if (stored != Unlocked)
        {
            // Only 1 is ever written; any stored value still means the purchase was made.
            ReportOnce($"The unlock '{key}' has the stored value {stored} instead of {Unlocked}; replaying it as bought.");
        }

        onLoad();
    }

    public void Save(int stage)
    {
        if (HasIdentifier(out var key))
        {
            Settings.SetInt(key, stage);
        }
    }

    private bool HasIdentifier([NotNullWhen(true)] out string? key)
    {
        key = _identifier;
        if (!string.IsNullOrEmpty(key))
        {
            return true;
        }

        ReportOnce($"The saver '{SceneObject.Path}' has no identifier; its unlock is neither stored nor replayed.");
        return false;
    }

    private void ReportOnce(string message)
    {
        if (!_problemReported)
        {
            _problemReported = true;
            Log.Warning(message);
        }
    }
}
