/*
 * Opens the main station at one stage of purchases after another and looks for pay pads that lie
 * in the worker's way. For each stage the test stores the purchases, lets the station settle,
 * gathers the places of work and the pads that are taking money, and asks the navigation map for a
 * route between each pair of places. Crosses and SegmentMeetsBox then test each leg of a route
 * against each pad's box, seen from above. Crossings are collected and reported together, so one
 * failing run shows the whole picture for that stage.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// The gold pads stand off the worker's walks: at every stage of a game, bought in the order of their
/// prices, no shortest route on the navigation map between two places of work (the desks, the counter, the
/// seats and their serving pads, the carriage doors) crosses a pay pad that is on the floor.
/// </summary>
public sealed class PadRouteTests
{
    /// <summary>Everything the hall sells, platform 2 included, before the areas that later levels open.</summary>
    private static readonly (string Key, int Value)[] AllOfTheHall =
    [
        (FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 1),
        (SeatingHall.GroupCIdentifier, 1), (SeatingHallD.OpenedIdentifier, 1), (SeatingHallD.Identifier, 1), (SecondPlatform.Identifier, 1),
    ];

    /// <summary>The purchases as a new game makes them, cheapest first; each stage stores one more.</summary>
    private static readonly (string Key, int Value)[][] Stages =
    [
        [],
        [(FirstPurchase.Identifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 2), (ServicePurchases.MechanicsIdentifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 1), (SeatingHall.GroupCIdentifier, 1), (SeatingHallD.OpenedIdentifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 1), (SeatingHall.GroupCIdentifier, 1), (SeatingHallD.OpenedIdentifier, 1), (SeatingHallD.Identifier, 1)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 2)],
        [(FirstPurchase.Identifier, 1), (SeatingHall.GroupBIdentifier, 1), (ExtraCarriages.Identifier, 3), (ServicePurchases.MechanicsIdentifier, 1), (ServicePurchases.WaiterIdentifier, 3), (SeatingHall.GroupCIdentifier, 1), (PorterPurchase.Identifier, 1), (SeatingHallD.OpenedIdentifier, 1), (SeatingHallD.Identifier, 1)],
        [.. AllOfTheHall, (ThirdPlatform.Identifier + ".Opened", 1)],
        [.. AllOfTheHall, (ThirdPlatform.Identifier + ".Opened", 1), (ThirdPlatform.Identifier, 1), (SeatingHallE.Identifier + ".Opened", 1)],
    ];

    /// <summary>
    /// Hands out the indexes of the stages and not the stages themselves, so each stage runs as a
    /// test case of its own and a new row is picked up without further changes.
    /// </summary>
    public static TheoryData<int> StageNumbers()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Stages.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void No_shortest_route_between_two_places_of_work_crosses_a_pay_pad(int stage)
    {
        var settings = new MemorySettingsStore();
        foreach (var (key, value) in Stages[stage])
        {
            settings.SetInt(key, value);
        }

        using var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(3f);
        // Rebuilt after the settling time, so the routes are searched on a map of the station as
        // the stored purchases have left it.
        host.Host.Navigation.Rebuild();

        var places = WorkPlaces(host.Scene);
        // Pads that take no money at this stage are left out, so a walk may cross the spot where
        // one of them lies.
        var pads = host.Scene.FindAll<PayLoop>().Where(zone => zone.IsTakingMoney).ToList();
        // Without a pad on the floor the loops below would find no crossing and the test would
        // pass without having checked anything.
        Assert.NotEmpty(pads);

        var path = new NavPath();
        var crossings = new List<string>();
        for (var i = 0; i < places.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never pairs a place with itself: four
            // places give six routes.
            for (var j = i + 1; j < places.Count; j++)
            {
                // The same path object is filled again for each pair, so its corners must be used
                // before the next search. Only an invalid result is skipped; a route with another
                // status is still tested.
                if (host.Host.Navigation.FindPath(places[i].At, places[j].At, path) == NavPathStatus.Invalid)
                {
                    continue;
                }

                foreach (var pad in pads)
                {
                    if (Crosses(path.Corners, pad))
                    {
                        crossings.Add($"{places[i].Name} to {places[j].Name} crosses '{pad.Name}' at {pad.Transform.Position}");
                    }
                }
            }
        }

        Assert.True(crossings.Count == 0, string.Join(Environment.NewLine, crossings));
    }

    // Every place the worker walks to for the station's work, on and switched on now.
    private static List<(string Name, Vector3 At)> WorkPlaces(Scene scene)
    {
        var places = new List<(string, Vector3)>();
        void Add<T>(Func<T, string> name)
            where T : Component
        {
            foreach (var part in scene.FindAll<T>())
            {
                places.Add((name(part), part.Transform.Position));
            }
        }

        // A desk or counter that is not in play adds no entry, so the list grows with the stage.
        Add<FollowerAcceptWaitingLoop>(_ => "the entrance desk");
        Add<LuggageAcceptWaitingLoop>(_ => "the luggage desk");
        Add<MechanicAcceptTrigger>(_ => "the mechanics' desk");
        Add<ConsumablePickup>(_ => "the snack counter");
        Add<ConsumableDropZone>(zone => "the " + zone.Name);
        Add<PassengerDropZone>(door => "the door of " + door.Transform.Parent!.SceneObject.Name);
        foreach (var seating in scene.FindAll<NPCSeatingArea>())
        {
            var seats = seating.SitPositions;
            for (var i = 0; i < seats.Count; i++)
            {
                // The seating area can list seats whose group is switched off, and nobody walks to
                // those.
                if (seats[i].SceneObject.ActiveInHierarchy)
                {
                    places.Add(($"seat {i} of {seats[i].Transform.Parent?.SceneObject.Name}", seats[i].Transform.Position));
                }
            }
        }

        return places;
    }

    // The route passes over the pad, or near enough that the worker's body steps on it.
    private static bool Crosses(ReadOnlySpan<Vector3> corners, PayLoop pad)
    {
        var box = pad.GetComponent<BoxCollider>()!;
        var centre = pad.Transform.Position + box.Center;
        // Half the pad's size, widened on each side by the worker's reach. Growing the box this
        // way lets the worker's body be treated as a point moving along the route.
        var half = new Vector2(box.Size.X, box.Size.Z) / 2f + new Vector2(StationView.WorkerReach);
        // Each leg joins a corner to the one before it, so a path with fewer than two corners has
        // no leg and crosses nothing.
        for (var i = 1; i < corners.Length; i++)
        {
            if (SegmentMeetsBox(corners[i - 1], corners[i], centre, half))
            {
                return true;
            }
        }

        return false;
    }

    // Slab test of the flat segment against the box, in the X-Z plane.
    private static bool SegmentMeetsBox(Vector3 from, Vector3 to, Vector3 centre, Vector2 half)
    {
        // Moves the box's centre to the origin and drops the height; the Y of these flat vectors
        // holds the world's Z.
        var start = new Vector2(from.X - centre.X, from.Z - centre.Z);
        var along = new Vector2(to.X - from.X, to.Z - from.Z);
        // The stretch of the segment that may lie in the box, as fractions of its length: 0 is its
        // start and 1 its end, so a box beyond either end is not hit.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var s = axis == 0 ? start.X : start.Y;
            var d = axis == 0 ? along.X : along.Y;
            var h = axis == 0 ? half.X : half.Y;
            // A segment that does not move along this axis would divide by almost zero. It is
            // either outside the slab for its whole length, or the axis sets no limit.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(s) > h)
                {
                    return false;
                }

                continue;
            }

            // For a half size of 1 and a segment from -3 to 3 along X through the centre, s is -3
            // and d is 6, so t1 is 2/6 and t2 is 4/6: the middle third lies inside.
            var t1 = (-h - s) / d;
            var t2 = (h - s) / d;
            // When the segment runs in the negative direction t1 is the larger of the two, so Min
            // and Max sort them before the stretch is narrowed.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            // An empty stretch means that the segment leaves one slab before it enters the other.
            // Equal values still count as a hit, so touching an edge or a corner is a crossing.
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
