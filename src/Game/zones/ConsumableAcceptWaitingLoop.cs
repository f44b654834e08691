using System.Collections;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Zones;

/// <summary>The snack counter's timer: a cycle starts only when the worker's hands are empty.</summary>
public sealed class ConsumableAcceptWaitingLoop : AcceptActionWaitingLoop
{
    public override IEnumerator WaitLoop(Action successCallback, Action failCallback)
    {
        ArgumentNullException.ThrowIfNull(failCallback);
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (inventory is null || inventory.ItemCount >= 1)
        {
            failCallback();
            yield break;
        }

        yield return base.WaitLoop(successCallback, failCallback);
    }
}
