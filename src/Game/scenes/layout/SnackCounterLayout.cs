using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The snack counter, its pallet of stock, its bin, and the waiter bought beside it.</summary>
/// <param name="WaiterSpot">A bought waiter's start and resting place.</param>
internal sealed record SnackCounterLayout(Vector3 Counter, Vector3 Pile, Vector3 Bin, Vector3 WaiterSpot, PayZoneLayout BuyWaiter)
{
    /// <summary>Before the counter, where the worker is handed a snack.</summary>
    public Vector3 PickupZone => Counter + new Vector3(0f, 0f, -1.9f);
}
