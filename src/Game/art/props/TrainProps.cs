/*
 * Assembles the locomotive and the carriages from simple meshes under a root the caller supplies
 * and gets back. Both builders first call Wheels, which hangs the axles on their own branch, then
 * add the bodywork, and Carriage ends by adding its hidden passengers. Parts meant to move or be
 * switched separately, such as the axles, locomotive body, steam puff, door and passengers, sit
 * under named points, so code elsewhere can find them by name. Wheels touch y = 0, so a root
 * belongs at the height of the rail tops, not the ground.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The train: a steam locomotive and carriages, each lying along X with its front toward +X, its
/// platform side (doors) toward -Z, and its wheels on axles named as in <see cref="PropParts.Axles"/>
/// under a "RunningGear" child (where the wheels' controller goes).
/// </summary>
public static class TrainProps
{
    /// <summary>
    /// Also sets the wheels' z in Wheels: 2.0 / 2 - 0.2 = 0.8, which is half of TrackProps.Gauge.
    /// Nothing links the two constants, so a change to one needs a matching change to the other or
    /// the wheels leave the rails.
    /// </summary>
    public const float Width = 2.0f;
    /// <summary>
    /// Length of the chassis, not of the whole engine: the cowcatcher reaches x = 4.25, which is
    /// 0.75 past the chassis front.
    /// </summary>
    public const float LocomotiveLength = 7f;
    public const float CarriageLength = 9f;
    /// <summary>
    /// Height of the roof's centre line; the flattened roof rises about 0.31 above it.
    /// </summary>
    public const float CarriageHeight = 2.8f;
    public const string RunningGear = "RunningGear";

    public static SceneObject Locomotive(SceneObject root, ArtMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var red = materials.Lit(Palette.LiveryRed);
        var dark = materials.Lit(Palette.WheelBlack);
        var gold = materials.Lit(Palette.Gold);
        Wheels(root, materials, [-2.5f, -1.0f, 0.8f, 2.4f], 0.46f);

        // The body is a sibling of the running gear, not its parent, so it can be moved or tilted
        // while the wheels stay on the rails.
        var body = Parts.Point(root, PropParts.LocoBody, Vector3.Zero);
        Parts.Box(body, "Chassis", new Vector3(LocomotiveLength, 0.35f, Width - 0.1f), dark, new Vector3(0f, 0.72f, 0f));
        Parts.Box(body, "Running Board", new Vector3(LocomotiveLength - 0.2f, 0.06f, Width + 0.1f), red, new Vector3(0f, 0.92f, 0f));
        // Cylinders stand along Y, so a turn of 90 degrees about Z lays them along the engine; the
        // smokebox, bands and headlamp use the same turn.
        Parts.Mesh(body, "Boiler", MeshDescriptor.Cylinder(0.78f, 4.2f, 12), red, new Vector3(1.1f, 1.72f, 0f), new Vector3(0f, 0f, 90f));
        Parts.Mesh(body, "Smokebox", MeshDescriptor.Cylinder(0.8f, 0.3f, 12), dark, new Vector3(3.25f, 1.72f, 0f), new Vector3(0f, 0f, 90f));
        for (var i = 0; i < 3; i++)
        {
            Parts.Mesh(body, $"Boiler Band {i}", MeshDescriptor.Torus(0.78f, 0.035f, 16, 4), gold, new Vector3(-0.4f + (i * 1.3f), 1.72f, 0f), new Vector3(0f, 0f, 90f));
        }

        Parts.Mesh(body, "Dome", MeshDescriptor.Sphere(0.32f, 10, 6), gold, new Vector3(0.6f, 2.5f, 0f));
        Parts.Box(body, "Cab", new Vector3(2.2f, 1.9f, Width), materials.Lit(Palette.LiveryCream), new Vector3(-2.3f, 1.9f, 0f));
        Parts.Box(body, "Cab Roof", new Vector3(2.6f, 0.16f, Width + 0.3f), red, new Vector3(-2.3f, 2.92f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Box(body, side < 0 ? "Cab Window.S" : "Cab Window.N", new Vector3(0.9f, 0.7f, 0.04f), materials.Glow(Palette.WindowGlass), new Vector3(-2.1f, 2.25f, side * (Width / 2f + 0.01f)));
            Parts.Box(body, side < 0 ? "Cab Stripe.S" : "Cab Stripe.N", new Vector3(2.2f, 0.14f, 0.04f), gold, new Vector3(-2.3f, 1.3f, side * (Width / 2f + 0.01f)));
        }

        Parts.Box(body, "Buffer Beam", new Vector3(0.2f, 0.4f, Width + 0.1f), red, new Vector3(LocomotiveLength / 2f, 0.75f, 0f));
        // The wedge is sized with its width on X, so a quarter turn about Y puts that width across
        // the track.
        Parts.Mesh(body, "Cowcatcher", MeshDescriptor.Wedge(new Vector3(Width - 0.2f, 0.5f, 0.7f)), dark, new Vector3(LocomotiveLength / 2f + 0.4f, 0.4f, 0f), new Vector3(0f, 90f, 0f));
        Parts.Mesh(body, "Headlamp", MeshDescriptor.Cylinder(0.18f, 0.16f, 10), materials.Glow(Palette.LampGlow), new Vector3(3.45f, 2.3f, 0f), new Vector3(0f, 0f, 90f));

        // Stack, lip and steam are placed relative to this point and move with it. The stack's
        // foot lies at 2.25, below the boiler's top at 2.5, so no gap shows at the curved surface.
        var chimney = Parts.Point(body, PropParts.Chimney, new Vector3(2.75f, 2.35f, 0f));
        Parts.Mesh(chimney, "Stack", MeshDescriptor.Cylinder(0.24f, 0.8f, 10), dark, new Vector3(0f, 0.3f, 0f));
        Parts.Mesh(chimney, "Lip", MeshDescriptor.Cylinder(0.34f, 0.14f, 10), gold, new Vector3(0f, 0.72f, 0f));
        var steam = Parts.Point(chimney, "Steam", new Vector3(0f, 1.1f, 0f));
        var puff = Parts.Point(steam, PropParts.SteamPuff, Vector3.Zero);
        // Starts the puff too small to notice, its larger ball only 0.0045 in radius, while
        // keeping the scale above zero. Whatever shows the steam has to scale this point up.
        puff.Transform.LocalScale = new Vector3(0.01f);
        Parts.Mesh(puff, "Cloud", MeshDescriptor.Sphere(0.45f, 8, 6), materials.Lit(Palette.ZoneWhite), Vector3.Zero);
        Parts.Mesh(puff, "Cloud 2", MeshDescriptor.Sphere(0.32f, 8, 6), materials.Lit(Palette.ZoneWhite), new Vector3(-0.4f, 0.15f, 0.1f));
        return root;
    }

    /// <summary>A carriage with a sliding door ("Door" under "DoorPoint", opening toward +X), a number plate and a figure of passengers inside, hidden.</summary>
    public static SceneObject Carriage(SceneObject root, ArtMaterials materials, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var red = materials.Lit(Palette.LiveryRed);
        var cream = materials.Lit(Palette.LiveryCream);
        var dark = materials.Lit(Palette.WheelBlack);
        var half = Width / 2f;
        Wheels(root, materials, [-3.5f, -2.6f, 2.6f, 3.5f], 0.36f);
        Parts.Box(root, "Underframe", new Vector3(CarriageLength - 0.6f, 0.3f, Width - 0.2f), dark, new Vector3(0f, 0.72f, 0f));
        Parts.Box(root, "Lower Body", new Vector3(CarriageLength, 0.9f, Width), red, new Vector3(0f, 1.3f, 0f));
        Parts.Box(root, "Window Band", new Vector3(CarriageLength, 1.0f, Width - 0.04f), cream, new Vector3(0f, 2.25f, 0f));
        Parts.Box(root, "Gold Line", new Vector3(CarriageLength + 0.01f, 0.07f, Width + 0.01f), materials.Lit(Palette.Gold), new Vector3(0f, 1.76f, 0f));
        var roof = Parts.Mesh(root, "Roof", MeshDescriptor.Cylinder(half + 0.12f, CarriageLength + 0.1f, 12), materials.Lit(Palette.Roof), new Vector3(0f, CarriageHeight, 0f), new Vector3(0f, 0f, 90f));
        // The scale acts on the mesh's own axes, before the turn about Z, so local X ends up
        // vertical. Only the height shrinks, from a radius of 1.12 to about 0.31; the roof's
        // length and width stay whole.
        roof.Transform.LocalScale = new Vector3(0.28f, 1f, 1f);
        var glass = materials.Glow(Palette.WindowGlass);
        for (var i = 0; i < 6; i++)
        {
            var x = -3.9f + (i * 1.56f);
            // Leaves room for the door: the positions are -3.9, -2.34, -0.78, 0.78, 2.34 and 3.9,
            // and the two at 0.78 from the middle are dropped on both sides. The names keep their
            // index, so they run 0, 1, 4, 5.
            if (MathF.Abs(x) < 0.8f)
            {
                continue;
            }

            Parts.Box(root, $"Window.S {i}", new Vector3(1.1f, 0.62f, 0.04f), glass, new Vector3(x, 2.3f, -half - 0.01f));
            Parts.Box(root, $"Window.N {i}", new Vector3(1.1f, 0.62f, 0.04f), glass, new Vector3(x, 2.3f, half + 0.01f));
        }

        Parts.Box(root, "Doorway", new Vector3(0.82f, 1.95f, 0.03f), materials.Lit(Palette.Ink), new Vector3(0f, 1.8f, -half - 0.005f));
        // The outer point fixes where the doorway is and the inner one carries the moving parts,
        // so the door's closed position is local zero. It stands 0.005 clear of the dark doorway
        // panel, which lets it slide across without cutting into it.
        var doorPoint = Parts.Point(root, PropParts.DoorPoint, new Vector3(0f, 1.8f, -half - 0.05f));
        var door = Parts.Point(doorPoint, PropParts.Door, Vector3.Zero);
        Parts.Box(door, "Panel", new Vector3(0.8f, 1.95f, 0.05f), materials.Lit(Palette.LiveryGreen), Vector3.Zero);
        Parts.Box(door, "Door Window", new Vector3(0.5f, 0.5f, 0.02f), glass, new Vector3(0f, 0.5f, -0.03f));
        Parts.Box(door, "Handle", new Vector3(0.05f, 0.2f, 0.04f), materials.Lit(Palette.Gold), new Vector3(-0.3f, 0f, -0.04f));
        Parts.Box(root, "Step", new Vector3(1.0f, 0.08f, 0.16f), materials.Lit(Palette.MetalDark), new Vector3(0f, 0.75f, -half - 0.08f));

        var plate = Parts.Point(root, PropParts.NumberPlate, new Vector3(-2.4f, 1.35f, -half - 0.03f));
        Parts.Box(plate, "Plate", new Vector3(0.7f, 0.42f, 0.03f), materials.Lit(Palette.Gold), Vector3.Zero);
        Parts.Box(plate, "Plate Face", new Vector3(0.6f, 0.32f, 0.01f), materials.Unlit(Palette.LiveryCream), new Vector3(0f, 0f, -0.02f));

        foreach (var end in new[] { -1f, 1f })
        {
            // The buffers reach 4.77 from the centre, so a carriage measures 9.54 over them;
            // spacing carriages by CarriageLength alone makes them overlap.
            Parts.Mesh(root, end < 0 ? "Buffer.W" : "Buffer.E", MeshDescriptor.Cylinder(0.12f, 0.3f, 8), dark, new Vector3(end * (CarriageLength / 2f + 0.12f), 0.95f, 0f), new Vector3(0f, 0f, 90f));
        }

        PassengersInside(root, materials, seed);
        return root;
    }

    /// <summary>
    /// Seats one figure behind each window position, using the same x formula and door gap as the
    /// loop in Carriage. Change both loops together, or heads and windows stop lining up.
    /// </summary>
    private static void PassengersInside(SceneObject root, ArtMaterials materials, int seed)
    {
        var inside = Parts.Point(root, PropParts.PassengersInside, new Vector3(0f, 2.05f, 0f));
        for (var i = 0; i < 6; i++)
        {
            var x = -3.9f + (i * 1.56f);
            if (MathF.Abs(x) < 0.8f)
            {
                continue;
            }

            // Skin draws use 50 to 55 and shirt draws 60 to 65, so the two choices for a figure
            // don't share an input.
            var skin = Palette.SkinTones[ArtHash.Pick(seed, 50 + i, Palette.SkinTones.Length)];
            var shirt = Palette.TShirtColours[ArtHash.Pick(seed, 60 + i, Palette.TShirtColours.Length)];
            Parts.Mesh(inside, $"Head {i}", MeshDescriptor.Sphere(0.2f, 8, 6), materials.Lit(skin), new Vector3(x, 0.32f, -0.45f));
            Parts.Box(inside, $"Body {i}", new Vector3(0.45f, 0.35f, 0.3f), materials.Lit(shirt), new Vector3(x, 0f, -0.45f));
        }

        // Switching off the parent hides the whole group, so boarding needs only this one object
        // turned on.
        inside.SetActive(false);
    }

    // Axles are empty points the wheel clip turns; the wheel meshes under them lie across the track (Z).
    private static void Wheels(SceneObject root, ArtMaterials materials, float[] axleX, float radius)
    {
        var gear = Parts.Point(root, RunningGear, Vector3.Zero);
        var wheel = MeshDescriptor.Cylinder(radius, 0.14f, 12);
        var hub = MeshDescriptor.Cylinder(radius * 0.35f, 0.18f, 8);
        var spoke = new Vector3(radius * 1.7f, 0.06f, 0.16f);
        // Pairs axle names with positions by index, so axleX needs at least as many entries as
        // PropParts.Axles; a shorter array throws here.
        for (var i = 0; i < PropParts.Axles.Length; i++)
        {
            // An axle height equal to the radius puts the bottom of the wheel at y = 0 for both
            // wheel sizes.
            var axle = Parts.Point(gear, PropParts.Axles[i], new Vector3(axleX[i], radius, 0f));
            foreach (var side in new[] { -1f, 1f })
            {
                var z = side * (Width / 2f - 0.2f);
                Parts.Mesh(axle, side < 0 ? "Wheel.S" : "Wheel.N", wheel, materials.Lit(Palette.WheelBlack), new Vector3(0f, 0f, z), new Vector3(90f, 0f, 0f));
                Parts.Mesh(axle, side < 0 ? "Hub.S" : "Hub.N", hub, materials.Lit(Palette.LiveryRed), new Vector3(0f, 0f, z * 1.03f), new Vector3(90f, 0f, 0f));
                // The bar makes the turning visible, since a plain round wheel looks much the same
                // at any angle. Scaling z by 1.03 and 1.06 shifts hub and spoke outward on either
                // side, because z carries the side's sign.
                Parts.Box(axle, side < 0 ? "Spoke.S" : "Spoke.N", spoke, materials.Lit(Palette.Metal), new Vector3(0f, 0f, z * 1.06f), new Vector3(0f, 0f, 0f));
            }
        }
    }
}
