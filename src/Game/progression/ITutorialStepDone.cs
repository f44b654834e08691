namespace Whistlestop.Game.Progression;

/// <summary>What ends a tutorial step: something the station has done, asked once per frame while the step shows.</summary>
public interface ITutorialStepDone
{
    /// <summary>Whether the step's task has been done, now or before the step showed; allocates nothing.</summary>
    bool IsDone();
}
