namespace Whistlestop.Engine.Input;

/// <summary>
/// Which gamepad button does what: every <see cref="PadAction"/> on its own button, never the d-pad (it
/// always moves through the menus) and never a keyboard key. Immutable: a change makes a new set.
/// </summary>
public sealed class PadButtons : IEquatable<PadButtons>
{
    public static readonly int ActionCount = Enum.GetValues<PadAction>().Length;

    /// <summary>The last button the game names; pad buttons run from <see cref="Key.GamepadUp"/> to here.</summary>
    public const Key LastButton = Key.GamepadRightStick;

    private readonly Key[] _buttons;

    private PadButtons(Key[] buttons)
    {
        _buttons = buttons;
    }

    /// <summary>A confirms, B goes back, start pauses, select saves a screenshot.</summary>
    public static PadButtons Default { get; } = new([Key.GamepadA, Key.GamepadB, Key.GamepadStart, Key.GamepadSelect]);

    public Key this[PadAction action] => _buttons[(int)action];

    public static bool IsPadButton(Key key) => key >= Key.GamepadUp && key <= LastButton;

    /// <summary>The d-pad's four directions (and the left stick pushed far), which belong to the menus.</summary>
    public static bool IsDirection(Key key) => key is Key.GamepadUp or Key.GamepadDown or Key.GamepadLeft or Key.GamepadRight;

    /// <summary>A button an action may sit on: a pad button other than the d-pad.</summary>
    public static bool IsBindable(Key key) => IsPadButton(key) && !IsDirection(key);

    /// <summary>The action on <paramref name="button"/>, or null.</summary>
    public PadAction? ActionOn(Key button)
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] == button)
            {
                return (PadAction)i;
            }
        }

        return null;
    }

    /// <summary>The set with <paramref name="action"/> on <paramref name="button"/>; null when the button cannot be bound or another action has it.</summary>
    public PadButtons? With(PadAction action, Key button)
    {
        if (!IsBindable(button) || (ActionOn(button) is { } other && other != action))
        {
            return null;
        }

        var buttons = (Key[])_buttons.Clone();
        buttons[(int)action] = button;
        return new PadButtons(buttons);
    }

    /// <summary>Buttons from stored ones, in <see cref="PadAction"/> order; null when one is missing, not bindable or used twice.</summary>
    public static PadButtons? From(IReadOnlyList<Key> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        if (buttons.Count != ActionCount)
        {
            return null;
        }

        // The finished set is checked, so a stored swap of two buttons is accepted.
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!IsBindable(buttons[i]))
            {
                return null;
            }

            for (var j = 0; j < i; j++)
            {
                if (buttons[j] == buttons[i])
                {
                    return null;
                }
            }
        }

        return new PadButtons([.. buttons]);
    }

    public bool Equals(PadButtons? other) => other is not null && _buttons.AsSpan().SequenceEqual(other._buttons);

    public override bool Equals(object? obj) => Equals(obj as PadButtons);

    public override int GetHashCode()
    {
        var hash = default(HashCode);
        foreach (var button in _buttons)
        {
            hash.Add(button);
        }

        return hash.ToHashCode();
    }

    public override string ToString() => string.Join(", ", _buttons);
}
