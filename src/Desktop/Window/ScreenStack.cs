using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The screens the program lays over the game, topmost first: the settings screen, then the pause screen.
/// Each frame only the topmost open screen reads the menu keys, and what it uses is consumed, so neither the
/// screen below nor the game sees that press. Over a menu of the game's own (the title card) the pause
/// screen never opens.
/// </summary>
internal sealed class ScreenStack(GameHost host, PauseOverlay pause, SettingsScreen settings, bool windowMultisampled)
{
    public PauseOverlay Pause => pause;

    public SettingsScreen Settings => settings;

    /// <summary>True while a screen covers the game, which is then held still and reads no input.</summary>
    public bool AnyOpen => pause.IsOpen || settings.IsOpen;

    /// <summary>This frame's keys, read before the game's frame; <paramref name="focusLost"/> when the window has just lost the focus.</summary>
    public void HandleKeys(IInput keys, PlayerPreferences preferences, bool focusLost)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(preferences);
        var pauseBarred = host.Preferences.GameMenuShown;
        if (host.Preferences.TakeSettingsScreenRequest())
        {
            settings.Open(preferences, windowMultisampled);
        }
        else if (settings.IsOpen)
        {
            settings.Menu!.Handle(keys);
        }
        else if (pause.IsOpen)
        {
            Picked(pause.HandleKeys(keys), preferences);
        }
        else if (!pauseBarred && OpensPause(keys, preferences.Bindings[BoundAction.Pause]))
        {
            pause.Open();
        }

        if (focusLost && !pauseBarred)
        {
            pause.Open();
        }
    }

    /// <summary>Once the settings screen's "Play the tutorial again" was chosen: the pause screen closes too and the game is asked for the replay.</summary>
    public void TakeTutorialReplay()
    {
        if (settings.Menu?.TakeTutorialReplay() == true)
        {
            pause.Close();
            host.Preferences.RequestTutorialReplay();
        }
    }

    /// <summary>Acts on what the pause screen's keys or a click picked: Settings opens that screen, Quit ends the game.</summary>
    public void Picked(PauseChoice choice, PlayerPreferences preferences)
    {
        switch (choice)
        {
            case PauseChoice.Settings:
                settings.Open(preferences, windowMultisampled);
                break;
            case PauseChoice.Quit:
                host.RequestQuit();
                break;
        }
    }

    // Esc always pauses as well as the bound key and pad button; every one pressed is used up, so the game never sees it.
    private static bool OpensPause(IInput keys, Key bound) =>
        MenuInput.Take(keys, bound) | MenuInput.Take(keys, keys.Pad[PadAction.Pause]) | MenuInput.Take(keys, Key.Escape);
}
