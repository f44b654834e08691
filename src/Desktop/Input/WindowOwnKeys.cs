using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// The keys the window answers by itself: F3 (frame times), F11 and Alt+Enter (full screen) and the
/// screenshot key and pad button. They are not play, so they neither wake the title nor take the worker back from the
/// autopilot; the window and its menus still read them.
/// </summary>
internal static class WindowOwnKeys
{
    public static bool Contains(Key key, KeyBindings bindings, PadButtons pad, bool altHeld) =>
        key is Key.F3 or Key.F11 or Key.LeftAlt or Key.RightAlt
        || (altHeld && key == Key.Enter)
        || key == bindings[BoundAction.Screenshot]
        || key == pad[PadAction.Screenshot];
}
