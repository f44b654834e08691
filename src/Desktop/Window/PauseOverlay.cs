using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The pause screen: Esc, the pause key, the gamepad's start or losing focus opens it; Resume or Esc closes
/// it; Settings opens the settings screen; Quit ends the game. The focused button is gold and ringed.
/// </summary>
internal sealed class PauseOverlay
{
    private static readonly string[] Labels = ["Resume", "Settings", "Quit"];
    private readonly PauseMenu _menu = new();
    private Vector2 _lastMouse;
    private bool _mouseUnknown = true;

    public bool IsOpen { get; private set; }

    /// <summary>Runs when a button is clicked or picked, before it acts: the menu's tap.</summary>
    public Action? ButtonClicked { get; init; }

    public int Focus => _menu.Focus;

    public void Open()
    {
        if (!IsOpen)
        {
            IsOpen = true;
            _menu.Focus = 0;
            _mouseUnknown = true;
        }
    }

    public void Close() => IsOpen = false;

    /// <summary>This frame's keys and gamepad buttons; Resume closes the screen, the rest is for the caller.</summary>
    public PauseChoice HandleKeys(IInput keys)
    {
        if (!IsOpen)
        {
            return PauseChoice.None;
        }

        return Picked(_menu.Handle(keys));
    }

    /// <summary>Draws the overlay and handles the mouse; returns what a click picked.</summary>
    public PauseChoice DrawAndHandle(FontSet fonts, int width, int height, float uiFactor)
    {
        if (!IsOpen)
        {
            return PauseChoice.None;
        }

        var scale = MathF.Min(height / 720f * uiFactor, height / 520f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(20, 28, 40, 170));
        DrawCentred(fonts, "Paused", height * 0.22f, 64 * scale, Color.RayWhite, width);

        var mouse = Raylib.GetMousePosition();
        var moved = mouse != _lastMouse && !_mouseUnknown;
        _lastMouse = mouse;
        _mouseUnknown = false;
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var picked = PauseChoice.None;
        for (var i = 0; i < Labels.Length; i++)
        {
            var area = ButtonArea(i, width, height, scale);
            var hover = Raylib.CheckCollisionPointRec(mouse, area);
            if (hover && (moved || clicked))
            {
                _menu.Focus = i;
            }

            if (hover && clicked)
            {
                picked = PauseMenu.Buttons[i];
            }

            Button(fonts, area, Labels[i], i == _menu.Focus, scale);
        }

        return Picked(picked);
    }

    /// <summary>Where button <paramref name="index"/> sits: a column under the title, kept inside the window.</summary>
    internal static Rectangle ButtonArea(int index, int width, int height, float scale)
    {
        var size = new Vector2(260 * scale, 64 * scale);
        var top = height * 0.40f;
        return new Rectangle((width - size.X) / 2, top + (index * size.Y * 1.3f), size.X, size.Y);
    }

    private PauseChoice Picked(PauseChoice choice)
    {
        if (choice == PauseChoice.None)
        {
            return choice;
        }

        ButtonClicked?.Invoke();
        if (choice == PauseChoice.Resume)
        {
            IsOpen = false;
        }

        return choice;
    }

    private static void Button(FontSet fonts, Rectangle area, string label, bool focused, float scale)
    {
        if (focused)
        {
            var ring = new Rectangle(area.X - (5 * scale), area.Y - (5 * scale), area.Width + (10 * scale), area.Height + (10 * scale));
            Raylib.DrawRectangleRounded(ring, 0.4f, 8, new Color(27, 40, 80, 255));
        }

        Raylib.DrawRectangleRounded(area, 0.35f, 8, focused ? new Color(255, 196, 61, 255) : new Color(245, 245, 240, 255));
        var size = 34 * scale;
        var font = fonts.For(size);
        var measured = Raylib.MeasureTextEx(font, label, size, 1);
        Raylib.DrawTextEx(font, label, new Vector2(area.X + ((area.Width - measured.X) / 2), area.Y + ((area.Height - measured.Y) / 2)), size, 1, new Color(35, 45, 60, 255));
    }

    private static void DrawCentred(FontSet fonts, string text, float y, float size, Color color, int width)
    {
        var font = fonts.For(size);
        var measured = Raylib.MeasureTextEx(font, text, size, 1);
        Raylib.DrawTextEx(font, text, new Vector2((width - measured.X) / 2, y), size, 1, color);
    }
}
