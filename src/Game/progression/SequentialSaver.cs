using System.Diagnostics.CodeAnalysis;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Stores the number of bought stages under <see cref="_identifier"/> and replays that many unlocks at
/// load. A stored count is outside input: a negative one replays nothing, and one above the length of the
/// sequence beside it replays the whole sequence and no more.
/// </summary>
public class SequentialSaver : Component, ISaveable
{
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

        var count = ValidCount(key, Settings.GetInt(key));
        for (var i = 0; i < count; i++)
        {
            onLoad();
        }
    }

    /// <summary>The stages stored as bought, within the sequence's length; 0 when none are stored. Reports nothing: the load does.</summary>
    internal int StoredCount()
    {
        var key = _identifier;
        if (string.IsNullOrEmpty(key) || !Settings.HasKey(key))
        {
            return 0;
        }

        var stages = GetComponent<SequentialUnlock>()?.StageCount ?? int.MaxValue;
        return Math.Clamp(Settings.GetInt(key), 0, stages);
    }

    public void Save(int stage)
    {
        if (HasIdentifier(out var key))
        {
            Settings.SetInt(key, stage);
        }
    }

    private int ValidCount(string key, int stored)
    {
        if (stored < 0)
        {
            ReportOnce($"The unlock '{key}' has the stored stage count {stored}; replaying none.");
            return 0;
        }

        // Capped here rather than only refused stage by stage, so a huge count cannot stall the load.
        var sequence = GetComponent<SequentialUnlock>();
        if (sequence is not null && stored > sequence.StageCount)
        {
            ReportOnce($"The unlock '{key}' has the stored stage count {stored} but only {sequence.StageCount} stages; replaying {sequence.StageCount}.");
            return sequence.StageCount;
        }

        return stored;
    }

    private bool HasIdentifier([NotNullWhen(true)] out string? key)
    {
        key = _identifier;
        if (!string.IsNullOrEmpty(key))
        {
            return true;
        }

        ReportOnce($"The saver '{SceneObject.Path}' has no identifier; its stages are neither stored nor replayed.");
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
