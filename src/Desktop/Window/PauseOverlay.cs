using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Text;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Window;

/// <summary>The pause screen: Esc or losing focus opens it; Resume or Esc closes it; Quit ends the game.</summary>
internal sealed class PauseOverlay
{
    public bool IsOpen { get; private set; }

    /// <summary>Runs when a button is clicked, before it acts: the menu's tap.</summary>
    public Action? ButtonClicked { get; init; }

    public void Open() => IsOpen = true;

    public void Toggle() => IsOpen = !IsOpen;

    /// <summary>Draws the overlay and handles its buttons; returns true when the player chose to quit.</summary>
    public bool DrawAndHandle(FontSet fonts, IInput keys, int width, int height)
    {
        if (!IsOpen)
        {
            return false;
        }

        var scale = height / 720f;
        Raylib.DrawRectangle(0, 0, width, height, new Color(20, 28, 40, 170));
        DrawCentred(fonts, "Paused", height * 0.32f, 64 * scale, Color.RayWhite, width);

        var buttonSize = new Vector2(260 * scale, 64 * scale);
        var resume = new Rectangle((width - buttonSize.X) / 2, height * 0.46f, buttonSize.X, buttonSize.Y);
        var quit = new Rectangle((width - buttonSize.X) / 2, height * 0.46f + (buttonSize.Y * 1.35f), buttonSize.X, buttonSize.Y);
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var mouse = Raylib.GetMousePosition();
        if (clicked && (Raylib.CheckCollisionPointRec(mouse, resume) || Raylib.CheckCollisionPointRec(mouse, quit)))
        {
            ButtonClicked?.Invoke();
        }

        if (Button(fonts, resume, "Resume", mouse, scale) && clicked)
        {
            IsOpen = false;
        }

        return Button(fonts, quit, "Quit", mouse, scale) && clicked || keys.KeyPressedThisFrame(Key.Q);
    }

    private static bool Button(FontSet fonts, Rectangle area, string label, Vector2 mouse, float scale)
    {
        var hover = Raylib.CheckCollisionPointRec(mouse, area);
        Raylib.DrawRectangleRounded(area, 0.35f, 8, hover ? new Color(255, 196, 61, 255) : new Color(245, 245, 240, 255));
        var size = 34 * scale;
        var font = fonts.For(size);
        var measured = Raylib.MeasureTextEx(font, label, size, 1);
        Raylib.DrawTextEx(font, label, new Vector2(area.X + ((area.Width - measured.X) / 2), area.Y + ((area.Height - measured.Y) / 2)), size, 1, new Color(35, 45, 60, 255));
        return hover;
    }

    private static void DrawCentred(FontSet fonts, string text, float y, float size, Color color, int width)
    {
        var font = fonts.For(size);
        var measured = Raylib.MeasureTextEx(font, text, size, 1);
        Raylib.DrawTextEx(font, text, new Vector2((width - measured.X) / 2, y), size, 1, color);
    }
}
