using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>One button of a game menu: its plate turns gold and a dark ring shows round it while it has the focus.</summary>
public sealed class MenuButton : Component
{
    internal static readonly Color Plain = Color.FromHex(0xF6ECD6);
    internal static readonly Color Focused = Color.FromHex(0xF2B632);

    /// <summary>The button's plate: what is clicked and what changes colour.</summary>
    internal UiImage? _plate;

    /// <summary>Shown only while the button has the focus.</summary>
    internal SceneObject? _ring;

    public bool HasFocus { get; private set; }

    public void SetFocus(bool focused)
    {
        HasFocus = focused;
        if (_plate is not null)
        {
            _plate.Color = focused ? Focused : Plain;
        }

        _ring?.SetActive(focused);
    }

    /// <summary>True when <paramref name="point"/> (screen pixels) is on the plate of a shown button.</summary>
    public bool Contains(Vector2 point, Vector2 screen)
    {
        if (_plate is null || !_plate.IsActiveAndEnabled)
        {
            return false;
        }

        var rect = _plate.ScreenRect(screen);
        return point.X >= rect.Position.X && point.Y >= rect.Position.Y
            && point.X <= rect.Position.X + rect.Size.X && point.Y <= rect.Position.Y + rect.Size.Y;
    }
}
