using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>A train stands broken down: stand out the call at the mechanics' desk until enough mechanics for the repair follow.</summary>
internal sealed class FetchMechanicsJob : AutopilotJob
{
    public override string Name => "fetch the mechanics";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 6f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        zone = view.MechanicsDesk;
        target = zone?.Transform.Position ?? default;
        return StationView.IsOn(view.MechanicsDesk) && view.MechanicsDesk!.CanCall
            && view.MechanicsFollowing() < MechanicDropZone.MechanicsNeeded;
    }

    public override bool Done(StationView view, float secondsThere) => view.MechanicsFollowing() >= MechanicDropZone.MechanicsNeeded || view.BrokenTrain() is null;
}
