namespace Whistlestop.Engine.Hosting;

/// <summary>
/// What the player chose that the game itself must honour, set by the program from the player's own
/// preferences, and the game's way to ask the program for its settings screen. Headless runs keep the
/// defaults and have no settings screen.
/// </summary>
public sealed class HostPreferences
{
    private bool _settingsScreenRequested;
    private bool _tutorialReplayRequested;
    private float _uiFactor = 1f;

    /// <summary>No camera blends, swings, pulsing or shaking: views cut and things hold still.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The player's text and UI size, 1 for 100 %: screen UI is laid out this many times its own size where the window has room.</summary>
    public float UiFactor
    {
        get => _uiFactor;
        set => _uiFactor = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>How the player walks the worker; holding a direction unless chosen otherwise.</summary>
    public WalkMode WalkMode { get; set; }

    /// <summary>True where the program can show a settings screen; the game offers it only then.</summary>
    public bool HasSettingsScreen { get; set; }

    /// <summary>
    /// Set by the game while a menu of its own fills the screen (a title card): the program opens no pause
    /// screen over it, whatever the key or a lost focus, and leaves Esc and the gamepad's B to that menu.
    /// </summary>
    public bool GameMenuShown { get; set; }

    /// <summary>Asks the program to open its settings screen; ignored where there is none.</summary>
    public void RequestSettingsScreen()
    {
        if (HasSettingsScreen)
        {
            _settingsScreenRequested = true;
        }
    }

    /// <summary>Asks the game to play its tutorial again, apart from the player's progress; the program calls this from its settings screen.</summary>
    public void RequestTutorialReplay() => _tutorialReplayRequested = true;

    /// <summary>True once per request: the game calls this each frame and starts the replay when it answers true.</summary>
    public bool TakeTutorialReplayRequest()
    {
        var requested = _tutorialReplayRequested;
        _tutorialReplayRequested = false;
        return requested;
    }

    /// <summary>True once per request: the program calls this each frame and opens the screen when it answers true.</summary>
    public bool TakeSettingsScreenRequest()
    {
        var requested = _settingsScreenRequested;
        _settingsScreenRequested = false;
        return requested;
    }
}
