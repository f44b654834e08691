using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Presentation;

namespace Whistlestop.Game.Scenes;

/// <summary>Makes the pad the art kit laid on a zone brighten while the worker stands in it.</summary>
internal static class StandPads
{
    /// <summary>Pads are this much wider than a person's step, so a player lands on them on the first try.</summary>
    public const float PileSize = 2.4f;

    /// <summary>
    /// A white pad on the floor under a pile or pick-up on <paramref name="zone"/> (whose origin is
    /// <paramref name="floorBelow"/> above the floor), brightening under the worker.
    /// </summary>
    public static PadHighlight Plain(SceneObject zone, ArtKit art, float size, float floorBelow = 0f)
    {
        var pad = zone.CreateChild("Pad", new System.Numerics.Vector3(0f, -floorBelow, 0f));
        ZonePads.Plain(pad, art.Materials, size, Palette.ZoneWhite);
        return Highlight(zone, pad, art, Palette.ZoneWhite);
    }

    /// <summary>Brightens the pad built under <paramref name="pad"/> while the worker is in <paramref name="zone"/>'s trigger.</summary>
    public static PadHighlight Highlight(SceneObject zone, SceneObject pad, ArtKit art, Color edge)
    {
        var padBase = pad.Transform.Find(ZonePads.PadBase)?.SceneObject.GetComponent<MeshRenderer>();
        return zone.AddComponent(new PadHighlight
        {
            _base = padBase,
            _idleMaterial = ZonePads.BaseMaterial(art.Materials, edge, lit: false),
            _litMaterial = ZonePads.BaseMaterial(art.Materials, edge, lit: true),
        });
    }
}
