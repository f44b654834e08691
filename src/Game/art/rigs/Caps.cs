using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The hats of the staff and the passengers, built on a rig's hat point: one object per hat that draws
/// each of its materials as one merged mesh.
/// </summary>
public static class Caps
{
    /// <summary>A round-crowned bowler with a brim: the felt, then the band.</summary>
    public static readonly (MeshDescriptor Main, MeshDescriptor Trim) BowlerShape = (
        MergedMesh.Of(
            "Bowler Felt",
            (MeshDescriptor.Sphere(0.16f, 12, 7), MergedMesh.Pose(new Vector3(0f, 0.03f, 0f))),
            (MeshDescriptor.Cylinder(0.25f, 0.02f, 14), MergedMesh.Pose(new Vector3(0f, -0.035f, 0f)))),
        MergedMesh.Of("Bowler Band", (MeshDescriptor.Cylinder(0.163f, 0.04f, 12), MergedMesh.Pose(new Vector3(0f, -0.01f, 0f)))));

    /// <summary>A wide straw sun hat: the straw, then the band.</summary>
    public static readonly (MeshDescriptor Main, MeshDescriptor Trim) SunHatShape = (
        MergedMesh.Of(
            "Sun Hat Straw",
            (MeshDescriptor.Cylinder(0.15f, 0.12f, 12), MergedMesh.Pose(new Vector3(0f, 0.03f, 0f))),
            (MeshDescriptor.Cylinder(0.32f, 0.02f, 16), MergedMesh.Pose(new Vector3(0f, -0.035f, 0f)))),
        MergedMesh.Of("Sun Hat Band", (MeshDescriptor.Cylinder(0.153f, 0.035f, 12), MergedMesh.Pose(new Vector3(0f, -0.01f, 0f)))));

    /// <summary>A knitted beanie: the wool of dome and rim, then the bobble.</summary>
    public static readonly (MeshDescriptor Main, MeshDescriptor Trim) BeanieShape = (
        MergedMesh.Of(
            "Beanie Wool",
            (MeshDescriptor.Sphere(0.178f, 12, 7), MergedMesh.Pose(new Vector3(0f, -0.04f, -0.01f))),
            (MeshDescriptor.Torus(0.165f, 0.03f, 14, 6), MergedMesh.Pose(new Vector3(0f, -0.07f, -0.01f)))),
        MergedMesh.Of("Beanie Bobble", (MeshDescriptor.Sphere(0.05f, 8, 5), MergedMesh.Pose(new Vector3(0f, 0.13f, -0.01f)))));

    /// <summary>A soft work cap with its peak worn forward: the crown, then the peak.</summary>
    public static readonly (MeshDescriptor Main, MeshDescriptor Trim) SoftShape = (
        MergedMesh.Of("Soft Cap Crown", (MeshDescriptor.Sphere(0.178f, 12, 6), MergedMesh.Pose(new Vector3(0f, -0.04f, -0.01f)))),
        MergedMesh.Of("Soft Cap Peak", (MeshDescriptor.Box(new Vector3(0.24f, 0.025f, 0.14f)), MergedMesh.Pose(new Vector3(0f, -0.06f, 0.18f), new Vector3(-8f, 0f, 0f)))));

    private static readonly MeshDescriptor PeakedCrown = MergedMesh.Of(
        "Peaked Cap Crown",
        (MeshDescriptor.Cylinder(0.178f, 0.1f, 14), MergedMesh.Pose(new Vector3(0f, 0.01f, -0.01f))),
        (MeshDescriptor.Cylinder(0.19f, 0.04f, 14), MergedMesh.Pose(new Vector3(0f, 0.075f, -0.01f))));

    private static readonly MeshDescriptor PeakedBand = MergedMesh.Of("Peaked Cap Band", (MeshDescriptor.Cylinder(0.182f, 0.035f, 14), MergedMesh.Pose(new Vector3(0f, -0.035f, -0.01f))));

    private static readonly MeshDescriptor PeakedVisor = MergedMesh.Of(
        "Peaked Cap Visor",
        (MeshDescriptor.Box(new Vector3(0.26f, 0.025f, 0.12f)), MergedMesh.Pose(new Vector3(0f, -0.05f, 0.19f), new Vector3(-12f, 0f, 0f))));

    /// <summary>A uniform cap: a round crown, a coloured band and a visor over the eyes.</summary>
    public static SceneObject Peaked(SceneObject hatPoint, string name, Material crown, Material band, Material visor)
    {
        var cap = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Draw(cap, PeakedCrown, crown);
        Parts.Draw(cap, PeakedBand, band);
        Parts.Draw(cap, PeakedVisor, visor);
        return cap;
    }

    /// <summary>A soft work cap with its peak worn forward, for mechanics.</summary>
    public static SceneObject Soft(SceneObject hatPoint, string name, Material crown, Material peak) => Hat(hatPoint, name, SoftShape, crown, peak);

    /// <summary>A hat of one of the two-material shapes above.</summary>
    public static SceneObject Hat(SceneObject hatPoint, string name, (MeshDescriptor Main, MeshDescriptor Trim) shape, Material main, Material trim)
    {
        var hat = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Draw(hat, shape.Main, main);
        Parts.Draw(hat, shape.Trim, trim);
        return hat;
    }
}
