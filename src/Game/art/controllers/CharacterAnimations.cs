using Whistlestop.Engine.Animation;
using N = Whistlestop.Game.Art.ControllerNames;

namespace Whistlestop.Game.Art;

/// <summary>
/// The state machines of the characters, built once over <see cref="CharacterClips"/>. The idle and
/// moving states of every character play base clips named "IDLE" and "Running", so the override layer
/// swaps their holding variants in by those names.
/// </summary>
public sealed class CharacterAnimations
{
    private const float Blend = 0.15f;

    // A state restarting itself blends over this long, so using up a stale trigger does not pop.
    private const float SelfBlend = 0.25f;

    public CharacterAnimations(CharacterClips clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        Clips = clips;
        Player = BuildPlayer(clips);
        Passenger = BuildPassenger(clips);
        Mechanic = BuildMechanic(clips);
        Clerk = BuildClerk(clips);
    }

    public CharacterClips Clips { get; }

    /// <summary>The worker: "Idle" and "MoveEmpty" triggers switch between standing and running.</summary>
    public AnimationControllerDefinition Player { get; }

    /// <summary>Passengers: "Speed" chooses standing or walking; sitting down and opening a carriage door.</summary>
    public AnimationControllerDefinition Passenger { get; }

    /// <summary>Mechanics: walking as passengers do, crouching to repair with sparks on each blow.</summary>
    public AnimationControllerDefinition Mechanic { get; }

    /// <summary>The desk clerk: the "Writing" bool and the "WritingToIdle" trigger.</summary>
    public AnimationControllerDefinition Clerk { get; }

    private static AnimationControllerDefinition BuildPlayer(CharacterClips clips)
    {
        var definition = new AnimationControllerDefinition("Player");
        definition.AddTrigger(N.IdleTrigger);
        definition.AddTrigger(N.MoveEmptyTrigger);
        var layer = definition.BaseLayer;
        var idle = layer.AddState(N.PlayerIdle, clips.Idle);
        var running = layer.AddState(N.PlayerRunning, clips.Running);
        layer.AddTransition(idle, running, 0.1f).WhenTrigger(N.MoveEmptyTrigger);
        layer.AddTransition(running, idle, Blend).WhenTrigger(N.IdleTrigger);
        // A trigger fired while already in its state must not linger and fire a later, stale switch.
        layer.AddTransition(idle, idle, SelfBlend).WhenTrigger(N.IdleTrigger);
        layer.AddTransition(running, running, SelfBlend).WhenTrigger(N.MoveEmptyTrigger);
        return definition;
    }

    private static AnimationControllerDefinition BuildPassenger(CharacterClips clips)
    {
        var definition = NpcLocomotion("Passenger", clips, out _, out var walking);
        var layer = definition.BaseLayer;
        var toSit = layer.AddState(N.StandingToSit, clips.StandingToSit);
        var sitting = layer.AddState(N.Sitting, clips.SittingIdle);
        layer.AddTransition(toSit, sitting, 0.1f, exitTime: 1f);
        var door = layer.AddState(N.CarDoorOpen, clips.CarDoorOpen);
        layer.AddTransition(door, walking, Blend, exitTime: 1f);
        return definition;
    }

    private static AnimationControllerDefinition BuildMechanic(CharacterClips clips)
    {
        var definition = NpcLocomotion("Mechanic", clips, out _, out _);
        var layer = definition.BaseLayer;
        var crouch = layer.AddState(N.Crouch, clips.Crouch);
        var repair = layer.AddState(N.Repair, clips.Repair);
        layer.AddTransition(crouch, repair, 0.05f, exitTime: 1f);
        return definition;
    }

    // Standing and walking by "Speed"; "Idle" and "MoveEmpty" bring an NPC back from anything else.
    private static AnimationControllerDefinition NpcLocomotion(string name, CharacterClips clips, out AnimationState idle, out AnimationState walking)
    {
        var definition = new AnimationControllerDefinition(name);
        definition.AddFloat(N.Speed);
        definition.AddTrigger(N.IdleTrigger);
        definition.AddTrigger(N.MoveEmptyTrigger);
        var layer = definition.BaseLayer;
        idle = layer.AddState(N.NpcIdle, clips.NpcBaseIdle);
        walking = layer.AddState(N.NpcWalking, clips.NpcBaseWalking);
        layer.AddTransition(idle, walking, Blend).WhenGreater(N.Speed, N.WalkThreshold);
        layer.AddTransition(walking, idle, 0.2f).WhenLess(N.Speed, N.WalkThreshold);
        // Allowed into their own state, so a trigger fired there is used up rather than left to fire later.
        layer.AddAnyStateTransition(idle, 0.25f).WhenTrigger(N.IdleTrigger).CanTransitionToSelf = true;
        layer.AddAnyStateTransition(walking, 0.2f).WhenTrigger(N.MoveEmptyTrigger).CanTransitionToSelf = true;
        return definition;
    }

    private static AnimationControllerDefinition BuildClerk(CharacterClips clips)
    {
        var definition = new AnimationControllerDefinition("Clerk");
        definition.AddBool(N.WritingBool);
        definition.AddTrigger(N.WritingToIdleTrigger);
        var layer = definition.BaseLayer;
        var idle = layer.AddState(N.ClerkIdle, clips.ClerkIdle);
        var toType = layer.AddState(N.IdleToType, clips.IdleToType);
        var writing = layer.AddState(N.Writing, clips.Writing);
        var typing = layer.AddState(N.Typing, clips.Writing);
        var toIdle = layer.AddState(N.WritingToIdle, clips.WritingToIdle);

        layer.AddTransition(idle, toType, 0.1f).WhenBool(N.WritingBool, true);
        // Sat down by the bool, the clerk writes until it clears; started by name, until the trigger.
        layer.AddTransition(toType, writing, 0.1f, exitTime: 1f).WhenBool(N.WritingBool, true);
        layer.AddTransition(toType, typing, 0.1f, exitTime: 1f);
        layer.AddTransition(writing, toIdle, 0.1f).WhenBool(N.WritingBool, false);
        layer.AddTransition(writing, toIdle, 0.1f).WhenTrigger(N.WritingToIdleTrigger);
        layer.AddTransition(typing, toIdle, 0.1f).WhenTrigger(N.WritingToIdleTrigger);
        layer.AddTransition(toIdle, idle, 0.15f, exitTime: 1f);
        // The desk sets the trigger on every leave, also when the clerk never started: use it up.
        layer.AddTransition(idle, idle, SelfBlend).WhenTrigger(N.WritingToIdleTrigger);
        return definition;
    }
}
