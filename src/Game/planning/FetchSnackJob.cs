/*
 * Sends an empty-handed worker to the closest snack counter that is on when a passenger waits at
 * an active serving zone; the item count rising above zero ends the job and lets ServeSnackJob
 * follow.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>Passengers sit waiting for a snack and the worker's hands are empty: fetch one at the counter.</summary>
internal sealed class FetchSnackJob : AutopilotJob
{
    public override string Name => "fetch a snack";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 3f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        if (view.ItemsCarried > 0 || view.WaitingForSnack() == 0)
        {
            return false;
        }

        var nearest = float.PositiveInfinity;
        for (var i = 0; i < view.SnackCounters.Count; i++)
        {
            ConsumablePickup counter = view.SnackCounters[i];
            var distance = Vector3.DistanceSquared(view.WorkerPosition, counter.Transform.Position);
            // Squared distances keep the order of real ones, 4 against 9 for 2 and 3 units, and on
            // a tie the earlier counter stays.
            if (StationView.IsOn(counter) && distance < nearest)
            {
                nearest = distance;
                zone = counter;
                target = counter.Transform.Position;
            }
        }

        return zone is not null;
    }

    public override bool Done(StationView view, float secondsThere) => view.ItemsCarried > 0;
}
