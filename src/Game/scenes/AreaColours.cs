using System.Collections.Immutable;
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
    Staff,
}

/// <summary>
/// One area's look: its accent colour on the floor and round its pads, the darker board its signs are
/// painted in (white words stay readable on it), and the words on its sign.
/// </summary>
internal readonly record struct AreaLook(StationArea Area, string Words, Color Accent)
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
        new(StationArea.Entrance, "Tickets", Palette.AccentEntrance),
        new(StationArea.Luggage, "Luggage", Palette.AccentLuggage),
        new(StationArea.Seating, "Waiting Room", Palette.AccentSeating),
        new(StationArea.Snacks, "Snacks", Palette.AccentSnacks),
        new(StationArea.Platforms, "Platform 1", Palette.AccentPlatforms),
        new(StationArea.Mechanics, "Mechanics", Palette.AccentMechanics),
        new(StationArea.Staff, "Staff", Palette.AccentStaff),
    ];

    /// <summary>
    /// The second station's: the same accents of the palette dealt out to the areas afresh, so it looks a
    /// place of its own while every accent stays one the palette keeps apart from the others.
    /// </summary>
    public static readonly ImmutableArray<AreaLook> SecondStation =
    [
        new(StationArea.Entrance, "Tickets", Palette.AccentLuggage),
        new(StationArea.Luggage, "Luggage", Palette.AccentEntrance),
        new(StationArea.Seating, "Waiting Room", Palette.AccentPlatforms),
        new(StationArea.Snacks, "Snacks", Palette.AccentMechanics),
        new(StationArea.Platforms, "Platform 1", Palette.AccentSeating),
        new(StationArea.Mechanics, "Mechanics", Palette.AccentSnacks),
        new(StationArea.Staff, "Staff", Palette.AccentStaff),
    ];

    /// <summary>The main station's look of <paramref name="area"/>.</summary>
    public static AreaLook Of(StationArea area) => Of(area, All);

    public static AreaLook Of(StationArea area, ImmutableArray<AreaLook> looks)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i].Area == area)
            {
                return looks[i];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(area), area, "An area without a colour.");
    }

    /// <summary>The colours of the station <paramref name="scene"/> builds: its own, on its services object, or the main station's.</summary>
    public static ImmutableArray<AreaLook> In(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindFirst<StationColours>(includeInactive: true)?.Looks ?? All;
    }

    /// <summary>The hall floor's markings: each area's framed mat in its colour, then the worn paths over them.</summary>
    public static FloorPatch[] FloorPatches(FloorLayout floor) => FloorPatches(floor, All);

    public static FloorPatch[] FloorPatches(FloorLayout floor, ImmutableArray<AreaLook> looks)
    {
        var patches = new List<FloorPatch>();
        foreach (var mat in floor.Mats)
        {
            patches.Add(new FloorPatch(mat.Min, mat.Max, Of(mat.Area, looks).Accent, 0.1f, 0.45f));
        }

        foreach (var path in floor.Worn)
        {
            patches.Add(new FloorPatch(path.Min, path.Max, Palette.FloorWorn, path.Strength, 0.3f));
        }

        return [.. patches];
    }

    /// <summary>A sign on <paramref name="spot"/> carrying <paramref name="area"/>'s words, on its board colour unless <paramref name="inColour"/> is off.</summary>
    public static Engine.Ui.TextLabel Sign(SceneObject spot, ArtKit art, StationArea area, float width, bool inColour = true)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var look = Of(area, In(spot.Scene));
        return SignText.Add(StationDecor.Sign(spot, art.Materials, width, inColour ? look.Board : null), look.Words);
    }

    /// <summary>Rings one pile's pad with a frame in <paramref name="area"/>'s colour, the pads themselves stay white.</summary>
    public static void FramePad(SceneObject pile, ArtKit art, StationArea area)
    {
        var pad = pile.Transform.Find("Pad");
        if (pad is not null)
        {
            ZonePads.AccentFrame(pad.SceneObject.CreateChild("Area Frame"), art.Materials, StandPads.PileSize, Of(area, In(pile.Scene)).Accent);
        }
    }
}
