/*
 * Translates between the engine's keys and raylib's in both directions through two arrays built
 * once, when the type is first used. Build fills the forward table from a switch, and Invert
 * derives the reverse table from it, so a new key needs adding only in the switch. RaylibInput
 * looks up keys to poll in the forward table, while PressedKeys turns queued codes back through
 * the reverse one.
 */
using Raylib_cs;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Input;

/// <summary>The engine's keys as raylib's keyboard keys.</summary>
internal static class KeyMap
{
    // raylib's key codes stay below this (they follow the window library's, the highest being the menu key at 348).
    private const int RaylibCodeLimit = 512;

    private static readonly KeyboardKey[] ByKey = Build();
    /// <summary>
    /// Must stay below ByKey: static fields initialise in textual order, and Invert would otherwise
    /// receive null.
    /// </summary>
    private static readonly Key[] ByRaylibCode = Invert(ByKey);

    public static int Count => ByKey.Length;

    /// <summary>
    /// The unsigned cast turns a negative value into a huge one, so one comparison checks both
    /// bounds.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)ByKey.Length ? ByKey[(int)key] : KeyboardKey.Null;

    /// <summary>The engine's key for a raylib key code; <see cref="Key.None"/> for keys the game does not name.</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)ByRaylibCode.Length ? ByRaylibCode[code] : Key.None;

    private static Key[] Invert(KeyboardKey[] byKey)
    {
        var map = new Key[RaylibCodeLimit];
        for (var i = 1; i < byKey.Length; i++)
        {
            var code = (int)byKey[i];
            // Keys without a keyboard counterpart, such as the gamepad ones, map to Null (0) and
            // are skipped here.
            if (code > 0 && code < map.Length)
            {
                map[code] = (Key)i;
            }
        }

        return map;
    }

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by the count of keys but indexed by their values, so the enum must run from zero
        // without gaps.
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            // Ranges map by offset, so both enums must keep these runs consecutive: Key.C is A + 2
            // in each.
            map[(int)key] = key switch
            {
                >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
                >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
                >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Space => KeyboardKey.Space,
                Key.Enter => KeyboardKey.Enter,
                Key.Escape => KeyboardKey.Escape,
                Key.Tab => KeyboardKey.Tab,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Delete => KeyboardKey.Delete,
                Key.Insert => KeyboardKey.Insert,
                Key.Home => KeyboardKey.Home,
                Key.End => KeyboardKey.End,
                Key.PageUp => KeyboardKey.PageUp,
                Key.PageDown => KeyboardKey.PageDown,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.LeftAlt => KeyboardKey.LeftAlt,
                Key.RightAlt => KeyboardKey.RightAlt,
                Key.Minus => KeyboardKey.Minus,
                Key.Equals => KeyboardKey.Equal,
                Key.Comma => KeyboardKey.Comma,
                Key.Period => KeyboardKey.Period,
                Key.Slash => KeyboardKey.Slash,
                _ => KeyboardKey.Null,
            };
        }

        return map;
    }
}
