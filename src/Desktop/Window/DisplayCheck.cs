using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// Says why no window can be opened, and what to do about it, before the window library is asked:
/// on Linux it draws through X11, and without a display that answers it crashes rather than fails.
/// </summary>
internal static class DisplayCheck
{
    private const string WhatToDo =
        "To play, set DISPLAY to a running X display, run the game under xvfb-run "
        + "(xvfb-run -a dotnet run --project src/Desktop -c Release), or pass --headless to run without a window.";

    /// <summary>Null when a window may be opened; else what is wrong and what to do.</summary>
    /// <param name="environment">Looks up an environment variable.</param>
    /// <param name="displayOpens">Whether the named X display accepts a connection; the real check by default.</param>
    public static string? WhyNoWindow(Func<string, string?> environment, Func<bool>? displayOpens = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? ""
                : " (WAYLAND_DISPLAY is set, but the game's window needs X11; Wayland desktops offer it through XWayland)";
            return $"cannot open a window: DISPLAY is not set, so there is no X display{wayland}." + Environment.NewLine + "  " + WhatToDo;
        }

        return (displayOpens ?? XDisplayOpens)()
            ? null
            : $"cannot open a window: the X display '{display}' does not answer (is it running, and may this user use it?)."
                + Environment.NewLine + "  " + WhatToDo;
    }

    /// <summary>What to say when the window library could not open its window after all.</summary>
    public static string WindowFailed(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var display = environment("DISPLAY");
        var where = string.IsNullOrEmpty(display) ? "" : $" on the display '{display}'";
        return $"the window could not be opened{where}." + Environment.NewLine + "  " + WhatToDo;
    }

    // Asks the X library itself, the one the window library loads, to connect to DISPLAY.
    private static unsafe bool XDisplayOpens()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return false;
        }

        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return false;
        }

        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
