using static Whistlestop.Game.Art.RigJoints;

namespace Whistlestop.Game.Art;

/// <summary>Poses of sitting down, sitting, and reaching for a carriage door.</summary>
public static class SeatedPoses
{
    /// <summary>Sitting on a seat of <see cref="HumanBody.SeatHeight"/>: thighs level, shins down, hands on the lap.</summary>
    public static Pose Seated(float breath = 0f) => Pose.Rest
        .Hips(HumanBody.SeatHeight + 0.08f - HumanBody.Hips.Y, -0.06f)
        .With(Spine, -4f + (1.2f * breath))
        .With(Chest, -1.5f * breath)
        .With(RigJoints.Head, 2f + breath)
        .With(UpperLegL, -86f, 0f, -3f)
        .With(UpperLegR, -86f, 0f, 3f)
        .Mirrored("LowerLeg", 84f)
        .Mirrored("Foot", 2f)
        .With(UpperArmL, -18f, 0f, -6f + breath)
        .With(UpperArmR, -18f, 0f, 6f - breath)
        .Mirrored("LowerArm", -55f)
        .Mirrored("Hand", -10f);

    /// <summary>Halfway down: bent knees, leaning forward for balance.</summary>
    public static Pose Lowering() => Pose.Rest
        .Hips(-0.24f, -0.02f)
        .With(Spine, 22f)
        .With(Chest, 6f)
        .With(RigJoints.Head, -14f)
        .Mirrored("UpperLeg", -55f)
        .Mirrored("LowerLeg", 70f)
        .Mirrored("Foot", -12f)
        .With(UpperArmL, -30f, 0f, -10f)
        .With(UpperArmR, -30f, 0f, 10f)
        .Mirrored("LowerArm", -25f);

    /// <summary>Reaching forward with the right hand to slide a carriage door open.</summary>
    public static Pose ReachForDoor(float pull) => LocomotionPoses.Breathing(0f)
        .With(Spine, 6f, -10f * pull)
        .With(RigJoints.Head, 4f, 15f * pull)
        .With(UpperArmR, -75f + (25f * pull), 0f, 12f + (30f * pull))
        .With(LowerArmR, -25f - (30f * pull))
        .With(HandR, 10f);
}
