using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>
/// A snack in hand that nobody waits for keeps passengers from following: with a train to fill and
/// passengers to lead, it goes in the bin.
/// </summary>
internal sealed class BinSnackJob : AutopilotJob
{
    public override string Name => "bin a snack";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 2f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        if (view.ItemsCarried == 0 || view.WaitingForSnack() > 0 || view.PlacesAtReadyDoors() <= view.PassengersFollowing() || view.NextToPickUp() is null)
        {
            return false;
        }

        for (var i = 0; i < view.Bins.Count; i++)
        {
            if (StationView.IsOn(view.Bins[i]))
            {
                zone = view.Bins[i];
                target = zone.Transform.Position;
                return true;
            }
        }

        return false;
    }

    public override bool Done(StationView view, float secondsThere) => view.ItemsCarried == 0;
}
