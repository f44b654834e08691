namespace Whistlestop.Desktop.Settings;

/// <summary>The rows of the settings screen, in focus order: sound and screen on the left, keys on the right.</summary>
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
    BindUp,
    BindDown,
    BindLeft,
    BindRight,
    BindPause,
    BindScreenshot,
    StickDeadZone,
    StickSensitivity,
    ReplayTutorial,
    ResetKeys,
    Back,
}
