namespace Whistlestop.Game.Art;

/// <summary>The names the game plays clips and states by. The idle and moving clips of every
/// character are named "IDLE" and "Running": the override layer swaps clips by these names.</summary>
public static class ClipNames
{
    public const string Idle = "IDLE";
    public const string Running = "Running";
    public const string IdleHolding = "IDLE_Holding";
    public const string RunningHolding = "Running_Holding";
    public const string NpcIdle = "NPC Idle";
    public const string NpcWalking = "NPC Walking";
    public const string NpcIdleHolding = "NPC Idle Holding";
    public const string NpcWalkingHolding = "NPC Walking Holding";
    public const string StandingToSit = "NPC Standing to Sit";
    public const string SittingIdle = "NPC Sitting Idle";
    public const string CarDoorOpen = "Car Door Open";
    public const string Crouch = "Crouch";
    public const string Repair = "Repair";
    public const string ClerkIdle = "Clerk Idle";
    public const string IdleToType = "NPC Idle to Type";
    public const string Writing = "Writing";
    public const string WritingToIdle = "WritingToIdle";

    /// <summary>The method an animation event calls to play a character's effects (the repair sparks).</summary>
    public const string PlayFxEvent = "PlayFX";
}
