/*
 * Builds the cameras and rigs that the camera tests share and compares poses within a tolerance.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Tests.Cameras;

/// <summary>Small scene pieces for camera tests: a main camera and rigs at given poses.</summary>
internal static class CameraRig
{
    public static Camera AddMainCamera(Scene scene, Vector3 position = default)
    {
        var camera = scene.CreateObject("main camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    public static VirtualCamera AddRig(Scene scene, string name, int priority, Vector3 position, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // On a running host AddComponent wakes the rig at once, so the pose is set first. The
        // priority follows afterwards and counts from the next camera stage.
        var rig = obj.AddComponent<VirtualCamera>();
        rig.Priority = priority;
        return rig;
    }

    /// <summary>
    /// The tolerance is a straight-line distance, not a limit per axis, and the comparison is
    /// strict, so a tolerance of zero would fail even for equal vectors.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(Angles.Angle(expected, actual) < degrees, $"rotations differ by {Angles.Angle(expected, actual)} degrees");
}
