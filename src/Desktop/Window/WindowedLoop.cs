using Raylib_cs;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Rendering;
using Whistlestop.Desktop.Settings;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The program in a window: each frame reads the window keys, runs the game's frame with the real
/// frame time (unless paused), draws it, and writes any screenshot asked for before showing it. The pause
/// and settings screens sit on top; what the player changes there takes effect at once and is saved.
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
    private readonly PreferencesFile _preferences;
    private readonly bool _multisampled;
    private SettingsOverlay? _settings;
    private bool _wasFocused = true;

    public WindowedLoop(GameHost host, CommandLineOptions options, DesktopPlatform platform, Input.RaylibInput input, FrameStats stats, QuitSignals signals, PreferencesFile preferences, bool multisampled)
    {
        _preferences = preferences;
        _multisampled = multisampled;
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
        using var settings = new SettingsOverlay(fonts);
        _settings = settings;
        _host.Preferences.HasSettingsScreen = true;
        var frameLimit = _options.Frames ?? int.MaxValue;
        var secondsLimit = _options.Seconds ?? float.PositiveInfinity;
        Action update = () => _host.RunFrame(_pause.IsOpen || settings.IsOpen ? 0f : Raylib.GetFrameTime());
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
                _platform.CaptureLastFrame(lastFrame);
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
            _platform.CaptureLastFrame(path);
            Draw(fonts, renderer);
        }

        _frameTimes.Dispose();
    }

    private void HandleWindowKeys()
    {
        // Taps come from raylib's key queue, read once here for the whole frame, so none is lost between frames.
        _input.ReadPressedKeys();
        var keys = _input.Window;
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.KeyPressedThisFrame(Key.F11) || (altHeld && keys.KeyPressedThisFrame(Key.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            _preferences.Save(_preferences.Current with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) });
            _settings!.Menu?.Adopt(_preferences.Current);
        }

        // While a key is being bound, every key belongs to the settings screen.
        var binding = _settings!.IsOpen && _settings.Menu!.Capturing;
        var bound = _preferences.Current.Bindings;

        // The game's own capture key is S, which is also "walk down"; players get F12 (or their own key) instead.
        if (!binding && keys.KeyPressedThisFrame(bound[BoundAction.Screenshot]))
        {
            if (ScreenshotFiles.Next(Environment.CurrentDirectory) is { } capture)
            {
                _platform.CaptureScreenshot(capture);
            }
            else
            {
                _host.Log.Warning(Game.Frame.ScreenShotter.NumbersUsedUp);
            }
        }

        if (!binding && keys.KeyPressedThisFrame(Key.F3))
        {
            _frameTimes.Toggle();
        }

        if (_host.Preferences.TakeSettingsScreenRequest())
        {
            OpenSettings();
        }
        else if (_settings.IsOpen)
        {
            _settings.Menu!.Handle(keys);
            TakeSettings();
        }
        else if (_pause.IsOpen)
        {
            Picked(_pause.HandleKeys(keys));
        }
        else if (keys.KeyPressedThisFrame(bound[BoundAction.Pause]) || keys.KeyPressedThisFrame(Key.GamepadStart)
            || (keys.KeyPressedThisFrame(Key.Escape) && !_host.Preferences.GameMenuTakesBack))
        {
            // Esc always pauses, unless a menu of the game's own is using it to go back.
            _pause.Open();
        }

        var focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused)
        {
            _pause.Open();
        }

        _wasFocused = focused;
        _input.Suspended = _pause.IsOpen || _settings.IsOpen;
    }

    private void OpenSettings() => _settings!.Open(_preferences.Current, _multisampled);

    private void Picked(PauseChoice choice)
    {
        switch (choice)
        {
            case PauseChoice.Settings:
                OpenSettings();
                break;
            case PauseChoice.Quit:
                _host.RequestQuit();
                break;
        }
    }

    // Whatever the settings screen changed this frame takes effect and is saved.
    private void TakeSettings()
    {
        if (_settings!.Menu is not { } menu || menu.Preferences == _preferences.Current)
        {
            return;
        }

        var before = _preferences.Current;
        _preferences.Save(menu.Preferences);
        PreferencesApplier.ApplyToGame(menu.Preferences, _host);
        PreferencesApplier.ApplyToWindow(before, menu.Preferences);
        _input.Bindings = menu.Preferences.Bindings;
    }

    private void Draw(FontSet fonts, SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.UiTextScale = _preferences.Current.UiFactor;
        renderer.Draw(_host, width, height);
        _frameTimes.Draw(fonts, _host, renderer, width, height);
        if (_settings!.IsOpen)
        {
            _settings.DrawAndHandle(width, height);
            TakeSettings();
        }
        else
        {
            Picked(_pause.DrawAndHandle(fonts, width, height, _preferences.Current.UiFactor));
        }

        _platform.WritePending();
        Raylib.EndDrawing();
    }
}
