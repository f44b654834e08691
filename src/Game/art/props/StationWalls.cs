using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// What hangs on the hall's walls and over its platforms: tall arched windows, departure boards and the
/// platform canopy. Wall pieces face local -Z and stand with their back on the wall's face.
/// </summary>
public static class StationWalls
{
    public const string BoardLabelPoint = PropParts.PriceLabelPoint;

    /// <summary>A window of <paramref name="width"/> with a teal frame, glazing bars and a lit pane; its sill at 1.4 m.</summary>
    public static SceneObject Window(SceneObject root, ArtMaterials materials, float width = 1.4f, float height = 1.7f)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Sill = 1.4f;
        var frame = materials.Lit(Palette.TealDark);
        var centre = Sill + (height / 2f);
        Parts.Box(root, "Pane", new Vector3(width, height, 0.02f), materials.Glow(Palette.WindowGlass), new Vector3(0f, centre, -0.01f));
        Parts.Box(root, "Frame.T", new Vector3(width + 0.16f, 0.1f, 0.06f), frame, new Vector3(0f, Sill + height + 0.05f, -0.03f));
        Parts.Box(root, "Frame.L", new Vector3(0.08f, height, 0.06f), frame, new Vector3(-(width / 2f) - 0.04f, centre, -0.03f));
        Parts.Box(root, "Frame.R", new Vector3(0.08f, height, 0.06f), frame, new Vector3((width / 2f) + 0.04f, centre, -0.03f));
        Parts.Box(root, "Sill", new Vector3(width + 0.3f, 0.08f, 0.16f), materials.Lit(Palette.WallCream), new Vector3(0f, Sill - 0.04f, -0.08f));
        Parts.Box(root, "Bar.V", new Vector3(0.04f, height, 0.03f), frame, new Vector3(0f, centre, -0.03f));
        Parts.Box(root, "Bar.H", new Vector3(width, 0.04f, 0.03f), frame, new Vector3(0f, Sill + (height * 0.62f), -0.03f));
        Parts.Mesh(root, "Arch", MeshDescriptor.Cylinder(width / 2f, 0.05f, 12), frame, new Vector3(0f, Sill + height + 0.1f, -0.03f), new Vector3(90f, 0f, 0f));
        return root;
    }

    /// <summary>
    /// A departure board on the wall: a dark panel with rows of amber lines for the times and places, a
    /// header bar whose words the scene writes at "LabelPoint".
    /// </summary>
    public static SceneObject Timetable(SceneObject root, ArtMaterials materials, int rows = 4, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        const float Width = 2.4f;
        const float Bottom = 1.5f;
        var height = 0.5f + (rows * 0.22f);
        Parts.Box(root, "Case", new Vector3(Width + 0.12f, height + 0.12f, 0.1f), materials.Lit(Palette.MetalDark), new Vector3(0f, Bottom + (height / 2f), -0.05f));
        Parts.Box(root, "Screen", new Vector3(Width, height, 0.02f), materials.Unlit(Palette.TimetableBoard), new Vector3(0f, Bottom + (height / 2f), -0.11f));
        var line = materials.Unlit(Palette.TimetableLine);
        for (var i = 0; i < rows; i++)
        {
            var y = Bottom + 0.18f + (i * 0.22f);

            // A time, then a place of varying length: the board reads as text without any words.
            Parts.Box(root, $"Time {i}", new Vector3(0.36f, 0.08f, 0.01f), line, new Vector3(-(Width / 2f) + 0.3f, y, -0.125f));
            var place = 0.7f + (0.8f * ArtHash.Unit(seed, i));
            Parts.Box(root, $"Place {i}", new Vector3(place, 0.08f, 0.01f), line, new Vector3(-(Width / 2f) + 0.62f + (place / 2f), y, -0.125f));
        }

        Parts.Box(root, "Header", new Vector3(Width, 0.34f, 0.02f), materials.Lit(Palette.SignBlue), new Vector3(0f, Bottom + height - 0.17f, -0.125f));
        Parts.Point(root, BoardLabelPoint, new Vector3(0f, Bottom + height - 0.17f, -0.15f));
        return root;
    }

    /// <summary>Two rods from the top of a hung board (at <paramref name="from"/>) up to <paramref name="to"/>, 2 m apart.</summary>
    public static SceneObject Hangers(SceneObject root, ArtMaterials materials, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var rod = materials.Lit(Palette.MetalDark);
        var length = MathF.Max(0.05f, to - from);
        Parts.Box(root, "Hanger.L", new Vector3(0.04f, length, 0.04f), rod, new Vector3(-1f, from + (length / 2f), -0.05f));
        Parts.Box(root, "Hanger.R", new Vector3(0.04f, length, 0.04f), rod, new Vector3(1f, from + (length / 2f), -0.05f));
        return root;
    }

    /// <summary>
    /// A canopy <paramref name="length"/> long (along X) and <paramref name="depth"/> deep over a platform: a
    /// slate roof at <paramref name="height"/> on slim columns, with a cream valance of teeth along its front (-Z) edge.
    /// </summary>
    public static SceneObject Canopy(SceneObject root, ArtMaterials materials, float length, float depth, float height = 4.6f)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var trim = materials.Lit(Palette.CanopyTrim);
        var column = materials.Lit(Palette.TealDark);
        Parts.Box(root, "Roof", new Vector3(length, 0.14f, depth), materials.Lit(Palette.CanopyRoof), new Vector3(0f, height, 0f));
        Parts.Box(root, "Fascia", new Vector3(length, 0.4f, 0.06f), trim, new Vector3(0f, height - 0.13f, -depth / 2f));
        Parts.Box(root, "Gutter", new Vector3(length, 0.06f, 0.1f), materials.Lit(Palette.TealDark), new Vector3(0f, height + 0.1f, (-depth / 2f) - 0.02f));

        // One long mesh of teeth would do, but a handful of wide boards keeps the part count small too.
        const float Board = 6f;
        var boards = Math.Max(1, (int)(length / Board));
        for (var i = 0; i < boards; i++)
        {
            var x = (-length / 2f) + (Board / 2f) + (i * Board);
            Parts.Mesh(root, $"Valance {i}", MeshDescriptor.FromData(Valance), trim, new Vector3(x, height - 0.33f, (-depth / 2f) - 0.005f));
        }

        const float ColumnSpacing = 10f;
        var columns = Math.Max(2, (int)(length / ColumnSpacing) + 1);
        for (var i = 0; i < columns; i++)
        {
            var x = (-length / 2f) + 1f + (i * ((length - 2f) / (columns - 1)));
            Parts.Mesh(root, $"Column {i}", MeshDescriptor.Cylinder(0.09f, height, 8), column, new Vector3(x, height / 2f, (-depth / 2f) + 0.6f));
            Parts.Box(root, $"Bracket {i}", new Vector3(0.08f, 0.5f, 0.7f), column, new Vector3(x, height - 0.4f, (-depth / 2f) + 0.3f), new Vector3(35f, 0f, 0f));
        }

        return root;
    }

    // A strip of 6 m of triangular teeth hanging below the fascia, shared by every canopy board.
    private static readonly MeshData Valance = BuildValance(6f, 0.3f, 0.3f);

    private static MeshData BuildValance(float length, float toothWidth, float toothDepth)
    {
        var teeth = (int)(length / toothWidth);
        var positions = new Vector3[teeth * 3];
        var normals = new Vector3[teeth * 3];
        var indices = new int[teeth * 3];
        for (var i = 0; i < teeth; i++)
        {
            var x = (-length / 2f) + (i * toothWidth);
            positions[(i * 3) + 0] = new Vector3(x, 0f, 0f);
            positions[(i * 3) + 1] = new Vector3(x + toothWidth, 0f, 0f);
            positions[(i * 3) + 2] = new Vector3(x + (toothWidth / 2f), -toothDepth, 0f);
            for (var k = 0; k < 3; k++)
            {
                normals[(i * 3) + k] = -Vector3.UnitZ;
                indices[(i * 3) + k] = (i * 3) + k;
            }
        }

        return new MeshData("Canopy Valance", positions, normals, indices);
    }
}
