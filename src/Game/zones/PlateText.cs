using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Game.Zones;

/// <summary>
/// What a price plate reads: the purchase's name, a dot, and the price still to pay or "MAX" ("Seat group C ·
/// 300"), so a player knows what a pad buys before stepping on it. Written in place into the label's own
/// buffer, since a price changes with every share paid. A zone without a name shows the price alone.
/// </summary>
internal static class PlateText
{
    public const string Separator = " \u00B7 ";

    // Room for any name a station gives and a price; a longer line is made on the heap.
    private const int InPlaceChars = 128;

    /// <summary>The name of the purchase <paramref name="zone"/>'s object sells, or empty.</summary>
    public static string CaptionOf(Component zone) => zone.GetComponent<PurchaseName>()?.DisplayName ?? string.Empty;

    /// <summary>Shows <paramref name="caption"/>, the dot and <paramref name="value"/> on <paramref name="label"/>.</summary>
    public static void Show(TextLabel label, string caption, ReadOnlySpan<char> value)
    {
        if (caption.Length == 0)
        {
            label.SetText(value);
            return;
        }

        var length = caption.Length + Separator.Length + value.Length;
        Span<char> chars = length <= InPlaceChars ? stackalloc char[InPlaceChars] : new char[length];
        caption.CopyTo(chars);
        Separator.CopyTo(chars[caption.Length..]);
        value.CopyTo(chars[(caption.Length + Separator.Length)..]);
        label.SetText(chars[..length]);
    }

    /// <summary>The price (or "MAX") part of what a plate shows: after <paramref name="caption"/> and the dot.</summary>
    public static ReadOnlySpan<char> Value(ReadOnlySpan<char> shown, string caption)
    {
        if (caption.Length > 0 && shown.StartsWith(caption, StringComparison.Ordinal) && shown[caption.Length..].StartsWith(Separator, StringComparison.Ordinal))
        {
            return shown[(caption.Length + Separator.Length)..];
        }

        return shown;
    }
}
