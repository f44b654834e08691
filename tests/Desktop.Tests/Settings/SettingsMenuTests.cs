using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Settings;

public class SettingsMenuTests
{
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
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up", "ReducedMotion", "ReducedMotion=False")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Space", "ReducedMotion", "ReducedMotion=True")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Right", "Walking", "WalkMode=TapToWalk")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Enter Enter", "Walking", "WalkMode=Toggle")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Left", "Walking", "WalkMode=Toggle")]
    [InlineData("Up Up Up Up Right", "StickSensitivity", "StickSensitivity=110")]
    [InlineData("Up Up Up Up Up Left Left", "StickDeadZone", "StickDeadZone=10")]
    [InlineData("Up Up Up Up Up Enter", "StickDeadZone", "StickDeadZone=25")]
    [InlineData("Up Up Up", "ReplayTutorial", "")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Right", "RenderScale", "RenderScale=50")]
    [InlineData("Up Up Up Up Up Up Up Up Up Up Up Up Up Up Left", "RenderScale", "RenderScale=100")]
    [InlineData("LeftShift Tab", "Back", "")]
    public void Keys_and_gamepad_buttons_move_the_focus_and_change_values(string taps, string focused, string changed)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);

        new MenuKeys().Walk(taps.Replace("LeftShift ", "", StringComparison.Ordinal), keys => menu.Handle(taps.StartsWith("LeftShift", StringComparison.Ordinal) ? new Shifted(keys) : keys));

        Assert.Equal(Enum.Parse<SettingsItem>(focused), menu.Focus);
        Assert.False(menu.Closed);
        if (changed.Length > 0)
        {
            Assert.Contains(changed.Replace("=", " = ", StringComparison.Ordinal), menu.Preferences.ToString(), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(PlayerPreferences.Default, menu.Preferences);
        }
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    [InlineData("Up Enter")]
    public void Esc_B_or_Back_closes_the_screen(string taps)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);

        new MenuKeys().Walk(taps, menu.Handle);

        Assert.True(menu.Closed);
    }

    [Theory]
    // walk to the Up row (11 downs), Enter, then the key pressed; what Up is afterwards; the message shown
    [InlineData("I", Key.I, "Up is now I.")]
    [InlineData("S", Key.W, "Not S: S is already Down.")]
    [InlineData("F11", Key.W, "Not F11: F11 switches full screen.")]
    [InlineData("Tab", Key.W, "Not Tab: Tab moves through the menus.")]
    public void A_key_row_takes_the_next_key_and_refuses_one_that_clashes_with_a_word_why(string pressed, Key expected, string message)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();
        keys.Walk("Down Down Down Down Down Down Down Down Down Down Down Enter", menu.Handle);
        Assert.Equal(SettingsItem.BindUp, menu.Focus);
        Assert.True(menu.Capturing);

        keys.Walk(pressed, menu.Handle);

        Assert.False(menu.Capturing);
        Assert.Equal(expected, menu.Preferences.Bindings[BoundAction.Up]);
        Assert.Equal(message, menu.Message);
        Assert.Equal(SettingsItem.BindUp, menu.Focus);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("GamepadB")]
    public void Esc_or_B_while_waiting_for_a_key_cancels_without_closing_the_screen(string cancel)
    {
        var menu = new SettingsMenu(PlayerPreferences.Default, windowMultisampled: true);
        var keys = new MenuKeys();
        keys.Walk("Up Up Up Up Up Up Enter", menu.Handle);
        Assert.True(menu.Capturing);

        keys.Walk(cancel + " Down", menu.Handle);

        Assert.False(menu.Capturing);
        Assert.False(menu.Closed);
        Assert.Equal(KeyBindings.Default, menu.Preferences.Bindings);
        Assert.Equal(SettingsItem.StickDeadZone, menu.Focus);
    }

    [Fact]
    public void Reset_puts_every_key_back_and_leaves_the_other_settings()
    {
        var chosen = PlayerPreferences.Default with
        {
            MusicVolume = 40,
            Bindings = KeyBindings.Default.TryBind(BoundAction.Pause, Key.P, out _)!,
        };
        var menu = new SettingsMenu(chosen, windowMultisampled: true);

        new MenuKeys().Walk("Up Up GamepadA", menu.Handle);

        Assert.Equal(KeyBindings.Default, menu.Preferences.Bindings);
        Assert.Equal(40, menu.Preferences.MusicVolume);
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
        keys.Walk("Down Down Down Down Down Down Down", menu.Handle);
        keys.Walk(taps, menu.Handle);

        Assert.Equal(SettingsItem.AntiAliasing, menu.Focus);
        Assert.Equal(restart, menu.RestartNeeded);
        Assert.Equal(restart, menu.Message == "Anti-aliasing changes at the next start.");
    }

    // Shift held for every frame of the walk.
    private sealed class Shifted(IInput keys) : IInput
    {
        public System.Numerics.Vector2 JoystickAxes => keys.JoystickAxes;

        public System.Numerics.Vector2? PointerOrigin => keys.PointerOrigin;

        public System.Numerics.Vector2 PointerPosition => keys.PointerPosition;

        public System.Numerics.Vector2 ScreenSize => keys.ScreenSize;

        public bool AnyKeyOrPointerDown => true;

        public bool AnyKeyOrPointerPressedThisFrame => keys.AnyKeyOrPointerPressedThisFrame;

        public bool KeyPressedThisFrame(Key key) => keys.KeyPressedThisFrame(key);

        public bool KeyHeld(Key key) => key == Key.LeftShift || keys.KeyHeld(key);

        public void Consume(Key key) => keys.Consume(key);

        public void BeginFrame(int frame) => keys.BeginFrame(frame);
    }
}
