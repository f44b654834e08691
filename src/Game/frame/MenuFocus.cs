using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Frame;

/// <summary>What one frame of menu input asks for: a step of the focus, choosing the focused item, or going back.</summary>
public enum MenuCommand
{
    None,
    Previous,
    Next,
    Choose,
    Back,
}

/// <summary>
/// The keys every menu of the game answers to: arrows, Tab (Shift+Tab goes back up), Enter or Space to
/// choose, Esc to go back, and the same on a gamepad's d-pad (or stick), A and B.
/// </summary>
public static class MenuFocus
{
    public static MenuCommand Read(IInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.KeyPressedThisFrame(Key.Escape) || input.KeyPressedThisFrame(Key.GamepadB))
        {
            return MenuCommand.Back;
        }

        if (input.KeyPressedThisFrame(Key.Enter) || input.KeyPressedThisFrame(Key.Space) || input.KeyPressedThisFrame(Key.GamepadA))
        {
            return MenuCommand.Choose;
        }

        var shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        if (input.KeyPressedThisFrame(Key.Up) || input.KeyPressedThisFrame(Key.Left) || input.KeyPressedThisFrame(Key.GamepadUp)
            || input.KeyPressedThisFrame(Key.GamepadLeft) || (shift && input.KeyPressedThisFrame(Key.Tab)))
        {
            return MenuCommand.Previous;
        }

        if (input.KeyPressedThisFrame(Key.Down) || input.KeyPressedThisFrame(Key.Right) || input.KeyPressedThisFrame(Key.GamepadDown)
            || input.KeyPressedThisFrame(Key.GamepadRight) || input.KeyPressedThisFrame(Key.Tab))
        {
            return MenuCommand.Next;
        }

        return MenuCommand.None;
    }

    /// <summary>The focus after a step, wrapping round the <paramref name="count"/> items.</summary>
    public static int Step(int focus, int count, MenuCommand command)
    {
        if (count <= 0)
        {
            return 0;
        }

        return command switch
        {
            MenuCommand.Previous => (focus + count - 1) % count,
            MenuCommand.Next => (focus + 1) % count,
            _ => Math.Clamp(focus, 0, count - 1),
        };
    }
}
