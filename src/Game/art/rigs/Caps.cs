/*
 * Builds five kinds of headwear out of simple meshes. Each method makes an empty named object at
 * the hat point's origin, hangs the pieces on it and returns it, so the whole hat can be shown or
 * hidden through that one object. Positions are in the hat point's own space, which HumanoidRig
 * scales by HumanBody.HatScale, with +Z towards the face.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The hats of the staff and the passengers, built on a rig's hat point.</summary>
public static class Caps
{
    /// <summary>A uniform cap: a round crown, a coloured band and a visor over the eyes.</summary>
    public static SceneObject Peaked(SceneObject hatPoint, string name, Material crown, Material band, Material visor)
    {
        var cap = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Mesh(cap, "Crown", MeshDescriptor.Cylinder(0.178f, 0.1f, 14), crown, new Vector3(0f, 0.01f, -0.01f));
        // The wider top spans y 0.055 to 0.095 and the crown ends at 0.06, so they overlap by
        // 0.005 and leave no gap.
        Parts.Mesh(cap, "Top", MeshDescriptor.Cylinder(0.19f, 0.04f, 14), crown, new Vector3(0f, 0.075f, -0.01f));
        // A radius 0.004 larger than the crown's keeps the band outside it; equal radii would put
        // both surfaces in the same place.
        Parts.Mesh(cap, "Band", MeshDescriptor.Cylinder(0.182f, 0.035f, 14), band, new Vector3(0f, -0.035f, -0.01f));
        Parts.Box(cap, "Visor", new Vector3(0.26f, 0.025f, 0.12f), visor, new Vector3(0f, -0.05f, 0.19f), new Vector3(-12f, 0f, 0f));
        return cap;
    }

    /// <summary>A soft work cap with its peak worn forward, for mechanics.</summary>
    public static SceneObject Soft(SceneObject hatPoint, string name, Material crown, Material peak)
    {
        var cap = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Mesh(cap, "Crown", MeshDescriptor.Sphere(0.178f, 12, 6), crown, new Vector3(0f, -0.04f, -0.01f));
        // Before the tilt the peak runs from z 0.11 to 0.25, while the crown's front is near
        // 0.168, so its back edge stays buried in the crown.
        Parts.Box(cap, "Peak", new Vector3(0.24f, 0.025f, 0.14f), peak, new Vector3(0f, -0.06f, 0.18f), new Vector3(-8f, 0f, 0f));
        return cap;
    }

    /// <summary>A round-crowned bowler with a brim.</summary>
    public static SceneObject Bowler(SceneObject hatPoint, string name, Material felt, Material band)
    {
        var hat = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Mesh(hat, "Crown", MeshDescriptor.Sphere(0.16f, 12, 7), felt, new Vector3(0f, 0.03f, 0f));
        // The sphere is only about 0.155 wide in radius at this height, so a band of 0.163 stands
        // clear of it.
        Parts.Mesh(hat, "Band", MeshDescriptor.Cylinder(0.163f, 0.04f, 12), band, new Vector3(0f, -0.01f, 0f));
        Parts.Mesh(hat, "Brim", MeshDescriptor.Cylinder(0.25f, 0.02f, 14), felt, new Vector3(0f, -0.035f, 0f));
        return hat;
    }

    /// <summary>A wide straw sun hat.</summary>
    public static SceneObject SunHat(SceneObject hatPoint, string name, Material straw, Material band)
    {
        var hat = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Mesh(hat, "Crown", MeshDescriptor.Cylinder(0.15f, 0.12f, 12), straw, new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(hat, "Band", MeshDescriptor.Cylinder(0.153f, 0.035f, 12), band, new Vector3(0f, -0.01f, 0f));
        // The brim's upper face at y -0.025 lies just above the crown's lower end at -0.03, which
        // joins the two.
        Parts.Mesh(hat, "Brim", MeshDescriptor.Cylinder(0.32f, 0.02f, 16), straw, new Vector3(0f, -0.035f, 0f));
        return hat;
    }

    /// <summary>A knitted beanie with a bobble.</summary>
    public static SceneObject Beanie(SceneObject hatPoint, string name, Material wool, Material bobble)
    {
        var hat = Parts.Point(hatPoint, name, Vector3.Zero);
        Parts.Mesh(hat, "Dome", MeshDescriptor.Sphere(0.178f, 12, 7), wool, new Vector3(0f, -0.04f, -0.01f));
        Parts.Mesh(hat, "Rim", MeshDescriptor.Torus(0.165f, 0.03f, 14, 6), wool, new Vector3(0f, -0.07f, -0.01f));
        // The dome's top is at y 0.138, so a bobble centred at 0.13 sits partly sunk in the wool.
        Parts.Mesh(hat, "Bobble", MeshDescriptor.Sphere(0.05f, 8, 5), bobble, new Vector3(0f, 0.13f, -0.01f));
        return hat;
    }
}
