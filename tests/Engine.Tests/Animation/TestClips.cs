using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Engine.Tests.Animation;

/// <summary>Small clips whose poses are easy to predict.</summary>
internal static class TestClips
{
    /// <summary>Holds <paramref name="joint"/> at one position for the whole clip.</summary>
    public static AnimationClip Hold(string name, string joint, Vector3 position, bool loop = true, float length = 1f) =>
        new AnimationClip(name, length, loop).AnimatePosition(joint, new Vector3Key(0f, position));

    /// <summary>Moves <paramref name="joint"/> along X from 0 to <paramref name="distance"/> over the clip.</summary>
    public static AnimationClip Slide(string name, string joint, float distance, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).AnimatePosition(joint, new Vector3Key(0f, Vector3.Zero), new Vector3Key(length, new Vector3(distance, 0f, 0f)));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - tolerance, $"expected {expected}, got {actual}");
}
