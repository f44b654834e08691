using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The luggage desk, where passengers hand in their cases, and the locker behind it.</summary>
internal static class LuggageArea
{
    public static readonly Vector3 DeskPosition = new(-10f, 0f, -6f);
    public static readonly Vector3 LockerPosition = new(-14f, 0f, -3.5f);

    public static SceneObject Build(Scene scene, ArtKit art)
    {
        var area = scene.CreateObject("Luggage");
        DeskProps.LuggageDesk(Placement.Blocking(Placement.At(area, "Luggage Desk", DeskPosition, 180f), new Vector2(3.4f, 1f)), art.Materials);
        LockerProps.Locker(Placement.Blocking(Placement.At(area, "Locker", LockerPosition, 180f), new Vector2(1.6f, 1f)), art.Materials);
        for (var i = 0; i < 3; i++)
        {
            CarryItems.Suitcase(Placement.At(area, $"Case {i}", DeskPosition + new Vector3(-0.7f + (i * 0.7f), 1.0f, 0.1f), 10f * i), art.Materials, i);
        }

        AreaColours.Sign(Placement.At(area, "Luggage Sign", DeskPosition + new Vector3(0f, 2.6f, 0.9f), 180f), art, StationArea.Luggage, 2.2f);
        return area;
    }
}
