using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Preferences;

/// <summary>The settings screen's rules for moving a pad action to another button, with the reason a button is refused.</summary>
internal static class PadRules
{
    /// <summary>Why <paramref name="key"/> can never carry a pad action, or null when it may.</summary>
    public static string? Reserved(Key key) =>
        !PadButtons.IsPadButton(key) ? "press a button on the gamepad"
        : PadButtons.IsDirection(key) ? "the d-pad moves through the menus"
        : null;

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="button"/>; null with the reason when refused (not a
    /// button that may be bound, or another action has it). Its own button again is no change.
    /// </summary>
    public static PadButtons? TryBind(PadButtons pad, PadAction action, Key button, out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(pad);
        refusal = Reserved(button);
        if (refusal is not null)
        {
            return null;
        }

        if (pad.ActionOn(button) is { } other && other != action)
        {
            refusal = $"{KeyNames.Show(button)} is already {KeyNames.Show(other)}";
            return null;
        }

        return pad.With(action, button);
    }
}
