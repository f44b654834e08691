using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The plate over a pay zone: what the zone buys and its price ("Seat group C · 300") in light letters on a
/// dark plate that always faces the camera, so it reads over the bright floor and in the colours the pay
/// loop gives it while paying (green) and after (white). The plate grows while the worker is near in a
/// window too small for its words. It is drawn over the scene, so the post fades, plate and all, while the
/// worker is behind it. The carriage counts share its figures.
/// </summary>
internal static class PriceTag
{
    public const float FontSize = 64f;

    /// <summary>Metres per reference pixel: lines two thirds of a metre high, large enough for a small window.</summary>
    public const float PixelSize = 0.0105f;

    /// <summary>A plate of figures alone, as the carriage counts show.</summary>
    public static readonly Vector2 PlateSize = new(170f, 84f);

    /// <summary>How wide a letter runs, as a share of the font size, with room to spare for the widest font we draw.</summary>
    private const float LetterWidth = 0.54f;

    private const float Margin = 22f;

    // "MAX", which a staged purchase shows in place of its price at the end.
    private const int MaxLetters = 3;

    /// <summary>
    /// Puts the plate and its words on <paramref name="post"/>'s label point; returns the label the pay loop
    /// writes. The plate is wide enough for <paramref name="widestPrice"/> where a later price is longer.
    /// </summary>
    public static TextLabel Add(SceneObject post, SceneObject zone, float price, string caption, float? widestPrice = null)
    {
        var size = Size(caption, widestPrice ?? price);
        post.AddComponent<OverlayGroup>();
        var halfPlate = size * PixelSize / 2f;
        post.AddComponent(new FadeOccluder { _reach = new Vector3(halfPlate.X, halfPlate.Y, halfPlate.Y) });
        var point = post.Transform.Find(PropParts.PriceLabelPoint)?.SceneObject ?? post;
        var plate = point.CreateChild("Price Plate").AddComponent(new UiImage
        {
            Space = UiSpace.World,
            Shape = "rounded",
            Color = Palette.Ink.WithAlpha(0.92f),
            Size = size,
            WorldPixelSize = PixelSize,
            SortOrder = -1,
        });

        // Written now as the pay loop will write it, for a zone that stays switched off until later.
        var words = point.CreateChild("Price").AddComponent(new TextLabel
        {
            Space = UiSpace.World,
            FontSize = FontSize,
            Color = Palette.SignText,
            Size = size,
            WorldPixelSize = PixelSize,
        });
        PlateText.Show(words, caption, price.ToString("F0", CultureInfo.InvariantCulture));
        post.AddComponent(new PlateZoom { _words = words, _parts = [plate, words], _zone = zone.Transform });
        return words;
    }

    /// <summary>Widens the plate of <paramref name="words"/>, if need be, so it also holds <paramref name="caption"/>, the dot and <paramref name="value"/>.</summary>
    public static void Fit(TextLabel words, string caption, string value)
    {
        var letters = caption.Length + (caption.Length > 0 ? PlateText.Separator.Length : 0) + value.Length;
        var width = (letters * LetterWidth * FontSize) + (2f * Margin);
        if (width <= words.Size.X)
        {
            return;
        }

        words.Size = words.Size with { X = width };
        if (words.Transform.Parent?.Find("Price Plate")?.SceneObject.GetComponent<UiImage>() is { } plate)
        {
            plate.Size = plate.Size with { X = width };
        }
    }

    /// <summary>Wide enough for the name, the dot and the longer of the price and "MAX".</summary>
    public static Vector2 Size(string caption, float price)
    {
        var figures = Math.Max(price.ToString("F0", CultureInfo.InvariantCulture).Length, MaxLetters);
        var letters = caption.Length + (caption.Length > 0 ? PlateText.Separator.Length : 0) + figures;
        return new Vector2((letters * LetterWidth * FontSize) + (2f * Margin), PlateSize.Y);
    }
}
