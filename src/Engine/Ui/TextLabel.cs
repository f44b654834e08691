using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Presentation;

namespace Whistlestop.Engine.Ui;

/// <summary>A line of text: the money counter, prices, carriage counts.</summary>
public sealed class TextLabel : UiElement, IColorTarget
{
    private string? _text = string.Empty;
    private char[] _chars = [];
    private int _length;
    private float _fontSize = 36f;

    /// <summary>The text; after <see cref="SetText"/> the string is made once, on first read.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? string.Empty;
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Sets the text from characters formatted in place (a counter, a price), copied into a buffer the label
    /// keeps, so a text that changes every frame allocates nothing once the buffer is large enough.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }

        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 16)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// How tall capitals and figures stand, as a fraction of <see cref="FontSize"/>: the size is drawn as the
    /// height of a line, from the tallest ascender to the lowest descender.
    /// </summary>
    public const float CapitalHeight = 0.63f;

    /// <summary>Line height in reference pixels (capitals stand <see cref="CapitalHeight"/> of it); never negative.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Line height in real pixels of a screen-space label on a screen of <paramref name="screenSize"/>.</summary>
    public float ScreenFontSize(Vector2 screenSize) => _fontSize * ScreenScale(screenSize);
}
