/*
 * Builds the characters' animation clips once, in the constructor, from the pose functions. Steady
 * loops are sampled over a normalised time u, while transitions, and the looping Repair, are keyed
 * from a few poses at set seconds. Transitions start or end on poses that neighbouring clips also
 * use, so editing one pose function moves several clips together.
 */
using Whistlestop.Engine.Animation;

namespace Whistlestop.Game.Art;

/// <summary>
/// Every clip of the characters, built once per game and shared by all of them (every rig has the same
/// joints). The idle and moving clips come in pairs, empty-handed and holding a stack.
/// </summary>
public sealed class CharacterClips
{
    /// <summary>
    /// Seconds for a full stride of both legs, not one step: the left leg is forward at u = 0.25
    /// and the right at 0.75, so steps come every 0.31 s.
    /// </summary>
    private const float PlayerStride = 0.62f;
    private const float NpcStride = 1.05f;

    public CharacterClips()
    {
        Idle = PoseClip.Sampled(ClipNames.Idle, 2.8f, true, 12, u => LocomotionPoses.Breathing(u));
        IdleHolding = PoseClip.Sampled(ClipNames.IdleHolding, 2.8f, true, 12, u => Holding(LocomotionPoses.Breathing(u), u));
        Running = PoseClip.Sampled(ClipNames.Running, PlayerStride, true, 16, u => LocomotionPoses.Stride(u, Gait.Jog));
        // Doubling u makes the arms bob once per step instead of once per stride. The
        // with-expression copies the gait, cutting twist from 9 to 3 and leaving the shared Jog
        // untouched.
        RunningHolding = PoseClip.Sampled(ClipNames.RunningHolding, PlayerStride, true, 16, u => Holding(LocomotionPoses.Stride(u, Gait.Jog with { Twist = 3f }), u * 2f));

        // The NPCs' base clips carry the names the override layer swaps by; the named copies are what
        // scenes hand to the animators as their empty-handed clips.
        NpcBaseIdle = PoseClip.Sampled(ClipNames.Idle, 3.4f, true, 12, u => LocomotionPoses.Breathing(u, 0.8f));
        // Named "Running" although it walks, because the override layer finds it by that name;
        // renaming it would break the swap.
        NpcBaseWalking = PoseClip.Sampled(ClipNames.Running, NpcStride, true, 16, u => LocomotionPoses.Stride(u, Gait.Walk));
        NpcIdle = PoseClip.Sampled(ClipNames.NpcIdle, 3.4f, true, 12, u => LocomotionPoses.Breathing(u, 0.8f));
        NpcWalking = PoseClip.Sampled(ClipNames.NpcWalking, NpcStride, true, 16, u => LocomotionPoses.Stride(u, Gait.Walk));
        NpcIdleHolding = PoseClip.Sampled(ClipNames.NpcIdleHolding, 3.4f, true, 12, u => Holding(LocomotionPoses.Breathing(u, 0.8f), u));
        NpcWalkingHolding = PoseClip.Sampled(ClipNames.NpcWalkingHolding, NpcStride, true, 16, u => Holding(LocomotionPoses.Stride(u, Gait.Walk with { Twist = 2f }), u * 2f));

        StandingToSit = PoseClip.FromKeys(ClipNames.StandingToSit, 0.7f, false,
            (0f, LocomotionPoses.Breathing(0f)), (0.35f, SeatedPoses.Lowering()), (0.7f, SeatedPoses.Seated()));
        SittingIdle = PoseClip.Sampled(ClipNames.SittingIdle, 3.6f, true, 8, u => SeatedPoses.Seated(MathF.Sin(u * MathF.Tau)));
        // Ends on the first pose of the NPC walk, so walking can follow without a jump.
        CarDoorOpen = PoseClip.FromKeys(ClipNames.CarDoorOpen, 0.5f, false,
            (0f, LocomotionPoses.Breathing(0f)), (0.18f, SeatedPoses.ReachForDoor(0f)), (0.38f, SeatedPoses.ReachForDoor(1f)), (0.5f, LocomotionPoses.Stride(0f, Gait.Walk)));

        // Ends on Hammer(0), the pose Repair opens with, so the two join.
        Crouch = PoseClip.FromKeys(ClipNames.Crouch, 0.45f, false, (0f, LocomotionPoses.Breathing(0f)), (0.45f, WorkPoses.Hammer(0f)));
        // The blow falls from 0.3 to 0.42 s. That last time must match RepairHitTime, and
        // RepairSparksLoop repeats the 0.8 s length; change them together.
        Repair = PoseClip.FromKeys(ClipNames.Repair, 0.8f, true,
            (0f, WorkPoses.Hammer(0f)), (0.3f, WorkPoses.Hammer(0.1f)), (0.42f, WorkPoses.Hammer(1f)), (0.55f, WorkPoses.Hammer(0.85f)));
        Repair.AddEvent(RepairHitTime, ClipNames.PlayFxEvent);

        ClerkIdle = PoseClip.Sampled(ClipNames.ClerkIdle, 3f, true, 12, u => LocomotionPoses.Breathing(u, 0.7f));
        IdleToType = PoseClip.FromKeys(ClipNames.IdleToType, 0.5f, false, (0f, LocomotionPoses.Breathing(0f, 0.7f)), (0.5f, WorkPoses.AtDesk(0f)));
        // Three strokes per loop, scaled between 0.2 and 1: at u = 0.25 the value is -1 × 1 = -1,
        // at u = 0.75 it is 1 × 0.2 = 0.2.
        Writing = PoseClip.Sampled(ClipNames.Writing, 1.2f, true, 12, u => WorkPoses.AtDesk(MathF.Sin(u * MathF.Tau * 3f) * (0.6f + (0.4f * MathF.Sin(u * MathF.Tau))), MathF.Sin(u * MathF.Tau)));
        WritingToIdle = PoseClip.FromKeys(ClipNames.WritingToIdle, 0.5f, false, (0f, WorkPoses.AtDesk(0f)), (0.5f, LocomotionPoses.Breathing(0f, 0.7f)));
    }

