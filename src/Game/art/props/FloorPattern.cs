using System.Numerics;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// A rectangle of floor tiles tinted toward <see cref="Tint"/>: by <see cref="Fill"/> inside and by
/// <see cref="Edge"/> on its outermost ring of tiles, so an area's marking reads as a framed mat.
/// </summary>
public readonly record struct FloorPatch(Vector2 Min, Vector2 Max, Color Tint, float Fill, float Edge)
{
    public bool Contains(Vector2 tileCentre) =>
        tileCentre.X > Min.X && tileCentre.X < Max.X && tileCentre.Y > Min.Y && tileCentre.Y < Max.Y;

    public bool OnEdge(Vector2 tileCentre, float tile) =>
        tileCentre.X - tile < Min.X || tileCentre.X + tile > Max.X || tileCentre.Y - tile < Min.Y || tileCentre.Y + tile > Max.Y;
}

/// <summary>
/// Floors at a human scale, each built as one mesh coloured per vertex so a whole hall of tiles costs a
/// single draw and a single layer of pixels: tiles a metre square with thin grout strips between them, a quiet
/// variation of tone from tile to tile, and the patches the scene marks (areas, worn paths). The tactile
/// strip along a platform edge is one mesh of raised dots on a yellow band.
/// </summary>
public static class FloorPattern
{
    public const float TileSize = 1f;
    public const float GroutWidth = 0.05f;

    /// <summary>How high the tile faces sit above the slab they lie on.</summary>
    public const float TileLift = 0.006f;

