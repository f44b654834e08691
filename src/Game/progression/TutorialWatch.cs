using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>
/// A tutorial step's done condition that ends on something happening in the station rather than on where
/// the player walks. It sits on the step's hint, so what it finds when created is found when the step
/// first shows.
/// </summary>
public abstract class TutorialWatch : Component, ITutorialStepDone
{
    /// <inheritdoc/>
    public abstract bool IsDone();
}
