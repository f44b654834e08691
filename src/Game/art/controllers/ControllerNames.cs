namespace Whistlestop.Game.Art;

/// <summary>The parameter and state names the game's components drive the controllers by.</summary>
public static class ControllerNames
{
    // Parameters.
    public const string IdleTrigger = "Idle";
    public const string MoveEmptyTrigger = "MoveEmpty";
    public const string Speed = "Speed";
    public const string WritingBool = "Writing";
    public const string WritingToIdleTrigger = "WritingToIdle";

    // Character states.
    public const string PlayerIdle = "IDLE";
    public const string PlayerRunning = "Running";
    public const string NpcIdle = "NPC Idle";
    public const string NpcWalking = "NPC Walking";
    public const string StandingToSit = "NPC Standing to Sit";
    public const string Sitting = "NPC Sitting";
    public const string CarDoorOpen = "Car Door Open";
    public const string Crouch = "Crouch";
    public const string Repair = "Repair";
    public const string ClerkIdle = "Idle";
    public const string IdleToType = "NPC Idle to Type";
    public const string Writing = "Writing";
    public const string Typing = "Typing";
    public const string WritingToIdle = "WritingToIdle";

    // Train and prop states.
    public const string Still = "Still";
    public const string LocoAnim = "LocoAnim";
    public const string SpeedUpFx = "SpeedUpFX";
    public const string SpeedUpFx2 = "SpeedUpFX2";
    public const string WheelsIdle = "Idle";
    public const string WheelsMoving = "Moving";
    public const string DoorClosed = "Closed";
    public const string DoorOpen = "Car Door Open";

    /// <summary>NPC speed (fraction of full speed) above which they walk rather than stand.</summary>
    public const float WalkThreshold = 0.1f;
}
