/*
 * Dresses the shared humanoid skeleton in overalls, then adds the bib, pocket and straps to the
 * chest, the belt and spanner to the hips, and a soft cap to the hat point. The seed affects only
 * skin and hair.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>A mechanic: orange overalls with a bib and pocket, a tool belt and a soft cap.</summary>
public static class MechanicRig
{
    public static Rig Build(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var overall = materials.Lit(Palette.OverallOrange);
        var dark = materials.Lit(Palette.OverallOrangeDark);
        var rig = HumanoidRig.Build(root, new Outfit(
            Skin: materials.Lit(Palette.SkinTones[ArtHash.Pick(seed, 11, Palette.SkinTones.Length)]),
            Hair: materials.Lit(Palette.HairColours[ArtHash.Pick(seed, 12, Palette.HairColours.Length)]),
            Top: overall,
            Sleeve: materials.Lit(Palette.ShirtWhite),
            Forearm: materials.Lit(Palette.ShirtWhite),
            Trousers: overall,
            Shoes: materials.Lit(Palette.ShoeBrown)), materials);

        Parts.Box(rig.Chest, "Bib", new Vector3(0.26f, 0.2f, 0.02f), dark, new Vector3(0f, 0.1f, 0.145f));
        // The bib's front is at z 0.155 and the pocket's at 0.168, so the pocket stands out by
        // 0.013 and is not lost inside the bib.
        Parts.Box(rig.Chest, "Pocket", new Vector3(0.1f, 0.07f, 0.02f), overall, new Vector3(0f, 0.12f, 0.158f));
        // A depth of 0.29 against the torso's 0.28 lets one box show as a strap on both front and
        // back, and its top rises 0.01 above the shoulders.
        Parts.Box(rig.Chest, "Strap.L", new Vector3(0.05f, 0.16f, 0.29f), dark, new Vector3(-0.12f, 0.2f, 0f));
        Parts.Box(rig.Chest, "Strap.R", new Vector3(0.05f, 0.16f, 0.29f), dark, new Vector3(0.12f, 0.2f, 0f));
        Parts.Box(rig[RigJoints.Hips], "Belt", new Vector3(0.39f, 0.06f, 0.25f), materials.Lit(Palette.WoodDark), new Vector3(0f, 0.05f, 0f));
        Parts.Box(rig[RigJoints.Hips], "Spanner", new Vector3(0.03f, 0.14f, 0.03f), materials.Lit(Palette.Metal), new Vector3(0.2f, -0.02f, 0.05f));
        // The returned cap is not kept, since a mechanic has no other hat to switch to.
        Caps.Soft(rig.HatPoint, "Cap", materials.Lit(Palette.OverallOrangeDark), materials.Lit(Palette.Ink));
        return rig;
    }
}
