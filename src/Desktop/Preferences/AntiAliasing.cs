namespace Whistlestop.Desktop.Preferences;

/// <summary>Multisampling of the window: on, off, or decided by the graphics driver (off on a software renderer).</summary>
internal enum AntiAliasing
{
    Auto,
    On,
    Off,
}
