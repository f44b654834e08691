namespace Whistlestop.Game.Progression;

/// <summary>A step with two ways to end: done as soon as either condition holds.</summary>
public sealed class AnyTutorialStepDone(ITutorialStepDone first, ITutorialStepDone second) : ITutorialStepDone
{
    public bool IsDone() => first.IsDone() || second.IsDone();
}
