using Raylib_cs;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Audio;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Settings;

/// <summary>Makes the player's preferences take effect: in the game at once, and in the window where one is open.</summary>
internal static class PreferencesApplier
{
    /// <summary>What reaches the game: volumes, reduced motion and the UI size. Headless runs use this alone.</summary>
    public static void ApplyToGame(PlayerPreferences preferences, GameHost host)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(host);
        host.Audio.MasterVolume = preferences.MasterVolume / 100f;
        host.Audio.SetGroupVolume(AudioGroup.Music, preferences.MusicVolume / 100f);
        host.Audio.SetGroupVolume(AudioGroup.Effects, preferences.EffectsVolume / 100f);
        host.Preferences.ReducedMotion = preferences.ReducedMotion;
        host.Preferences.UiFactor = preferences.UiFactor;
        host.Preferences.WalkMode = preferences.WalkMode;
    }

    /// <summary>What reaches the open window: full screen and vsync, changed only when they differ (the window's loop holds the frame-rate cap itself).</summary>
    public static void ApplyToWindow(PlayerPreferences? before, PlayerPreferences now)
    {
        ArgumentNullException.ThrowIfNull(now);
        if (before is null || before.Fullscreen != now.Fullscreen)
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != now.Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }

        if (before is not null && before.VSync != now.VSync)
        {
            if (now.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>raylib's target frame rate: 0 draws as fast as vsync (or the machine) allows.</summary>
    public static int FramesPerSecond(FrameRateCap cap) => cap switch
    {
        FrameRateCap.Fps30 => 30,
        FrameRateCap.Fps60 => 60,
        _ => 0,
    };
}
