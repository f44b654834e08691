using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Settings;

/// <summary>
/// What the settings screen does, without drawing: the focus, the values and their steps, waiting for a
/// key or pad button to bind and refusing one that clashes. Keys: up and down (arrows, Tab, the d-pad) move
/// the focus, left and right change the focused value, Enter or the pad's confirm button (A unless moved)
/// acts on it, Esc or the pad's back button (B unless moved) goes back.
/// </summary>
internal sealed class SettingsMenu
{
    public const int VolumeStep = 5;
    public const int UiScaleStep = 10;
    public const int FirstKeyItem = (int)SettingsItem.BindUp;
    public static readonly int ItemCount = Enum.GetValues<SettingsItem>().Length;

    /// <param name="preferences">What the player has now.</param>
    /// <param name="windowMultisampled">Whether the open window has multisampling, so the screen can say when a change waits for the next start.</param>
    public SettingsMenu(PlayerPreferences preferences, bool windowMultisampled)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
        WindowMultisampled = windowMultisampled;
    }

    public PlayerPreferences Preferences { get; private set; }

    public bool WindowMultisampled { get; }

    public SettingsItem Focus { get; private set; }

    /// <summary>True while the focused key row waits for the key to put its action on.</summary>
    public bool Capturing { get; private set; }

    /// <summary>A line for the player: why a key was refused, or what a change needs.</summary>
    public string? Message { get; private set; }

    /// <summary>Set once the player goes back; the screen then closes.</summary>
    public bool Closed { get; private set; }

    /// <summary>The player chose to play the tutorial again; the screen closes and the program asks the game for it once.</summary>
    public bool TutorialReplayChosen { get; private set; }

    /// <summary>Buttons act when chosen and show no value.</summary>
    public static bool IsButton(SettingsItem item) => item is SettingsItem.ReplayTutorial or SettingsItem.ResetKeys or SettingsItem.Back;

    /// <summary>True once after the player chose to play the tutorial again.</summary>
    public bool TakeTutorialReplay()
    {
        var chosen = TutorialReplayChosen;
        TutorialReplayChosen = false;
        return chosen;
    }

    /// <summary>True when the anti-aliasing chosen differs from what the window opened with.</summary>
    public bool RestartNeeded => Preferences.Multisampling != WindowMultisampled;

    public static bool IsKeyItem(SettingsItem item) => item >= SettingsItem.BindUp && item <= SettingsItem.BindScreenshot;

    public static BoundAction ActionOf(SettingsItem item) => (BoundAction)(item - SettingsItem.BindUp);

    public static bool IsPadItem(SettingsItem item) => item >= SettingsItem.PadConfirm && item <= SettingsItem.PadScreenshot;

    public static PadAction PadActionOf(SettingsItem item) => (PadAction)(item - SettingsItem.PadConfirm);

    /// <summary>Rows that wait for a key or a pad button once chosen.</summary>
    public static bool IsBindingItem(SettingsItem item) => IsKeyItem(item) || IsPadItem(item);

    /// <summary>One frame of keys and gamepad buttons.</summary>
    public void Handle(IInput keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (Capturing)
        {
            Capture(keys);
            return;
        }

        switch (MenuInput.Read(keys))
        {
            case MenuCommand.Back:
                Closed = true;
                break;
            case MenuCommand.Up:
                MoveFocus(-1);
                break;
            case MenuCommand.Down:
                MoveFocus(1);
                break;
            case MenuCommand.Left:
                Change(Focus, -1);
                break;
            case MenuCommand.Right:
                Change(Focus, 1);
                break;
            case MenuCommand.Choose:
                Activate(Focus);
                break;
        }
    }

    public void FocusOn(SettingsItem item)
    {
        if (!Capturing)
        {
            Focus = item;
        }
    }

    /// <summary>Steps a value row by <paramref name="direction"/> (−1 or +1); switches flip either way.</summary>
    public void Change(SettingsItem item, int direction)
    {
        Focus = item;
        Message = null;
        var p = Preferences;
        Preferences = item switch
        {
            SettingsItem.MasterVolume => p with { MasterVolume = PlayerPreferences.ClampVolume(p.MasterVolume + (direction * VolumeStep)) },
            SettingsItem.MusicVolume => p with { MusicVolume = PlayerPreferences.ClampVolume(p.MusicVolume + (direction * VolumeStep)) },
            SettingsItem.EffectsVolume => p with { EffectsVolume = PlayerPreferences.ClampVolume(p.EffectsVolume + (direction * VolumeStep)) },
            SettingsItem.UiScale => p with { UiScale = PlayerPreferences.ClampUiScale(p.UiScale + (direction * UiScaleStep)) },
            SettingsItem.Fullscreen => p with { Fullscreen = !p.Fullscreen },
            SettingsItem.FrameRateCap => p with { FrameRateCap = Cycle(p.FrameRateCap, direction) },
            SettingsItem.VSync => p with { VSync = !p.VSync },
            SettingsItem.AntiAliasing => p with { AntiAliasing = Cycle(p.AntiAliasing, direction) },
            SettingsItem.RenderScale => p with { RenderScale = Whistlestop.Desktop.Preferences.RenderScale.Cycle(p.RenderScale, direction) },
            SettingsItem.ReducedMotion => p with { ReducedMotion = !p.ReducedMotion },
            SettingsItem.Walking => p with { WalkMode = Cycle(p.WalkMode, direction) },
            SettingsItem.StickDeadZone => p with { StickDeadZone = Math.Clamp(p.StickDeadZone + (direction * 5), PlayerPreferences.MinStickDeadZone, PlayerPreferences.MaxStickDeadZone) },
            SettingsItem.StickSensitivity => p with { StickSensitivity = Math.Clamp(p.StickSensitivity + (direction * 10), PlayerPreferences.MinStickSensitivity, PlayerPreferences.MaxStickSensitivity) },
            _ => p,
        };
        if (item == SettingsItem.AntiAliasing && RestartNeeded)
        {
            Message = "Anti-aliasing changes at the next start.";
        }
    }

    /// <summary>Sets a volume or the UI size straight to <paramref name="value"/> (a click on its bar).</summary>
    public void Set(SettingsItem item, int value)
    {
        Focus = item;
        Message = null;
        Preferences = item switch
        {
            SettingsItem.MasterVolume => Preferences with { MasterVolume = PlayerPreferences.ClampVolume(Round(value, VolumeStep)) },
            SettingsItem.MusicVolume => Preferences with { MusicVolume = PlayerPreferences.ClampVolume(Round(value, VolumeStep)) },
            SettingsItem.EffectsVolume => Preferences with { EffectsVolume = PlayerPreferences.ClampVolume(Round(value, VolumeStep)) },
            SettingsItem.UiScale => Preferences with { UiScale = PlayerPreferences.ClampUiScale(Round(value, UiScaleStep)) },
            _ => Preferences,
        };
    }

    /// <summary>Enter, A or a click on a row: switches flip, choices step on, key rows wait for a key, buttons act.</summary>
    public void Activate(SettingsItem item)
    {
        Focus = item;
        if (IsKeyItem(item))
        {
            Capturing = true;
            Message = $"Press a key for {KeyNames.Show(ActionOf(item))} (Esc cancels).";
            return;
        }

        if (IsPadItem(item))
        {
            Capturing = true;
            Message = $"Press a pad button for {KeyNames.Show(PadActionOf(item))} (Esc or {KeyNames.Show(Preferences.Pad[PadAction.Back])} cancels).";
            return;
        }

        switch (item)
        {
            case SettingsItem.ResetKeys:
                Preferences = Preferences with { Bindings = KeyBindings.Default, Pad = PadButtons.Default };
                Message = "Keys and pad buttons are back to their defaults.";
                break;
            case SettingsItem.Back:
                Closed = true;
                break;
            case SettingsItem.ReplayTutorial:
                TutorialReplayChosen = true;
                Closed = true;
                break;
            case SettingsItem.MasterVolume or SettingsItem.MusicVolume or SettingsItem.EffectsVolume or SettingsItem.UiScale
                or SettingsItem.StickDeadZone or SettingsItem.StickSensitivity:
                // A bar has no "on": Enter steps it up, and round to the bottom after the top.
                var before = Preferences;
                Change(item, 1);
                if (before == Preferences)
                {
                    Set(item, 0);
                }

                break;
            default:
                Change(item, 1);
                break;
        }
    }

    /// <summary>Takes a change made outside the screen (full screen by F11) without touching the focus or a key being bound.</summary>
    public void Adopt(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
    }

    /// <summary>The screen is shown again: open where it was, not closed, not waiting for a key.</summary>
    public void Reopen(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        Preferences = preferences;
        Closed = false;
        Capturing = false;
        Message = null;
    }

    private void Capture(IInput keys)
    {
        // The pad's back button as the screen shows it, which is what the player sees as "cancels".
        if (MenuInput.Take(keys, Key.Escape) | MenuInput.Take(keys, Preferences.Pad[PadAction.Back]))
        {
            Capturing = false;
            Message = null;
            return;
        }

        if (IsPadItem(Focus))
        {
            CaptureButton(keys);
            return;
        }

        for (var key = Key.A; key < Key.GamepadUp; key++)
        {
            if (!MenuInput.Take(keys, key))
            {
                continue;
            }

            Capturing = false;
            var action = ActionOf(Focus);
            if (Preferences.Bindings.TryBind(action, key, out var refusal) is { } bound)
            {
                Preferences = Preferences with { Bindings = bound };
                Message = $"{KeyNames.Show(action)} is now {KeyNames.Show(key)}.";
            }
            else
            {
                Message = $"Not {KeyNames.Show(key)}: {refusal}.";
            }

            return;
        }
    }

    // Any key or button ends the wait: a pad button that may carry the action takes it, anything else is refused with the reason.
    private void CaptureButton(IInput keys)
    {
        for (var key = Key.A; key <= PadButtons.LastButton; key++)
        {
            if (!MenuInput.Take(keys, key))
            {
                continue;
            }

            Capturing = false;
            var action = PadActionOf(Focus);
            if (PadRules.TryBind(Preferences.Pad, action, key, out var refusal) is { } bound)
            {
                Preferences = Preferences with { Pad = bound };
                Message = $"{KeyNames.Show(action)} is now {KeyNames.Show(key)}.";
            }
            else
            {
                Message = $"Not {KeyNames.Show(key)}: {refusal}.";
            }

            return;
        }
    }

    private void MoveFocus(int step)
    {
        Focus = (SettingsItem)(((int)Focus + step + ItemCount) % ItemCount);
        Message = RestartNeeded && Focus == SettingsItem.AntiAliasing ? "Anti-aliasing changes at the next start." : null;
    }

    private static T Cycle<T>(T value, int direction) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, value);
        return values[(index + (direction < 0 ? values.Length - 1 : 1)) % values.Length];
    }

    private static int Round(int value, int step) => (int)MathF.Round(value / (float)step, MidpointRounding.AwayFromZero) * step;
}
