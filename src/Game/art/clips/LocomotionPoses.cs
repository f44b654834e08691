using static Whistlestop.Game.Art.RigJoints;

namespace Whistlestop.Game.Art;

/// <summary>The poses of standing and moving, as functions of the normalised time of a loop.</summary>
public static class LocomotionPoses
{
    private const float Tau = MathF.Tau;

    /// <summary>Standing: slow breathing in the chest, a little sway of the hips, arms loose.</summary>
    public static Pose Breathing(float u, float depth = 1f)
    {
        var breath = MathF.Sin(u * Tau);
        var sway = MathF.Sin(u * Tau * 0.5f + 0.4f);
        return Pose.Rest
            .Hips(0.006f * depth * breath)
            .With(RigJoints.Hips, 0f, 2f * sway, 1.2f * sway)
            .With(Spine, 1f + (1.2f * breath * depth), -1f * sway)
            .With(Chest, -1.5f * breath * depth)
            .With(Neck, 1f * breath)
            .With(RigJoints.Head, -2f + (1.5f * breath), 3f * sway)
            .With(UpperArmL, 2f - (2f * breath * depth), 0f, -7f - (1.5f * breath * depth))
            .With(UpperArmR, 2f - (2f * breath * depth), 0f, 7f + (1.5f * breath * depth))
            .Mirrored("LowerArm", -12f)
            .Mirrored("Hand", -5f)
            .Mirrored("UpperLeg", -1f, 0f, -1.5f)
            .Mirrored("LowerLeg", 2f)
            .Mirrored("Foot", -1f);
    }

    /// <summary>Arms forward under a carried stack, hands just below the carry point.</summary>
    public static Pose Holding(Pose pose, float bob)
    {
        return pose
            .With(UpperArmL, -36f + bob, 0f, 9f)
            .With(UpperArmR, -36f + bob, 0f, -9f)
            .Mirrored("LowerArm", -46f)
            .Mirrored("Hand", 0f, 0f, -8f);
    }

    /// <summary>One stride of <paramref name="gait"/>: the left leg is forward at u = 0.25.</summary>
    public static Pose Stride(float u, Gait gait)
    {
        var p = u * Tau;
        var s = MathF.Sin(p);
        // The knee folds as the leg swings through under the body, most just after it leaves the ground.
        var kneeL = 8f + (gait.KneeLift * MathF.Pow(MathF.Max(0f, MathF.Cos(p + 0.35f)), 1.5f));
        var kneeR = 8f + (gait.KneeLift * MathF.Pow(MathF.Max(0f, MathF.Cos(p + MathF.PI + 0.35f)), 1.5f));
        var thighL = -gait.Stride * s;
        var thighR = gait.Stride * s;
        return Pose.Rest
            .Hips((gait.Bounce * MathF.Cos(2f * p)) - (gait.Bounce * 0.6f))
            .With(RigJoints.Hips, 0f, -gait.Twist * 0.6f * s, 2f * MathF.Cos(p))
            .With(Spine, gait.Lean * 0.6f, gait.Twist * 0.5f * s)
            .With(Chest, gait.Lean * 0.4f + (1.5f * MathF.Cos(2f * p)), gait.Twist * 0.6f * s)
            .With(Neck, -gait.Lean * 0.4f)
            .With(RigJoints.Head, -gait.Lean * 0.5f, -gait.Twist * 0.4f * s)
            .With(UpperLegL, thighL - 6f)
            .With(UpperLegR, thighR - 6f)
            .With(LowerLegL, kneeL)
            .With(LowerLegR, kneeR)
            .With(FootL, -0.35f * (thighL + kneeL) + 6f)
            .With(FootR, -0.35f * (thighR + kneeR) + 6f)
            .With(UpperArmL, gait.ArmSwing * s, 0f, -8f)
            .With(UpperArmR, -gait.ArmSwing * s, 0f, 8f)
            .With(LowerArmL, -gait.ElbowBend - (10f * MathF.Max(0f, -s)))
            .With(LowerArmR, -gait.ElbowBend - (10f * MathF.Max(0f, s)))
            .Mirrored("Hand", -5f);
    }
}
