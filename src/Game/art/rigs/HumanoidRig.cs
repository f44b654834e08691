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

    /// <summary>
    /// Builds the joints, the head and the hands, and dresses the body in <paramref name="outfit"/>. With
    /// <paramref name="parts"/>, every part drawn in a piece of the outfit is recorded there, so the body can
    /// be dressed again.
    /// </summary>
    public static Rig Build(SceneObject root, Outfit outfit, ArtMaterials materials, OutfitParts? parts = null)
    {
        var rig = BuildBare(root, outfit, materials, parts);
        Dress(rig, outfit, parts);
        return rig;
    }

    /// <summary>The joints with the parts that come with every body: head, hair, face, neck and hands.</summary>
    public static Rig BuildBare(SceneObject root, Outfit outfit, ArtMaterials materials, OutfitParts? parts = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(outfit);
        ArgumentNullException.ThrowIfNull(materials);
        var joints = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        SceneObject Joint(SceneObject parent, string name, Vector3 at) => joints[name] = Parts.Point(parent, name, at);

        var hips = Joint(root, RigJoints.Hips, HumanBody.Hips);
        var spine = Joint(hips, RigJoints.Spine, HumanBody.Spine);
        var chest = Joint(spine, RigJoints.Chest, HumanBody.Chest);
        var neck = Joint(chest, RigJoints.Neck, HumanBody.Neck);
        Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(neck, "Throat", NeckMesh, outfit.Skin, new Vector3(0f, 0.02f, 0f)));
        var head = Joint(neck, RigJoints.Head, HumanBody.Head);
        BuildHead(head, outfit, materials, parts);
        Joint(head, RigJoints.HatPoint, HumanBody.HatPoint).Transform.LocalScale = new Vector3(HumanBody.HatScale);

        foreach (var (side, sign) in Sides)
        {
            var upperArm = Joint(chest, "UpperArm." + side, HumanBody.Shoulder * new Vector3(sign, 1f, 1f));
            var lowerArm = Joint(upperArm, "LowerArm." + side, HumanBody.Elbow);
            var hand = Joint(lowerArm, "Hand." + side, HumanBody.Wrist);
            Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(hand, "Palm", HandMesh, outfit.Skin, new Vector3(0f, -0.04f, 0f)));
            var upperLeg = Joint(hips, "UpperLeg." + side, HumanBody.HipJoint * new Vector3(sign, 1f, 1f));
            var lowerLeg = Joint(upperLeg, "LowerLeg." + side, HumanBody.Knee);
            Joint(lowerLeg, "Foot." + side, HumanBody.Ankle);
        }

        joints[RigJoints.CarryPoint] = Parts.Point(root, RigJoints.CarryPoint, HumanBody.CarryPoint);
        return new Rig(root, joints);
    }

    /// <summary>Puts the clothes of <paramref name="outfit"/> on the body, each piece on its joint, recording them in <paramref name="parts"/> if given.</summary>
    public static void Dress(Rig rig, Outfit outfit, OutfitParts? parts = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(outfit);
        Worn(parts, OutfitParts.Piece.Trousers, Parts.Mesh(rig[RigJoints.Hips], "Pelvis", PelvisMesh, outfit.Trousers, new Vector3(0f, -0.02f, 0f)));
        Worn(parts, OutfitParts.Piece.Top, Parts.Mesh(rig[RigJoints.Spine], "Belly", BellyMesh, outfit.Top, new Vector3(0f, 0.06f, 0f)));
        Worn(parts, OutfitParts.Piece.Top, Parts.Mesh(rig[RigJoints.Chest], "Torso", ChestMesh, outfit.Top, new Vector3(0f, 0.1f, 0f)));
        foreach (var (side, _) in Sides)
        {
            var upperArm = rig["UpperArm." + side];
            Worn(parts, OutfitParts.Piece.Sleeve, Parts.Mesh(upperArm, "Shoulder", ShoulderMesh, outfit.Sleeve, new Vector3(0f, -0.01f, 0f)));
            Worn(parts, OutfitParts.Piece.Sleeve, Parts.Mesh(upperArm, "Sleeve", UpperArmMesh, outfit.Sleeve, new Vector3(0f, -0.13f, 0f)));
            Worn(parts, OutfitParts.Piece.Forearm, Parts.Mesh(rig["LowerArm." + side], "Forearm", LowerArmMesh, outfit.Forearm, new Vector3(0f, -0.11f, 0f)));
            Worn(parts, OutfitParts.Piece.Trousers, Parts.Mesh(rig["UpperLeg." + side], "Thigh", UpperLegMesh, outfit.Trousers, new Vector3(0f, -0.17f, 0f)));
            Worn(parts, OutfitParts.Piece.Trousers, Parts.Mesh(rig["LowerLeg." + side], "Shin", LowerLegMesh, outfit.Trousers, new Vector3(0f, -0.165f, 0f)));
            Worn(parts, OutfitParts.Piece.Shoes, Parts.Mesh(rig["Foot." + side], "Shoe", FootMesh, outfit.Shoes, new Vector3(0f, -0.045f, 0.05f)));
        }
    }

    private static readonly (string Side, float Sign)[] Sides = [("L", -1f), ("R", 1f)];

    private static void BuildHead(SceneObject head, Outfit outfit, ArtMaterials materials, OutfitParts? parts)
    {
        var c = HumanBody.HeadCentre;
        var r = HumanBody.HeadRadius;
        Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(head, "Face", HeadMesh, outfit.Skin, new Vector3(0f, c, 0f)));
        // The hair is a slightly larger sphere pushed up and back, so it caps the head and leaves the face.
        Worn(parts, OutfitParts.Piece.Hair, Parts.Mesh(head, "Hair", HairMesh, outfit.Hair, new Vector3(0f, c + (0.27f * r), -0.2f * r)));
        var ink = materials.Lit(Palette.Ink);
        Parts.Mesh(head, "Eye.L", EyeMesh, ink, new Vector3(-0.36f * r, c + (0.06f * r), 0.9f * r));
        Parts.Mesh(head, "Eye.R", EyeMesh, ink, new Vector3(0.36f * r, c + (0.06f * r), 0.9f * r));
        Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(head, "Nose", NoseMesh, outfit.Skin, new Vector3(0f, c - (0.2f * r), 0.98f * r)));
        Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(head, "Ear.L", EarMesh, outfit.Skin, new Vector3(-0.98f * r, c - (0.06f * r), 0f)));
        Worn(parts, OutfitParts.Piece.Skin, Parts.Mesh(head, "Ear.R", EarMesh, outfit.Skin, new Vector3(0.98f * r, c - (0.06f * r), 0f)));
    }

    private static void Worn(OutfitParts? parts, OutfitParts.Piece piece, SceneObject part) => parts?.Add(piece, part);
}
