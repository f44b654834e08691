/*
 * Checks the geometry of the settings screen and the pause buttons from numbers alone.
 * SettingsLayout.Compute takes a window size, a UI factor and Measure, which estimates a text's
 * width from its character count; SettingsTexts.Place then fills a list with the placed texts. The
 * tests compare plain rectangles: panel in window, text in panel, value in row, and no overlaps.
 * WithLongestMessage walks a real SettingsMenu into its waiting state, so that the message line is
 * tested at full length.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Desktop.Settings;
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests.Settings;

public class SettingsLayoutTests
{
    // A little wider than the sans font the game loads, so text that fits here fits on screen.
    private static float Measure(string text, float size) => text.Length * size * 0.62f;

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(640, 360, 90)]
    [InlineData(640, 360, 100)]
    [InlineData(640, 360, 150)]
    [InlineData(1920, 1080, 150)]
    [InlineData(720, 1280, 150)]
    public void Every_text_of_the_settings_screen_lies_inside_the_window_and_its_panel(int width, int height, int uiScale)
    {
        var menu = WithLongestMessage(PlayerPreferences.Default with { UiScale = uiScale });
        var layout = SettingsLayout.Compute(width, height, menu.Preferences.UiFactor, Measure);
        var texts = new List<PlacedText>();
        SettingsTexts.Place(layout, menu, texts);

        // Without this, a layout that dropped the message would pass, as the loops below only
        // judge texts that were placed.
        Assert.Contains(texts, t => t.Role == TextRole.Message);
        var panel = layout.Panel;
        Assert.True(Inside(new Raylib_cs.Rectangle(0, 0, width, height), panel.X, panel.Y, panel.X + panel.Width, panel.Y + panel.Height), $"panel {layout.Panel} leaves the {width}x{height} window");
        foreach (var text in texts)
        {
            Assert.True(text.Size >= 9f, $"'{text.Text}' is only {text.Size} pixels high");
            Assert.True(
                Inside(layout.Panel, text.At.X, text.At.Y, text.At.X + text.Width, text.At.Y + text.Size),
                $"'{text.Text}' at {text.At}, {text.Width} wide, leaves the panel {layout.Panel} in {width}x{height}");
        }

        // No two texts touch: the headers beside the title, a label and its value.
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so texts that merely share an edge pass; a text's Size serves as its height.
                var overlap = a.At.X < b.At.X + b.Width && b.At.X < a.At.X + a.Width && a.At.Y < b.At.Y + b.Size && b.At.Y < a.At.Y + a.Size;
                Assert.False(overlap, $"'{a.Text}' overlaps '{b.Text}' in {width}x{height} at {uiScale} %");
            }
        }
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    public void Rows_do_not_overlap_and_values_sit_in_their_own_row(int width, int height)
    {
        var layout = SettingsLayout.Compute(width, height, 1f, Measure);
        for (var i = 0; i < SettingsMenu.ItemCount; i++)
        {
            // The cast relies on the SettingsItem values running from 0 to ItemCount - 1 without
            // gaps.
            var row = layout.Row((SettingsItem)i);
            var value = layout.Value((SettingsItem)i);
            Assert.True(Inside(row, value.X, value.Y, value.X + value.Width, value.Y + value.Height), $"the value of {(SettingsItem)i} leaves its row");
            for (var j = 0; j < i; j++)
            {
                var other = layout.Row((SettingsItem)j);
                var overlap = row.X < other.X + other.Width && other.X < row.X + row.Width && row.Y < other.Y + other.Height && other.Y < row.Y + row.Height;
                Assert.False(overlap, $"{(SettingsItem)i} overlaps {(SettingsItem)j}");
            }
        }
    }

    [Theory]
    [InlineData(640, 360, 90)]
    [InlineData(640, 360, 100)]
    [InlineData(800, 450, 100)]
    public void A_small_window_is_filled_by_the_panel_with_rows_tall_enough_to_read(int width, int height, int uiScale)
    {
        var layout = SettingsLayout.Compute(width, height, uiScale / 100f, Measure);

        // Filling one direction is enough, since the window's shape may limit the other: 640x360
        // needs a panel at least 306 high or 544 wide.
        Assert.True(layout.Panel.Height >= height * 0.85f || layout.Panel.Width >= width * 0.85f, $"the panel {layout.Panel} leaves most of the {width}x{height} window empty");
        Assert.True(layout.Row(SettingsItem.MasterVolume).Height >= 20f, $"rows are {layout.Row(SettingsItem.MasterVolume).Height} px high");
    }

    [Fact]
    public void A_bigger_ui_size_draws_bigger_text_where_there_is_room()
    {
        var normal = SettingsLayout.Compute(1920, 1080, 1f, Measure);
        var large = SettingsLayout.Compute(1920, 1080, 1.5f, Measure);

        // The factor grows by half, but only a gain of more than a fifth is demanded, so the exact
        // ratio is left open.
        Assert.True(large.TextPixels > normal.TextPixels * 1.2f, $"{large.TextPixels} against {normal.TextPixels}");
    }

    [Theory]
    [InlineData(640, 360, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1280, 720, 0.9f)]
    public void The_pause_buttons_stay_inside_the_window(int width, int height, float uiFactor)
    {
        // The second term caps the scale once uiFactor passes 720/520, about 1.38. At 640x360 and
        // 1.5 the first term gives 0.75 and the cap 0.69, so the cap wins; at 1280x720 and 0.9 the
        // first term, 0.9, is used.
        var scale = MathF.Min(height / 720f * uiFactor, height / 520f);
        for (var i = 0; i < PauseMenu.Buttons.Length; i++)
        {
            var area = PauseOverlay.ButtonArea(i, width, height, scale);
            Assert.True(area.Y + area.Height <= height && area.X >= 0 && area.X + area.Width <= width, $"button {i} at {area}");
        }
    }

    // The longest message the screen shows: the pad's Screenshot row waiting, with the widest button to cancel.
    private static SettingsMenu WithLongestMessage(PlayerPreferences preferences)
    {
        // Back is moved because the message names the button that cancels, and "Right trigger" is
        // longer than the default "Pad B".
        var menu = new SettingsMenu(preferences with { Pad = Engine.Input.PadButtons.Default.With(Engine.Input.PadAction.Back, Engine.Input.Key.GamepadRightTrigger)! }, true);
        var keys = new MenuKeys();
        keys.Walk("Up Up Up Up Enter", menu.Handle);
        // Guards the walk above: if rows are added or reordered, four Ups land elsewhere and this
        // fails before any layout is judged.
        Assert.Equal("Press a pad button for Screenshot (Esc or Right trigger cancels).", menu.Message);
        return menu;
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the float layout: in a 640 wide
    /// window a right edge at 640.4 passes and one at 640.6 does not.
    /// </summary>
    private static bool Inside(Raylib_cs.Rectangle outer, float left, float top, float right, float bottom) =>
        left >= outer.X - 0.5f && top >= outer.Y - 0.5f && right <= outer.X + outer.Width + 0.5f && bottom <= outer.Y + outer.Height + 0.5f;
}
