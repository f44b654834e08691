using Raylib_cs;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The program in a window: each frame reads the window keys, runs the game's frame with the real
/// frame time (unless paused), draws it, and writes any screenshot asked for before showing it.
/// </summary>
internal sealed class WindowedLoop
{
    private readonly GameHost _host;
    private readonly CommandLineOptions _options;
    private readonly DesktopPlatform _platform;
    private readonly Input.RaylibInput _input;
    private readonly FrameStats _stats;
    private readonly QuitSignals _signals;
    private readonly PauseOverlay _pause = new();
    private readonly FrameTimeOverlay _frameTimes = new();
    private bool _wasFocused = true;

    public WindowedLoop(GameHost host, CommandLineOptions options, DesktopPlatform platform, Input.RaylibInput input, FrameStats stats, QuitSignals signals)
    {
        _signals = signals;
        _input = input;
        _host = host;
        _options = options;
        _platform = platform;
        _stats = stats;
    }

    public void Run(FontSet fonts, SceneRenderer renderer)
    {
        var frameLimit = _options.Frames ?? int.MaxValue;
        var secondsLimit = _options.Seconds ?? float.PositiveInfinity;
        Action update = () => _host.RunFrame(_pause.IsOpen ? 0f : Raylib.GetFrameTime());
        Action render = () => Draw(fonts, renderer);

        var captured = false;
        for (var frame = 0; frame < frameLimit && _host.Clock.Time < secondsLimit && !_host.QuitRequested; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            HandleWindowKeys();
            _stats.Measure(update, render);
            _frameTimes.Record(_stats.LastUpdateMs, _stats.LastRenderMs);
            if (frame == frameLimit - 1 && _options.Screenshot is { } lastFrame)
            {
                // The last frame is drawn once more so the capture shows exactly what the player saw.
                _platform.CaptureScreenshot(lastFrame);
                Draw(fonts, renderer);
                captured = true;
            }

            if (_signals.Requested)
            {
                _host.RequestQuit();
            }
        }

        // However the run ended, the file holds this run's last frame, never an earlier run's.
        if (_options.Screenshot is { } path && !captured)
        {
            _platform.CaptureScreenshot(path);
            Draw(fonts, renderer);
        }

        _frameTimes.Dispose();
    }

    private void HandleWindowKeys()
    {
        var altEnter = Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // The game's own capture key is S, which is also "walk down"; players get F12 instead.
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            _platform.CaptureScreenshot(ScreenshotFiles.Next(Environment.CurrentDirectory));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _frameTimes.Toggle();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _pause.Toggle();
        }

        var focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused)
        {
            _pause.Open();
        }

        _wasFocused = focused;
        _input.Suspended = _pause.IsOpen;
    }

    private void Draw(FontSet fonts, SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.PointerOrigin = _input.PointerOrigin;
        renderer.Draw(_host, width, height);
        _frameTimes.Draw(fonts, _host, renderer, height);
        if (_pause.DrawAndHandle(fonts, width, height))
        {
            _host.RequestQuit();
        }

        _platform.WritePending();
        Raylib.EndDrawing();
    }
}
