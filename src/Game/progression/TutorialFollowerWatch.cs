using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Done when the player leads a full carriage's worth of followers while the next step has not opened:
/// a passenger picked up before the seats were pointed at leaves one seat without a visit to count, and
/// the player must not be left at a step that cannot end.
/// </summary>
public sealed class TutorialFollowerWatch : TutorialWatch
{
    internal int _followers = Trains.TrainState.PlacesPerCarriage;

    /// <summary>The step this one opens; once it shows, there is nothing left to do.</summary>
    internal SceneObject? _nextStep;

    protected override bool IsDone()
    {
        if (_nextStep is { ActiveSelf: true })
        {
            return false;
        }

        var inventory = GameManager.Instance?.References.PlayerInventory;
        return inventory is not null && inventory.FollowerCount >= _followers;
    }
}
