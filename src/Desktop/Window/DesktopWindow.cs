using Raylib_cs;

namespace Whistlestop.Desktop.Window;

/// <summary>Opens and closes the game window: resizable, with vsync and 4× MSAA where asked for and the driver offers them.</summary>
internal static class DesktopWindow
{
    /// <summary>Opens the window; false when the display refused it, and then nothing else may be drawn or closed.</summary>
    public static bool TryOpen(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (settings.Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (OperatingSystem.IsMacOS() || OperatingSystem.IsWindows())
        {
            // X11 reports pixels already; asking for HiDPI there only doubles the scale twice.
            flags |= ConfigFlags.HighDpiWindow;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Whistlestop");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);

        // Esc opens the pause screen instead of closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
