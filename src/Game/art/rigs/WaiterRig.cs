/*
 * Dresses a humanoid rig as a waiter by building the body from an outfit, then hanging boxes and
 * meshes on its joints. The seed reaches only the skin and hair picks, so clothes and tray are the
 * same for every waiter. Tray, rim and the snack point all hang from the carry point and move with
 * it as one.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The waiter: white shirt, dark waistcoat and bow tie, and a round tray held out in front that the snacks ride on.</summary>
public static class WaiterRig
{
    /// <summary>The tray's top, where carried snacks stand, under the rig's carry point.</summary>
    public const string TrayTop = "Tray Top";

    public static Rig Build(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var shirt = materials.Lit(Palette.ShirtWhite);
        var vest = materials.Lit(Palette.WaiterVest);
        // Skin and hair pass different numbers (31 and 32) with the same seed, so one choice need
        // not follow the other.
        var rig = HumanoidRig.Build(root, new Outfit(
            Skin: materials.Lit(Palette.SkinTones[ArtHash.Pick(seed, 31, Palette.SkinTones.Length)]),
            Hair: materials.Lit(Palette.HairColours[ArtHash.Pick(seed, 32, Palette.HairColours.Length)]),
            Top: vest,
            Sleeve: shirt,
            Forearm: shirt,
            Trousers: vest,
            Shoes: materials.Lit(Palette.ShoeDark)), materials);

        Parts.Box(rig.Chest, "Shirt Front", new Vector3(0.12f, 0.2f, 0.02f), shirt, new Vector3(0f, 0.15f, 0.142f));
        var tie = materials.Lit(Palette.TieRed);
        // Mirrored in x and roll to form the bow, 0.013 further out than the shirt front so it
        // shows.
        Parts.Box(rig.Chest, "Bow.L", new Vector3(0.05f, 0.04f, 0.02f), tie, new Vector3(-0.03f, 0.24f, 0.155f), new Vector3(0f, 0f, 15f));
        Parts.Box(rig.Chest, "Bow.R", new Vector3(0.05f, 0.04f, 0.02f), tie, new Vector3(0.03f, 0.24f, 0.155f), new Vector3(0f, 0f, -15f));
        Parts.Box(rig[RigJoints.Hips], "Apron", new Vector3(0.34f, 0.42f, 0.02f), shirt, new Vector3(0f, -0.16f, 0.13f));

        var metal = materials.Lit(Palette.Tray);
        Parts.Mesh(rig.CarryPoint, "Tray", MeshDescriptor.Cylinder(0.26f, 0.025f, 18), metal, new Vector3(0f, -0.06f, 0f));
        Parts.Mesh(rig.CarryPoint, "Tray Rim", MeshDescriptor.Torus(0.26f, 0.014f, 18, 4), metal, new Vector3(0f, -0.045f, 0f));
        // Sits 0.02 above the tray's own position; move both together or snacks sink or float.
        Parts.Point(rig.CarryPoint, TrayTop, new Vector3(0f, -0.04f, 0f));
        return rig;
    }
}
