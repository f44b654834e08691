using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Settings;

/// <summary>
/// Where everything of the settings screen goes in a window: a panel with the title, two columns of rows
/// (sound and screen, keys) and a line for messages. Sizes follow the window height and the player's UI
/// size, never starting below <see cref="SmallestStart"/> of their 720-pixel size so a small window's room
/// is used, and shrink until every text fits inside the window, so 640x360 at 150 % still shows it all.
/// Text widths come from <c>measure(text, size)</c>, the font's own measure on screen.
/// </summary>
internal sealed class SettingsLayout
{
    public const int LeftRows = (int)SettingsItem.BindUp;
    public const int RightRows = (int)SettingsItem.Back - (int)SettingsItem.BindUp + 1;

    // In pixels of a 720-high window at 100 %.
    private const float Margin = 18f;
    private const float TitleSize = 40f;
    private const float HeaderSize = 22f;
    private const float TextSize = 24f;
    private const float RowHeight = 36f;
    private const float ColumnGap = 36f;
    private const float LabelGap = 18f;
    private const float BarWidth = 170f;
    private const float MessageHeight = 34f;

    /// <summary>The least scale tried first, whatever the window: a small window is then filled rather than left empty round a small panel.</summary>
    public const float SmallestStart = 0.8f;

    private readonly Rectangle[] _rows = new Rectangle[SettingsMenu.ItemCount];
    private readonly Rectangle[] _values = new Rectangle[SettingsMenu.ItemCount];
    private readonly Func<string, float, float> _measure;

    private SettingsLayout(Func<string, float, float> measure)
    {
        _measure = measure;
    }

    public float Scale { get; private set; }

    public float TextPixels => TextSize * Scale;

    public Rectangle Panel { get; private set; }

    public Vector2 TitleAt { get; private set; }

    public float TitlePixels => TitleSize * Scale;

    public Vector2 LeftHeaderAt { get; private set; }

    public Vector2 RightHeaderAt { get; private set; }

    public float HeaderPixels => HeaderSize * Scale;

    public Rectangle Message { get; private set; }

    /// <summary>The whole row of an item: what the focus marks and a click focuses.</summary>
    public Rectangle Row(SettingsItem item) => _rows[(int)item];

    /// <summary>The part of a row that shows and changes the value: a bar, a word or a key.</summary>
    public Rectangle Value(SettingsItem item) => _values[(int)item];

    public static SettingsLayout Compute(int width, int height, float uiFactor, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var layout = new SettingsLayout(measure);
        var scale = MathF.Max(height / 720f, SmallestStart) * Math.Clamp(uiFactor, 0.5f, 2f);
        for (var attempt = 0; attempt < 40; attempt++)
        {
            if (layout.TryPlace(width, height, scale))
            {
                return layout;
            }

            scale *= 0.95f;
        }

        layout.TryPlace(width, height, scale);
        return layout;
    }

    public float Measure(string text, float size) => _measure(text, size);

    /// <summary>The text size that keeps <paramref name="text"/> within <paramref name="room"/> pixels, at most <paramref name="size"/>.</summary>
    public float Fit(string text, float size, float room)
    {
        var measured = _measure(text, size);
        return measured <= room || measured <= 0f ? size : MathF.Max(1f, size * room / measured);
    }

    private bool TryPlace(int width, int height, float s)
    {
        Scale = s;
        var text = TextSize * s;
        var leftLabel = Widest(0, LeftRows, text);
        var rightLabel = Widest(LeftRows, SettingsMenu.ItemCount, text, skipButtons: true);
        var valueWidth = MathF.Max(BarWidth * s, _measure(SettingsText.WidestValue, text) + (16f * s));
        var leftWidth = leftLabel + (LabelGap * s) + valueWidth;
        var rightWidth = MathF.Max(rightLabel + (LabelGap * s) + valueWidth, Widest((int)SettingsItem.ReplayTutorial, SettingsMenu.ItemCount, text) + (24f * s));
        var panelWidth = (Margin * 2f * s) + leftWidth + (ColumnGap * s) + rightWidth;
        var panelHeight = s * ((Margin * 2f) + (TitleSize * 1.3f) + (HeaderSize * 1.6f) + (Math.Max(LeftRows, RightRows) * RowHeight) + MessageHeight);
        if (panelWidth > width || panelHeight > height || _measure(SettingsText.Title, TitleSize * s) > panelWidth)
        {
            return false;
        }

        var panel = new Rectangle((width - panelWidth) / 2f, (height - panelHeight) / 2f, panelWidth, panelHeight);
        Panel = panel;
        var y = panel.Y + (Margin * s);
        TitleAt = new Vector2(panel.X + ((panel.Width - _measure(SettingsText.Title, TitleSize * s)) / 2f), y);
        y += TitleSize * 1.3f * s;
        var leftX = panel.X + (Margin * s);
        var rightX = leftX + leftWidth + (ColumnGap * s);
        LeftHeaderAt = new Vector2(leftX, y);
        RightHeaderAt = new Vector2(rightX, y);
        y += HeaderSize * 1.6f * s;

        var rowHeight = RowHeight * s;
        for (var i = 0; i < SettingsMenu.ItemCount; i++)
        {
            var left = i < LeftRows;
            var x = left ? leftX : rightX;
            var columnWidth = left ? leftWidth : rightWidth;
            var row = new Rectangle(x, y + ((left ? i : i - LeftRows) * rowHeight), columnWidth, rowHeight * 0.9f);
            _rows[i] = row;
            _values[i] = new Rectangle(row.X + row.Width - valueWidth, row.Y, valueWidth, row.Height);
        }

        Message = new Rectangle(panel.X + (Margin * s), panel.Y + panel.Height - (MessageHeight * s) - (Margin * 0.5f * s), panel.Width - (Margin * 2f * s), MessageHeight * s);
        return true;
    }

    private float Widest(int from, int to, float size, bool skipButtons = false)
    {
        var widest = 0f;
        for (var i = from; i < to; i++)
        {
            var item = (SettingsItem)i;
            if (skipButtons && SettingsMenu.IsButton(item))
            {
                continue;
            }

            widest = MathF.Max(widest, _measure(SettingsText.Label(item), size));
        }

        return widest;
    }
}
