/*
 * Dresses the shared humanoid body as a porter, then adds buttons, collar and cap to the chest and
 * hat point of the finished rig, which is why the body is built first.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The porter: a plum jacket with brass buttons over dark trousers, and a round pillbox cap with a brass band.</summary>
public static class PorterRig
{
    /// <summary>
    /// The same seed gives the same skin and hair; the differing second arguments, 41 and 42, keep
    /// the two picks separate.
    /// </summary>
    public static Rig Build(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var jacket = materials.Lit(Palette.PorterJacket);
        var dark = materials.Lit(Palette.PorterJacketDark);
        var brass = materials.Lit(Palette.PorterBrass);
        var rig = HumanoidRig.Build(root, new Outfit(
            Skin: materials.Lit(Palette.SkinTones[ArtHash.Pick(seed, 41, Palette.SkinTones.Length)]),
            Hair: materials.Lit(Palette.HairColours[ArtHash.Pick(seed, 42, Palette.HairColours.Length)]),
            Top: jacket,
            Sleeve: jacket,
            Forearm: jacket,
            Trousers: dark,
            Shoes: materials.Lit(Palette.ShoeDark)), materials);

        for (var i = 0; i < 3; i++)
        {
            // Buttons sit at y 0.2, 0.12 and 0.04, centred 0.01 in front of the torso's face at z
            // 0.14.
            Parts.Mesh(rig.Chest, $"Button {i}", MeshDescriptor.Sphere(0.018f, 6, 4), brass, new Vector3(0f, 0.2f - (i * 0.08f), 0.15f));
        }

        Parts.Box(rig.Chest, "Collar", new Vector3(0.2f, 0.04f, 0.2f), dark, new Vector3(0f, 0.27f, 0f));
        Parts.Mesh(rig.HatPoint, "Pillbox", MeshDescriptor.Cylinder(0.15f, 0.11f, 14), jacket, new Vector3(0f, 0.0f, 0f));
        // Slightly wider than the cap, 0.153 against 0.15, so the brass is not hidden inside it.
        Parts.Mesh(rig.HatPoint, "Pillbox Band", MeshDescriptor.Cylinder(0.153f, 0.035f, 14), brass, new Vector3(0f, -0.03f, 0f));
        return rig;
    }
}
