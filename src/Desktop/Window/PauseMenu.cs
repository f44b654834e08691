using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The pause screen's buttons without drawing: Resume, Settings, Quit. Up and down (arrows, Tab, the d-pad)
/// move the focus, Enter or A picks, Esc or B resumes, Q quits.
/// </summary>
internal sealed class PauseMenu
{
    public static readonly PauseChoice[] Buttons = [PauseChoice.Resume, PauseChoice.Settings, PauseChoice.Quit];

    public int Focus { get; set; }

    public PauseChoice Handle(IInput keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.KeyPressedThisFrame(Key.Escape) || keys.KeyPressedThisFrame(Key.GamepadB) || keys.KeyPressedThisFrame(Key.GamepadStart))
        {
            return PauseChoice.Resume;
        }

        if (keys.KeyPressedThisFrame(Key.Q))
        {
            return PauseChoice.Quit;
        }

        var shift = keys.KeyHeld(Key.LeftShift) || keys.KeyHeld(Key.RightShift);
        if (keys.KeyPressedThisFrame(Key.Up) || keys.KeyPressedThisFrame(Key.GamepadUp) || (shift && keys.KeyPressedThisFrame(Key.Tab)))
        {
            Focus = (Focus + Buttons.Length - 1) % Buttons.Length;
        }
        else if (keys.KeyPressedThisFrame(Key.Down) || keys.KeyPressedThisFrame(Key.GamepadDown) || keys.KeyPressedThisFrame(Key.Tab))
        {
            Focus = (Focus + 1) % Buttons.Length;
        }
        else if (keys.KeyPressedThisFrame(Key.Enter) || keys.KeyPressedThisFrame(Key.Space) || keys.KeyPressedThisFrame(Key.GamepadA))
        {
            return Buttons[Focus];
        }

        return PauseChoice.None;
    }
}
