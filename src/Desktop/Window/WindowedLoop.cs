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
    private readonly ScreenStack _screens;
    private readonly FrameTimeOverlay _frameTimes = new();
    private readonly FramePacer _pacer = new();
    private readonly RenderScaleChooser _scales;
    private readonly PreferencesFile _preferences;
    private bool _wasFocused = true;

    public WindowedLoop(GameHost host, CommandLineOptions options, DesktopPlatform platform, Input.RaylibInput input, FrameStats stats, QuitSignals signals, PreferencesFile preferences, bool multisampled)
    {
        _preferences = preferences;
        _signals = signals;
        _input = input;
        _host = host;
        _options = options;
        _platform = platform;
        _stats = stats;
        var tap = new Game.Art.SoundBank().UiTap;
        var pause = new PauseOverlay { ButtonClicked = () => host.Audio.Play(tap, 0.6f) };
        _screens = new ScreenStack(host, pause, new SettingsScreen(), multisampled);
        _scales = new RenderScaleChooser(preferences.Current.SoftwareRenderer);
    }

    public void Run(FontSet fonts, SceneRenderer renderer)
    {
        using var settings = new SettingsOverlay(fonts, _screens.Settings);
        _host.Preferences.HasSettingsScreen = true;
        var frameLimit = _options.Frames ?? int.MaxValue;
        var secondsLimit = _options.Seconds ?? float.PositiveInfinity;
        Action update = () => _host.RunFrame(_screens.AnyOpen ? 0f : Raylib.GetFrameTime());
        Action render = () => Draw(fonts, renderer, settings);

        var captured = false;
        for (var frame = 0; frame < frameLimit && _host.Clock.Time < secondsLimit && !_host.QuitRequested; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            HandleWindowKeys();
            _stats.Measure(update, render);
            _stats.Render.Add(renderer.MainCounts, renderer.ShadowCounts, renderer.ScalePercent);
            _frameTimes.Record(_stats.LastUpdateMs, _stats.LastRenderMs);
            var framesPerSecond = PreferencesApplier.FramesPerSecond(_preferences.Current.FrameRateCap);
            renderer.ScalePercent = ChooseScale(_stats.LastUpdateMs + _stats.LastRenderMs, framesPerSecond);
            if (frame == frameLimit - 1 && _options.Screenshot is { } lastFrame)
            {
                // The last frame is drawn once more so the capture shows exactly what the player saw.
                _platform.CaptureLastFrame(lastFrame);
                Draw(fonts, renderer, settings);
                captured = true;
            }

            if (_signals.Requested)
            {
                _host.RequestQuit();
            }

            _pacer.Wait(framesPerSecond);
        }

        // However the run ended, the file holds this run's last frame, never an earlier run's.
        if (_options.Screenshot is { } path && !captured)
        {
            _platform.CaptureLastFrame(path);
            Draw(fonts, renderer, settings);
        }

        _frameTimes.Dispose();
    }

    // The run's own scale, else the player's; automatic aims at the cap, or at 60 frames a second without one.
    private int ChooseScale(double frameMs, int framesPerSecond)
    {
        var chosen = _options.RenderScale ?? _preferences.Current.RenderScale;
        return chosen == RenderScale.Auto
            ? _scales.Next(frameMs, 1000.0 / (framesPerSecond > 0 ? framesPerSecond : 60))
            : chosen;
    }

    private void HandleWindowKeys()
    {
        // Taps come from raylib's key queue, read once here for the whole frame, so none is lost between frames.
        _input.ReadPressedKeys();
        var keys = _input.Window;
        var settingsMenu = _screens.Settings.Menu;
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.KeyPressedThisFrame(Key.F11) || (altHeld && MenuInput.Take(keys, Key.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            _preferences.Save(_preferences.Current with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) });
            settingsMenu?.Adopt(_preferences.Current);
        }

        // While a key is being bound, every key belongs to the settings screen.
        var binding = _screens.Settings.IsOpen && settingsMenu!.Capturing;
        var bound = _preferences.Current.Bindings;

        // The game's own capture key is S, which is also "walk down"; players get F12 (or their own key) instead.
        if (!binding && (keys.KeyPressedThisFrame(bound[BoundAction.Screenshot]) || keys.KeyPressedThisFrame(_preferences.Current.Pad[PadAction.Screenshot])))
        {
            if (ScreenshotFiles.Next(_host, Environment.CurrentDirectory) is { } capture)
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

        var focused = Raylib.IsWindowFocused();
        _screens.HandleKeys(keys, _preferences.Current, focusLost: _wasFocused && !focused);
        _wasFocused = focused;
        TakeSettings();
        _input.Suspended = _screens.AnyOpen;
    }

    // Whatever the settings screen changed this frame takes effect and is saved.
    private void TakeSettings()
    {
        _screens.TakeTutorialReplay();
        if (_screens.Settings.Menu is not { } menu || menu.Preferences == _preferences.Current)
        {
            return;
        }

        var before = _preferences.Current;
        _preferences.Save(menu.Preferences);
        PreferencesApplier.ApplyToGame(menu.Preferences, _host);
        PreferencesApplier.ApplyToWindow(before, menu.Preferences);
        _input.Bindings = menu.Preferences.Bindings;
        _input.Pad = menu.Preferences.Pad;
        _input.Stick = menu.Preferences;
    }

    private void Draw(FontSet fonts, SceneRenderer renderer, SettingsOverlay settings)
    {
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.Draw(_host, width, height);
        _frameTimes.Draw(fonts, _host, renderer, width, height);
        if (_screens.Settings.IsOpen)
        {
            settings.DrawAndHandle(width, height);
            TakeSettings();
        }
        else
        {
            _screens.Picked(_screens.Pause.DrawAndHandle(fonts, width, height, _preferences.Current.UiFactor), _preferences.Current);
        }

        _platform.WritePending();
        Raylib.EndDrawing();
    }
}
