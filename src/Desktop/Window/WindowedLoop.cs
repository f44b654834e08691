using Raylib_cs;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;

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
    private readonly PauseOverlay _pause;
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
        var tap = new Game.Art.SoundBank().UiTap;
        _pause = new PauseOverlay { ButtonClicked = () => host.Audio.Play(tap, 0.6f) };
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
        // Taps come from raylib's key queue, read once here for the whole frame, so none is lost between frames.
        _input.ReadPressedKeys();
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (_input.KeyPressedThisFrame(Key.F11) || (altHeld && _input.KeyPressedThisFrame(Key.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // The game's own capture key is S, which is also "walk down"; players get F12 instead.
        if (_input.KeyPressedThisFrame(Key.F12))
        {
            _platform.CaptureScreenshot(ScreenshotFiles.Next(Environment.CurrentDirectory));
        }

        if (_input.KeyPressedThisFrame(Key.F3))
        {
            _frameTimes.Toggle();
        }

        if (_input.KeyPressedThisFrame(Key.Escape))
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
        renderer.Draw(_host, width, height);
        _frameTimes.Draw(fonts, _host, renderer, width, height);
        if (_pause.DrawAndHandle(fonts, _input, width, height))
        {
            _host.RequestQuit();
        }

        _platform.WritePending();
        Raylib.EndDrawing();
    }
}
