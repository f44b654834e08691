using System.Numerics;

namespace Whistlestop.Desktop.Settings;

/// <summary>How a text of the settings screen is drawn.</summary>
internal enum TextRole
{
    Title,
    Header,
    Label,
    Value,
    Message,
}

/// <summary>One text of the settings screen where it is drawn: top-left corner, letter size and measured width.</summary>
internal readonly record struct PlacedText(string Text, Vector2 At, float Size, float Width, TextRole Role, bool Focused);
