/*
 * Dresses the shared humanoid skeleton as a clerk, then hangs the collar, name tag, glasses and
 * pen on its chest, head and right hand joints, so they follow those joints when the rig moves.
 * The seed affects only skin and hair.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The desk clerk: green shirt under a brown waistcoat, round glasses and a pen in hand.</summary>
public static class ClerkRig
{
    public static Rig Build(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var shirt = materials.Lit(Palette.ClerkGreen);
        var rig = HumanoidRig.Build(root, new Outfit(
            Skin: materials.Lit(Palette.SkinTones[ArtHash.Pick(seed, 21, Palette.SkinTones.Length)]),
            Hair: materials.Lit(Palette.HairColours[ArtHash.Pick(seed, 22, Palette.HairColours.Length)]),
            Top: materials.Lit(Palette.ClerkVest),
            Sleeve: shirt,
            Forearm: shirt,
            Trousers: materials.Lit(Palette.Khaki),
            Shoes: materials.Lit(Palette.ShoeBrown)), materials);

        // The torso's front face is at z 0.14, so this 0.02 deep box is half sunk and shows by
        // 0.01.
        Parts.Box(rig.Chest, "Collar", new Vector3(0.16f, 0.12f, 0.02f), shirt, new Vector3(0f, 0.2f, 0.14f));
        Parts.Box(rig.Chest, "Name Tag", new Vector3(0.08f, 0.04f, 0.015f), materials.Lit(Palette.Gold), new Vector3(0.12f, 0.15f, 0.147f));
        var ink = materials.Lit(Palette.Ink);
        var ring = MeshDescriptor.Torus(0.046f, 0.009f, 10, 4);
        // The torus lies flat by default, as in the beanie's rim, so 90 degrees about X stands it
        // up around the eye, whose centre is at x 0.068.
        Parts.Mesh(rig.Head, "Lens.L", ring, ink, new Vector3(-0.07f, HumanBody.HeadCentre + 0.012f, 0.178f), new Vector3(90f, 0f, 0f));
        Parts.Mesh(rig.Head, "Lens.R", ring, ink, new Vector3(0.07f, HumanBody.HeadCentre + 0.012f, 0.178f), new Vector3(90f, 0f, 0f));
        // The key must match the joint name that HumanoidRig joins from "Hand." and the side; an
        // unknown name throws.
        Parts.Box(rig["Hand.R"], "Pen", new Vector3(0.015f, 0.015f, 0.13f), materials.Lit(Palette.SignBlue), new Vector3(0f, -0.06f, 0.04f));
        return rig;
    }
}
