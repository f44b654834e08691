/*
 * Checks the message DisplayCheck.WhyNoWindow gives when no window can open, and null when one
 * can. The environment and the display's answer are passed in as functions, so no real display is
 * touched.
 */
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests;

public class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData(null, null, true, "DISPLAY is not set")]
    [InlineData("", "wayland-0", true, "XWayland")]
    [InlineData(":0", null, false, "':0' does not answer")]
    [InlineData(":0", null, true, null)]
    public void A_missing_or_silent_display_is_named_with_what_to_do(string? display, string? wayland, bool answers, string? wrong)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the window goes through X11 on Linux only");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // An unset name reads as null. The first two rows answer true, so a missing or empty
        // DISPLAY must be reported whatever the probe says.
        var why = DisplayCheck.WhyNoWindow(name => environment.GetValueOrDefault(name), () => answers);

        if (wrong is null)
        {
            Assert.Null(why);
            return;
        }

        Assert.Contains(wrong, why, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", why, StringComparison.Ordinal);
        Assert.Contains("--headless", why, StringComparison.Ordinal);
    }
}
