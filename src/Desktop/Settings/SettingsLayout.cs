using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Settings;

/// <summary>
/// Where everything of the settings screen goes in a window: a panel with the title, two columns of
/// thirteen rows (sound, screen and walking; keys and pad) and a line for messages. The column headers share
/// the title's line, left and right of it, so the rows keep their height in a small window. Sizes follow the
/// window height and the player's UI size, never starting below <see cref="SmallestStart"/> of their
/// 720-pixel size so a small window's room is used; a panel too tall shrinks straight to the window's height,
/// then in steps until every text fits inside the window, so 640x360 at 150 % still shows it all.
/// Text widths come from <c>measure(text, size)</c>, the font's own measure on screen.
/// </summary>
internal sealed class SettingsLayout
{
    public const int LeftRows = (int)SettingsItem.BindUp;
    public const int RightRows = (int)SettingsItem.Back - (int)SettingsItem.BindUp + 1;

    // In pixels of a 720-high window at 100 %.
    private const float Margin = 16f;
    private const float TitleSize = 40f;
    private const float HeaderSize = 22f;
    private const float TextSize = 24f;
    private const float RowHeight = 36f;
    private const float ColumnGap = 36f;
    private const float LabelGap = 18f;
    private const float BarWidth = 170f;
    private const float MessageHeight = 30f;
    private const float TitleLine = 1.25f;

    // Headers that would touch the title get a line of their own below it.
    private const float HeaderLine = 1.5f;
    private const float HeaderGap = 24f;

    /// <summary>The least scale tried first, whatever the window: a small window is then filled rather than left empty round a small panel.</summary>
    public const float SmallestStart = 0.8f;

    private readonly Rectangle[] _rows = new Rectangle[SettingsMenu.ItemCount];
    private readonly Rectangle[] _values = new Rectangle[SettingsMenu.ItemCount];
    private readonly Func<string, float, float> _measure;
    private bool _tooTall;
    private float _neededHeight;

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

            // Too tall only: the height the panel needs gives the scale that fits it exactly.
            scale = layout._tooTall ? scale * height / layout._neededHeight : scale * 0.95f;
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
        var valueWidth = BarWidth * s;
        foreach (var widest in SettingsText.WidestValues)
        {
            valueWidth = MathF.Max(valueWidth, _measure(widest, text) + (16f * s));
        }

        var leftWidth = leftLabel + (LabelGap * s) + valueWidth;
        var rightWidth = MathF.Max(rightLabel + (LabelGap * s) + valueWidth, Widest((int)SettingsItem.ReplayTutorial, SettingsMenu.ItemCount, text) + (24f * s));
        var panelWidth = (Margin * 2f * s) + leftWidth + (ColumnGap * s) + rightWidth;
        var titleWidth = _measure(SettingsText.Title, TitleSize * s);
        var titleX = (panelWidth - titleWidth) / 2f;
        var rightHeaderWidth = _measure(SettingsText.Keys, HeaderSize * s);
        var sharedLine = (Margin * s) + _measure(SettingsText.SoundAndScreen, HeaderSize * s) + (HeaderGap * s) <= titleX
            && titleX + titleWidth + (HeaderGap * s) <= panelWidth - (Margin * s) - rightHeaderWidth;
        var panelHeight = s * ((Margin * 2f) + (TitleSize * TitleLine) + (sharedLine ? 0f : HeaderSize * HeaderLine) + (Math.Max(LeftRows, RightRows) * RowHeight) + MessageHeight);
        _tooTall = panelHeight > height && panelWidth <= width;
        _neededHeight = panelHeight;
        if (panelWidth > width || panelHeight > height || titleWidth > panelWidth)
        {
            return false;
        }

        var panel = new Rectangle((width - panelWidth) / 2f, (height - panelHeight) / 2f, panelWidth, panelHeight);
        Panel = panel;
        var y = panel.Y + (Margin * s);
        TitleAt = new Vector2(panel.X + titleX, y);
        var leftX = panel.X + (Margin * s);
        var rightX = leftX + leftWidth + (ColumnGap * s);
        if (sharedLine)
        {
            // On the title's line: the left header where its column starts, the right one against the panel's edge.
            var headerY = y + ((TitleSize - HeaderSize) * 0.6f * s);
            LeftHeaderAt = new Vector2(leftX, headerY);
            RightHeaderAt = new Vector2(panel.X + panel.Width - (Margin * s) - rightHeaderWidth, headerY);
            y += TitleSize * TitleLine * s;
        }
        else
        {
            y += TitleSize * TitleLine * s;
            LeftHeaderAt = new Vector2(leftX, y);
            RightHeaderAt = new Vector2(rightX, y);
            y += HeaderSize * HeaderLine * s;
        }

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
