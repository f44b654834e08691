/*
 * Builds the taxi from boxes and cylinders under a root the caller supplies, and hands that same
 * root back. Fixed parts hang directly on the root, with y = 0 as the ground. The kerb-side door's
 * panel, window and handle hang on a separate hinge point instead, so turning that one point
 * swings the whole door.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The taxi that brings passengers: a rounded yellow cab along X (front +X), its kerb-side door "TaxiDoor" on -Z, hinged at its front edge.</summary>
public static class TaxiProps
{
    /// <summary>
    /// Moves the bumpers and headlights with the body; the cabin, checks, tyres and door keep fixed
    /// x positions and need refitting by hand.
    /// </summary>
    public const float Length = 4.2f;
    public const float Width = 1.8f;

    public static SceneObject Taxi(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var yellow = materials.Lit(Palette.TaxiYellow);
        var dark = materials.Lit(Palette.WheelBlack);
        var glass = materials.Lit(Palette.WindowGlass);
        Parts.Box(root, "Body", new Vector3(Length, 0.62f, Width), yellow, new Vector3(0f, 0.62f, 0f));
        Parts.Box(root, "Bonnet", new Vector3(1.0f, 0.1f, Width - 0.1f), yellow, new Vector3(1.55f, 0.96f, 0f));
        Parts.Box(root, "Cabin", new Vector3(2.3f, 0.62f, Width - 0.16f), yellow, new Vector3(-0.35f, 1.24f, 0f));
        Parts.Box(root, "Windscreen", new Vector3(0.05f, 0.5f, Width - 0.3f), glass, new Vector3(0.81f, 1.22f, 0f), new Vector3(0f, 0f, 20f));
        Parts.Box(root, "Rear Screen", new Vector3(0.05f, 0.5f, Width - 0.3f), glass, new Vector3(-1.51f, 1.22f, 0f), new Vector3(0f, 0f, -15f));
        // Only the +Z side has a fixed window; the -Z one belongs to the door and swings with it.
        Parts.Box(root, "Window.N", new Vector3(1.9f, 0.42f, 0.04f), glass, new Vector3(-0.35f, 1.26f, (Width / 2f) - 0.07f));
        Parts.Box(root, "Roof Sign", new Vector3(0.6f, 0.18f, 0.3f), materials.Glow(Palette.LampGlow), new Vector3(-0.3f, 1.64f, 0f));
        Parts.Box(root, "Bumper.F", new Vector3(0.12f, 0.16f, Width + 0.04f), materials.Lit(Palette.Metal), new Vector3(Length / 2f, 0.42f, 0f));
        Parts.Box(root, "Bumper.R", new Vector3(0.12f, 0.16f, Width + 0.04f), materials.Lit(Palette.Metal), new Vector3(-Length / 2f, 0.42f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Box(root, side < 0 ? "Headlight.S" : "Headlight.N", new Vector3(0.05f, 0.14f, 0.3f), materials.Glow(Palette.LampGlow), new Vector3(Length / 2f + 0.01f, 0.72f, side * 0.6f));
            // Squares 0.21 long on a 0.42 pitch leave gaps of equal size; centres run from -1.9 to
            // 1.88, inside the 4.2 body.
            for (var c = 0; c < 10; c++)
            {
                Parts.Box(root, $"Check {(side < 0 ? "S" : "N")}{c}", new Vector3(0.21f, 0.09f, 0.02f), c % 2 == 0 ? dark : materials.Lit(Palette.LiveryCream), new Vector3(-1.9f + (c * 0.42f), 0.78f, side * (Width / 2f + 0.01f)));
            }

            foreach (var end in new[] { -1.35f, 1.35f })
            {
                // Turning 90 degrees about X lays the cylinder across the car, and a centre height
                // equal to the radius rests it on y = 0.
                Parts.Mesh(root, $"Tyre {(side < 0 ? "S" : "N")}{(end < 0 ? "R" : "F")}", MeshDescriptor.Cylinder(0.34f, 0.24f, 12), dark, new Vector3(end, 0.34f, side * (Width / 2f - 0.1f)), new Vector3(90f, 0f, 0f));
            }
        }

        var hinge = Parts.Point(root, PropParts.TaxiDoor, new Vector3(0.45f, 0.95f, -Width / 2f - 0.02f));
        // The 1.1 wide panel is centred at -0.55 so that its front edge falls on the pivot;
        // centred on zero, it would turn about its middle.
        Parts.Box(hinge, "Panel", new Vector3(1.1f, 0.62f, 0.05f), yellow, new Vector3(-0.55f, -0.25f, 0f));
        Parts.Box(hinge, "Window", new Vector3(0.9f, 0.42f, 0.04f), glass, new Vector3(-0.6f, 0.31f, 0.04f));
        Parts.Box(hinge, "Handle", new Vector3(0.16f, 0.04f, 0.04f), materials.Lit(Palette.Metal), new Vector3(-0.9f, -0.05f, -0.04f));
        return root;
    }
}
