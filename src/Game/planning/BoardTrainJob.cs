using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Passengers follow the worker: lead them into the door of a carriage that is ready and has room, once
/// the worker leads as many as the doors can take (or nobody else is left to pick up). The worker waits
/// a few steps short of the door for its passengers to catch up, so they are handed over close to the
/// door rather than strung out across the hall.
/// </summary>
internal sealed class BoardTrainJob : AutopilotJob
{
    /// <summary>Followers this close count as caught up.</summary>
    private const float CaughtUp = 2.6f;

    /// <summary>Longest wait for stragglers.</summary>
    private const float GatherSeconds = 5f;

    /// <summary>Where the worker waits: this far back from the door zone, on the side away from the door.</summary>
    private const float Short = 2.8f;

    private bool _gathered;

    public override string Name => "board a train";

    public override bool NeedsFreshEntry => true;

    public override float MaxSecondsThere => GatherSeconds + 1f;

    public override bool Wants(StationView view, out Vector3 target, out Component? zone)
    {
        target = default;
        zone = null;
        if (view.PassengersFollowing() == 0)
        {
            return false;
        }

        var room = view.PlacesAtReadyDoors();
        var door = view.NearestReadyDoor();
        if (door is null)
        {
            return false;
        }

        if (view.PassengersFollowing() < Math.Min(room, view.PassengersFollowing() + view.FollowerRoom) && view.NextToPickUp() is not null)
        {
            return false;
        }

        zone = door;
        target = _gathered ? door.Transform.Position : ShortOf(door);
        return true;
    }

    // Back from the door zone, away from the door it serves: where the followers come from.
    private static Vector3 ShortOf(PassengerDropZone door)
    {
        var zone = door.Transform.Position;
        var back = zone - door.DoorPosition;
        back.Y = 0f;
        var length = back.Length();
        return length < 1e-3f ? zone : zone + (back / length * Short);
    }

    public override bool Done(StationView view, float secondsThere)
    {
        if (view.PassengersFollowing() == 0)
        {
            _gathered = false;
            return secondsThere > 0.2f;
        }

        if (!_gathered && (secondsThere > GatherSeconds || view.PassengersWithin(CaughtUp) >= view.PassengersFollowing()))
        {
            // Caught up: the next choice walks in.
            _gathered = true;
            return true;
        }

        return false;
    }
}
