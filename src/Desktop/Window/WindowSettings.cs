namespace Whistlestop.Desktop.Window;

/// <summary>How the window opens; multisampling can only be chosen here, before the window exists.</summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen, bool Multisample = true, bool VSync = true)
{
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    public static WindowSettings Default { get; } = new(1280, 720, false);
}
