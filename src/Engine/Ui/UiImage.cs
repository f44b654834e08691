using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;

namespace Whistlestop.Engine.Ui;

/// <summary>A coloured shape that can be partly filled: zone timers, direction arrows, the fade overlay.</summary>
public sealed class UiImage : UiElement, IColorTarget
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The shape the renderer draws, by name (for example "rect", "rounded", "circle", "arrow").</summary>
    public string Shape { get; set; } = "rect";

    /// <summary>Fraction shown, clamped to [0, 1]; not-a-number reads as empty.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Degrees clockwise on the screen about the centre, for shapes that point (an "arrow" points up at 0).</summary>
    public float Angle { get; set; }

    /// <summary>Fill from the opposite edge, or anticlockwise.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The swept angle of a radial fill, in degrees.</summary>
    public float FillAngle => _fillAmount * 360f;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows; the whole rect for radial.</summary>
    public UiRect FilledRect(UiRect rect)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Size.X * _fillAmount;
                var x = FillFromEnd ? rect.Position.X + rect.Size.X - width : rect.Position.X;
                return new UiRect(new Vector2(x, rect.Position.Y), new Vector2(width, rect.Size.Y));
            case FillMethod.Vertical:
                // Screen Y runs down, so "from the bottom" keeps the lower part.
                var height = rect.Size.Y * _fillAmount;
                var y = FillFromEnd ? rect.Position.Y : rect.Position.Y + rect.Size.Y - height;
                return new UiRect(new Vector2(rect.Position.X, y), new Vector2(rect.Size.X, height));
            default:
                return rect;
        }
    }
}