    /// <summary>
    /// Tiles covering X <paramref name="min"/>.X…<paramref name="max"/>.X and Z <paramref name="min"/>.Y…<paramref name="max"/>.Y
    /// (whole metres), tinted by <paramref name="patches"/> in order, then the grout strips along every joint;
    /// the mesh lies in the floor's own space.
    /// </summary>
    public static MeshData Tiles(string name, Vector2 min, Vector2 max, ReadOnlySpan<FloorPatch> patches, int seed = 0)
    {
        var columns = Math.Max(1, (int)MathF.Round((max.X - min.X) / TileSize));
        var rows = Math.Max(1, (int)MathF.Round((max.Y - min.Y) / TileSize));
        var mesh = new ColouredQuads((columns * rows) + columns + rows + 2);
        const float Inset = GroutWidth / 2f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x0 = min.X + (column * TileSize);
                var z0 = min.Y + (row * TileSize);
                var centre = new Vector2(x0 + (TileSize / 2f), z0 + (TileSize / 2f));
                var colour = TileColour(seed, column, row, centre, patches);
                mesh.Add(new Vector3(x0 + Inset, TileLift, z0 + Inset), new Vector3(x0 + TileSize - Inset, TileLift, z0 + TileSize - Inset), colour);
            }
        }

        // The grout is part of the same mesh, strips along every joint, so the floor is a single layer to
        // draw with nothing beneath it showing through the gaps.
        for (var row = 0; row <= rows; row++)
        {
            var z = min.Y + (row * TileSize);
            mesh.Add(new Vector3(min.X, TileLift, z - Inset), new Vector3(min.X + (columns * TileSize), TileLift, z + Inset), Palette.Grout);
        }

        for (var column = 0; column <= columns; column++)
        {
            var x = min.X + (column * TileSize);
            mesh.Add(new Vector3(x - Inset, TileLift, min.Y), new Vector3(x + Inset, TileLift, min.Y + (rows * TileSize)), Palette.Grout);
        }

        return mesh.ToMeshData(name);
    }

    /// <summary>
    /// A yellow band <paramref name="length"/> long (along X) and <paramref name="depth"/> deep with rows of
    /// raised dots a walker feels underfoot; centred on its origin, its face <see cref="TileLift"/> above it.
    /// </summary>
    public static MeshData TactileStrip(string name, float length, float depth)
    {
        const float Pitch = 0.15f;
        const float Dot = 0.07f;
        var rows = Math.Max(1, (int)(depth / Pitch));
        var columns = Math.Max(1, (int)(length / Pitch));
        var mesh = new ColouredQuads(1 + (rows * columns * 2));
        mesh.Add(new Vector3(-length / 2f, TileLift, -depth / 2f), new Vector3(length / 2f, TileLift, depth / 2f), Palette.TactileYellow);
        var startX = -((columns - 1) * Pitch) / 2f;
        var startZ = -((rows - 1) * Pitch) / 2f;
        for (var row = 0; row < rows; row++)
        {
            // Every other row is shifted half a pitch, as the studs of a real warning strip are.
            var shift = (row & 1) == 0 ? 0f : Pitch / 2f;
            for (var column = 0; column < columns - (row & 1); column++)
            {
                var x = startX + shift + (column * Pitch);
                var z = startZ + (row * Pitch);
                var top = TileLift + 0.012f;
                mesh.Add(new Vector3(x - (Dot / 2f), top, z - (Dot / 2f)), new Vector3(x + (Dot / 2f), top, z + (Dot / 2f)), Palette.TactileDot);

                // A sloped skirt on the near side catches the light, so the dots read as raised.
                mesh.AddSlope(new Vector3(x - (Dot / 2f), top, z - (Dot / 2f)), new Vector3(x + (Dot / 2f), TileLift, z - Dot), Palette.TactileDot);
            }
        }

        return mesh.ToMeshData(name);
    }

    // The tile's own tone, then each patch it lies in; a last small jitter keeps marked mats alive too.
    private static Color TileColour(int seed, int column, int row, Vector2 centre, ReadOnlySpan<FloorPatch> patches)
    {
        var cell = (row * 1031) + column;
        var colour = Color.Lerp(Palette.FloorWarm, Palette.FloorTileDark, 0.12f + (0.3f * ArtHash.Unit(seed, cell)));
        for (var i = 0; i < patches.Length; i++)
        {
            var patch = patches[i];
            if (patch.Contains(centre))
            {
                colour = Color.Lerp(colour, patch.Tint, patch.OnEdge(centre, TileSize) ? patch.Edge : patch.Fill);
            }
        }

        var shade = 0.97f + (0.05f * ArtHash.Unit(seed + 7, cell));
        return new Color(MathF.Min(1f, colour.R * shade), MathF.Min(1f, colour.G * shade), MathF.Min(1f, colour.B * shade), 1f);
    }

    /// <summary>Axis-aligned quads facing up, one flat colour each, gathered into one mesh.</summary>
    private sealed class ColouredQuads(int quads)
    {
        private readonly List<Vector3> _positions = new(quads * 4);
        private readonly List<Vector3> _normals = new(quads * 4);
        private readonly List<Color> _colours = new(quads * 4);
        private readonly List<int> _indices = new(quads * 6);

        /// <summary>A flat quad between two opposite corners at the height of <paramref name="a"/>.</summary>
        public void Add(Vector3 a, Vector3 b, Color colour) =>
            Quad(a, new Vector3(a.X, a.Y, b.Z), new Vector3(b.X, a.Y, b.Z), new Vector3(b.X, a.Y, a.Z), Vector3.UnitY, colour);

        /// <summary>A quad sloping from the near edge of a raised top (at <paramref name="top"/>.Z) down to <paramref name="foot"/>.</summary>
        public void AddSlope(Vector3 top, Vector3 foot, Color colour)
        {
            var normal = Vector3.Normalize(new Vector3(0f, top.Z - foot.Z, -(top.Y - foot.Y)));
            Quad(new Vector3(top.X, foot.Y, foot.Z), new Vector3(top.X, top.Y, top.Z), new Vector3(foot.X, top.Y, top.Z), new Vector3(foot.X, foot.Y, foot.Z), normal, colour);
        }

        public MeshData ToMeshData(string name) => new(
            name,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colours));

        // Wound counter-clockwise seen from the side the normal points to, as the engine's primitives are.
        private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour)
        {
            var start = _positions.Count;
            _positions.Add(a);
            _positions.Add(b);
            _positions.Add(c);
            _positions.Add(d);
            for (var i = 0; i < 4; i++)
            {
                _normals.Add(normal);
                _colours.Add(colour);
            }

            _indices.Add(start);
            _indices.Add(start + 1);
            _indices.Add(start + 2);
            _indices.Add(start);
            _indices.Add(start + 2);
            _indices.Add(start + 3);
        }
    }
}
