using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Text;

namespace Whistlestop.Desktop.Settings;

/// <summary>
/// Draws the settings screen over the paused game and lets the mouse use it; the keys and gamepad go to
/// <see cref="SettingsMenu"/>, which holds everything the screen does; <see cref="SettingsScreen"/> says whether it is shown.
/// </summary>
internal sealed unsafe class SettingsOverlay : IDisposable
{
    private static readonly Color Shade = new(20, 28, 40, 200);
    internal static readonly Color PanelColour = new(245, 240, 228, 255);
    internal static readonly Color Ink = new(35, 45, 60, 255);

    // Opaque and dark enough to read on the cream panel; lighter than the ink only to set the headers apart.
    internal static readonly Color Faint = new(85, 95, 110, 255);
    internal static readonly Color FocusColour = new(255, 196, 61, 255);
    internal static readonly Color BoxColour = new(225, 218, 200, 255);
    private static readonly Color BarColour = new(42, 157, 143, 255);

    private readonly Utf8Cache _text = new();
    private readonly List<PlacedText> _texts = new();
    private readonly FontSet _fonts;
    private readonly SettingsScreen _screen;
    private Vector2 _lastMouse;
    private bool _mouseUnknown = true;
    private int _openingsSeen;

    public SettingsOverlay(FontSet fonts, SettingsScreen screen)
    {
        _fonts = fonts;
        _screen = screen;
    }

    /// <summary>The layout the screen uses in a window of this size, text measured with the loaded font.</summary>
    public SettingsLayout Layout(int width, int height, float uiFactor) =>
        SettingsLayout.Compute(width, height, uiFactor, Measure);

    /// <summary>Handles this frame's mouse, then draws; the keys went to the menu before the frame. False once the player has gone back.</summary>
    public bool DrawAndHandle(int width, int height)
    {
        var menu = _screen.Menu;
        if (menu is null || menu.Closed)
        {
            return false;
        }

        // Only a mouse that moves from where it is takes the focus; a resting pointer leaves it on the first row.
        if (_openingsSeen != _screen.Openings)
        {
            _openingsSeen = _screen.Openings;
            _mouseUnknown = true;
        }

        var layout = Layout(width, height, menu.Preferences.UiFactor);
        HandleMouse(menu, layout);
        Draw(menu, layout, width, height);
        return !menu.Closed;
    }

    public void Dispose() => _text.Dispose();

    /// <summary>
    /// Uses the same font choice and letter spacing as Draw, so the layout's widths match the text
    /// on screen. Empty text skips the font and measures 0.
    /// </summary>
    private float Measure(string text, float size) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(_fonts.For(size), _text.Get(text), size, Spacing(size)).X;

    /// <summary>
    /// Spacing grows with the letters: 1 pixel at size 24, 2 at size 48.
    /// </summary>
    private static float Spacing(float size) => size / 24f;

    private void HandleMouse(SettingsMenu menu, SettingsLayout layout)
    {
        var mouse = Raylib.GetMousePosition();
        var moved = mouse != _lastMouse && !_mouseUnknown;
        // Stored before the early return, so movement made while a key is being captured does not
        // count as movement afterwards.
        _lastMouse = mouse;
        _mouseUnknown = false;
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // A resting pointer must not pull the focus back from the keyboard, and during capture the
        // focus must stay on the row being bound.
        if ((!moved && !clicked) || menu.Capturing)
        {
            return;
        }

        for (var i = 0; i < SettingsMenu.ItemCount; i++)
        {
            var item = (SettingsItem)i;
            if (!Raylib.CheckCollisionPointRec(mouse, layout.Row(item)))
            {
                continue;
            }

            menu.FocusOn(item);
            if (!clicked)
            {
                return;
            }

            var value = layout.Value(item);
            // A bar changes only when the click lands in its value area; a click on its label just
            // focuses the row. Other rows react over their full width.
            if (SettingsText.IsBar(item) && Raylib.CheckCollisionPointRec(mouse, value))
            {
                // With the bar at X 100 and 200 wide, a click at 150 gives 0.25. UI size is
                // counted from its minimum, as BarFraction does in reverse. Set then rounds to the
                // menu's step, so a volume of 37 becomes 35.
                var fraction = Math.Clamp((mouse.X - value.X) / value.Width, 0f, 1f);
                menu.Set(item, item == SettingsItem.UiScale
                    ? PlayerPreferences.MinUiScale + (int)MathF.Round(fraction * (PlayerPreferences.MaxUiScale - PlayerPreferences.MinUiScale))
                    : (int)MathF.Round(fraction * PlayerPreferences.MaxVolume));
            }
            else if (!SettingsText.IsBar(item))
            {
                menu.Activate(item);
            }

            return;
        }
    }

    private void Draw(SettingsMenu menu, SettingsLayout layout, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        Raylib.DrawRectangleRounded(layout.Panel, 0.04f, 8, PanelColour);
        for (var i = 0; i < SettingsMenu.ItemCount; i++)
        {
            var item = (SettingsItem)i;
            var row = layout.Row(item);
            var focused = menu.Focus == item;
            if (focused)
            {
                Raylib.DrawRectangleRounded(row, 0.3f, 6, FocusColour);
                Raylib.DrawRectangleRoundedLinesEx(row, 0.3f, 6, MathF.Max(1f, 2f * layout.Scale), Ink);
            }

            if (SettingsMenu.IsButton(item))
            {
                if (!focused)
                {
                    Raylib.DrawRectangleRounded(row, 0.3f, 6, BoxColour);
                }

                continue;
            }

            var value = Inset(layout.Value(item), 3f * layout.Scale);
            Raylib.DrawRectangleRounded(value, 0.3f, 6, menu.Capturing && focused ? Color.White : BoxColour);
            if (SettingsText.IsBar(item))
            {
                var fill = value with { Width = value.Width * SettingsText.BarFraction(menu.Preferences, item) };
                if (fill.Width > 1f)
                {
                    Raylib.DrawRectangleRounded(fill, 0.3f, 6, BarColour);
                }
            }
        }

        SettingsTexts.Place(layout, menu, _texts);
        foreach (var placed in _texts)
        {
            var colour = placed.Role == TextRole.Header ? Faint : Ink;
            Raylib.DrawTextEx(_fonts.For(placed.Size), _text.Get(placed.Text), placed.At, placed.Size, Spacing(placed.Size), colour);
        }
    }

    /// <summary>
    /// Takes the margin off both sides: 170 by 38 inset by 3 becomes 164 by 32, moved 3 right and
    /// down.
    /// </summary>
    private static Rectangle Inset(Rectangle area, float by) =>
        new(area.X + by, area.Y + by, area.Width - (2f * by), area.Height - (2f * by));
}
