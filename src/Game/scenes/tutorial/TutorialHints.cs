using System.Globalization;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Progression;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// How the tutorial talks to the player: a hint card at the foot of the screen, in the station's dark
/// plate and light letters with the step's number on a gold badge, and a gold arrow beating over the place
/// to walk to. The card stays clear of the far side of the view, where the next place usually is, and of
/// the money counter; the joystick and its lights draw over it.
/// </summary>
internal static class TutorialHints
{
    /// <summary>Reference pixels from the card's foot to the screen's.</summary>
    public const float CardBottom = 36f;
    public const float FontSize = 46f;
    public static readonly Vector2 CardSize = new(1040f, 96f);

    /// <summary>The arrow's tip this high over the floor: over the worker's head when the worker stands there.</summary>
    public const float ArrowHover = 1.7f;

    private const float BadgeSize = 70f;
    private const int CardOrder = 16;
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>A card saying <paramref name="text"/>, numbered <paramref name="step"/> (none when 0); shown only when <paramref name="shown"/>.</summary>
    public static SceneObject Card(SceneObject parent, string name, int step, string text, bool shown = false)
    {
        var card = parent.CreateChild(name);
        card.AddComponent(Element(new UiImage { Shape = "rounded", Color = Palette.Ink.WithAlpha(0.92f) }, Vector2.Zero, CardSize, CardOrder));

        var textLeft = 0f;
        if (step > 0)
        {
            var badgeX = (-CardSize.X / 2f) + 16f + (BadgeSize / 2f);
            var badgeY = (CardSize.Y - BadgeSize) / 2f;
            var badge = card.CreateChild("Step Badge");
            badge.AddComponent(Element(new UiImage { Shape = "circle", Color = Palette.Gold }, new Vector2(badgeX, badgeY), new Vector2(BadgeSize, BadgeSize), CardOrder + 1));
            var number = badge.CreateChild("Step Number");
            number.AddComponent(Element(new TextLabel { Text = step.ToString(CultureInfo.InvariantCulture), FontSize = 44f, Color = Palette.Ink }, new Vector2(badgeX, badgeY), new Vector2(BadgeSize, BadgeSize), CardOrder + 2));
            textLeft = BadgeSize + 16f;
        }

        var words = card.CreateChild("Hint Text");
        words.AddComponent(Element(
            new TextLabel { Text = text, FontSize = FontSize, Color = Palette.SignText },
            new Vector2(textLeft / 2f, 0f),
            new Vector2(CardSize.X - textLeft - 40f, CardSize.Y),
            CardOrder + 1));
        card.SetActive(shown);
        return card;
    }

    public const string SkipText = "Skip tutorial \u00b7 Enter or A";
    public static readonly Vector2 SkipSize = new(560f, 60f);

    /// <summary>The "Skip tutorial" button over the right end of <paramref name="hint"/>'s card, and what it does.</summary>
    public static TutorialSkip SkipButton(SceneObject hint, TutorialComplete complete)
    {
        var button = hint.CreateChild("Skip Tutorial");
        var centre = new Vector2((CardSize.X - SkipSize.X) / 2f, -SkipSize.Y - 12f);
        var plate = button.AddComponent(Element(new UiImage { Shape = "rounded", Color = MenuButton.Plain }, centre, SkipSize, CardOrder));
        var label = button.CreateChild("Label").AddComponent(Element(new TextLabel { Text = SkipText, FontSize = 30f, Color = Palette.Ink }, centre, SkipSize, CardOrder + 1));
        var menuButton = button.AddComponent(new MenuButton { _plate = plate, _label = label });
        return button.AddComponent(new TutorialSkip { _button = menuButton, _complete = complete });
    }

    /// <summary>A gold arrow beating over <paramref name="floorPoint"/>; shown only when <paramref name="shown"/>.</summary>
    public static SceneObject Arrow(SceneObject parent, ArtKit art, string name, Vector3 floorPoint, bool shown = false, float hover = ArrowHover)
    {
        var arrow = parent.CreateChild(name, floorPoint + new Vector3(0f, hover, 0f));
        TutorialProps.HintArrow(arrow, art.Materials, PlayerCamera.Pitch);
        arrow.AddComponent<TweenPulse>();
        arrow.SetActive(shown);
        return arrow;
    }

    private static T Element<T>(T element, Vector2 offset, Vector2 size, int order)
        where T : UiElement
    {
        // Offsets are given from the card's top left; the card itself stands on the screen's foot.
        element.Anchor = BottomCentre;
        element.Pivot = new Vector2(0.5f, 0f);
        element.Offset = new Vector2(offset.X, offset.Y - CardBottom - CardSize.Y);
        element.Size = size;
        element.SortOrder = order;
        return element;
    }
}
