using System.Collections.Immutable;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Scenes;

/// <summary>The parts of the station a player learns to find by their colour and their sign.</summary>
internal enum StationArea
{
    Entrance,
    Luggage,
    Seating,
    Snacks,
    Platforms,
    Mechanics,
}

/// <summary>
/// One area's look: its accent colour on the floor and round its pads, the darker board its signs are
/// painted in (white words stay readable on it), the words on its sign, and the floor it marks.
/// </summary>
internal readonly record struct AreaLook(StationArea Area, string Words, Color Accent, Vector2 FloorMin, Vector2 FloorMax)
{
    /// <summary>The sign board: the accent darkened toward ink, so white words on it keep a strong contrast.</summary>
    public Color Board => Color.Lerp(Accent, Palette.Ink, 0.45f);
}

/// <summary>
/// Every area's colour, in one table, so a player learns the map by colour; never by colour alone, for
/// every sign also carries its area's words.
/// </summary>
internal static class AreaColours
{
    public static readonly ImmutableArray<AreaLook> All =
    [
        new(StationArea.Entrance, "Tickets", Palette.AccentEntrance, new Vector2(-23f, -15f), new Vector2(-17f, -7f)),
        new(StationArea.Luggage, "Luggage", Palette.AccentLuggage, new Vector2(-15f, -9f), new Vector2(-7f, -2f)),
        new(StationArea.Seating, "Waiting Room", Palette.AccentSeating, new Vector2(-17f, 0f), new Vector2(9f, 7f)),
        new(StationArea.Snacks, "Snacks", Palette.AccentSnacks, new Vector2(13f, 0f), new Vector2(21f, 7f)),
        new(StationArea.Platforms, "Platform 1", Palette.AccentPlatforms, new Vector2(-29f, 12f), new Vector2(29f, 15f)),
        new(StationArea.Mechanics, "Mechanics", Palette.AccentMechanics, new Vector2(18f, -9f), new Vector2(26f, -3f)),
    ];

    public static AreaLook Of(StationArea area)
    {
        for (var i = 0; i < All.Length; i++)
        {
            if (All[i].Area == area)
            {
                return All[i];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(area), area, "An area without a colour.");
    }

    /// <summary>The hall floor's markings: each area's framed mat, then the worn paths in front of the desks over them.</summary>
    public static FloorPatch[] FloorPatches()
    {
        var patches = new List<FloorPatch>();
        foreach (var look in All)
        {
            patches.Add(new FloorPatch(look.FloorMin, look.FloorMax, look.Accent, 0.1f, 0.45f));
        }

        // Where queues stand and feet turn: before the entrance, luggage and mechanics' desks and the counter.
        var worn = Palette.FloorWorn;
        patches.Add(new FloorPatch(new Vector2(-21.5f, -15f), new Vector2(-18.5f, -9.6f), worn, 0.55f, 0.3f));
        patches.Add(new FloorPatch(new Vector2(-11.5f, -10f), new Vector2(-8.5f, -6.6f), worn, 0.55f, 0.3f));
        patches.Add(new FloorPatch(new Vector2(15f, 1f), new Vector2(19f, 3.4f), worn, 0.5f, 0.3f));
        patches.Add(new FloorPatch(new Vector2(18.5f, -7.5f), new Vector2(21.2f, -4.5f), worn, 0.5f, 0.3f));
        return [.. patches];
    }

    /// <summary>A sign on <paramref name="spot"/> carrying <paramref name="area"/>'s words, on its board colour unless <paramref name="inColour"/> is off.</summary>
    public static Engine.Ui.TextLabel Sign(SceneObject spot, ArtKit art, StationArea area, float width, bool inColour = true)
    {
        var look = Of(area);
        return SignText.Add(StationDecor.Sign(spot, art.Materials, width, inColour ? look.Board : null), look.Words);
    }

    /// <summary>Rings one pile's pad with a frame in <paramref name="area"/>'s colour, the pads themselves stay white.</summary>
    public static void FramePad(SceneObject pile, ArtKit art, StationArea area)
    {
        var pad = pile.Transform.Find("Pad");
        if (pad is not null)
        {
            ZonePads.AccentFrame(pad.SceneObject.CreateChild("Area Frame"), art.Materials, StandPads.PileSize, Of(area).Accent);
        }
    }
}
