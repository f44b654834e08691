using Whistlestop.Game.Frame;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Done when the player leads a full carriage's worth of followers: a passenger picked up before the
/// seats were pointed at leaves one seat without a visit to count, and the player must not be left at a
/// step that cannot end.
/// </summary>
public sealed class TutorialFollowerWatch : TutorialWatch
{
    internal int _followers = Trains.TrainState.PlacesPerCarriage;

    public override bool IsDone()
    {
        var inventory = GameManager.Instance?.References.PlayerInventory;
        return inventory is not null && inventory.FollowerCount >= _followers;
    }
}
