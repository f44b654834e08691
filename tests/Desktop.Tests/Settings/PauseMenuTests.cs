/*
 * Checks which choice the pause menu returns for a series of taps. MenuKeys plays one tap per
 * frame and hands its input to PauseMenu.Handle, once with the default pad buttons and once with
 * buttons the player has moved.
 */
using Whistlestop.Desktop.Window;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Settings;

public class PauseMenuTests
{
    /// <summary>
    /// Up from the first button wraps to the last, Quit, and three Tabs go round all three buttons
    /// back to Resume.
    /// </summary>
    [Theory]
    [InlineData("Enter", "Resume")]
    [InlineData("Down Enter", "Settings")]
    [InlineData("GamepadDown GamepadA", "Settings")]
    [InlineData("Up GamepadA", "Quit")]
    [InlineData("Tab Tab Tab Space", "Resume")]
    [InlineData("Down Escape", "Resume")]
    [InlineData("GamepadB", "Resume")]
    [InlineData("GamepadStart", "Resume")]
    [InlineData("Q", "Quit")]
    [InlineData("Down Down", "None")]
    public void The_pause_buttons_are_walked_with_keys_and_gamepad_buttons(string taps, string expected)
    {
        var menu = new PauseMenu();
        var last = PauseChoice.None;

        // Each frame overwrites the answer, so only the last tap's choice is compared; "Down Down"
        // ends on a mere move and gives None.
        new MenuKeys().Walk(taps, keys => last = menu.Handle(keys));

        Assert.Equal(Enum.Parse<PauseChoice>(expected), last);
    }

    [Theory]
    // with X confirming, Y going back and select pausing: the old buttons do nothing
    [InlineData("GamepadDown GamepadX", "Settings")]
    [InlineData("GamepadDown GamepadA", "None")]
    [InlineData("GamepadY", "Resume")]
    [InlineData("GamepadB", "None")]
    [InlineData("GamepadSelect", "Resume")]
    [InlineData("GamepadStart", "None")]
    [InlineData("Down Enter", "Settings")] // the keys stay as they were
    public void The_pause_buttons_answer_the_pad_buttons_the_player_chose(string taps, string expected)
    {
        var menu = new PauseMenu();
        var last = PauseChoice.None;
        // The order matters: confirm, back, pause, then screenshot.
        var keys = new MenuKeys { Pad = PadButtons.From([Key.GamepadX, Key.GamepadY, Key.GamepadSelect, Key.GamepadLeftBumper])! };

        keys.Walk(taps, input => last = menu.Handle(input));

        Assert.Equal(Enum.Parse<PauseChoice>(expected), last);
    }
}