    /// <summary>Seconds into <see cref="Repair"/> at which the hammer lands and the sparks fly.</summary>
    public const float RepairHitTime = 0.42f;

    public AnimationClip Idle { get; }
    public AnimationClip IdleHolding { get; }
    public AnimationClip Running { get; }
    public AnimationClip RunningHolding { get; }
    public AnimationClip NpcBaseIdle { get; }
    public AnimationClip NpcBaseWalking { get; }
    public AnimationClip NpcIdle { get; }
    public AnimationClip NpcWalking { get; }
    public AnimationClip NpcIdleHolding { get; }
    public AnimationClip NpcWalkingHolding { get; }
    public AnimationClip StandingToSit { get; }
    public AnimationClip SittingIdle { get; }
    public AnimationClip CarDoorOpen { get; }
    public AnimationClip Crouch { get; }
    public AnimationClip Repair { get; }
    public AnimationClip ClerkIdle { get; }
    public AnimationClip IdleToType { get; }
    public AnimationClip Writing { get; }
    public AnimationClip WritingToIdle { get; }

    /// <summary>Every clip, for checks that run over all of them.</summary>
    public IReadOnlyList<AnimationClip> All =>
    [
        Idle, IdleHolding, Running, RunningHolding, NpcBaseIdle, NpcBaseWalking, NpcIdle, NpcWalking, NpcIdleHolding,
        NpcWalkingHolding, StandingToSit, SittingIdle, CarDoorOpen, Crouch, Repair, ClerkIdle, IdleToType, Writing, WritingToIdle,
    ];

    /// <summary>
    /// Swings the arms 3 degrees either way; the sine is zero at whole u, so loops close.
    /// </summary>
    private static Pose Holding(Pose pose, float u) => LocomotionPoses.Holding(pose, 3f * MathF.Sin(u * MathF.Tau));
}
