using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The zone progress bar zone triggers show while the worker waits in a zone; hidden until then.</summary>
internal static class ZoneProgress
{
    public static SceneObject Build(Scene scene)
    {
        var bar = scene.CreateObject("Zone Progress");
        bar.AddComponent(new UiSlider
        {
            Anchor = new Vector2(0.5f, 0.62f),
            Size = new Vector2(260f, 26f),
            FillColor = Palette.ZoneBuy,
            BackgroundColor = Palette.UniformNavyDark.WithAlpha(0.7f),
            SortOrder = 30,
        });
        bar.SetActive(false);
        return bar;
    }
}
