/*
 * Walks PauseMenu with scripted taps, one per frame, and compares the choice returned on the last
 * frame.
 */
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests.Settings;

public class PauseMenuTests
{
    /// <summary>
    /// Focus wraps: Up from Resume reaches Quit, and three Tabs return to Resume. Escape resumes
    /// even with Settings focused.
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

        new MenuKeys().Walk(taps, keys => last = menu.Handle(keys));

        Assert.Equal(Enum.Parse<PauseChoice>(expected), last);
    }
}
