using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Frame;

/// <summary>
/// One button of a game menu: its plate turns gold and a dark ring shows round it while it has the focus.
/// A button that asks to be pressed again before it acts shows that on a red plate in place of its name.
/// </summary>
public sealed class MenuButton : Component
{
    internal static readonly Color Plain = Color.FromHex(0xF6ECD6);
    internal static readonly Color Focused = Color.FromHex(0xF2B632);
    internal static readonly Color Asking = Color.FromHex(0xE9806A);

    /// <summary>The button's plate: what is clicked and what changes colour.</summary>
    internal UiImage? _plate;

    /// <summary>Shown only while the button has the focus.</summary>
    internal SceneObject? _ring;

    /// <summary>The button's name on its plate.</summary>
    internal TextLabel? _label;

    private string _name = string.Empty;
    private float _nameSize;

    public bool HasFocus { get; private set; }

    /// <summary>True while the button shows that it wants a second press.</summary>
    public bool IsAsking { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (_label is not null)
        {
            _name = _label.Text;
            _nameSize = _label.FontSize;
        }
    }

    public void SetFocus(bool focused)
    {
        HasFocus = focused;
        ShowColour();
        _ring?.SetActive(focused);
    }

    /// <summary>Shows <paramref name="question"/> in place of the name, at <paramref name="fontSize"/> so a longer line fits the plate.</summary>
    public void AskAgain(string question, float fontSize)
    {
        IsAsking = true;
        if (_label is not null)
        {
            _label.Text = question;
            _label.FontSize = fontSize;
        }

        ShowColour();
    }

    /// <summary>The button's own name again.</summary>
    public void StopAsking()
    {
        if (!IsAsking)
        {
            return;
        }

        IsAsking = false;
        if (_label is not null)
        {
            _label.Text = _name;
            _label.FontSize = _nameSize;
        }

        ShowColour();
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

    private void ShowColour()
    {
        if (_plate is not null)
        {
            _plate.Color = IsAsking ? Asking : HasFocus ? Focused : Plain;
        }
    }
}
