using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// Which key does what. Every action has exactly one key and no key serves two actions; keys the window
/// and the menus keep for themselves cannot be taken. Immutable: a change makes a new set.
/// </summary>
internal sealed class KeyBindings : IEquatable<KeyBindings>
{
    public static readonly int ActionCount = Enum.GetValues<BoundAction>().Length;

    private readonly Key[] _keys;

    private KeyBindings(Key[] keys)
    {
        _keys = keys;
    }

    public static KeyBindings Default { get; } = new([Key.W, Key.S, Key.A, Key.D, Key.Escape, Key.F12]);

    public Key this[BoundAction action] => _keys[(int)action];

    /// <summary>The action on <paramref name="key"/>, or null.</summary>
    public BoundAction? ActionOn(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
            {
                return (BoundAction)i;
            }
        }

        return null;
    }

    /// <summary>Why <paramref name="key"/> can never be bound, or null when it may be.</summary>
    public static string? Reserved(Key key) => key switch
    {
        Key.None => "that key cannot be used",
        Key.Enter or Key.Tab => $"{KeyNames.Show(key)} moves through the menus",
        Key.Up or Key.Down or Key.Left or Key.Right => $"{KeyNames.Show(key)} always steers and moves through the menus",
        Key.F3 => "F3 shows the frame times",
        Key.F11 => "F11 switches full screen",
        >= Key.GamepadUp => "pad buttons are set in the pad rows",
        _ => null,
    };

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>; null with the reason when refused (the key is
    /// kept for something else or already does another action). Binding an action to its own key is no change.
    /// </summary>
    public KeyBindings? TryBind(BoundAction action, Key key, out string? refusal)
    {
        // Esc always goes back and pauses; only the pause action may sit on it.
        refusal = key == Key.Escape && action != BoundAction.Pause ? "Esc always goes back" : Reserved(key);
        if (refusal is not null)
        {
            return null;
        }

        if (ActionOn(key) is { } other && other != action)
        {
            refusal = $"{KeyNames.Show(key)} is already {KeyNames.Show(other)}";
            return null;
        }

        var keys = (Key[])_keys.Clone();
        keys[(int)action] = key;
        return new KeyBindings(keys);
    }

    /// <summary>Bindings from stored keys; null when one is missing, reserved or used twice.</summary>
    public static KeyBindings? From(IReadOnlyList<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count != ActionCount)
        {
            return null;
        }

        // Rebinding one action at a time from the defaults would refuse a plain swap (W and S exchanged),
        // so the finished set is checked instead.
        for (var i = 0; i < keys.Count; i++)
        {
            if (Reserved(keys[i]) is not null)
            {
                return null;
            }

            for (var j = 0; j < i; j++)
            {
                if (keys[j] == keys[i])
                {
                    return null;
                }
            }
        }

        if (keys.Contains(Key.Escape) && keys[(int)BoundAction.Pause] != Key.Escape)
        {
            return null;
        }

        return new KeyBindings([.. keys]);
    }

    public bool Equals(KeyBindings? other) => other is not null && _keys.AsSpan().SequenceEqual(other._keys);

    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    public override int GetHashCode()
    {
        var hash = default(HashCode);
        foreach (var key in _keys)
        {
            hash.Add(key);
        }

        return hash.ToHashCode();
    }
}
