using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Planning;

/// <summary>
/// A carriage is ready with places to fill: touch seated passengers with empty hands until the worker
/// leads as many as the doors can take. Served passengers go first; while the hall is full, anybody seated.
/// </summary>
internal sealed class PickUpPassengersJob : AutopilotJob
{
    private Follower? _passenger;

    public override string Name => "pick up passengers";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => 1.5f;

    public override float Arrival => 0.35f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        _passenger = null;
        if (view.ItemsCarried > 0 || view.FollowerRoom == 0 || view.PassengersFollowing() >= view.PlacesAtReadyDoors())
        {
            return false;
        }

        _passenger = view.NextToPickUp();
        zone = _passenger;
        target = _passenger?.Transform.Position ?? default;
        return _passenger is not null;
    }

    public override bool Done(StationView view, float secondsThere) =>
        !_passenger.IsAlive() || _passenger.GetComponent<FollowerState>() is not { IsSeated: true };

    public override void Forget() => _passenger = null;

    public override bool Holds(NavMeshNPC npc) => ReferenceEquals(_passenger, npc);
}
