using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The price over a pay zone: large light figures on a dark plate that always faces the camera, so the
/// price reads over the bright floor at any window size, and stays readable in the colours the pay loop
/// gives it while paying (green) and after (white). The plate is drawn over the scene, so the post
/// fades, plate and all, while the worker is behind it.
/// </summary>
internal static class PriceTag
{
    public const float FontSize = 64f;

    /// <summary>Metres per reference pixel: figures about 0.8 m tall, twice a label on a sign.</summary>
    public const float PixelSize = 0.013f;

    public static readonly Vector2 PlateSize = new(170f, 84f);

    /// <summary>Puts the plate and the price on <paramref name="post"/>'s label point; returns the figures.</summary>
    public static TextLabel Add(SceneObject post, float price)
    {
        post.AddComponent<OverlayGroup>();
        var halfPlate = PlateSize * PixelSize / 2f;
        post.AddComponent(new FadeOccluder { _reach = new Vector3(halfPlate.X, halfPlate.Y, halfPlate.Y) });
        var point = post.Transform.Find(PropParts.PriceLabelPoint)?.SceneObject ?? post;
        var plate = point.CreateChild("Price Plate");
        plate.AddComponent(new UiImage
        {
            Space = UiSpace.World,
            Shape = "rounded",
            Color = Palette.Ink.WithAlpha(0.92f),
            Size = PlateSize,
            WorldPixelSize = PixelSize,
            SortOrder = -1,
        });

        var figures = point.CreateChild("Price");
        return figures.AddComponent(new TextLabel
        {
            Text = price.ToString("F0", CultureInfo.InvariantCulture),
            Space = UiSpace.World,
            FontSize = FontSize,
            Color = Palette.SignText,
            Size = PlateSize,
            WorldPixelSize = PixelSize,
        });
    }
}
