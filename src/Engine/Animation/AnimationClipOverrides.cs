namespace Whistlestop.Engine.Animation;

/// <summary>
/// The clip-override layer of one controller: replaces the clip of every state whose base clip has
/// the given name (for example "IDLE" → a holding idle) without touching the shared state machine.
/// A state that is playing keeps its normalised time when its clip is swapped.
/// </summary>
public sealed class AnimationClipOverrides
{
    private readonly Dictionary<string, AnimationClip> _byBaseName = new(StringComparer.Ordinal);

    /// <summary>The clip that replaces base clip <paramref name="baseClipName"/>, or null; setting null removes the override.</summary>
    public AnimationClip? this[string baseClipName]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(baseClipName);
            return _byBaseName.TryGetValue(baseClipName, out var clip) ? clip : null;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(baseClipName);
            var changed = value is null
                ? _byBaseName.Remove(baseClipName)
                : !_byBaseName.TryGetValue(baseClipName, out var old) || !ReferenceEquals(old, value);
            if (value is not null)
            {
                _byBaseName[baseClipName] = value;
            }

            if (changed)
            {
                Version++;
            }
        }
    }

    public int Count => _byBaseName.Count;

    /// <summary>Changes with every change of the overrides; controllers re-resolve their clips when it does.</summary>
    internal int Version { get; private set; }

    public void Clear()
    {
        if (_byBaseName.Count > 0)
        {
            _byBaseName.Clear();
            Version++;
        }
    }

    /// <summary>The clip a state with base clip <paramref name="baseClip"/> plays.</summary>
    public AnimationClip Resolve(AnimationClip baseClip) =>
        _byBaseName.TryGetValue(baseClip.Name, out var clip) ? clip : baseClip;
}
