namespace Whistlestop.Engine.Ui;

/// <summary>Horizontal placement of text inside its label; lines are centred vertically.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
