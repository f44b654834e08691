/*
 * Builds a small hall with a snack counter, three serving zones and any number of waiters, then
 * checks where a waiter walks and when it serves. Hall assembles the scene and leaves Waiter 0
 * inactive, so a test can seat passengers or change fields first and start the round with
 * SetActive(true). SeatAt and Visits both advance the game while they wait, so the order in which
 * a test calls them is part of its scenario. The other waiter test classes use the same hall,
 * places and helpers.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>
/// The waiter's round in a small hall: the snack pick-up P, serving zones A, B and C in a triangle round it,
/// one seat behind each zone, and the waiter's own spot S.
/// </summary>
public class WaiterTests
{
    internal static readonly Vector3 P = new(0f, 0f, -6f);
    internal static readonly Vector3 S = new(-3f, 0f, -8f);
    /// <summary>
    /// Zones, Names and the seats share one index: 0 is A, 1 is B and 2 is C. The closest two
    /// places, P and S, lie about 3.6 m apart, so the 0.3 m circles used to detect a visit cannot
    /// overlap.
    /// </summary>
    internal static readonly Vector3[] Zones = [new(-6f, 0f, 0f), new(0f, 0f, 6f), new(6f, 0f, 0f)];
    private static readonly string[] Names = ["A", "B", "C"];
    internal static readonly Vector3 SeatOffset = new(0f, 0f, 2f);

    /// <summary>
    /// Needs a zonesOn entry for each of the three zones. A closed zone is created too, only
    /// inactive, so a test can find it by name and open it later.
    /// </summary>
    internal static NpcScene Hall(bool[] zonesOn, int waiters = 1) => NpcScene.Build(scene =>
    {
        var seating = NpcScene.Seating(scene, [.. Zones.Select(z => z + SeatOffset)]);
        var pickup = scene.CreateObject("Pickup");
        pickup.Transform.Position = P;
        pickup.AddComponent<ConsumablePickup>();
        for (var i = 0; i < Zones.Length; i++)
        {
            var zone = scene.CreateObject("Zone " + Names[i]);
            zone.Transform.Position = Zones[i];
            zone.AddComponent<StackablePickupTween>();
            zone.AddComponent(new ConsumableDropZone { _sitPositions = [seating._sitPositions[i]] });
            zone.SetActive(zonesOn[i]);
        }

        // The spot has to exist before the first waiter is instantiated, because the template
        // looks it up by name while it fills in the Waiter component.
        scene.CreateObject("Waiter Spot").Transform.Position = S;
        for (var i = 0; i < waiters; i++)
        {
            scene.Instantiate(WaiterTemplate(), S, Quaternion.Identity).Name = $"Waiter {i}";
        }

        // Only Waiter 0 is held back; waiters with a higher index stay active from the start.
        scene.FindByName("Waiter 0")!.SetActive(false);
    });

    private static Template WaiterTemplate() => new("Waiter", root =>
    {
        root.CreateChild("Stack", new Vector3(0f, 1.2f, 0.4f)).AddComponent<StackPositionCalculator>();
        root.AddComponent(new AnimationController { Definition = MechanicScene.Animations.Passenger });
        root.AddComponent(new NavAgent { Speed = 4f, StoppingDistance = 0.05f, Radius = 0.25f, Acceleration = 20f });
        // With room for one item, a waiter that has served is empty-handed and must return to P,
        // which is why P follows each serving in the expected rounds.
        root.AddComponent(new Inventory { _maxStackSize = 1 });
        root.AddComponent<StackItemTween>();
        var clips = MechanicScene.Animations.Clips;
        root.AddComponent(new NavMeshAnimator { _idle = clips.NpcIdle, _holdingIdle = clips.NpcIdleHolding, _running = clips.NpcWalking, _runningFullHands = clips.NpcWalkingHolding });
        root.AddComponent(new Waiter { _spot = root.Scene.FindByName("Waiter Spot")?.Transform });
    });

    internal static Waiter Waiter(NpcScene hall, int index = 0) =>
        hall.Scene.FindByName($"Waiter {index}")!.GetComponent<Waiter>()!;

    internal static ConsumableDropZone Zone(NpcScene hall, int index) =>
        hall.Scene.FindByName("Zone " + Names[index])!.GetComponent<ConsumableDropZone>()!;

    /// <summary>Seats a passenger behind zone <paramref name="index"/> and waits until it sits.</summary>
    internal static FollowerState SeatAt(NpcScene hall, int index)
    {
        // The passenger starts about 0.7 m from its seat, well inside what it can walk in the 5 s
        // allowed below. The method returns only once it sits, so time limits a caller sets
        // afterwards start from that moment.
        var passenger = NpcScene.Passenger(hall.Scene, "Passenger " + Names[index], Zones[index] + SeatOffset + new Vector3(0.5f, 0f, 0.5f));
        hall.Game.Frame();
        var state = passenger.GetComponent<FollowerState>()!;
        state.HasBeenAcceptedInside = true;
        hall.Scene.FindFirst<NPCSeatingArea>()!.AddToQueue(passenger);
        Assert.True(hall.Until(() => state.IsSeated, 5f), "the passenger did not sit down");
        return state;
    }

    /// <summary>The places the waiter comes to, in order, until <paramref name="count"/> are seen.</summary>
    internal static List<string> Visits(NpcScene hall, Waiter waiter, int count, float maxSeconds = 40f)
    {
        // Returns fewer than count names if maxSeconds runs out, since the result of Until is
        // dropped; the caller's comparison of the list then fails and shows how far the waiter
        // got.
        var places = new List<(string Name, Vector3 At)> { ("P", P), ("S", S) };
        for (var i = 0; i < Zones.Length; i++)
        {
            places.Add((Names[i], Zones[i]));
        }

        // With no place within 0.3 m, FirstOrDefault yields the default tuple, whose Name is null,
        // so null stands for being between places.
        string? Near() => places.FirstOrDefault(p => NpcScene.Flat(p.At, waiter.Transform.Position) < 0.3f).Name;

        // Where the waiter stands as the count begins is not a visit.
        var visits = new List<string>();
        var here = Near();
        hall.Until(() =>
        {
            var near = Near();
            // Only a change of place counts, so standing at A for many frames adds one A. Leaving
            // sets here to null, which lets a later return to the same place count again.
            if (near != here)
            {
                here = near;
                if (near is not null)
                {
                    visits.Add(near);
                }
            }

            return visits.Count >= count;
        }, maxSeconds);
        return visits;
    }

    [Fact]
    public void The_waiter_carries_a_snack_round_a_b_c_serves_it_at_c_then_fetches_another_and_starts_again_at_a()
    {
        using var hall = Hall([true, true, true]);
        var waiting = SeatAt(hall, 2);
        var waiter = Waiter(hall);
        waiter.SceneObject.SetActive(true);

        var visits = Visits(hall, waiter, 6);

        // The passenger sits at C, so the waiter carries its snack past A and B. The single item
        // held at the end is therefore a second one, fetched on the second call at P.
        Assert.Equal(["P", "A", "B", "C", "P", "A"], visits);
        Assert.True(waiting.HadConsumable);
        Assert.Equal(1, waiter.GetComponent<Inventory>()!.ItemCount);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0.5f)]
    public void A_waiter_fetches_its_snack_standing_at_its_own_place_on_the_counters_pad(float offsetX, float offsetZ)
    {
        using var hall = Hall([true, false, false]);
        var waiter = Waiter(hall);
        var offset = new Vector3(offsetX, 0f, offsetZ);
        // The offset is set while the waiter is still inactive, before it can choose where to
        // walk.
        waiter._pickupOffset = offset;
        var hands = waiter.GetComponent<Inventory>()!;
        waiter.SceneObject.SetActive(true);

        Vector3? fetchedAt = null;
        Assert.True(hall.Until(() =>
        {
            // The ??= keeps the position of the first check that finds a snack in hand; later
            // movement cannot overwrite it.
            fetchedAt ??= hands.ItemCount > 0 ? waiter.Transform.Position : null;
            return fetchedAt is not null;
        }, 20f), "the waiter never fetched a snack");
        // Both offsets are at least 1 m long, so a waiter fetching at the middle of the pad would
        // miss the 0.3 m tolerance. For (-1, 0.5) the expected place is (-1, 0, -5.5).
        Assert.True(NpcScene.Flat(P + offset, fetchedAt!.Value) < 0.3f, $"fetched at {fetchedAt}");
    }

    [Fact]
    public void At_a_single_zone_with_nobody_waiting_the_waiter_stays_and_serves_the_moment_a_passenger_sits_down()
    {
        using var hall = Hall([true, false, false]);
        var waiter = Waiter(hall);
        waiter.SceneObject.SetActive(true);
        Assert.Equal(["P", "A"], Visits(hall, waiter, 2));

        hall.Seconds(3f);
        Assert.True(NpcScene.Flat(waiter.Transform.Position, Zones[0]) < 0.3f, "the waiter left the only zone");
        Assert.Equal(1, waiter.GetComponent<Inventory>()!.ItemCount);

        var waiting = SeatAt(hall, 0);
        // The clock starts once the passenger sits, so one retry interval plus 0.05 s of slack
        // must be enough. The full type name is needed because plain Waiter in an expression here
        // means the helper method.
        Assert.True(hall.Until(() => waiting.HadConsumable, Whistlestop.Game.Npcs.Waiter.RetrySeconds + 0.05f), "the waiter did not try again within one short walk");
    }

    [Fact]
    public void A_zone_opened_while_the_waiter_walks_to_another_joins_the_end_of_the_round()
    {
        using var hall = Hall([true, true, false]);
        var waiter = Waiter(hall);
        waiter.SceneObject.SetActive(true);
        Assert.Equal(["P"], Visits(hall, waiter, 1));
        // At 4 m/s the waiter covers at most 2.4 m in this time, while A is about 8.5 m from P, so
        // C opens while it is still under way.
        hall.Seconds(0.6f);
        hall.Scene.FindByName("Zone C")!.SetActive(true);

        Assert.Equal([Zone(hall, 0), Zone(hall, 1), Zone(hall, 2)], waiter.DropZones);
        Assert.Equal(["A", "B", "C", "A"], Visits(hall, waiter, 4));
    }

    [Fact]
    public void With_no_zone_open_a_waiter_holding_a_snack_waits_at_its_spot_until_one_opens()
    {
        using var room = Hall([false, false, false]);
        var waiter = Waiter(room);
        waiter.SceneObject.SetActive(true);

        // The waiter begins at S, but Visits does not count the starting place, so this S is a
        // return with the snack in hand.
        Assert.Equal(["P", "S"], Visits(room, waiter, 2));
        room.Seconds(3f);
        Assert.True(NpcScene.Flat(waiter.Transform.Position, S) < 0.3f);
        Assert.Equal(1, waiter.GetComponent<Inventory>()!.ItemCount);

        // From S to B is about 14.3 m, some 3.6 s at 4 m/s, which fits in the 10 s limit even if
        // the waiter sets off only after the passenger sits.
        room.Scene.FindByName("Zone B")!.SetActive(true);
        var waiting = SeatAt(room, 1);
        Assert.True(room.Until(() => waiting.HadConsumable, 10f), "the waiter never served the zone that opened");
    }

    [Fact]
    public void Every_zone_registers_with_every_waiter_one_not_yet_bought_or_made_later_included()
    {
        using var hall = Hall([true, false, true], waiters: 2);
        // This waiter is made after A and C opened and before B does, so its list covers both
        // zones that were there already and one that came later.
        var late = hall.Scene.Instantiate(WaiterTemplate(), S, Quaternion.Identity).GetComponent<Waiter>()!;
        hall.Scene.FindByName("Zone B")!.SetActive(true);
        var a = Zone(hall, 0);
        var b = Zone(hall, 1);
        var c = Zone(hall, 2);

        // The order is that of opening and not of the letters: B opens last and so stands behind
        // C, for the inactive Waiter 0 as well.
        Assert.Equal([a, c, b], Waiter(hall, 0).DropZones);
        Assert.Equal([a, c, b], Waiter(hall, 1).DropZones);
        Assert.Equal([a, c, b], late.DropZones);
    }
}
