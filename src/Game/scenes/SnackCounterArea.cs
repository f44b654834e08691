using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The snack counter with its stock of snacks and coffee, and a bin beside it.</summary>
internal static class SnackCounterArea
{
    public static readonly Vector3 CounterPosition = new(17f, 0f, 4f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Snack Counter");
        DeskProps.SnackCounter(Placement.Blocking(Placement.At(area, "Counter", CounterPosition, 180f), new Vector2(3.4f, 1.2f)), art.Materials);
        for (var i = 0; i < 4; i++)
        {
            var spot = Placement.At(area, $"Stock {i}", CounterPosition + new Vector3(-1.2f + (i * 0.8f), 1.0f, 0f), 15f * i);
            if (i % 2 == 0)
            {
                CarryItems.SnackBox(spot, art.Materials);
            }
            else
            {
                CarryItems.CoffeeCup(spot, art.Materials);
            }
        }

        StationDecor.Bin(Placement.At(area, "Bin", CounterPosition + new Vector3(3.2f, 0f, 0f)), art.Materials);
        SignText.Add(StationDecor.Sign(Placement.At(area, "Snacks Sign", CounterPosition + new Vector3(0f, 2.7f, 0.9f), 180f), art.Materials, 2.2f), "Snacks");
        return area;
    }
}
