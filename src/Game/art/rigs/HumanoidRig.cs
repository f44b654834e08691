/*
 * Builds the joint tree that the characters share and puts drawn parts on it. BuildBare makes the
 * joints, head, throat and palms and returns a Rig; Dress then looks joints up in that Rig by name
 * and adds clothing, so it has to run second. Build does both for a character with a single
 * outfit. A caller that wants several outfits on one skeleton calls BuildBare once and Dress once
 * per outfit, with a group name for each, and switches the returned holders on and off.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// Builds the shared skeleton of every character under a root and dresses it: capsule limbs, box
/// torso, a round head with hair and a friendly face. Each drawn part is a child of its joint, so
/// the joints stay free to rotate about their own origin.
/// </summary>
public static class HumanoidRig
{
    /// <summary>
    /// These descriptors are static because body shape does not depend on the outfit; only the
    /// materials differ. Their sizes go with the joint offsets in HumanBody, so change the two
    /// together.
    /// </summary>
    private static readonly MeshDescriptor HeadMesh = MeshDescriptor.Sphere(HumanBody.HeadRadius, 14, 9);
    private static readonly MeshDescriptor HairMesh = MeshDescriptor.Sphere(HumanBody.HeadRadius * 1.04f, 14, 9);
    private static readonly MeshDescriptor EyeMesh = MeshDescriptor.Sphere(0.026f, 6, 4);
    private static readonly MeshDescriptor NoseMesh = MeshDescriptor.Sphere(0.028f, 6, 4);
    private static readonly MeshDescriptor EarMesh = MeshDescriptor.Sphere(0.035f, 6, 4);
    private static readonly MeshDescriptor ShoulderMesh = MeshDescriptor.Sphere(0.09f, 10, 6);
    private static readonly MeshDescriptor UpperArmMesh = MeshDescriptor.Capsule(0.075f, 0.32f, 10, 4);
    private static readonly MeshDescriptor LowerArmMesh = MeshDescriptor.Capsule(0.065f, 0.28f, 10, 4);
    private static readonly MeshDescriptor HandMesh = MeshDescriptor.Sphere(0.065f, 8, 6);
    private static readonly MeshDescriptor UpperLegMesh = MeshDescriptor.Capsule(0.1f, 0.44f, 10, 4);
    private static readonly MeshDescriptor LowerLegMesh = MeshDescriptor.Capsule(0.085f, 0.42f, 10, 4);
    private static readonly MeshDescriptor FootMesh = MeshDescriptor.Box(new Vector3(0.14f, 0.09f, 0.27f));
    private static readonly MeshDescriptor NeckMesh = MeshDescriptor.Cylinder(0.06f, 0.12f, 8);
    private static readonly MeshDescriptor ChestMesh = MeshDescriptor.Box(new Vector3(0.46f, 0.34f, 0.28f));
    private static readonly MeshDescriptor BellyMesh = MeshDescriptor.Box(new Vector3(0.42f, 0.2f, 0.26f));
    private static readonly MeshDescriptor PelvisMesh = MeshDescriptor.Box(new Vector3(0.41f, 0.18f, 0.26f));

    /// <summary>Builds the joints, the head and the hands, and dresses the body in <paramref name="outfit"/>.</summary>
    public static Rig Build(SceneObject root, Outfit outfit, ArtMaterials materials)
    {
        var rig = BuildBare(root, outfit, materials);
        // With no group the pieces hang straight on the joints and the returned list is empty, so
        // it is dropped.
        Dress(rig, outfit, group: null);
        return rig;
    }

    /// <summary>The joints with the parts that never change: head, hair, face, neck and hands.</summary>
    public static Rig BuildBare(SceneObject root, Outfit outfit, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(outfit);
        ArgumentNullException.ThrowIfNull(materials);
        // Joint names are matched exactly, including case.
        var joints = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // Creates a joint and records it under its name in one step. A parent has to exist before
        // its children, which fixes the order below, and a repeated name would replace the earlier
        // entry.
        SceneObject Joint(SceneObject parent, string name, Vector3 at) => joints[name] = Parts.Point(parent, name, at);

        // Offsets are relative to the parent joint, so heights add up: 0.86 + 0.08 + 0.18 + 0.27 +
        // 0.07 puts the head joint 1.46 above the root.
        var hips = Joint(root, RigJoints.Hips, HumanBody.Hips);
        var spine = Joint(hips, RigJoints.Spine, HumanBody.Spine);
        var chest = Joint(spine, RigJoints.Chest, HumanBody.Chest);
        var neck = Joint(chest, RigJoints.Neck, HumanBody.Neck);
        Parts.Mesh(neck, "Throat", NeckMesh, outfit.Skin, new Vector3(0f, 0.02f, 0f));
        var head = Joint(neck, RigJoints.Head, HumanBody.Head);
        BuildHead(head, outfit, materials);
        // The scale is 0.19 / 0.165, about 1.15, and reaches only what is hung on the hat point,
        // so a brim of radius 0.25 comes out near 0.29.
        Joint(head, RigJoints.HatPoint, HumanBody.HatPoint).Transform.LocalScale = new Vector3(HumanBody.HatScale);

        foreach (var (side, sign) in Sides)
        {
            // Multiplying by the sign mirrors X alone: the left shoulder lands at (-0.25, 0.22, 0)
            // and the right at (0.25, 0.22, 0).
            var upperArm = Joint(chest, "UpperArm." + side, HumanBody.Shoulder * new Vector3(sign, 1f, 1f));
            var lowerArm = Joint(upperArm, "LowerArm." + side, HumanBody.Elbow);
            var hand = Joint(lowerArm, "Hand." + side, HumanBody.Wrist);
            Parts.Mesh(hand, "Palm", HandMesh, outfit.Skin, new Vector3(0f, -0.04f, 0f));
            // Legs hang from the hips and arms from the chest, so turning the chest leaves the
            // legs where they are.
            var upperLeg = Joint(hips, "UpperLeg." + side, HumanBody.HipJoint * new Vector3(sign, 1f, 1f));
            var lowerLeg = Joint(upperLeg, "LowerLeg." + side, HumanBody.Knee);
            Joint(lowerLeg, "Foot." + side, HumanBody.Ankle);
        }

        // Parented to the root, not to a hand or the chest, so a carried load does not swing with
        // the joints. It is still recorded with the joints because Rig.CarryPoint looks it up
        // there.
        joints[RigJoints.CarryPoint] = Parts.Point(root, RigJoints.CarryPoint, HumanBody.CarryPoint);
        return new Rig(root, joints);
    }

    /// <summary>
    /// Puts the clothes of <paramref name="outfit"/> on the body. With a <paramref name="group"/>, each
    /// joint's pieces go under a child of that name, so several outfits can be built and one shown.
    /// </summary>
    public static IReadOnlyList<SceneObject> Dress(Rig rig, Outfit outfit, string? group)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(outfit);
        var holders = new List<SceneObject>();
        // Gives the object that clothing for a joint hangs on: the joint itself, or a new holder
        // under it when there is a group. Every call with a group adds another holder, so call it
        // once per joint.
        SceneObject On(string joint)
        {
            if (group is null)
            {
                return rig[joint];
            }

            // The zero offset keeps a piece in the same place whether or not it has a holder.
            var holder = Parts.Point(rig[joint], group, Vector3.Zero);
            holders.Add(holder);
            return holder;
        }

        // At rest the pelvis spans heights 0.75 to 0.93, the belly 0.90 to 1.10 and the torso 1.05
        // to 1.39; the overlaps keep the waist closed when the spine bends.
        Parts.Mesh(On(RigJoints.Hips), "Pelvis", PelvisMesh, outfit.Trousers, new Vector3(0f, -0.02f, 0f));
        Parts.Mesh(On(RigJoints.Spine), "Belly", BellyMesh, outfit.Top, new Vector3(0f, 0.06f, 0f));
        Parts.Mesh(On(RigJoints.Chest), "Torso", ChestMesh, outfit.Top, new Vector3(0f, 0.1f, 0f));
        foreach (var (side, _) in Sides)
        {
            // Kept in a variable because the shoulder and sleeve share one holder.
            var upperArm = On("UpperArm." + side);
            Parts.Mesh(upperArm, "Shoulder", ShoulderMesh, outfit.Sleeve, new Vector3(0f, -0.01f, 0f));
            Parts.Mesh(upperArm, "Sleeve", UpperArmMesh, outfit.Sleeve, new Vector3(0f, -0.13f, 0f));
            Parts.Mesh(On("LowerArm." + side), "Forearm", LowerArmMesh, outfit.Forearm, new Vector3(0f, -0.11f, 0f));
            Parts.Mesh(On("UpperLeg." + side), "Thigh", UpperLegMesh, outfit.Trousers, new Vector3(0f, -0.17f, 0f));
            Parts.Mesh(On("LowerLeg." + side), "Shin", LowerLegMesh, outfit.Trousers, new Vector3(0f, -0.165f, 0f));
            // The ankle rests at 0.86 - 0.04 - 0.37 - 0.36 = 0.09, and the shoe is 0.09 high with
            // its top at the joint, so the sole meets the ground at 0.
            Parts.Mesh(On("Foot." + side), "Shoe", FootMesh, outfit.Shoes, new Vector3(0f, -0.045f, 0.05f));
        }

        // With a group this is 13 holders: three for the trunk and five for each side.
        return holders;
    }

    /// <summary>
    /// Left is -X and right is +X for a character facing +Z. The letters end up in joint names such
    /// as "Hand.R", which other rigs look up.
    /// </summary>
    private static readonly (string Side, float Sign)[] Sides = [("L", -1f), ("R", 1f)];

    private static void BuildHead(SceneObject head, Outfit outfit, ArtMaterials materials)
    {
        // Face positions are fractions of the head radius, measured from the head's centre, so
        // they follow a change of head size; the eye, nose and ear meshes have fixed sizes.
        var c = HumanBody.HeadCentre;
        var r = HumanBody.HeadRadius;
        Parts.Mesh(head, "Face", HeadMesh, outfit.Skin, new Vector3(0f, c, 0f));
        // The hair is a slightly larger sphere pushed up and back, so it caps the head and leaves the face.
        Parts.Mesh(head, "Hair", HairMesh, outfit.Hair, new Vector3(0f, c + (0.27f * r), -0.2f * r));
        var ink = materials.Lit(Palette.Ink);
        // This centre is about 0.97 of the radius from the middle of the head, so most of the
        // front half of the eye shows.
        Parts.Mesh(head, "Eye.L", EyeMesh, ink, new Vector3(-0.36f * r, c + (0.06f * r), 0.9f * r));
        Parts.Mesh(head, "Eye.R", EyeMesh, ink, new Vector3(0.36f * r, c + (0.06f * r), 0.9f * r));
        Parts.Mesh(head, "Nose", NoseMesh, outfit.Skin, new Vector3(0f, c - (0.2f * r), 0.98f * r));
        Parts.Mesh(head, "Ear.L", EarMesh, outfit.Skin, new Vector3(-0.98f * r, c - (0.06f * r), 0f));
        Parts.Mesh(head, "Ear.R", EarMesh, outfit.Skin, new Vector3(0.98f * r, c - (0.06f * r), 0f));
    }
}
