/*
 * Turns each settings row into words: Label names the row, Value formats its current setting, and
 * IsBar and BarFraction serve the rows drawn as bars. Nothing that changes is stored here; Value
 * and BarFraction read the preferences on each call, so a changed setting shows the next time its
 * text is asked for. Rows without an arm of their own are taken for key or pad bindings and get
 * their words from KeyNames. SettingsTexts asks for these strings and places them on the screen.
 */
using System.Globalization;
using Whistlestop.Desktop.Preferences;

namespace Whistlestop.Desktop.Settings;

/// <summary>The words of the settings screen: each row's label and the value it shows.</summary>
internal static class SettingsText
{
    public const string Title = "Settings";
    /// <summary>
    /// Heads the left column, as Keys heads the right one; SettingsTexts places them at the
    /// layout's two header points.
    /// </summary>
    public const string SoundAndScreen = "Sound, screen and walking";
    public const string Keys = "Keys and pad";

    /// <summary>
    /// Key rows have no arm here: the last arm asks SettingsMenu for the row's action and shows
    /// that action's name. A new row that is not a key needs its own arm, or it is looked up as an
    /// action.
    /// </summary>
    public static string Label(SettingsItem item) => item switch
    {
        SettingsItem.MasterVolume => "Master volume",
        SettingsItem.MusicVolume => "Music volume",
        SettingsItem.EffectsVolume => "Effects volume",
        SettingsItem.UiScale => "Text and UI size",
        SettingsItem.Fullscreen => "Full screen",
        SettingsItem.FrameRateCap => "Frame-rate cap",
        SettingsItem.VSync => "Vsync",
        SettingsItem.AntiAliasing => "Anti-aliasing",
        SettingsItem.RenderScale => "Render scale",
        SettingsItem.ReducedMotion => "Reduced motion",
        SettingsItem.Walking => "Walking",
        SettingsItem.StickDeadZone => "Stick dead zone",
        SettingsItem.StickSensitivity => "Stick sensitivity",
        SettingsItem.ReplayTutorial => "Play the tutorial again",
        SettingsItem.ResetKeys => "Reset keys and pad",
        SettingsItem.Back => "Back",
        SettingsItem.PadConfirm => "Pad confirm",
        SettingsItem.PadBack => "Pad back",
        SettingsItem.PadPause => "Pad pause",
        SettingsItem.PadScreenshot => "Pad screenshot",
        _ => KeyNames.Show(SettingsMenu.ActionOf(item)),
    };

    /// <summary>The value a row shows; empty for buttons.</summary>
    public static string Value(SettingsMenu menu, SettingsItem item)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var p = menu.Preferences;
        // The order of the last arms matters: the focused row shows an ellipsis while the menu is
        // capturing, and only then are pad and key bindings looked up. With the capture arm below
        // them, the stored binding would show during the wait.
        return item switch
        {
            SettingsItem.MasterVolume => Number(p.MasterVolume),
            SettingsItem.MusicVolume => Number(p.MusicVolume),
            SettingsItem.EffectsVolume => Number(p.EffectsVolume),
            SettingsItem.UiScale => Number(p.UiScale) + " %",
            SettingsItem.Fullscreen => OnOff(p.Fullscreen),
            SettingsItem.FrameRateCap => p.FrameRateCap switch
            {
                FrameRateCap.Fps30 => "30",
                FrameRateCap.Fps60 => "60",
                _ => "Unlimited",
            },
            SettingsItem.VSync => OnOff(p.VSync),
            SettingsItem.AntiAliasing => p.AntiAliasing switch
            {
                AntiAliasing.On => "On",
                AntiAliasing.Off => "Off",
                _ => p.SoftwareRenderer ? "Auto (off)" : "Auto (on)",
            },
            SettingsItem.RenderScale => RenderScale.Show(p.RenderScale),
            SettingsItem.ReducedMotion => OnOff(p.ReducedMotion),
            SettingsItem.StickDeadZone => Number(p.StickDeadZone) + " %",
            SettingsItem.StickSensitivity => Number(p.StickSensitivity) + " %",
            SettingsItem.Walking => p.WalkMode switch
            {
                Engine.Hosting.WalkMode.TapToWalk => "Tap to walk",
                Engine.Hosting.WalkMode.Toggle => "Toggle",
                _ => "Hold",
            },
            SettingsItem.ReplayTutorial or SettingsItem.ResetKeys or SettingsItem.Back => "",
            _ when menu.Capturing && menu.Focus == item => "…",
            _ when SettingsMenu.IsPadItem(item) => KeyNames.Show(p.Pad[SettingsMenu.PadActionOf(item)]),
            _ => KeyNames.Show(p.Bindings[SettingsMenu.ActionOf(item)]),
        };
    }

    /// <summary>The widest values a row can show (a key, a pad button), so the layout leaves room for them.</summary>
    public static readonly string[] WidestValues = ["Right Shift", "Right trigger", "Right bumper"];

    /// <summary>Rows drawn as bars with a value from <see cref="BarFraction"/>.</summary>
    public static bool IsBar(SettingsItem item) => item <= SettingsItem.UiScale;

    /// <summary>
    /// Gives the filled part of a bar: a volume of 35 gives 0.35, while the UI size is measured
    /// from its minimum, so the minimum gives 0 and the maximum 1. The float cast keeps that
    /// division from being cut to a whole number. Nothing is clamped, so the result stays within 0
    /// to 1 only while the preferences keep their ranges.
    /// </summary>
    public static float BarFraction(PlayerPreferences preferences, SettingsItem item)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return item switch
        {
            SettingsItem.MasterVolume => preferences.MasterVolume / 100f,
            SettingsItem.MusicVolume => preferences.MusicVolume / 100f,
            SettingsItem.EffectsVolume => preferences.EffectsVolume / 100f,
            SettingsItem.UiScale => (preferences.UiScale - PlayerPreferences.MinUiScale) / (float)(PlayerPreferences.MaxUiScale - PlayerPreferences.MinUiScale),
            _ => 0f,
        };
    }

    /// <summary>
    /// The invariant culture keeps the text independent of the machine's regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string OnOff(bool on) => on ? "On" : "Off";
}
