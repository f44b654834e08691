/*
 * Fills a list with the settings screen's texts, each with its position, size, role and focus.
 * Place puts in the title and the two column headers, then walks the rows in enum order, and ends
 * with the menu's message if there is one. Words come from SettingsText and geometry from
 * SettingsLayout. The caller owns the list, which is cleared first and so can be reused.
 */
using System.Numerics;

namespace Whistlestop.Desktop.Settings;

/// <summary>Every text the settings screen shows, placed by its layout: what is drawn and what the layout test checks.</summary>
internal static class SettingsTexts
{
    public static void Place(SettingsLayout layout, SettingsMenu menu, List<PlacedText> into)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Add(into, layout, SettingsText.Title, layout.TitleAt, layout.TitlePixels, TextRole.Title, false);
        Add(into, layout, SettingsText.SoundAndScreen, layout.LeftHeaderAt, layout.HeaderPixels, TextRole.Header, false);
        Add(into, layout, SettingsText.Keys, layout.RightHeaderAt, layout.HeaderPixels, TextRole.Header, false);

        var size = layout.TextPixels;
        var pad = 8f * layout.Scale;
        // The index is cast straight to SettingsItem, so the enum must run from 0 without gaps for
        // each row to be placed.
        for (var i = 0; i < SettingsMenu.ItemCount; i++)
        {
            var item = (SettingsItem)i;
            var row = layout.Row(item);
            var focused = menu.Focus == item;
            var label = SettingsText.Label(item);
            // Centres the text by its pixel size: a row at 100 that is 40 high, with text of 20,
            // gives 110.
            var middle = row.Y + ((row.Height - size) / 2f);
            if (SettingsMenu.IsButton(item))
            {
                var width = layout.Measure(label, size);
                Add(into, layout, label, new Vector2(row.X + ((row.Width - width) / 2f), middle), size, TextRole.Label, focused);
                // A button has only its centred label, so the value steps below are skipped.
                continue;
            }

            Add(into, layout, label, new Vector2(row.X + pad, middle), size, TextRole.Label, focused);
            var value = SettingsText.Value(menu, item);
            var area = layout.Value(item);
            // The padding is taken off both ends before fitting, and the width is then measured at
            // the fitted size, since centring and right alignment depend on it.
            var valueSize = layout.Fit(value, size, area.Width - (2f * pad));
            var valueWidth = layout.Measure(value, valueSize);

            // Bars carry their number inside; words and keys sit in the middle of their box.
            var x = SettingsText.IsBar(item) ? area.X + area.Width - pad - valueWidth : area.X + ((area.Width - valueWidth) / 2f);
            // Uses the fitted size for the height as well, so a value smaller than its label is
            // still centred in the row.
            Add(into, layout, value, new Vector2(x, row.Y + ((row.Height - valueSize) / 2f)), valueSize, TextRole.Value, focused);
        }

        if (menu.Message is { } message)
        {
            var area = layout.Message;
            var fitted = layout.Fit(message, size, area.Width);
            var width = layout.Measure(message, fitted);
            Add(into, layout, message, new Vector2(area.X + ((area.Width - width) / 2f), area.Y + ((area.Height - fitted) / 2f)), fitted, TextRole.Message, false);
        }
    }

    private static void Add(List<PlacedText> into, SettingsLayout layout, string text, Vector2 at, float size, TextRole role, bool focused) =>
        into.Add(new PlacedText(text, at, size, layout.Measure(text, size), role, focused));
}
