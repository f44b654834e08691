using System.Numerics;

namespace Whistlestop.Engine.Ui;

/// <summary>A rectangle in screen pixels: top-left corner and size, Y down.</summary>
public readonly record struct UiRect(Vector2 Position, Vector2 Size)
{
    public Vector2 Centre => Position + (Size * 0.5f);

    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X <= Position.X + Size.X && point.Y <= Position.Y + Size.Y;
}
