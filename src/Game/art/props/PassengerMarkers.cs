using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The signs a passenger wears: a ring on the floor round a passenger who still has luggage to hand in,
/// and a speech bubble with a snack in it over a seated passenger who would like one.
/// </summary>
public static class PassengerMarkers
{
    public const float CircleRadius = 0.55f;
    public const float BubbleHeight = 2.35f;

    /// <summary>A blue ring with a pale fill, flat on the floor under the passenger.</summary>
    public static SceneObject LuggageCircle(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Parts.Mesh(root, "Ring", MeshDescriptor.Ring(CircleRadius, CircleRadius - 0.09f, 28), materials.Unlit(Palette.SuitcaseBlue), new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(root, "Fill", MeshDescriptor.Ring(CircleRadius - 0.09f, 0f, 28), materials.Glass(Palette.SuitcaseBlue.WithAlpha(0.3f)), new Vector3(0f, 0.025f, 0f));
        return root;
    }

    /// <summary>A white bubble with a small tail below and a snack box on its face (local +Z), centred on the root.</summary>
    public static SceneObject SnackBubble(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var white = materials.Unlit(Palette.ZoneWhite);
        Parts.Mesh(root, "Bubble", MeshDescriptor.Sphere(0.3f, 14, 9), white, Vector3.Zero);
        Parts.Mesh(root, "Tail", MeshDescriptor.Cone(0.1f, 0.22f, 8), white, new Vector3(0f, -0.3f, 0f), new Vector3(180f, 0f, 0f));
        var snack = Parts.Point(root, "Snack", new Vector3(0f, -0.07f, 0.2f), new Vector3(70f, 0f, 0f));
        snack.Transform.LocalScale = new Vector3(0.9f);
        CarryItems.SnackBox(snack, materials);
        return root;
    }
}
