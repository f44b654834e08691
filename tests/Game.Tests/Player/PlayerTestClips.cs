using System.Numerics;
using Whistlestop.Engine.Animation;

namespace Whistlestop.Game.Tests.Player;

/// <summary>
/// Tiny clips and the controller the player and NPC components drive. Each clip holds the "Arm" joint at
/// its own position, so the pose shows which clip plays. The states are named after what they show;
/// their base clips carry the override keys "IDLE" and "Running".
/// </summary>
internal static class PlayerTestClips
{
    public const string Arm = "Hips/Arm";

    public static readonly Vector3 IdlePose = new(0f, 1f, 0f);
    public static readonly Vector3 HoldingIdlePose = new(0f, 2f, 0f);
    public static readonly Vector3 RunningPose = new(1f, 0f, 0f);
    public static readonly Vector3 HoldingRunningPose = new(2f, 0f, 0f);

    public static AnimationClip Idle { get; } = Hold("IDLE", IdlePose);

    public static AnimationClip HoldingIdle { get; } = Hold("IDLE_Holding", HoldingIdlePose);

    public static AnimationClip Running { get; } = Hold("Running", RunningPose);

    public static AnimationClip HoldingRunning { get; } = Hold("Running_Holding", HoldingRunningPose);

    /// <summary>
    /// The player's: "Idle" and "Walk" states entered by the triggers "Idle" and "MoveEmpty". The any-state
    /// transitions restart their target even while it plays, so a trigger fired again shows as the
    /// state's time starting over.
    /// </summary>
    public static AnimationControllerDefinition PlayerController()
    {
        var definition = new AnimationControllerDefinition("test player");
        definition.AddTrigger("Idle");
        definition.AddTrigger("MoveEmpty");
        var layer = definition.BaseLayer;
        var idle = layer.AddState("Idle", Idle);
        var walk = layer.AddState("Walk", Running);
        layer.AddAnyStateTransition(walk, 0f).WhenTrigger("MoveEmpty").CanTransitionToSelf = true;
        layer.AddAnyStateTransition(idle, 0f).WhenTrigger("Idle").CanTransitionToSelf = true;
        return definition;
    }

    /// <summary>An NPC's: "Idle" and "Walk" states switched by the float "Speed".</summary>
    public static AnimationControllerDefinition NpcController(AnimationClip? idleClip = null)
    {
        var definition = new AnimationControllerDefinition("test npc");
        definition.AddFloat("Speed");
        var layer = definition.BaseLayer;
        var idle = layer.AddState("Idle", idleClip ?? Idle);
        var walk = layer.AddState("Walk", Running);
        layer.AddTransition(idle, walk, 0f).WhenGreater("Speed", 0.1f);
        layer.AddTransition(walk, idle, 0f).WhenLess("Speed", 0.1f);
        return definition;
    }

    private static AnimationClip Hold(string name, Vector3 armPosition) =>
        new AnimationClip(name, 1f, loop: true).AnimatePosition(Arm, new Vector3Key(0f, armPosition));
}
