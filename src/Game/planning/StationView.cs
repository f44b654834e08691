using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Planning;

/// <summary>
/// What the autopilot can see of the station, as a player sees it on screen: where the desks, pads, piles,
/// seats and trains are and what they show. Everything is looked up once when the station opens, bought
/// parts included while still switched off, so reading it during play allocates nothing.
/// </summary>
internal sealed class StationView
{
    public readonly List<MoneyStacker> Piles = new();
    public readonly List<PayLoop> PayZones = new();
    public readonly List<ConsumableDropZone> ServingZones = new();
    public readonly List<ConsumablePickup> SnackCounters = new();
    public readonly List<TrainState> Trains = new();
    public readonly List<PassengerDropZone> Doors = new();
    public readonly List<RemoveItemTrigger> Bins = new();
    public readonly List<MechanicDropZone> RepairZones = new();
    public readonly List<DeparturesLoop> Departures = new();
    public readonly List<Progression.LevelGate> Gates = new();

    public StationView(Scene scene, Transform worker, Inventory? inventory)
    {
        Scene = scene;
        Worker = worker;
        Inventory = inventory;
        scene.FindAll(Piles, includeInactive: true);
        scene.FindAll(PayZones, includeInactive: true);
        scene.FindAll(ServingZones, includeInactive: true);
        scene.FindAll(SnackCounters, includeInactive: true);
        scene.FindAll(Trains, includeInactive: true);
        scene.FindAll(Doors, includeInactive: true);
        scene.FindAll(Bins, includeInactive: true);
        Entrance = scene.FindFirst<FollowerAcceptWaitingLoop>(includeInactive: true);
        Luggage = scene.FindFirst<LuggageAcceptWaitingLoop>(includeInactive: true);
        Porter = scene.FindFirst<Porter>(includeInactive: true);
        Seating = scene.FindFirst<NPCSeatingArea>(includeInactive: true);
        MechanicsDesk = scene.FindFirst<MechanicAcceptTrigger>(includeInactive: true);
        scene.FindAll(RepairZones, includeInactive: true);
        scene.FindAll(Departures, includeInactive: true);
        scene.FindAll(Gates, includeInactive: true);
        Inside = scene.FindFirst<QueueSize>(includeInactive: true);
    }

    public Scene Scene { get; }

    public Transform Worker { get; }

    public Inventory? Inventory { get; }

    public FollowerAcceptWaitingLoop? Entrance { get; }

    public LuggageAcceptWaitingLoop? Luggage { get; }

    /// <summary>The porter, once bought, takes the cases at the luggage desk.</summary>
    public Porter? Porter { get; }

    public NPCSeatingArea? Seating { get; }

    public MechanicAcceptTrigger? MechanicsDesk { get; }

    public QueueSize? Inside { get; }

    public Vector3 WorkerPosition => Worker.Position;

    /// <summary>Game time as of this frame; the autopilot keeps it up to date.</summary>
    public float Now { get; set; }

    public float Money => GameManager.Instance?.Resources.Money ?? 0f;

    public float MoneyPerBill => GameManager.Instance?.References.GameConfig.MoneyPerStack ?? 0f;

    public int ItemsCarried => Inventory?.ItemCount ?? 0;

    public int FollowerRoom => Inventory is null ? 0 : Inventory.MaxFollowerSize - Inventory.FollowerCount;

    /// <summary>On and in play: switched on, not removed.</summary>
    public static bool IsOn(Component? part) => part is { IsDestroyed: false } && part.SceneObject.ActiveInHierarchy;

    /// <summary>The cheapest price left to pay among open pay zones, or infinity.</summary>
    public float CheapestPrice(out PayLoop? cheapest)
    {
        cheapest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < PayZones.Count; i++)
        {
            var zone = PayZones[i];
            if (zone.IsTakingMoney && zone.CurrentMoney < best)
            {
                best = zone.CurrentMoney;
                cheapest = zone;
            }
        }

