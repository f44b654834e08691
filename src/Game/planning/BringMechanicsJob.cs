/*
 * Leads mechanics who already follow the worker to the pad serving the first broken train: Wants
 * picks the pad, and Done rereads the same follower count and train state to end the stay.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>Enough mechanics for a repair follow and a train is broken down: walk them onto the repair pad by its locomotive.</summary>
internal sealed class BringMechanicsJob : AutopilotJob
{
    public override string Name => "bring the mechanics";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 1f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        var broken = view.BrokenTrain();
        if (broken is null || view.MechanicsFollowing() < MechanicDropZone.MechanicsNeeded)
        {
            return false;
        }

        for (var i = 0; i < view.RepairZones.Count; i++)
        {
            var repair = view.RepairZones[i];
            // The zone list also holds pads still switched off, and pads of other trains, so both
            // tests must pass before the worker walks there.
            if (StationView.IsOn(repair) && ReferenceEquals(repair.Train, broken))
            {
                zone = repair;
                target = repair.Transform.Position;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Dropping below the number needed is enough, even if some mechanics still follow.
    /// </summary>
    public override bool Done(StationView view, float secondsThere) => view.MechanicsFollowing() < MechanicDropZone.MechanicsNeeded || view.BrokenTrain() is null;
}
