/*
 * Checks the set of keys pressed within one frame, and the map between raylib's key codes and the
 * game's own Key values. Keyboard presses enter PressedKeys as raylib codes, and pad buttons enter
 * as Key values. Contains and Any then report what was pressed, while AnyForPlay also takes the
 * bindings and the state of Alt to tell play from keys meant for the window. Presses add up until
 * Clear starts a new frame.
 */
using Raylib_cs;
using Whistlestop.Desktop.Input;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests;

public class PressedKeysTests
{
    /// <summary>
    /// Q queued twice is still one key, and the keypad's Enter has no Key of its own, so it leaves
    /// the set empty and Any false.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Escape }, new[] { Key.Escape })]
    [InlineData(new[] { KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.F12 }, new[] { Key.F3, Key.F11, Key.F12 })]
    [InlineData(new[] { KeyboardKey.Q, KeyboardKey.Q }, new[] { Key.Q })]
    [InlineData(new[] { KeyboardKey.KpEnter }, new Key[0])]
    public void Every_queued_press_the_game_names_counts_for_the_frame(KeyboardKey[] queued, Key[] expected)
    {
        var keys = new PressedKeys();
        foreach (var code in queued)
        {
            keys.Add((int)code);
        }

        // Going through all Key values catches a key that was wrongly added as well as one that is
        // missing, and shows that Key.None is not in the set.
        foreach (var key in Enum.GetValues<Key>())
        {
            Assert.Equal(Array.IndexOf(expected, key) >= 0, keys.Contains(key));
        }

        Assert.Equal(expected.Length > 0, keys.Any);
    }

    /// <summary>
    /// One key of play is enough: F11 alone is none, but F11 with Space is. Enter counts as the
    /// window's with Alt held and as play without it.
    /// </summary>
    [Theory]
    // keys pressed this frame, Alt held: whether that is play (which wakes the title and takes the worker back from the autopilot)
    [InlineData(new[] { KeyboardKey.F3 }, false, false)]
    [InlineData(new[] { KeyboardKey.F11 }, false, false)]
    [InlineData(new[] { KeyboardKey.F12 }, false, false)]
    [InlineData(new[] { KeyboardKey.LeftAlt, KeyboardKey.Enter }, true, false)]
    [InlineData(new[] { KeyboardKey.F3, KeyboardKey.F11 }, false, false)]
    [InlineData(new[] { KeyboardKey.Enter }, false, true)]
    [InlineData(new[] { KeyboardKey.W }, false, true)]
    [InlineData(new[] { KeyboardKey.Escape }, false, true)]
    [InlineData(new[] { KeyboardKey.F11, KeyboardKey.Space }, false, true)]
    public void The_windows_own_keys_are_no_play(KeyboardKey[] queued, bool altHeld, bool play)
    {
        var keys = new PressedKeys();
        foreach (var code in queued)
        {
            keys.Add((int)code);
        }

        Assert.Equal(play, keys.AnyForPlay(KeyBindings.Default, PadButtons.Default, altHeld));
        Assert.True(keys.Any, "the window's menus still see every key");
    }

    /// <summary>
    /// The button is looked up in the pad's bindings and is not fixed: Select is no play while it
    /// takes screenshots, and becomes play once Y has that job.
    /// </summary>
    [Theory]
    // a pad button pressed, the pad's screenshot button: whether that is play
    [InlineData(Key.GamepadA, Key.GamepadSelect, true)]
    [InlineData(Key.GamepadSelect, Key.GamepadSelect, false)]
    [InlineData(Key.GamepadSelect, Key.GamepadY, true)]
    [InlineData(Key.GamepadY, Key.GamepadY, false)]
    public void The_pads_screenshot_button_is_no_play_either(Key pressed, Key screenshot, bool play)
    {
        var keys = new PressedKeys();
        keys.Add(pressed);
        var pad = PadButtons.Default.With(PadAction.Screenshot, screenshot)!;

        Assert.Equal(play, keys.AnyForPlay(KeyBindings.Default, pad, altHeld: false));
    }

    [Fact]
    public void A_new_frame_forgets_the_last_presses()
    {
        var keys = new PressedKeys();
        keys.Add((int)KeyboardKey.Escape);
        keys.Add((int)KeyboardKey.F3);
        keys.Clear();
        Assert.False(keys.Contains(Key.Escape));
        Assert.False(keys.Contains(Key.F3));
        Assert.False(keys.Any);

        // The same key must register again after Clear, as it would in the next frame.
        keys.Add((int)KeyboardKey.F3);
        Assert.True(keys.Contains(Key.F3));
    }

    /// <summary>
    /// A code without a key must neither throw nor be stored as Key.None, whether it is zero,
    /// negative or far too large.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(100_000)]
    public void Codes_outside_the_key_map_are_ignored(int code)
    {
        var keys = new PressedKeys();
        keys.Add(code);
        Assert.False(keys.Any);
        Assert.False(keys.Contains(Key.None));
    }

    [Fact]
    public void Every_key_the_game_names_maps_back_from_its_raylib_code()
    {
        // The way back can give one Key per code, so two keys sharing a raylib code would fail
        // here. The check leans on the order of the enum: a keyboard key with a value above
        // GamepadUp would be left out.
        foreach (var key in Enum.GetValues<Key>())
        {
            // Gamepad buttons are not keyboard keys; the window reads them from the pad.
            if (key != Key.None && key < Key.GamepadUp)
            {
                Assert.Equal(key, KeyMap.FromRaylib((int)KeyMap.ToRaylib(key)));
            }
        }
    }

    [Fact]
    public void Gamepad_buttons_are_no_keyboard_key_but_count_as_pressed_when_added()
    {
        var keys = new PressedKeys();
        keys.Add(Key.GamepadA);

        // A pad button turns into the null key, so it cannot be looked up as a keyboard key by
        // mistake.
        Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(Key.GamepadA));
        Assert.True(keys.Contains(Key.GamepadA));
        Assert.False(keys.Contains(Key.GamepadB));
    }
}
