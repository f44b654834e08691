using System.Numerics;

namespace Whistlestop.Engine.Ui;

/// <summary>
/// UI sizes are written in pixels of a screen 1080 pixels high and scale with the real height and the
/// player's UI size, so a layout keeps its proportions on any window. A small window never shrinks the UI
/// below half its size, and a large UI size never lays it out on less room than <see cref="MinWidth"/> by
/// <see cref="MinHeight"/> reference pixels, so whatever sits at the corners stays on the screen and apart.
/// </summary>
public static class UiReferenceScreen
{
    public const float Height = 1080f;

    /// <summary>The narrowest layout: the money counter and the level bar side by side along the top.</summary>
    public const float MinWidth = 1400f;

    /// <summary>The shortest layout: the title card's name and its menu one above the other.</summary>
    public const float MinHeight = 800f;

    /// <summary>The smallest the UI is drawn, as a share of its size on a 1080-pixel screen.</summary>
    public const float SmallestScale = 0.5f;

    /// <summary>Real pixels per reference pixel on a screen of <paramref name="screenSize"/> at 100 %.</summary>
    public static float Scale(Vector2 screenSize) => Scale(screenSize, 1f);

    /// <summary>Real pixels per reference pixel on a screen of <paramref name="screenSize"/> at a UI size of <paramref name="uiFactor"/>.</summary>
    public static float Scale(Vector2 screenSize, float uiFactor)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 0f;
        }

        var wanted = MathF.Max(screenSize.Y / Height, SmallestScale) * uiFactor;
        var room = MathF.Min(screenSize.X / MinWidth, screenSize.Y / MinHeight);
        return MathF.Min(wanted, room);
    }
}
