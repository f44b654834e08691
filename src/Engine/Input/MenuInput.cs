namespace Whistlestop.Engine.Input;

/// <summary>
/// The one way every menu reads its keys: arrows, Tab (Shift+Tab goes up), Enter or Space to choose, Esc to go
/// back, and the same on a gamepad's d-pad and the buttons the player chose to confirm and go back with
/// (A and B unless moved; <see cref="IInput.Pad"/>). Screens stacked over each other read in turn from the
/// top, and a key a screen uses is consumed, so no screen below it (nor the game) sees that press.
/// </summary>
public static class MenuInput
{
    /// <summary>This frame's command, consuming the keys that gave it; <see cref="MenuCommand.None"/> when no unused menu key was pressed.</summary>
    public static MenuCommand Read(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pad = input.Pad;
        if (TakeAny(input, Key.Escape, pad[PadAction.Back]))
        {
            return MenuCommand.Back;
        }

        if (TakeAny(input, Key.Enter, Key.Space, pad[PadAction.Confirm]))
        {
            return MenuCommand.Choose;
        }

        var shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        if (TakeAny(input, Key.Up, Key.GamepadUp) | (shift && Take(input, Key.Tab)))
        {
            return MenuCommand.Up;
        }

        if (TakeAny(input, Key.Down, Key.GamepadDown, Key.Tab))
        {
            return MenuCommand.Down;
        }

        if (TakeAny(input, Key.Left, Key.GamepadLeft))
        {
            return MenuCommand.Left;
        }

        return TakeAny(input, Key.Right, Key.GamepadRight) ? MenuCommand.Right : MenuCommand.None;
    }

    /// <summary>True, and the press consumed, when <paramref name="key"/> went down this frame and no screen above has used it.</summary>
    public static bool Take(IInput input, Key key)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (key == Key.None || !input.KeyPressedThisFrame(key))
        {
            return false;
        }

        input.Consume(key);
        return true;
    }

    // Every pressed key of the group is consumed, so a second key of the same meaning cannot reach a screen below.
    private static bool TakeAny(IInput input, params ReadOnlySpan<Key> keys)
    {
        var taken = false;
        foreach (var key in keys)
        {
            taken |= Take(input, key);
        }

        return taken;
    }
}
