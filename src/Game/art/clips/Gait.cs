namespace Whistlestop.Game.Art;

/// <summary>
/// How a character moves its legs and arms through one stride: angles in degrees, bounce in metres.
/// The same motion makes the worker's jog and the passengers' stroll with different numbers.
/// </summary>
public sealed record Gait(float Stride, float KneeLift, float ArmSwing, float ElbowBend, float Bounce, float Lean, float Twist)
{
    /// <summary>The worker's brisk jog.</summary>
    public static readonly Gait Jog = new(Stride: 34f, KneeLift: 62f, ArmSwing: 40f, ElbowBend: 70f, Bounce: 0.045f, Lean: 3.5f, Twist: 9f);

    /// <summary>A passenger's easy walk.</summary>
    public static readonly Gait Walk = new(Stride: 24f, KneeLift: 38f, ArmSwing: 24f, ElbowBend: 18f, Bounce: 0.022f, Lean: 3f, Twist: 5f);
}
