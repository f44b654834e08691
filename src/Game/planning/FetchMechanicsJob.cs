/*
 * Holds the worker at the mechanics' desk while a train is broken and fewer than two mechanics
 * follow; once two do, Wants turns false and BringMechanicsJob can take over.
 */
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Planning;

/// <summary>A train stands broken down: stand out the call at the mechanics' desk until two mechanics follow.</summary>
internal sealed class FetchMechanicsJob : AutopilotJob
{
    private const int MechanicsPerRepair = 2;

    public override string Name => "fetch the mechanics";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 6f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        zone = view.MechanicsDesk;
        target = zone?.Transform.Position ?? default;
        // IsOn is false for a null desk, so the later dereference is not reached; a queue of one
        // mechanic is not enough to go.
        return StationView.IsOn(view.MechanicsDesk) && view.BrokenTrain() is not null
            && view.MechanicsFollowing() < MechanicsPerRepair && view.MechanicsDesk!._queue is { Count: >= MechanicsPerRepair };
    }

    public override bool Done(StationView view, float secondsThere) => view.MechanicsFollowing() >= MechanicsPerRepair || view.BrokenTrain() is null;
}
