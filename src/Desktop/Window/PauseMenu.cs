using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The pause screen's buttons without drawing: Resume, Settings, Quit. Up and down (arrows, Tab, the d-pad)
/// move the focus, Enter or the pad's confirm button picks, Esc or the pad's back or pause button resumes, Q quits.
/// </summary>
internal sealed class PauseMenu
{
    public static readonly PauseChoice[] Buttons = [PauseChoice.Resume, PauseChoice.Settings, PauseChoice.Quit];

    public int Focus { get; set; }

    public PauseChoice Handle(IInput keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (MenuInput.Take(keys, keys.Pad[PadAction.Pause]))
        {
            return PauseChoice.Resume;
        }

        if (MenuInput.Take(keys, Key.Q))
        {
            return PauseChoice.Quit;
        }

        switch (MenuInput.Read(keys))
        {
            case MenuCommand.Back:
                return PauseChoice.Resume;
            case MenuCommand.Up:
                Focus = (Focus + Buttons.Length - 1) % Buttons.Length;
                break;
            case MenuCommand.Down:
                Focus = (Focus + 1) % Buttons.Length;
                break;
            case MenuCommand.Choose:
                return Buttons[Focus];
        }

        return PauseChoice.None;
    }
}
