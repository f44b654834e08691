using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// The level bar at the top of the screen: a gold star with the level before the bar and one with the next
/// level after it, the bar with its "n/10" text between them, and the star that flies up from the middle
/// of the screen at every departure.
/// </summary>
internal static class LevelBar
{
    public const float BarWidth = 520f;
    public const float BarHeight = 34f;
    public const float BarTop = 42f;

    /// <summary>Where a star rests between flights, in reference pixels from the top centre.</summary>
    public static readonly Vector3 StarRest = new(0f, 560f, 0f);

    /// <summary>
    /// The plate naming the next reward hangs like a tab under the bar's panel, of one colour with it, while
    /// there is a reward to name. It ends above the next-goal plate's top, so that plate can grow toward the
    /// middle of the screen under it.
    /// </summary>
    public static readonly Vector2 RewardPlateSize = new(BarWidth + 80f, 40f);

    /// <summary>The bottom of the bar's own panel.</summary>
    public const float RewardTop = BarTop + BarHeight + 20f;

    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    // Opaque, so nothing of the station (a price post, a train) shows through the bar.
    private static readonly Color Panel = new(0.106f, 0.157f, 0.314f, 1f);
    private static readonly Color Gold = Color.FromHex(0xF2B632);
    private static readonly Color Ink = Color.FromHex(0x26386B);

    // Light, so the dark figures over it read as well on the empty part as on the gold.
    private static readonly Color EmptyBar = new(0.84f, 0.87f, 0.94f, 1f);

    // The smallest letters of the HUD, still readable in the smallest window.
    private const float LeastFontSize = 30f;

    public static SceneObject Build(Scene scene)
    {
        var bar = scene.CreateObject("Level Bar");
        bar.AddComponent(Element(new UiImage { Shape = "rounded", Color = Panel }, new Vector2(0f, BarTop - 20f), new Vector2(BarWidth + 220f, BarHeight + 40f), 10));
        var slider = bar.CreateChild("Level Slider").AddComponent(Element(new UiSlider { FillColor = Gold, BackgroundColor = EmptyBar }, new Vector2(0f, BarTop), new Vector2(BarWidth, BarHeight), 11));
        var text = bar.CreateChild("Level Progress Text").AddComponent(Element(new TextLabel { FontSize = 30f, Color = Ink }, new Vector2(0f, BarTop - 3f), new Vector2(BarWidth, BarHeight + 6f), 12));
        var left = Badge(bar, "Level Badge", -(BarWidth / 2f) - 54f, 92f);
        var right = Badge(bar, "Next Level Badge", (BarWidth / 2f) + 50f, 72f);
        NextRewardLine(bar);

        var target = scene.CreateObject("Level Star Target");
        target.Transform.Position = new Vector3(-(BarWidth / 2f) - 54f, BarTop + (BarHeight / 2f), 0f);

        var star = scene.CreateObject("Level Star");
        star.Transform.Position = StarRest;
        var image = star.CreateChild("Star Image");
        image.AddComponent(new UiImage { Shape = "star", Color = Gold, Anchor = TopCentre, Size = new Vector2(84f, 84f), SortOrder = 40 });
        image.AddComponent<ScreenPin>();
        var glint = image.CreateChild("Star Glint");
        glint.AddComponent(new UiImage { Shape = "star", Color = new Color(1f, 0.95f, 0.7f, 1f), Anchor = TopCentre, Size = new Vector2(40f, 40f), SortOrder = 41 });
        glint.AddComponent<ScreenPin>();
        image.SetActive(false);

        star.AddComponent(new StarTween { _target = target.Transform, _child = image.Transform, _text = text, _textStar1 = left, _textStar2 = right, _slider = slider });
        star.AddComponent<LevelProgress>();
        return star;
    }

    private static void NextRewardLine(SceneObject bar)
    {
        var plate = bar.CreateChild("Next Reward");
        var image = plate.AddComponent(Element(new UiImage { Shape = "rounded", Color = Panel }, new Vector2(0f, RewardTop), RewardPlateSize, 10));
        var text = plate.CreateChild("Next Reward Text").AddComponent(Element(new TextLabel { FontSize = LeastFontSize, Color = Gold }, new Vector2(0f, RewardTop - 2f), RewardPlateSize - new Vector2(40f, 0f), 11));
        bar.AddComponent(new NextReward { _text = text, _panel = plate });
        plate.AddComponent(new PlateFit { _plate = image, _words = text, _padding = 40f });
    }

    private static TextLabel Badge(SceneObject bar, string name, float x, float size)
    {
        var badge = bar.CreateChild(name);
        var top = BarTop + (BarHeight / 2f) - (size / 2f);
        badge.AddComponent(Element(new UiImage { Shape = "star", Color = Gold }, new Vector2(x, top), new Vector2(size, size), 12));
        return badge.CreateChild("Level Number").AddComponent(Element(new TextLabel { FontSize = MathF.Max(size * 0.36f, LeastFontSize), Color = Ink }, new Vector2(x, top + (size * 0.04f)), new Vector2(size, size), 13));
    }

    /// <summary>
    /// Overwrites anchor, pivot, offset, size and order, so setting those in the initialiser has no
    /// effect. Returning T lets AddComponent hand back the concrete type that StarTween's fields
    /// need.
    /// </summary>
    private static T Element<T>(T element, Vector2 offset, Vector2 size, int order)
        where T : UiElement
    {
        element.Anchor = TopCentre;
        element.Pivot = new Vector2(0.5f, 0f);
        element.Offset = offset;
        element.Size = size;
        element.SortOrder = order;
        return element;
    }
}
