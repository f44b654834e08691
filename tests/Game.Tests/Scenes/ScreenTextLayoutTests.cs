using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// Every text on the screen of each scene (the title card, every tutorial card, the station's HUD with its
/// warning shown), laid out at the smallest and a large window and at the smallest and largest UI size:
/// the words as they are drawn (at the width a letter may take) stay inside the plate behind them and the
/// window, stand at least <see cref="MinLetterPixels"/> tall, and read at least 4.5:1 against that plate.
/// </summary>
public sealed class ScreenTextLayoutTests
{
    private const float MinLetterPixels = 8.5f;

    public static TheoryData<int, int, int, float> Cases()
    {
        var cases = new TheoryData<int, int, int, float>();
        foreach (var scene in new[] { GameScenes.Startup, GameScenes.Tutorial, GameScenes.Main, GameScenes.Second })
        {
            foreach (var (width, height) in new[] { (640, 360), (1920, 1080) })
            {
                foreach (var factor in new[] { 0.9f, 1.5f })
                {
                    cases.Add(scene, width, height, factor);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_stays_on_its_plate_and_in_the_window_and_reads_against_it(int sceneIndex, int width, int height, float factor)
    {
        var settings = new MemorySettingsStore();
        if (sceneIndex == GameScenes.Startup)
        {
            // A stored game, so the card offers "Continue" with its money and level as well.
            settings.SetInt("Money", 123456);
            settings.SetInt("CurrentLevel", 12);
            settings.SetInt("TutorialCompleted", 1);
        }

        using var host = StationSteps.OpenScene(sceneIndex, settings);
        host.Host.Preferences.UiFactor = factor;
        host.Seconds(1f);
        if (host.Scene.FindByName("Not Saved") is { } warning)
        {
            warning.SetActive(true);
        }

        var screen = new Vector2(width, height);
        var problems = new List<string>();
        var labels = host.Scene.FindAll<TextLabel>(includeInactive: true).Where(l => l.Space == UiSpace.Screen && l.Chars.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var hidden = ShowWithAncestors(label.SceneObject);
            Check(host.Host.Ui, label, screen, problems);
            foreach (var shown in hidden)
            {
                shown.SetActive(false);
            }
        }

        Assert.True(problems.Count == 0, $"at {width}x{height}, {factor:P0}:\n" + string.Join("\n", problems));
    }

    private static void Check(UiRegistry ui, TextLabel label, Vector2 screen, List<string> problems)
    {
        var size = label.ScreenFontSize(screen);
        var box = label.ScreenRect(screen);
        var textWidth = TextWidth.Estimate(label.Chars.Length, size);
        var x = label.Alignment switch
        {
            TextAlignment.Left => box.Position.X,
            TextAlignment.Right => box.Position.X + box.Size.X - textWidth,
            _ => box.Position.X + ((box.Size.X - textWidth) / 2f),
        };
        var drawn = new UiRect(new Vector2(x, box.Position.Y + ((box.Size.Y - size) / 2f)), new Vector2(textWidth, size));
        var name = $"\"{label.Text}\" ({label.Name}) at {drawn.Position}, {drawn.Size}";

        if (!Inside(new UiRect(Vector2.Zero, screen), drawn))
        {
            problems.Add($"{name} leaves the window");
        }

        if (size * TextLabel.CapitalHeight < MinLetterPixels)
        {
            problems.Add($"{name} has capitals only {size * TextLabel.CapitalHeight:0.#} px tall");
        }

        var drawOrder = ui.InDrawOrder;
        var index = IndexOf(drawOrder, label);
        var plate = PlateUnder(drawOrder, index, drawn.Centre, screen);
        if (plate < 0)
        {
            return;
        }

        var plateRect = drawOrder[plate].ScreenRect(screen);
        if (!Inside(plateRect, drawn))
        {
            problems.Add($"{name} runs past its plate {drawOrder[plate].Name} at {plateRect.Position}, {plateRect.Size}");
        }

        foreach (var behind in ColoursAt(drawOrder, plate, drawn.Centre, screen))
        {
            var ratio = ColorContrast.Ratio(ColorContrast.Over(label.Color, behind), behind);
            if (ratio < ColorContrast.ForText)
            {
                problems.Add($"{name} reads only {ratio:0.0}:1 against {drawOrder[plate].Name}");
            }
        }
    }

    // The colours the screen may show at the point from the element at index down: an image over what lies under it, a bar filled or empty.
    private static IEnumerable<Color> ColoursAt(IReadOnlyList<UiElement> order, int index, Vector2 point, Vector2 screen)
    {
        var under = PlateUnder(order, index, point, screen);
        IEnumerable<Color> Beneath() => under >= 0 ? ColoursAt(order, under, point, screen) : [Color.White, Color.Black];
        switch (order[index])
        {
            case UiSlider slider:
                foreach (var colour in Beneath())
                {
                    yield return ColorContrast.Over(slider.FillColor, colour);
                    yield return ColorContrast.Over(slider.BackgroundColor, colour);
                }

                break;
            case UiImage { Color.A: >= 1f } image:
                yield return image.Color;
                break;
            case UiImage image:
                foreach (var colour in Beneath())
                {
                    yield return ColorContrast.Over(image.Color, colour);
                }

                break;
        }
    }

    // The topmost image or bar drawn before the element at index that covers the point; -1 when only the station lies behind.
    private static int PlateUnder(IReadOnlyList<UiElement> order, int index, Vector2 point, Vector2 screen)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            var element = order[i];
            var isPlate = element is UiSlider or UiImage { Shape: not "arrow", Color.A: > 0f };
            if (element.Space == UiSpace.Screen && isPlate && element.EffectiveAlpha > 0f && element.ScreenRect(screen).Contains(point))
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOf(IReadOnlyList<UiElement> order, UiElement element)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i], element))
            {
                return i;
            }
        }

        throw new InvalidOperationException($"{element.Name} is not drawn");
    }

    // Shows the object and every hidden ancestor, as the scene does when that text is due; returns what it switched on.
    private static List<SceneObject> ShowWithAncestors(SceneObject obj)
    {
        var switched = new List<SceneObject>();
        for (var at = obj.Transform; at is not null; at = at.Parent)
        {
            if (!at.SceneObject.ActiveSelf)
            {
                at.SceneObject.SetActive(true);
                switched.Add(at.SceneObject);
            }
        }

        return switched;
    }

    private static bool Inside(UiRect outer, UiRect inner, float slack = 0.5f) =>
        inner.Position.X >= outer.Position.X - slack && inner.Position.Y >= outer.Position.Y - slack
        && inner.Position.X + inner.Size.X <= outer.Position.X + outer.Size.X + slack
        && inner.Position.Y + inner.Size.Y <= outer.Position.Y + outer.Size.Y + slack;
}
