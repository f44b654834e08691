/*
 * Drives SettingsMenu with scripted taps and checks its focus, preferences, message and the
 * Capturing, Closed and RestartNeeded flags. MenuKeys.Walk plays a space-separated list of key
 * names and passes an input to the handler it is given. Focus starts on MasterVolume and Up from
 * there wraps to Back, so later rows are reached with Ups; adding or moving a row changes the
 * counts in these strings. The pad layout is held both in the menu's preferences and in
 * MenuKeys.Pad, so a test that presses a moved button has to set both.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Settings;

public class SettingsMenuTests
{
    /// <summary>
    /// Number rows stop at their limits, while choice rows go round. Three Lefts take MasterVolume
    /// to 85, yet two Rights leave it at 100, and seven Rights stop UiScale at 150. Walking starts
    /// at Hold: one Right gives TapToWalk, two Enters give Toggle, and one Left wraps round to
    /// Toggle as well.
    /// </summary>
    [Theory]
    // taps, then the focused row and the preferences field that must have changed (as text)
    [InlineData("Right Right", "MasterVolume", "MasterVolume=100")]
    [InlineData("Left Left Left", "MasterVolume", "MasterVolume=85")]
    [InlineData("GamepadDown GamepadLeft", "MusicVolume", "MusicVolume=95")]
    [InlineData("Down Down Down Right Right Right Right Right Right Right", "UiScale", "UiScale=150")]
    [InlineData("Down Down Down Left", "UiScale", "UiScale=90")]
    [InlineData("Tab Tab Tab Tab Enter", "Fullscreen", "Fullscreen=True")]
    [InlineData("Tab Tab Tab Tab GamepadA GamepadA", "Fullscreen", "Fullscreen=False")]
    [InlineData("Down Down Down Down Down Right", "FrameRateCap", "FrameRateCap=Fps30")]
    [InlineData("Down Down Down Down Down Left", "FrameRateCap", "FrameRateCap=Fps60")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up", "ReducedMotion", "ReducedMotion=False")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Space", "ReducedMotion", "ReducedMotion=True")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Right", "Walking", "WalkMode=TapToWalk")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Enter Enter", "Walking", "WalkMode=Toggle")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Left", "Walking", "WalkMode=Toggle")]
    [InlineData("Down Down Down Down Down Down Down Down Down Down Down Down Right", "StickSensitivity", "StickSensitivity=110")]
    [InlineData("Down Down Down Down Down Down Down Down Down Down Down Left Left", "StickDeadZone", "StickDeadZone=10")]
    [InlineData("Down Down Down Down Down Down Down Down Down Down Down Enter", "StickDeadZone", "StickDeadZone=25")]
    [InlineData("Up Up Up", "ReplayTutorial", "")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Right", "RenderScale", "RenderScale=50")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Up Left", "RenderScale", "RenderScale=100")]
    [InlineData("LeftShift Tab", "Back", "")]
    [InlineData("Up Up Up Up Up Up Up Left Right", "PadConfirm", "")] // a button row has no steps
    public void Keys_and_gamepad_buttons_move_the_focus_and_change_values(string taps, string focused, string changed)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);

        // LeftShift is a marker here, not a tap: it is cut from the list and each input is wrapped
        // in Shifted instead. "LeftShift Tab" thus plays a lone Tab with Shift down, which steps
        // backwards from MasterVolume to Back.
        new MenuKeys().Walk(taps.Replace("LeftShift ", "", StringComparison.Ordinal), keys => menu.Handle(taps.StartsWith("LeftShift", StringComparison.Ordinal) ? new Shifted(keys) : keys));

        Assert.Equal(Enum.Parse<SettingsItem>(focused), menu.Focus);
        Assert.False(menu.Closed);
        if (changed.Length > 0)
        {
            // The preferences print each member as "Name = value", so "UiScale=90" is widened to
            // "UiScale = 90" before the search.
            Assert.Contains(changed.Replace("=", " = ", StringComparison.Ordinal), menu.Preferences.ToString(), StringComparison.Ordinal);
        }
        else
        {
            // An empty expectation means that nothing at all may have changed, so the whole
            // preferences are compared.
            Assert.Equal(PlayerPreferences.Default, menu.Preferences);
        }
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    [InlineData("Up Enter")]
    public void Esc_B_or_Back_closes_the_screen(string taps)
    {
        // Escape and GamepadB close from any starting focus, here the first row; "Up Enter" wraps
        // to the Back row and activates it.
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);

        new MenuKeys().Walk(taps, menu.Handle);

        Assert.True(menu.Closed);
    }

    [Theory]
    // walk to the Up row (13 downs), Enter, then the key pressed; what Up is afterwards; the message shown
    [InlineData("I", Key.I, "Up is now I.")]
    [InlineData("S", Key.W, "Not S: S is already Down.")]
    [InlineData("F11", Key.W, "Not F11: F11 switches full screen.")]
    [InlineData("Tab", Key.W, "Not Tab: Tab moves through the menus.")]
    public void A_key_row_takes_the_next_key_and_refuses_one_that_clashes_with_a_word_why(string pressed, Key expected, string message)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();
        keys.Walk("Down Down Down Down Down Down Down Down Down Down Down Down Down Enter", menu.Handle);
        Assert.Equal(SettingsItem.BindUp, menu.Focus);
        // While Capturing is set, the next key is an answer to the row and not a menu command.
        // That is why the Tab case below must leave the focus on BindUp.
        Assert.True(menu.Capturing);

        keys.Walk(pressed, menu.Handle);

        // A refusal ends the wait just as a success does, so the player has to activate the row
        // again to try another key.
        Assert.False(menu.Capturing);
        Assert.Equal(expected, menu.Preferences.Bindings[BoundAction.Up]);
        Assert.Equal(message, menu.Message);
        Assert.Equal(SettingsItem.BindUp, menu.Focus);
    }

    [Theory]
    // walk to the Confirm row of the pad (7 ups), A, then the button pressed; what Confirm is afterwards; the message shown
    [InlineData("GamepadX", Key.GamepadX, "Confirm is now Pad X.")]
    [InlineData("GamepadRightTrigger", Key.GamepadRightTrigger, "Confirm is now Right trigger.")]
    [InlineData("GamepadA", Key.GamepadA, "Confirm is now Pad A.")]
    [InlineData("GamepadStart", Key.GamepadA, "Not Start: Start is already Pause.")]
    [InlineData("GamepadSelect", Key.GamepadA, "Not Select: Select is already Screenshot.")]
    [InlineData("GamepadUp", Key.GamepadA, "Not Pad up: the d-pad moves through the menus.")]
    [InlineData("Enter", Key.GamepadA, "Not Enter: press a button on the gamepad.")]
    [InlineData("W", Key.GamepadA, "Not W: press a button on the gamepad.")]
    public void A_pad_row_takes_the_next_button_and_refuses_one_that_clashes_with_a_word_why(string pressed, Key expected, string message)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();
        // The GamepadA that opens the row must not also be taken as its answer; the checks below
        // expect the menu to be still waiting after it.
        keys.Walk("Up Up Up Up Up Up Up GamepadA", menu.Handle);
        Assert.Equal(SettingsItem.PadConfirm, menu.Focus);
        Assert.True(menu.Capturing);
        Assert.Equal("Press a pad button for Confirm (Esc or Pad B cancels).", menu.Message);

        keys.Walk(pressed, menu.Handle);

        Assert.False(menu.Capturing);
        // Pressing the button the action already has is accepted, not reported as a clash:
        // GamepadA gives "Confirm is now Pad A."
        Assert.Equal(expected, menu.Preferences.Pad[PadAction.Confirm]);
        Assert.Equal(message, menu.Message);
        // Keyboard keys pressed on a pad row are refused, and must not slip into the key bindings
        // either.
        Assert.Equal(KeyBindings.Default, menu.Preferences.Bindings);
    }

    [Theory]
    // the row waiting (ups from the top), the cancel pressed, the row below it
    [InlineData(8, "Escape", "PadConfirm")] // the Screenshot key
    [InlineData(8, "GamepadB", "PadConfirm")]
    [InlineData(4, "Escape", "ReplayTutorial")] // the pad's Screenshot
    [InlineData(4, "GamepadB", "ReplayTutorial")]
    [InlineData(6, "GamepadB", "PadPause")] // the pad's Back: its own button cancels too
    public void Esc_or_the_pads_back_while_waiting_cancels_without_closing_the_screen(int ups, string cancel, string below)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();
        keys.Walk(string.Join(' ', Enumerable.Repeat("Up", ups)) + " Enter", menu.Handle);
        Assert.True(menu.Capturing);

        // The extra Down shows that the menu is navigating again and that cancelling left the
        // focus in place. From the Screenshot key, eight Ups from the top, it lands on PadConfirm,
        // which is seven Ups away.
        keys.Walk(cancel + " Down", menu.Handle);

        Assert.False(menu.Capturing);
        Assert.False(menu.Closed);
        Assert.Equal(KeyBindings.Default, menu.Preferences.Bindings);
        Assert.Equal(PadButtons.Default, menu.Preferences.Pad);
        Assert.Equal(Enum.Parse<SettingsItem>(below), menu.Focus);
    }

    [Fact]
    public void A_moved_back_button_cancels_in_place_of_B_and_B_can_then_be_bound()
    {
        var menu = new SettingsMenu(PlayerPreferences.Default with { Pad = PadButtons.Default.With(PadAction.Back, Key.GamepadY)! }, windowMultisampled: true);
        // The input gets the same layout as the menu, so that both agree that Y is now Back.
        var keys = new MenuKeys { Pad = menu.Preferences.Pad };

        keys.Walk("Up Up Up Up Up Enter GamepadY", menu.Handle); // the pad's Pause row; Y cancels
        Assert.False(menu.Capturing);
        // Y was taken as the cancel and not as a new button for Pause, which therefore keeps
        // Start.
        Assert.Equal(Key.GamepadStart, menu.Preferences.Pad[PadAction.Pause]);

        // Cancelling left the focus on the Pause row, so Enter alone opens it again. B is free
        // because Back has moved to Y, and is bound where it would have cancelled under the
        // default layout.
        keys.Walk("Enter GamepadB", menu.Handle);
        Assert.Equal("Pause is now Pad B.", menu.Message);
        Assert.Equal(Key.GamepadB, menu.Preferences.Pad[PadAction.Pause]);
    }

    [Fact]
    public void The_screen_answers_a_confirm_button_moved_on_it_from_the_next_press()
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();

        // As the window does, what the screen changed reaches the input before the next frame.
        void Handle(IInput input)
        {
            menu.Handle(input);
            keys.Pad = menu.Preferences.Pad;
        }

        // The handler copies the pad after each call, so the GamepadX that answers the row is
        // already Confirm when the next walk begins.
        keys.Walk("Up Up Up Up Up Up Up GamepadA GamepadX", Handle);
        Assert.Equal(Key.GamepadX, menu.Preferences.Pad[PadAction.Confirm]);

        // Up to Walking: A no longer steps it, X does.
        keys.Walk("Up Up Up Up Up Up Up Up Up GamepadA", Handle);
        // Seven Ups before and nine now make sixteen, the same distance to Walking as in the table
        // of taps above. Hold, the default, shows that the A at the end did nothing.
        Assert.Equal(SettingsItem.Walking, menu.Focus);
        Assert.Equal(Engine.Hosting.WalkMode.Hold, menu.Preferences.WalkMode);
        keys.Walk("GamepadX", Handle);
        Assert.Equal(Engine.Hosting.WalkMode.TapToWalk, menu.Preferences.WalkMode);
    }

    [Fact]
    public void Reset_puts_every_key_and_pad_button_back_and_leaves_the_other_settings()
    {
        // Keys, pad and one volume all differ from the defaults, so the test can tell a reset of
        // the bindings from a reset of everything.
        var chosen = PlayerPreferences.Default with
        {
            MusicVolume = 40,
            Bindings = KeyBindings.Default.TryBind(BoundAction.Pause, Key.P, out _)!,
            Pad = PadButtons.From([Key.GamepadB, Key.GamepadA, Key.GamepadY, Key.GamepadX])!,
        };
        // Two Ups from the first row wrap past Back to the reset row.
        var menu = new SettingsMenu(chosen, windowMultisampled: true);

        // B confirms on this pad.
        new MenuKeys { Pad = chosen.Pad }.Walk("Up Up GamepadB", menu.Handle);

        Assert.Equal(KeyBindings.Default, menu.Preferences.Bindings);
        Assert.Equal(PadButtons.Default, menu.Preferences.Pad);
        Assert.Equal(40, menu.Preferences.MusicVolume);
        Assert.Equal("Keys and pad buttons are back to their defaults.", menu.Message);
    }

    [Theory]
    // window opened with multisampling, software renderer, taps on the anti-aliasing row; restart needed
    [InlineData(true, false, "", false)]
    [InlineData(true, false, "Right Right", true)] // auto, on, off
    [InlineData(true, false, "Right", false)] // on, as the window has
    [InlineData(true, true, "", true)] // found a software renderer: off from the next start
    [InlineData(false, true, "Right", true)]
    public void Anti_aliasing_says_when_it_waits_for_the_next_start(bool multisampled, bool software, string taps, bool restart)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default with { SoftwareRenderer = software }, multisampled);
        var keys = new MenuKeys();
        // The walk to the row is separate from the taps on it, so an empty taps string checks the
        // row as it is found.
        keys.Walk("Down Down Down Down Down Down Down", menu.Handle);
        keys.Walk(taps, menu.Handle);

        Assert.Equal(SettingsItem.AntiAliasing, menu.Focus);
        Assert.Equal(restart, menu.RestartNeeded);
        // Comparing two booleans tests both directions: the message has to appear when a restart
        // is needed and must be absent when it is not.
        Assert.Equal(restart, menu.Message == "Anti-aliasing changes at the next start.");
    }

    // Shift held for every frame of the walk.
    private sealed class Shifted(IInput keys) : IInput
    {
        public System.Numerics.Vector2 JoystickAxes => keys.JoystickAxes;

        public System.Numerics.Vector2? PointerOrigin => keys.PointerOrigin;

        public System.Numerics.Vector2 PointerPosition => keys.PointerPosition;

        public System.Numerics.Vector2 ScreenSize => keys.ScreenSize;

        /// <summary>
        /// Shift counts as a key that is down, so this is true even in frames where the wrapped
        /// input has nothing pressed.
        /// </summary>
        public bool AnyKeyOrPointerDown => true;

        public bool AnyKeyOrPointerPressedThisFrame => keys.AnyKeyOrPointerPressedThisFrame;

        /// <summary>
        /// Passed on unchanged: Shift is reported as held but not as newly pressed, so it cannot be
        /// mistaken for a tap.
        /// </summary>
        public bool KeyPressedThisFrame(Key key) => keys.KeyPressedThisFrame(key);

        public bool KeyHeld(Key key) => key == Key.LeftShift || keys.KeyHeld(key);

        public PadButtons Pad => keys.Pad;

        /// <summary>
        /// Has to reach the wrapped input, because a new Shifted is made for each call and keeps no
        /// state of its own.
        /// </summary>
        public void Consume(Key key) => keys.Consume(key);

        public void BeginFrame(int frame) => keys.BeginFrame(frame);
    }
}
