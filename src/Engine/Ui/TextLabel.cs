using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;

namespace Whistlestop.Engine.Ui;

/// <summary>A line of text: the money counter, prices, carriage counts.</summary>
public sealed class TextLabel : UiElement, IColorTarget
{
    private string _text = string.Empty;
    private float _fontSize = 36f;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in reference pixels; never negative.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Letter height in real pixels on a screen of <paramref name="screenSize"/>.</summary>
    public float ScreenFontSize(Vector2 screenSize) => _fontSize * UiReferenceScreen.Scale(screenSize);
}
