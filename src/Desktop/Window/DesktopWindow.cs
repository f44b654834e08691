using Raylib_cs;

namespace Whistlestop.Desktop.Window;

/// <summary>Opens and closes the game window: resizable, vsync and 4× MSAA where the driver offers them.</summary>
internal static class DesktopWindow
{
    public static void Open(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsWindows())
        {
            // X11 reports pixels already; asking for HiDPI there only doubles the scale twice.
            flags |= ConfigFlags.HighDpiWindow;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Whistlestop");
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);

        // Esc opens the pause screen instead of closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
