/*
 * Checks that station areas can be told apart by words and colour, first on the AreaColours tables
 * alone and then in opened station scenes. Looks picks the table for a station, and Station opens
 * its scene and runs one frame before renderers and labels are searched. SignOf leads from a label
 * to the board behind it, while Distance and Contrast supply the numbers that the colour limits
 * are set against.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Each area's own colour, always with its words, and the station's floor and object count kept cheap.</summary>
public sealed class AreaColourTests
{
    /// <summary>The main station at opening stays under this many objects: tiles are one mesh, not one object each.</summary>
    private const int ObjectBudget = 3500;

    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Second)]
    public void Every_area_has_words_and_an_accent_of_its_own_far_from_the_pay_gold_and_the_pile_white(int station)
    {
        var looks = Looks(station);
        var areas = Enum.GetValues<StationArea>();
        // A table with an entry too many or too few fails here, before the checks per area.
        Assert.Equal(areas.Length, looks.Length);
        foreach (var area in areas)
        {
            var look = AreaColours.Of(area, looks);
            // An area keeps its words whichever station's table is used; only its colours may
            // differ.
            Assert.Equal(AreaColours.Of(area).Words, look.Words);
            Assert.False(string.IsNullOrWhiteSpace(look.Words), $"{area} has no words");
            Assert.True(Distance(look.Accent, Palette.ZoneBuy) > 0.25f, $"{area}'s accent is too near the pay pads' gold");
            Assert.True(Distance(look.Accent, Palette.ZoneWhite) > 0.25f, $"{area}'s accent is too near the piles' white");
            // 4.5 is the WCAG AA minimum for text of normal size.
            Assert.True(Contrast(Palette.SignText, look.Board) >= 4.5f, $"{area}: white on its board has contrast {Contrast(Palette.SignText, look.Board):0.0}");
            foreach (var other in looks.Where(o => o.Area != area))
            {
                Assert.True(Distance(look.Accent, other.Accent) > 0.25f, $"{area} and {other.Area} look alike");
            }
        }
    }

    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Second)]
    public void In_the_station_every_area_has_a_sign_in_its_colour_that_carries_its_words(int station)
    {
        using var host = Station(station);
        // Inactive labels count too, so a sign that is hidden when the station opens is still
        // checked.
        var labels = host.Scene.FindAll<TextLabel>(includeInactive: true);
        foreach (var look in Looks(station))
        {
            // A label with the same words but no board above it is dropped, so such text elsewhere
            // neither satisfies the test nor fails it. At least one real sign must remain, and
            // each one found must have the board colour.
            var signs = labels.Where(l => l.Text == look.Words).Select(SignOf).Where(s => s is not null).ToList();
            Assert.True(signs.Count > 0, $"no sign says '{look.Words}'");
            foreach (var board in signs)
            {
                Assert.Equal(look.Board, board!.SharedMaterial!.Color);
            }
        }
    }

    [Theory]
    [InlineData(GameScenes.Main, "Entrance Pile", "Entrance")]
    [InlineData(GameScenes.Main, "Luggage Pile", "Luggage")]
    [InlineData(GameScenes.Main, "Platform Pile", "Platforms")]
    [InlineData(GameScenes.Main, "Snack Pile", "Snacks")]
    [InlineData(GameScenes.Second, "Entrance Pile", "Entrance")]
    [InlineData(GameScenes.Second, "Snack Pile", "Snacks")]
    public void A_pile_pad_keeps_its_white_border_inside_a_frame_of_its_areas_colour(int station, string pile, string areaName)
    {
        // Parse throws on a name that is not a StationArea, so a misspelt row fails instead of
        // testing the wrong area.
        var area = Enum.Parse<StationArea>(areaName);
        using var host = Station(station);
        var renderers = host.Scene.FindByName(pile)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Parts are recognised by the start of their names, so renaming the pad's "Frame" or
        // "Border" pieces breaks this test.
        var frame = renderers.Where(r => r.Name.StartsWith("Frame", StringComparison.Ordinal)).ToList();
        var border = renderers.Where(r => r.Name.StartsWith("Border", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, frame.Count);
        Assert.All(frame, r => Assert.Equal(AreaColours.Of(area, Looks(station)).Accent, r.SharedMaterial!.Color));
        Assert.All(border, r => Assert.Equal(Palette.ZoneWhite, r.SharedMaterial!.Color));
    }

    [Fact]
    public void The_hall_floor_is_one_mesh_of_metre_tiles_and_the_station_stays_within_its_object_budget()
    {
        using var host = MainStation();
        var tiles = host.Scene.FindAll<MeshRenderer>().Where(r => r.Name == "Tiles").ToList();
        var floor = Assert.Single(tiles);
        var (columns, rows) = ((int)(StationShell.HalfWidth * 2f), (int)(StationShell.HalfDepth + StationShell.PlatformEdgeZ - 1f));
        // Four vertices make one quad. The sum expects a quad per tile plus one for each line
        // between and around the columns and rows: 2 columns by 3 rows would give 6 + 3 + 4 = 13
        // quads, or 52 vertices.
        Assert.Equal((columns * rows) + (columns + 1) + (rows + 1), floor.Mesh.Data!.VertexCount / 4);
        Assert.True(host.Scene.ObjectCount <= ObjectBudget, $"{host.Scene.ObjectCount} objects");
    }

    // The board of the sign a label is written on: the renderer named "Board" among its ancestors' children.
    private static MeshRenderer? SignOf(TextLabel label)
    {
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            var board = t.Find("Board")?.SceneObject.GetComponent<MeshRenderer>();
            // A "Board" without a renderer does not end the walk; it goes on to the next ancestor,
            // and the nearest one that qualifies wins.
            if (board is not null)
            {
                return board;
            }
        }

        return null;
    }

    private static GameTestHost MainStation() => Station(GameScenes.Main);

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static GameTestHost Station(int scene)
    {
        var host = StationSteps.OpenScene(scene);
        host.Frame();
        return host;
    }

    /// <summary>
    /// A station other than the second gets the AreaColours.All table.
    /// </summary>
    private static System.Collections.Immutable.ImmutableArray<AreaLook> Looks(int station) =>
        station == GameScenes.Second ? AreaColours.SecondStation : AreaColours.All;

    /// <summary>
    /// Straight-line distance in RGB, alpha ignored. Black to white is about 1.73, so the limit of
    /// 0.25 used above is roughly a seventh of the full range.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    // WCAG contrast ratio of two colours (1 to 21).
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, since luminance must be summed from linear light: a channel of
        // 0.5 becomes about 0.214.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
        // Sorting by luminance makes the order of the arguments irrelevant and keeps the ratio at
        // 1 or more; white on black gives 1.05 / 0.05 = 21.
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }
}
