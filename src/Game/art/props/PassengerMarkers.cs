using System.Collections.Immutable;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The signs a passenger wears: a ring on the floor round a passenger who still has luggage to hand in,
/// with a case over the head that says the same without its colour, and a speech bubble with a snack in it over a seated passenger who would like one.
/// </summary>
public static class PassengerMarkers
{
    public const float CircleRadius = 0.55f;
    public const float BubbleHeight = 2.35f;
    public const float CaseIconHeight = 2.2f;

    private static readonly MeshDescriptor RingMesh = MergedMesh.Of("Luggage Ring", (MeshDescriptor.Ring(CircleRadius, CircleRadius - 0.09f, 28), MergedMesh.Pose(new Vector3(0f, 0.03f, 0f))));
    private static readonly MeshDescriptor FillMesh = MergedMesh.Of("Luggage Ring Fill", (MeshDescriptor.Ring(CircleRadius - 0.09f, 0f, 28), MergedMesh.Pose(new Vector3(0f, 0.025f, 0f))));

    // A case standing on its end with its handle up, seen from the front (local +Z).
    private static readonly MeshDescriptor CaseIconMesh = MergedMesh.Of(
        "Case Icon",
        (MeshDescriptor.Box(new Vector3(0.4f, 0.28f, 0.08f)), Matrix4x4.Identity),
        (MeshDescriptor.Box(new Vector3(0.16f, 0.05f, 0.05f)), MergedMesh.Pose(new Vector3(0f, 0.19f, 0f))),
        (MeshDescriptor.Box(new Vector3(0.04f, 0.08f, 0.05f)), MergedMesh.Pose(new Vector3(-0.07f, 0.16f, 0f))),
        (MeshDescriptor.Box(new Vector3(0.04f, 0.08f, 0.05f)), MergedMesh.Pose(new Vector3(0.07f, 0.16f, 0f))));

    private static readonly MeshDescriptor CaseIconStraps = MergedMesh.Of(
        "Case Icon Straps",
        (MeshDescriptor.Box(new Vector3(0.04f, 0.29f, 0.09f)), MergedMesh.Pose(new Vector3(-0.11f, 0f, 0f))),
        (MeshDescriptor.Box(new Vector3(0.04f, 0.29f, 0.09f)), MergedMesh.Pose(new Vector3(0.11f, 0f, 0f))));

    private static readonly MeshDescriptor BubbleMesh = MergedMesh.Of(
        "Snack Bubble",
        (MeshDescriptor.Sphere(0.3f, 14, 9), Matrix4x4.Identity),
        (MeshDescriptor.Cone(0.1f, 0.22f, 8), MergedMesh.Pose(new Vector3(0f, -0.3f, 0f), new Vector3(180f, 0f, 0f))));

    // The snack on the bubble's face, tipped towards the viewer.
    private static readonly Matrix4x4 SnackOnBubble = MergedMesh.Pose(new Vector3(0f, -0.07f, 0.2f), new Vector3(70f, 0f, 0f), 0.9f);

    private static readonly ImmutableArray<MeshDescriptor> BubbleSnack = [.. CarryItems.SnackBoxPieces.Select(piece =>
        MergedMesh.Of("Bubble " + piece.Name, (MeshDescriptor.Box(piece.Size), Matrix4x4.CreateTranslation(piece.Position) * SnackOnBubble)))];

    /// <summary>A blue ring with a pale fill, flat on the floor under the passenger, drawn by the root itself.</summary>
    public static SceneObject LuggageCircle(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Draw(root, RingMesh, materials.Unlit(Palette.SuitcaseBlue));
        Parts.Draw(root, FillMesh, materials.Glass(Palette.SuitcaseBlue.WithAlpha(0.3f)));
        return root;
    }

    /// <summary>A small blue case with pale straps, centred on the root and drawn by it: the luggage mark over the passenger's head.</summary>
    public static SceneObject CaseIcon(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Draw(root, CaseIconMesh, materials.Unlit(Palette.SuitcaseBlue));
        Parts.Draw(root, CaseIconStraps, materials.Unlit(Palette.ZoneWhite));
        return root;
    }

    /// <summary>A white bubble with a small tail below and a snack box on its face (local +Z), centred on the root and drawn by it.</summary>
    public static SceneObject SnackBubble(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Draw(root, BubbleMesh, materials.Unlit(Palette.ZoneWhite));
        for (var i = 0; i < BubbleSnack.Length; i++)
        {
            Parts.Draw(root, BubbleSnack[i], materials.Lit(CarryItems.SnackBoxPieces[i].Colour));
        }

        return root;
    }
}
