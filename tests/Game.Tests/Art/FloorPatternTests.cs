using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Tests.Art;

/// <summary>The tiled floor mesh: metre tiles with grout between them, and patches that tint their tiles.</summary>
public sealed class FloorPatternTests
{
    private static readonly Color Tint = new(0f, 0f, 1f);

    // A 7 x 5 floor with a 5 x 5 patch at its west end: a framed mat with one ring of edge tiles.
    private static MeshData Floor() => FloorPattern.Tiles(
        "test floor",
        Vector2.Zero,
        new Vector2(7f, 5f),
        [new FloorPatch(Vector2.Zero, new Vector2(5f, 5f), Tint, Fill: 0.5f, Edge: 1f)]);

    [Fact]
    public void Tiles_are_a_metre_apart_with_a_grout_strip_along_every_joint()
    {
        var floor = Floor();
        Assert.Equal(((7 * 5) + 8 + 6) * 4, floor.VertexCount);
        var first = Bounds(floor, 0);
        var next = Bounds(floor, 1);
        Assert.Equal(FloorPattern.TileSize - FloorPattern.GroutWidth, first.Max.X - first.Min.X, 4);
        Assert.Equal(FloorPattern.GroutWidth, next.Min.X - first.Max.X, 4);

        // The joint between the first two tiles is covered by the strip at x = 1, in the grout's colour.
        var joint = Bounds(floor, (7 * 5) + 6 + 1);
        Assert.Equal(first.Max.X, joint.Min.X, 4);
        Assert.Equal(next.Min.X, joint.Max.X, 4);
        Assert.Equal(Palette.Grout, floor.Colors[((7 * 5) + 6 + 1) * 4]);
        Assert.All(floor.Positions.ToArray(), p => Assert.Equal(FloorPattern.TileLift, p.Y));
        Assert.All(floor.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
    }

    [Theory]
    // tile column and row, share of the tint it carries
    [InlineData(0, 0, 1f)]
    [InlineData(4, 2, 1f)]
    [InlineData(2, 2, 0.5f)]
    [InlineData(1, 3, 0.5f)]
    [InlineData(6, 2, 0f)]
    [InlineData(5, 0, 0f)]
    public void A_patch_tints_its_edge_tiles_fully_its_inner_tiles_by_its_fill_and_nothing_outside(int column, int row, float share)
    {
        var colour = Colour(Floor(), column, row);
        var plain = Colour(FloorPattern.Tiles("plain floor", Vector2.Zero, new Vector2(7f, 5f), []), column, row);

        // The tint is pure blue, so the red left of the tile's own tone tells how far it was tinted.
        Assert.Equal(share, 1f - (colour.R / plain.R), 3);
    }

    [Fact]
    public void The_tactile_strip_is_one_mesh_of_a_band_and_studs_standing_above_it()
    {
        var strip = FloorPattern.TactileStrip("test strip", 3f, 0.6f);
        var band = strip.Positions[0].Y;
        Assert.Contains(strip.Positions.ToArray(), p => p.Y > band + 0.005f);
        Assert.All(strip.Positions.ToArray(), p => Assert.InRange(p.X, -1.5f, 1.5f));
        Assert.All(strip.Positions.ToArray(), p => Assert.InRange(p.Z, -0.3f, 0.3f));
    }

    private static Color Colour(MeshData floor, int column, int row) => floor.Colors[((row * 7) + column) * 4];

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh, int quad)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            min = Vector3.Min(min, mesh.Positions[(quad * 4) + i]);
            max = Vector3.Max(max, mesh.Positions[(quad * 4) + i]);
        }

        return (min, max);
    }
}
