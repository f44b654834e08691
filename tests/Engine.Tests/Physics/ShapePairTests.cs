/*
 * Checks the overlap test for pairs of spheres, boxes and capsules against a table of offsets.
 * Each row of Cases holds two Shape descriptions, the second one's offset from the first, and
 * whether they should touch. The theory builds the pair in a fresh scene, runs one step and reads
 * the world's contact count, then does it again with the creation order swapped. Shape.Place turns
 * a description into a scene object with a trigger collider, so the table itself needs no scene.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>Every pair of volumes, placed just inside and just outside reach, in both creation orders.</summary>
public class ShapePairTests
{
    /// <summary>
    /// Offsets sit close to the computed reach, so a small error flips a row. A box of size 2 has
    /// its vertical edge at (1, 1) in XZ: a sphere at 1.3 on both axes is 0.3 * 1.414 = 0.42 from
    /// it, inside its radius of 0.5, while 1.4 gives 0.57. Turned by 45 degrees, the same box
    /// reaches 1.414 along X but only 1 along the diagonal. The crossed edges meet at 0.707 + 0.707
    /// = 1.414, and their two offsets are 1.40 and 1.43 long.
    /// </summary>
    public static TheoryData<string, Shape, Shape, Vector3, bool> Cases => new()
    {
        { "spheres overlapping", Shape.Sphere(0.5f), Shape.Sphere(0.5f), new(0.99f, 0f, 0f), true },
        { "spheres exactly touching", Shape.Sphere(0.5f), Shape.Sphere(0.5f), new(1f, 0f, 0f), true },
        { "spheres just apart", Shape.Sphere(0.5f), Shape.Sphere(0.5f), new(1.01f, 0f, 0f), false },
        { "sphere on a box face", Shape.Box(2f), Shape.Sphere(0.5f), new(1.49f, 0f, 0f), true },
        { "sphere off a box face", Shape.Box(2f), Shape.Sphere(0.5f), new(1.51f, 0f, 0f), false },
        { "sphere at a box corner", Shape.Box(2f), Shape.Sphere(0.5f), new(1.3f, 0f, 1.3f), true },
        { "sphere past a box corner", Shape.Box(2f), Shape.Sphere(0.5f), new(1.4f, 0f, 1.4f), false },
        { "sphere where a square box has a corner", Shape.Box(2f), Shape.Sphere(0.5f), new(1.2f, 0f, 1.2f), true },
        { "sphere where a turned box has none", Shape.Box(2f, yaw: 45f), Shape.Sphere(0.5f), new(1.2f, 0f, 1.2f), false },
        { "sphere at a turned box's point", Shape.Box(2f, yaw: 45f), Shape.Sphere(0.5f), new(1.9f, 0f, 0f), true },
        { "sphere on a scaled sphere", Shape.Sphere(0.5f, scale: 2f), Shape.Sphere(0.5f), new(1.49f, 0f, 0f), true },
        { "sphere off a scaled sphere", Shape.Sphere(0.5f, scale: 2f), Shape.Sphere(0.5f), new(1.51f, 0f, 0f), false },
        { "boxes overlapping", Shape.Box(1f), Shape.Box(1f), new(0.99f, 0f, 0.5f), true },
        { "boxes just apart", Shape.Box(1f), Shape.Box(1f), new(1.01f, 0f, 0.5f), false },
        { "turned box's point in a box", Shape.Box(2f, yaw: 45f), Shape.Box(1f), new(1.9f, 0f, 0f), true },
        { "turned box's point short of a box", Shape.Box(2f, yaw: 45f), Shape.Box(1f), new(1.93f, 0f, 0f), false },
        { "box beside a turned box's flank", Shape.Box(2f, yaw: 45f), Shape.Box(1f), new(1.3f, 0f, 1.3f), false },
        // A vertical edge against a level one, the pair turned 30 degrees so no world axis lies between them.
        { "crossed box edges meeting", Shape.Box(1f, yaw: 75f), Shape.Box(1f, yaw: 30f, roll: 45f), new(1.2124f, 0f, -0.7f), true },
        { "crossed box edges apart, split only by their cross axis", Shape.Box(1f, yaw: 75f), Shape.Box(1f, yaw: 30f, roll: 45f), new(1.2384f, 0f, -0.715f), false },
        { "stretched box reaching a box", Shape.Box(1f, scaleX: 3f), Shape.Box(1f), new(1.99f, 0f, 0f), true },
        { "capsule side on a sphere", Shape.Capsule(0.5f, 3f), Shape.Sphere(0.5f), new(0.99f, 0.9f, 0f), true },
        { "capsule side off a sphere", Shape.Capsule(0.5f, 3f), Shape.Sphere(0.5f), new(1.01f, 0.9f, 0f), false },
        { "capsule cap on a sphere", Shape.Capsule(0.5f, 3f), Shape.Sphere(0.5f), new(0f, 1.99f, 0f), true },
        { "capsule cap off a sphere", Shape.Capsule(0.5f, 3f), Shape.Sphere(0.5f), new(0f, 2.01f, 0f), false },
        { "capsule along X reaching a sphere", Shape.Capsule(0.5f, 3f, CapsuleDirection.X), Shape.Sphere(0.5f), new(1.99f, 0f, 0f), true },
        { "capsule along Z missing that sphere", Shape.Capsule(0.5f, 3f, CapsuleDirection.Z), Shape.Sphere(0.5f), new(1.99f, 0f, 0f), false },
        { "crossed capsules touching", Shape.Capsule(0.5f, 3f), Shape.Capsule(0.5f, 3f, CapsuleDirection.X), new(0f, 0f, 0.99f), true },
        { "crossed capsules apart", Shape.Capsule(0.5f, 3f), Shape.Capsule(0.5f, 3f, CapsuleDirection.X), new(0f, 0f, 1.01f), false },
        { "capsule lying on a box", Shape.Box(2f), Shape.Capsule(0.25f, 3f, CapsuleDirection.X), new(0f, 1.24f, 0f), true },
        { "capsule lying above a box", Shape.Box(2f), Shape.Capsule(0.25f, 3f, CapsuleDirection.X), new(0f, 1.26f, 0f), false },
        { "capsule standing at a box edge", Shape.Box(2f), Shape.Capsule(0.25f, 3f), new(1.15f, 0f, 1.15f), true },
        { "capsule standing past a box edge", Shape.Box(2f), Shape.Capsule(0.25f, 3f), new(1.2f, 0f, 1.2f), false },
        { "tilted capsule crossing a box corner", Shape.Box(2f), Shape.Capsule(0.1f, 6f, roll: -45f), new(1.5f, 1.5f, 0f), true },
        { "tilted capsule passing a box corner", Shape.Box(2f), Shape.Capsule(0.1f, 6f, roll: 45f), new(1.5f, 1.5f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_touch_exactly_when_their_volumes_meet(string name, Shape first, Shape second, Vector3 offset, bool touching)
    {
        // A pair test that handles its two shapes differently could pass in one creation order and
        // fail in the other, so each row runs in both.
        for (var order = 0; order < 2; order++)
        {
            // A new scene for each pass keeps the first pass's colliders out of the second count.
            using var s = new PhysicsScene();
            if (order == 0)
            {
                // The first shape stays at the origin in both passes, so only the creation order
                // changes and not the geometry.
                first.Place(s, "first", Vector3.Zero);
                second.Place(s, "second", offset);
            }
            else
            {
                second.Place(s, "second", offset);
                first.Place(s, "first", Vector3.Zero);
            }

            s.Step();

            // The scene holds a single pair, so a touching row must give exactly one contact. The
            // message names the order because both passes share one test case.
            Assert.True((s.World.ContactCount == 1) == touching, $"{name}, created {(order == 0 ? "in" : "against")} order");
        }
    }

    /// <summary>A trigger volume description for the table.</summary>
    public sealed record Shape(ShapeKind Kind, float A, float B, CapsuleDirection Direction, Vector3 Euler, Vector3 Scale)
    {
        /// <summary>
        /// The scale is uniform: radius 0.5 at scale 2 acts as radius 1, so it reaches a sphere of
        /// radius 0.5 up to a distance of 1.5, between the rows at 1.49 and 1.51.
        /// </summary>
        public static Shape Sphere(float radius, float scale = 1f) => new(ShapeKind.Sphere, radius, 0f, CapsuleDirection.Y, Vector3.Zero, new Vector3(scale));

        /// <summary>
        /// The size is the full edge length, so half of it counts towards the reach. Only X can be
        /// stretched: size 1 with scaleX 3 reaches 1.5, and 2.0 together with another unit box.
        /// </summary>
        public static Shape Box(float size, float yaw = 0f, float scaleX = 1f, float roll = 0f) =>
            new(ShapeKind.Box, size, 0f, CapsuleDirection.Y, new Vector3(0f, yaw, roll), new Vector3(scaleX, 1f, 1f));

        /// <summary>
        /// The height includes both round caps. Radius 0.5 and height 3 leave a core segment from
        /// -1 to 1, so a sphere at Y 0.9 meets the side and one at Y 1.99 meets the cap.
        /// </summary>
        public static Shape Capsule(float radius, float height, CapsuleDirection direction = CapsuleDirection.Y, float roll = 0f) =>
            new(ShapeKind.Capsule, radius, height, direction, new Vector3(0f, 0f, roll), Vector3.One);

        /// <summary>
        /// Can be called repeatedly on one Shape, since the record only describes the volume and
        /// each call creates a new object.
        /// </summary>
        public void Place(PhysicsScene s, string name, Vector3 position)
        {
            var obj = s.Test.Scene.CreateObject(name);
            obj.Transform.Position = position;
            obj.Transform.EulerAngles = Euler;
            obj.Transform.LocalScale = Scale;
            // A uses one slot for two meanings: the radius for spheres and capsules, the edge
            // length for boxes. B is read for capsules only, and the default arm is the capsule.
            Collider collider = Kind switch
            {
                ShapeKind.Sphere => obj.AddComponent(new SphereCollider { Radius = A }),
                ShapeKind.Box => obj.AddComponent(new BoxCollider { Size = new Vector3(A) }),
                _ => obj.AddComponent(new CapsuleCollider { Radius = A, Height = B, Direction = Direction }),
            };
            // Both shapes of a pair become triggers, because two solid colliders produce no
            // contact to count.
            collider.IsTrigger = true;
        }

        public override string ToString() => $"{Kind} {A} {B} {Direction} {Euler}";
    }
}
