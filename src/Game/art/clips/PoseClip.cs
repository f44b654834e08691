using System.Numerics;
using Whistlestop.Engine.Animation;
using MathAngles = Whistlestop.Engine.Mathematics.Angles;

namespace Whistlestop.Game.Art;

/// <summary>
/// Turns poses into clips. Every clip keys every bone of <see cref="RigJoints.Bones"/> (and the hips'
/// position), so a cross-fade between any two clips never leaves a joint where the last clip put it.
/// </summary>
public static class PoseClip
{
    /// <summary>A clip through the given poses at the given times; a looping clip returns to its first pose at the end.</summary>
    public static AnimationClip FromKeys(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{name}' needs at least one pose.", nameof(keys));
        }

        var all = new List<(float Time, Pose Pose)>(keys);
        if (loop && all[^1].Time < length)
        {
            all.Add((length, all[0].Pose));
        }

        return Write(new AnimationClip(name, length, loop), all);
    }

    /// <summary>
    /// A clip sampled from a motion function of the normalised time in [0, 1]; <paramref name="keyCount"/>
    /// keys over the length keep sines smooth. A looping motion should give the same pose at 0 and 1.
    /// </summary>
    public static AnimationClip Sampled(string name, float length, bool loop, int keyCount, Func<float, Pose> motion)
    {
        ArgumentNullException.ThrowIfNull(motion);
        ArgumentOutOfRangeException.ThrowIfLessThan(keyCount, 2);
        var keys = new List<(float Time, Pose Pose)>(keyCount + 1);
        for (var i = 0; i <= keyCount; i++)
        {
            var u = i / (float)keyCount;
            keys.Add((u * length, motion(u)));
        }

        return Write(new AnimationClip(name, length, loop), keys);
    }

    private static AnimationClip Write(AnimationClip clip, List<(float Time, Pose Pose)> keys)
    {
        foreach (var bone in RigJoints.Bones)
        {
            var rotations = new QuaternionKey[keys.Count];
            for (var i = 0; i < keys.Count; i++)
            {
                rotations[i] = new QuaternionKey(keys[i].Time, MathAngles.FromEuler(keys[i].Pose[bone]));
            }

            clip.AnimateRotation(bone, rotations);
        }

        var positions = new Vector3Key[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            positions[i] = new Vector3Key(keys[i].Time, HumanBody.Hips + keys[i].Pose.HipsOffset);
        }

        clip.AnimatePosition(RigJoints.Hips, positions);
        return clip;
    }
}
