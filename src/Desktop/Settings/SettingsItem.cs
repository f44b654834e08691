namespace Whistlestop.Desktop.Settings;

/// <summary>
/// The rows of the settings screen, in focus order: sound, screen and walking on the left, the keys, the
/// pad's buttons and the screen's buttons on the right, thirteen each so neither column runs longer.
/// </summary>
internal enum SettingsItem
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    UiScale,
    Fullscreen,
    FrameRateCap,
    VSync,
    AntiAliasing,
    RenderScale,
    ReducedMotion,
    Walking,
    StickDeadZone,
    StickSensitivity,
    BindUp,
    BindDown,
    BindLeft,
    BindRight,
    BindPause,
    BindScreenshot,
    PadConfirm,
    PadBack,
    PadPause,
    PadScreenshot,
    ReplayTutorial,
    ResetKeys,
    Back,
}
