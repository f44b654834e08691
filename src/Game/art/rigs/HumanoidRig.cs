/*
 * Creates the joint tree that character clips pose and draws body meshes on it, returning both as
 * a `Rig`. The static fields hold the meshes, each laid out around the joint that will draw it and
 * shared by the bodies built. `Build` works from the hips up to the head, then down both sides,
 * because a joint needs its parent and its offset is measured from it. Two local functions do the
 * work: one creates and records a joint, the other draws a piece and, if asked, files its renderer
 * in `OutfitParts` for a later change of outfit.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Builds the shared skeleton of every character under a root and dresses it: capsule limbs, box
/// torso, a round head with hair and a friendly face. The pieces of one material on one joint are one
/// merged mesh drawn by the joint itself, so a body is its joints and nothing more, and the joints stay
/// free to rotate about their own origin.
/// </summary>
public static class HumanoidRig
{
    private const float C = HumanBody.HeadCentre;
    private const float R = HumanBody.HeadRadius;

    /// <summary>
    /// Must stay above `Face` and `Eyes`: static fields initialise in textual order, so a mesh
    /// declared below its user would still be unset when read.
    /// </summary>
    private static readonly MeshDescriptor EarMesh = MeshDescriptor.Sphere(0.035f, 6, 4);
    private static readonly MeshDescriptor EyeMesh = MeshDescriptor.Sphere(0.026f, 6, 4);

    private static readonly MeshDescriptor Throat = MergedMesh.Of("Throat", (MeshDescriptor.Cylinder(0.06f, 0.12f, 8), MergedMesh.Pose(new Vector3(0f, 0.02f, 0f))));

    /// <summary>
    /// Offsets scale with the head radius, so the features follow the head if `HeadRadius` changes.
    /// The small sphere in front is centred at z 0.98 * 0.19 = 0.186, just inside the surface, and
    /// so stands out by most of its own radius.
    /// </summary>
    private static readonly MeshDescriptor Face = MergedMesh.Of(
        "Face",
        (MeshDescriptor.Sphere(R, 14, 9), MergedMesh.Pose(new Vector3(0f, C, 0f))),
        (MeshDescriptor.Sphere(0.028f, 6, 4), MergedMesh.Pose(new Vector3(0f, C - (0.2f * R), 0.98f * R))),
        (EarMesh, MergedMesh.Pose(new Vector3(-0.98f * R, C - (0.06f * R), 0f))),
        (EarMesh, MergedMesh.Pose(new Vector3(0.98f * R, C - (0.06f * R), 0f))));

    // The hair is a slightly larger sphere pushed up and back, so it caps the head and leaves the face.
    private static readonly MeshDescriptor Hair = MergedMesh.Of("Hair", (MeshDescriptor.Sphere(R * 1.04f, 14, 9), MergedMesh.Pose(new Vector3(0f, C + (0.27f * R), -0.2f * R))));

    /// <summary>
    /// Each centre lies about 0.97 R from the middle of the head, so an eye of radius 0.026 shows
    /// roughly 0.02 beyond the skin.
    /// </summary>
    private static readonly MeshDescriptor Eyes = MergedMesh.Of(
        "Eyes",
        (EyeMesh, MergedMesh.Pose(new Vector3(-0.36f * R, C + (0.06f * R), 0.9f * R))),
        (EyeMesh, MergedMesh.Pose(new Vector3(0.36f * R, C + (0.06f * R), 0.9f * R))));

    private static readonly MeshDescriptor Palm = MergedMesh.Of("Palm", (MeshDescriptor.Sphere(0.065f, 8, 6), MergedMesh.Pose(new Vector3(0f, -0.04f, 0f))));
    private static readonly MeshDescriptor Pelvis = MergedMesh.Of("Pelvis", (MeshDescriptor.Box(new Vector3(0.41f, 0.18f, 0.26f)), MergedMesh.Pose(new Vector3(0f, -0.02f, 0f))));
    private static readonly MeshDescriptor Belly = MergedMesh.Of("Belly", (MeshDescriptor.Box(new Vector3(0.42f, 0.2f, 0.26f)), MergedMesh.Pose(new Vector3(0f, 0.06f, 0f))));
    /// <summary>
    /// The box spans y -0.07 to 0.27 from the chest joint: its top meets the neck joint, and its
    /// bottom overlaps the belly by 0.05, leaving no gap at rest.
    /// </summary>
    private static readonly MeshDescriptor Torso = MergedMesh.Of("Torso", (MeshDescriptor.Box(new Vector3(0.46f, 0.34f, 0.28f)), MergedMesh.Pose(new Vector3(0f, 0.1f, 0f))));

    private static readonly MeshDescriptor Sleeve = MergedMesh.Of(
        "Sleeve",
        (MeshDescriptor.Sphere(0.09f, 10, 6), MergedMesh.Pose(new Vector3(0f, -0.01f, 0f))),
        (MeshDescriptor.Capsule(0.075f, 0.32f, 10, 4), MergedMesh.Pose(new Vector3(0f, -0.13f, 0f))));

    private static readonly MeshDescriptor Forearm = MergedMesh.Of("Forearm", (MeshDescriptor.Capsule(0.065f, 0.28f, 10, 4), MergedMesh.Pose(new Vector3(0f, -0.11f, 0f))));
    private static readonly MeshDescriptor Thigh = MergedMesh.Of("Thigh", (MeshDescriptor.Capsule(0.1f, 0.44f, 10, 4), MergedMesh.Pose(new Vector3(0f, -0.17f, 0f))));
    private static readonly MeshDescriptor Shin = MergedMesh.Of("Shin", (MeshDescriptor.Capsule(0.085f, 0.42f, 10, 4), MergedMesh.Pose(new Vector3(0f, -0.165f, 0f))));
    /// <summary>
    /// The box reaches from the ankle down 0.09, which is the ankle's height at rest (0.86 - 0.04 -
    /// 0.37 - 0.36), so the sole touches the ground. The z offset puts more of it ahead of the
    /// ankle.
    /// </summary>
    private static readonly MeshDescriptor Shoe = MergedMesh.Of("Shoe", (MeshDescriptor.Box(new Vector3(0.14f, 0.09f, 0.27f)), MergedMesh.Pose(new Vector3(0f, -0.045f, 0.05f))));

    /// <summary>
    /// The character faces +Z with its left at -X. The letters complete joint names and must match
    /// the endings in `RigJoints`.
    /// </summary>
    private static readonly (string Side, float Sign)[] Sides = [("L", -1f), ("R", 1f)];

    /// <summary>
    /// Builds the joints and draws the body on them in <paramref name="outfit"/>. With <paramref name="parts"/>,
    /// every piece drawn in a part of the outfit is recorded there, so the body can be dressed again.
    /// </summary>
    public static Rig Build(SceneObject root, Outfit outfit, ArtMaterials materials, OutfitParts? parts = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(outfit);
        ArgumentNullException.ThrowIfNull(materials);
        var joints = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // The assignment also yields the new object, so one call records the joint and returns it
        // as parent for the next.
        SceneObject Joint(SceneObject parent, string name, Vector3 at) => joints[name] = Parts.Point(parent, name, at);
        // The piece is drawn either way; without `parts` its renderer is just not recorded.
        void Wear(SceneObject joint, MeshDescriptor mesh, OutfitParts.Piece piece, Material material)
        {
            var drawn = Parts.Draw(joint, mesh, material);
            parts?.Add(piece, drawn);
        }

        var hips = Joint(root, RigJoints.Hips, HumanBody.Hips);
        Wear(hips, Pelvis, OutfitParts.Piece.Trousers, outfit.Trousers);
        var spine = Joint(hips, RigJoints.Spine, HumanBody.Spine);
        Wear(spine, Belly, OutfitParts.Piece.Top, outfit.Top);
        var chest = Joint(spine, RigJoints.Chest, HumanBody.Chest);
        Wear(chest, Torso, OutfitParts.Piece.Top, outfit.Top);
        var neck = Joint(chest, RigJoints.Neck, HumanBody.Neck);
        Wear(neck, Throat, OutfitParts.Piece.Skin, outfit.Skin);
        var head = Joint(neck, RigJoints.Head, HumanBody.Head);
        Wear(head, Face, OutfitParts.Piece.Skin, outfit.Skin);
        Wear(head, Hair, OutfitParts.Piece.Hair, outfit.Hair);
        // Bypasses `Wear`, so the eyes stay ink when the outfit changes.
        Parts.Draw(head, Eyes, materials.Lit(Palette.Ink));
        // Scales what hangs from the hat point by 0.19 / 0.165, about 1.15, without affecting the
        // head.
        Joint(head, RigJoints.HatPoint, HumanBody.HatPoint).Transform.LocalScale = new Vector3(HumanBody.HatScale);

        foreach (var (side, sign) in Sides)
        {
            // Multiplying by the sign mirrors only X: the left shoulder lands at (-0.25, 0.22, 0).
            var upperArm = Joint(chest, "UpperArm." + side, HumanBody.Shoulder * new Vector3(sign, 1f, 1f));
            Wear(upperArm, Sleeve, OutfitParts.Piece.Sleeve, outfit.Sleeve);
            var lowerArm = Joint(upperArm, "LowerArm." + side, HumanBody.Elbow);
            Wear(lowerArm, Forearm, OutfitParts.Piece.Forearm, outfit.Forearm);
            var hand = Joint(lowerArm, "Hand." + side, HumanBody.Wrist);
            Wear(hand, Palm, OutfitParts.Piece.Skin, outfit.Skin);
            var upperLeg = Joint(hips, "UpperLeg." + side, HumanBody.HipJoint * new Vector3(sign, 1f, 1f));
            Wear(upperLeg, Thigh, OutfitParts.Piece.Trousers, outfit.Trousers);
            var lowerLeg = Joint(upperLeg, "LowerLeg." + side, HumanBody.Knee);
            Wear(lowerLeg, Shin, OutfitParts.Piece.Trousers, outfit.Trousers);
            var foot = Joint(lowerLeg, "Foot." + side, HumanBody.Ankle);
            Wear(foot, Shoe, OutfitParts.Piece.Shoes, outfit.Shoes);
        }

        // Hung from the root, so posing the bones does not move it.
        joints[RigJoints.CarryPoint] = Parts.Point(root, RigJoints.CarryPoint, HumanBody.CarryPoint);
        return new Rig(root, joints);
    }
}
