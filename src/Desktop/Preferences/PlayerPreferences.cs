namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// The player's own choices, apart from the game's progress: volumes and the UI size in percent, the window,
/// motion, the key bindings and the gamepad's buttons. Values are always in range; a change makes a new record.
/// </summary>
internal sealed record PlayerPreferences
{
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int MinUiScale = 90;
    public const int MaxUiScale = 150;
    public const int MinStickDeadZone = 5;
    public const int MaxStickDeadZone = 50;
    public const int MinStickSensitivity = 50;
    public const int MaxStickSensitivity = 200;

    public static PlayerPreferences Default { get; } = new();

    public int MasterVolume { get; init; } = 100;

    public int MusicVolume { get; init; } = 100;

    public int EffectsVolume { get; init; } = 100;

    /// <summary>Text and menus, in percent of their normal size.</summary>
    public int UiScale { get; init; } = 100;

    public bool Fullscreen { get; init; }

    public FrameRateCap FrameRateCap { get; init; } = FrameRateCap.Unlimited;

    public bool VSync { get; init; } = true;

    /// <summary>Chosen before the window opens, so a change applies at the next start.</summary>
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>What the last window found: a software renderer, on which automatic anti-aliasing stays off.</summary>
    public bool SoftwareRenderer { get; init; }

    /// <summary>The 3D scene's resolution in percent of the window's, or <see cref="Preferences.RenderScale.Auto"/>.</summary>
    public int RenderScale { get; init; } = Preferences.RenderScale.Auto;

    public bool ReducedMotion { get; init; }

    /// <summary>How far the gamepad's stick moves, in percent of its reach, before the worker walks.</summary>
    public int StickDeadZone { get; init; } = 20;

    /// <summary>In percent: above 100 the stick reaches full speed before its rim.</summary>
    public int StickSensitivity { get; init; } = 100;

    /// <summary>Holding a direction, tap to walk, or a toggle walk.</summary>
    public Engine.Hosting.WalkMode WalkMode { get; init; }

    public KeyBindings Bindings { get; init; } = KeyBindings.Default;

    /// <summary>The gamepad buttons that confirm, go back, pause and save a screenshot.</summary>
    public Engine.Input.PadButtons Pad { get; init; } = Engine.Input.PadButtons.Default;

    /// <summary>Whether the window is opened with multisampling.</summary>
    public bool Multisampling => AntiAliasing == AntiAliasing.On || (AntiAliasing == AntiAliasing.Auto && !SoftwareRenderer);

    public float UiFactor => UiScale / 100f;

    public static int ClampVolume(int volume) => Math.Clamp(volume, MinVolume, MaxVolume);

    public static int ClampUiScale(int percent) => Math.Clamp(percent, MinUiScale, MaxUiScale);
}
