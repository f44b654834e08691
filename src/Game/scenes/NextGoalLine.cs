using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The next-goal line on its own plate under the money counter, and the gold arrow at the screen's edge
/// that points toward the goal's pay zone once it is affordable.
/// </summary>
internal static class NextGoalLine
{
    /// <summary>Reference pixels from the top-left corner: the money counter's left edge, just below it.</summary>
    public static readonly Vector2 Position = new(28f, 136f);

    /// <summary>The plate's least size; it grows with a longer line.</summary>
    public static readonly Vector2 PlateSize = new(680f, 84f);

    /// <summary>As large as the money, so the letters stand 12 px tall even in a window 360 px high.</summary>
    public const float FontSize = 60f;

    public const float ArrowSize = 84f;

    // Opaque, as the money counter: nothing of the station reads through the words.
    private static readonly Color Plate = new(0.106f, 0.157f, 0.314f, 1f);

    /// <summary>The goal line and its arrow, which a station that sells nothing puts away.</summary>
    public sealed record Handles(SceneObject Line, SceneObject Arrow);

    public static Handles Build(Scene scene)
    {
        var line = scene.CreateObject("Next Goal");
        var plate = line.AddComponent(new UiImage { Shape = "rounded", Color = Plate, Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = Position, Size = PlateSize, SortOrder = 10 });
        var text = line.CreateChild("Goal Text").AddComponent(new TextLabel
        {
            FontSize = FontSize,
            Alignment = TextAlignment.Left,
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            Offset = Position + new Vector2(24f, 0f),
            Size = PlateSize - new Vector2(40f, 0f),
            SortOrder = 11,
        });

        var arrowObject = scene.CreateObject("Next Goal Arrow");
        arrowObject.AddComponent(new UiImage { Shape = "arrow", Color = Palette.Gold, Anchor = Vector2.Zero, Size = new Vector2(ArrowSize, ArrowSize), SortOrder = 25 });
        var arrow = arrowObject.AddComponent<NextGoalArrow>();
        line.AddComponent(new NextGoal { _text = text, _arrow = arrow });
        line.AddComponent(new PlateFit { _plate = plate, _words = text, _padding = 40f });
        return new Handles(line, arrowObject);
    }
}
