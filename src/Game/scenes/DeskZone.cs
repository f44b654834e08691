using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Scenes;

/// <summary>A square floor pad where the worker stands at a desk: its fill shows the desk's timer.</summary>
internal static class DeskZone
{
    public const float PadSize = 2f;

    /// <summary>The pad with its volume and fill display; the caller adds the loop, action and trigger.</summary>
    public static SceneObject Pad(SceneObject parent, ArtKit art, string name, Vector3 position, out MeshRenderer fill)
    {
        var zone = Placement.At(parent, name, position);
        var pad = zone.CreateChild("Pad");
        fill = ZonePads.Square(pad, art.Materials, PadSize, Palette.ZoneFill, Palette.ZoneWhite);
        StandPads.Highlight(zone, pad, art, Palette.ZoneWhite);
        zone.AddComponent(new SpriteFill { _slider = fill });
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PadSize, 1.2f, PadSize), Center = new Vector3(0f, 0.6f, 0f) });
        return zone;
    }

    /// <summary>Wait points in a line from <paramref name="front"/>, <paramref name="spacing"/> apart along <paramref name="direction"/>.</summary>
    public static Transform[] Line(SceneObject parent, string name, Vector3 front, Vector3 direction, float spacing, int count, float yaw)
    {
        var points = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = Placement.At(parent, $"{name} {i}", front + (direction * (spacing * i)), yaw).Transform;
        }

        return points;
    }
}
