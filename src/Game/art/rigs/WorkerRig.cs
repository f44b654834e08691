/*
 * Builds a humanoid body in a fixed outfit, then adds gold trim to the chest and lower arms and a
 * cap to the hat point. With no seed, each call asks for the same look.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The station worker the player steers: navy uniform with gold trim and a peaked cap.</summary>
public static class WorkerRig
{
    public static Rig Build(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var navy = materials.Lit(Palette.UniformNavy);
        var gold = materials.Lit(Palette.Gold);
        var rig = HumanoidRig.Build(root, new Outfit(
            Skin: materials.Lit(Palette.SkinTan),
            Hair: materials.Lit(Palette.HairBrown),
            Top: navy,
            Sleeve: navy,
            Forearm: navy,
            Trousers: materials.Lit(Palette.UniformNavyDark),
            Shoes: materials.Lit(Palette.ShoeDark)), materials);

        var chest = rig.Chest;
        for (var i = 0; i < 3; i++)
        {
            // Buttons run down the chest 0.09 apart, at heights 0.19, 0.10 and 0.01.
            Parts.Mesh(chest, $"Button {i}", MeshDescriptor.Sphere(0.022f, 6, 4), gold, new Vector3(0f, 0.19f - (i * 0.09f), 0.142f));
        }

        Parts.Box(chest, "Badge", new Vector3(0.08f, 0.06f, 0.02f), gold, new Vector3(-0.12f, 0.18f, 0.145f));
        Parts.Box(chest, "Collar", new Vector3(0.3f, 0.05f, 0.24f), gold, new Vector3(0f, 0.27f, 0f));
        foreach (var side in new[] { "L", "R" })
        {
            // The joint name is assembled from text, "LowerArm." plus L or R, so it must keep
            // matching RigJoints.LowerArmL and LowerArmR; the compiler will not catch a rename.
            Parts.Box(rig[$"LowerArm.{side}"], "Cuff", new Vector3(0.13f, 0.035f, 0.13f), gold, new Vector3(0f, -0.22f, 0f));
        }

        Caps.Peaked(rig.HatPoint, "Cap", navy, gold, materials.Lit(Palette.Ink));
        return rig;
    }
}
