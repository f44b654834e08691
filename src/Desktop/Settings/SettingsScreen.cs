using Whistlestop.Desktop.Preferences;

namespace Whistlestop.Desktop.Settings;

/// <summary>Whether the settings screen is shown, and its menu: kept when it closes, so it opens again where it was.</summary>
internal sealed class SettingsScreen
{
    public SettingsMenu? Menu { get; private set; }

    public bool IsOpen => Menu is { Closed: false };

    /// <summary>How often the screen has been opened, so its drawing knows when it is shown anew.</summary>
    public int Openings { get; private set; }

    public void Open(PlayerPreferences preferences, bool windowMultisampled)
    {
        if (Menu is null || Menu.WindowMultisampled != windowMultisampled)
        {
            Menu = new SettingsMenu(preferences, windowMultisampled);
        }
        else
        {
            Menu.Reopen(preferences);
        }

        Openings++;
    }
}