        return best;
    }

    /// <summary>Bills lying on every pile that is on.</summary>
    public int BillsLying()
    {
        var bills = 0;
        for (var i = 0; i < Piles.Count; i++)
        {
            if (IsOn(Piles[i]))
            {
                bills += Piles[i].Count;
            }
        }

        return bills;
    }

    /// <summary>Every passenger in the hall waiting for a snack, at serving zones that are on.</summary>
    public int WaitingForSnack()
    {
        var waiting = 0;
        for (var i = 0; i < ServingZones.Count; i++)
        {
            if (IsOn(ServingZones[i]))
            {
                waiting += ServingZones[i].WaitingForSnack;
            }
        }

        return waiting;
    }

    /// <summary>Passengers (not mechanics) following the worker.</summary>
    public int PassengersFollowing() => Inventory?.CountFollowers(Enums.FollowerType.Passenger) ?? 0;

    /// <summary>Mechanics following the worker.</summary>
    public int MechanicsFollowing() => Inventory?.CountFollowers(Enums.FollowerType.Mechanic) ?? 0;

    /// <summary>The first train that is broken down and stands in the station, or null.</summary>
    public TrainState? BrokenTrain()
    {
        for (var i = 0; i < Trains.Count; i++)
        {
            if (IsOn(Trains[i]) && Trains[i].TrainIsBroken)
            {
                return Trains[i];
            }
        }

        return null;
    }

    /// <summary>The passengers following the worker who walk within <paramref name="distance"/> of it.</summary>
    public int PassengersWithin(float distance) => Inventory?.CountFollowersWithin(Enums.FollowerType.Passenger, distance) ?? 0;

    /// <summary>Places still free at carriage doors whose train stands ready to be boarded.</summary>
    public int PlacesAtReadyDoors()
    {
        var places = 0;
        for (var i = 0; i < Doors.Count; i++)
        {
            places += PlacesAt(i);
        }

        return places;
    }

    /// <summary>
    /// The nearest carriage door with a free place on a train ready to be boarded, or null. A train already
    /// boarding comes first, as a player finishes the train they started: otherwise the nearest trains take
    /// every passenger and one further off, its first few aboard, would wait for the rest for ever.
    /// </summary>
    public PassengerDropZone? NearestReadyDoor()
    {
        PassengerDropZone? nearest = null;
        var best = float.PositiveInfinity;
        var bestBoarding = false;
        for (var i = 0; i < Doors.Count; i++)
        {
            if (PlacesAt(i) <= 0)
            {
                continue;
            }

            var boarding = Doors[i].Train is { InsidePassengers: > 0 };
            var distance = Vector3.DistanceSquared(WorkerPosition, Doors[i].Transform.Position);
            if ((boarding && !bestBoarding) || (boarding == bestBoarding && distance < best))
            {
                best = distance;
                bestBoarding = boarding;
                nearest = Doors[i];
            }
        }

        return nearest;
    }

    /// <summary>
    /// The seated passenger to lead to a train next, nearest first: one already served, or, while the hall
    /// has no seat left for those queueing, anybody seated. Null when there is nobody.
    /// </summary>
    public Follower? NextToPickUp()
    {
        var seats = Seating?.SitPositions;
        if (seats is null)
        {
            return null;
        }

        var hallFull = Inside is { CanAcceptNPCs: false };
        Follower? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < seats.Count; i++)
        {
            if (!seats[i].IsOccupied || seats[i].NPC is not Follower passenger
                || passenger.GetComponent<FollowerTrigger>() is not { IsReadyToBeLed: true }
                || passenger.GetComponent<FollowerState>() is not { } state
                || !(state.HadConsumable || hallFull))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(WorkerPosition, passenger.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = passenger;
            }
        }

        return best;
    }

    // A broken train's doors are greyed out: nobody is led to them.
    private int PlacesAt(int door) =>
        IsOn(Doors[door]) && Doors[door].Train is { TrainIsReady: true, TrainIsBroken: false } ? Doors[door].PlacesLeft : 0;

    /// <summary>True while the worker stands in <paramref name="part"/>'s volume (a box, or a passenger's touch sphere).</summary>
    public bool IsInside(Component part)
    {
        if (part.GetComponent<SphereCollider>() is { } sphere)
        {
            var flat = part.Transform.Position - Worker.Position;
            flat.Y = 0f;
            return flat.Length() < sphere.Radius + WorkerReach;
        }

        if (part.GetComponent<BoxCollider>() is not { } box)
        {
            return false;
        }

        var local = part.Transform.InverseTransformPoint(Worker.Position) - box.Center;
        var half = (box.Size * 0.5f) + new Vector3(WorkerReach);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>The worker's own reach around its centre.</summary>
    public const float WorkerReach = 0.4f;
}
