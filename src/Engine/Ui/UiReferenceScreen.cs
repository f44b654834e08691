using System.Numerics;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// UI sizes are written in pixels of a screen 1080 pixels high and scale with the real height, so a layout
/// keeps its proportions on any window.
/// </summary>
public static class UiReferenceScreen
{
    public const float Height = 1080f;

    /// <summary>Real pixels per reference pixel on a screen of <paramref name="screenSize"/>.</summary>
    public static float Scale(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.Y / Height : 0f;
}
