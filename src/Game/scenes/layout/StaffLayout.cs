using System.Numerics;

namespace Whistlestop.Game.Scenes;

/// <summary>The staff bought beyond the first waiter: the further waiters' resting places, and the porter's.</summary>
/// <param name="WaiterSpots">The second and third waiters' start and resting places, beside the first one's.</param>
/// <param name="WaiterPrices">The second and third waiters' prices, each dearer than the one before.</param>
/// <param name="PickupSpread">How far apart on the counter's pad the waiters stand to fetch their snacks.</param>
/// <param name="PorterRest">Where the porter waits beside the luggage desk's pad while no case waits.</param>
/// <param name="PorterDrop">Before the locker, where the porter hands each case in.</param>
/// <param name="BuyPorter">The porter's pay zone, south of the luggage queue's tail, below every walk from the desk.</param>
internal sealed record StaffLayout(Vector3[] WaiterSpots, float[] WaiterPrices, float PickupSpread, Vector3 PorterRest, Vector3 PorterDrop, PayZoneLayout BuyPorter);
