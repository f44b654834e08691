/*
 * Turns keys and actions into two kinds of text that must stay apart. The Show overloads give
 * wording for people, which KeyBindings and PadRules also put in their refusal messages, so it can
 * be reworded freely. The Stored overloads derive their text from the enum member names, so
 * renaming a member changes what is stored. FromStored reverses Stored for keys, giving null for
 * text that does not match exactly.
 */
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Preferences;

/// <summary>Keys and actions as the settings screen writes them.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Digits are computed by offset, so Digit0 to Digit9 must stay consecutive and in order:
    /// Digit7 is 7 past Digit0, giving '7'. Keys without an arm show their enum name, such as W or
    /// F3.
    /// </summary>
    public static string Show(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Equals => "=",
        Key.Minus => "-",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.GamepadUp => "Pad up",
        Key.GamepadDown => "Pad down",
        Key.GamepadLeft => "Pad left",
        Key.GamepadRight => "Pad right",
        Key.GamepadA => "Pad A",
        Key.GamepadB => "Pad B",
        Key.GamepadX => "Pad X",
        Key.GamepadY => "Pad Y",
        Key.GamepadStart => "Start",
        Key.GamepadSelect => "Select",
        Key.GamepadLeftBumper => "Left bumper",
        Key.GamepadRightBumper => "Right bumper",
        Key.GamepadLeftTrigger => "Left trigger",
        Key.GamepadRightTrigger => "Right trigger",
        Key.GamepadLeftStick => "Left stick",
        Key.GamepadRightStick => "Right stick",
        _ => key.ToString(),
    };

    /// <summary>
    /// The last arm catches every other value, so a new action would read "Screenshot" until it has
    /// its own arm.
    /// </summary>
    public static string Show(PadAction action) => action switch
    {
        PadAction.Confirm => "Confirm",
        PadAction.Back => "Back",
        PadAction.Pause => "Pause",
        _ => "Screenshot",
    };

    public static string Show(BoundAction action) => action switch
    {
        BoundAction.Up => "Up",
        BoundAction.Down => "Down",
        BoundAction.Left => "Left",
        BoundAction.Right => "Right",
        BoundAction.Pause => "Pause",
        _ => "Screenshot",
    };

    /// <summary>The name a key is stored under in the preferences file: its name in the engine.</summary>
    public static string Stored(Key key) => key.ToString();

    /// <summary>The key stored under <paramref name="name"/>: its exact name only, never a number or a list of names.</summary>
    public static Key? FromStored(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key.ToString() == name ? key : null;

    /// <summary>
    /// Invariant casing keeps the name the same under any system language: Pause gives "pause".
    /// </summary>
    public static string Stored(BoundAction action) => action.ToString().ToLowerInvariant();

    /// <summary>
    /// Pause and Screenshot give the same text here as for BoundAction, so the name alone does not
    /// tell a pad action from a key action.
    /// </summary>
    public static string Stored(PadAction action) => action.ToString().ToLowerInvariant();
}
