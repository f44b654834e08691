using static Whistlestop.Game.Art.RigJoints;

namespace Whistlestop.Game.Art;

/// <summary>Poses of the staff at work: a mechanic kneeling at a repair and a clerk writing at a desk.</summary>
public static class WorkPoses
{
    /// <summary>Kneeling on the right knee, leaning over the work, head down.</summary>
    public static Pose Kneel() => Pose.Rest
        .Hips(-0.40f, -0.05f)
        .With(Spine, 24f)
        .With(Chest, 10f)
        .With(Neck, 4f)
        .With(RigJoints.Head, 12f)
        .With(UpperLegL, -82f, 0f, -6f)
        .With(LowerLegL, 80f)
        .With(FootL, 2f)
        .With(UpperLegR, 2f, 0f, 4f)
        .With(LowerLegR, 88f)
        .With(FootR, 30f)
        .With(UpperArmL, -40f, 0f, -14f)
        .With(LowerArmL, -40f)
        .With(UpperArmR, -55f, 0f, 12f)
        .With(LowerArmR, -40f);

    /// <summary>The right arm of a hammer blow: 0 raised, 1 struck.</summary>
    public static Pose Hammer(float strike) => Kneel()
        .With(UpperArmR, -105f + (65f * strike), 0f, 12f)
        .With(LowerArmR, -70f + (45f * strike))
        .With(HandR, -20f + (25f * strike))
        .Add(Chest, 5f * strike);

    /// <summary>Bent over a desk with both forearms on it; <paramref name="scribble"/> moves the writing hand.</summary>
    public static Pose AtDesk(float scribble, float breath = 0f) => LocomotionPoses.Breathing(0f, 0.5f)
        .With(Spine, 7f + breath)
        .With(Chest, 4f)
        .With(RigJoints.Head, 16f + (2f * MathF.Abs(scribble)), 4f * scribble)
        .With(UpperArmL, -18f, 0f, 8f)
        .With(LowerArmL, -62f)
        .With(HandL, 0f, 0f, -12f)
        .With(UpperArmR, -20f + (4f * scribble), 0f, -10f + (6f * scribble))
        .With(LowerArmR, -64f, 0f, 8f * scribble)
        .With(HandR, 14f * MathF.Abs(scribble), 0f, 10f * scribble);
}
