/*
 * Pins down the conventions of transforms: which way positive angles turn, how local and world
 * placement convert, and what reparenting preserves. At rest an object faces +Z, and a positive
 * yaw carries +Z toward +X; the expected numbers below follow from that. Most tests build objects
 * in a TestHost, find them by name and read the result directly, without running a frame, so a
 * change must show up in derived values at once. Results are compared with a tolerance because
 * rotations go through floating-point trigonometry.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance between the points, not per component, and prints both vectors on
    /// failure. The default tolerance suits coordinates of the size used here.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_yaw_turns_forward_toward_plus_x()
    {
        using var host = new TestHost(scene => scene.CreateObject("a"));
        var t = host.Scene.FindByName("a")!.Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        // Assigning Euler angles replaces the whole orientation: the earlier yaw is gone, and a
        // pitch of +90 points forward straight down.
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 200f, -45f)]
    [InlineData(0f, -90f, 0f)]
    [InlineData(80f, 350f, 5f)]
    public void Euler_angles_read_back_in_0_to_360(float pitch, float yaw, float roll)
    {
        var euler = Angles.ToEuler(Angles.FromEuler(pitch, yaw, roll));
        // The upper bound shuts out 360 itself, which a tiny negative angle could round to when
        // 360 is added. A yaw of -90 can read back as 270.
        Assert.All([euler.X, euler.Y, euler.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // Compares the orientations and not the three numbers, since different Euler triples can
        // describe the same rotation.
        Assert.True(Angles.Angle(Angles.FromEuler(euler), Angles.FromEuler(pitch, yaw, roll)) < 0.01f);
    }

    /// <summary>
    /// Columns are the parent's position, Euler angles and scale. In the last row, with a yaw of
    /// 180 and scale (0.5, 1, 3), an item at world (1, 2, 3) needs the local position (-2, 2, -1)
    /// to stay where it is.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents() => new()
    {
        { new Vector3(3, 0, -2), new Vector3(0, 90, 0), Vector3.One },
        { new Vector3(-1, 4, 7), new Vector3(20, 45, 10), new Vector3(2, 2, 2) },
        { Vector3.Zero, new Vector3(0, 180, 0), new Vector3(0.5f, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void SetParent_keeps_the_world_placement(Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale)
    {
        using var host = new TestHost(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.LocalPosition = parentPosition;
            parent.Transform.LocalEulerAngles = parentEuler;
            parent.Transform.LocalScale = parentScale;
            var item = scene.CreateObject("item");
            item.Transform.LocalPosition = new Vector3(1, 2, 3);
            item.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        });
        var item = host.Scene.FindByName("item")!.Transform;
        // Both values are structs, so this is a snapshot that the later moves cannot alter.
        var before = (item.Position, item.Rotation);

        item.SetParent(host.Scene.FindByName("parent")!.Transform);
        Near(before.Position, item.Position);
        Assert.True(Angles.Angle(before.Rotation, item.Rotation) < 0.01f);

        item.SetParent(null);
        Near(before.Position, item.Position);
        // Without a parent, local and world position are the same, so the round trip must end at
        // the starting numbers.
        Near(new Vector3(1, 2, 3), item.LocalPosition);
    }

    [Fact]
    public void Moving_a_parent_moves_children_and_points_convert_both_ways()
    {
        using var host = new TestHost(scene => scene.CreateObject("train").CreateChild("door", new Vector3(0, 0, 2)));
        var train = host.Scene.FindByName("train")!.Transform;
        var door = host.Scene.FindByName("door")!.Transform;

        train.Position = new Vector3(10, 0, 0);
        train.EulerAngles = new Vector3(0, 90, 0);

        // The yaw carries the door's offset (0, 0, 2) to (2, 0, 0); adding the train's (10, 0, 0)
        // gives 12.
        Near(new Vector3(12, 0, 0), door.Position);
        Near(new Vector3(0, 0, 2), train.InverseTransformPoint(door.Position));
        Near(door.Position, train.TransformPoint(new Vector3(0, 0, 2)));
    }

    [Fact]
    public void LookAt_and_RotateAround_place_the_object()
    {
        using var host = new TestHost(scene => scene.CreateObject("cam"));
        var cam = host.Scene.FindByName("cam")!.Transform;
        // LookAt takes a point, not a direction; from the origin the two coincide, which gives -Z.
        cam.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, cam.Forward);

        cam.Position = new Vector3(2, 0, 0);
        // The same turn that takes +Z to +X takes +X to -Z, so (2, 0, 0) ends at (0, 0, -2).
        cam.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(0, 0, -2), cam.Position);
    }

    [Fact]
    public void A_child_cannot_become_the_parent_of_its_ancestor()
    {
        using var host = new TestHost(scene => scene.CreateObject("a").CreateChild("b"));
        var a = host.Scene.FindByName("a")!.Transform;
        var b = host.Scene.FindByName("b")!.Transform;
        // Accepting this would close a loop in the hierarchy, and a walk up the parents would
        // never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
