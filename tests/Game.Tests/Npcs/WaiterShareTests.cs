using Whistlestop.Engine.Navigation;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Several waiters share the round in the hall of <see cref="WaiterTests"/>: two never take their snacks to one zone at once.</summary>
public class WaiterShareTests
{
    /// <summary>Which zones are open, and how many waiters work them.</summary>
    public static TheoryData<bool[], int> Crews() => new()
    {
        { [true, true, true], 2 },
        { [true, true, true], 3 },
        { [true, false, true], 3 },
        { [true, false, false], 3 },
    };

    [Theory]
    [MemberData(nameof(Crews))]
    public void Waiters_carrying_snacks_never_head_for_the_same_zone_and_every_waiting_passenger_is_served(bool[] zonesOn, int crew)
    {
        using var hall = WaiterTests.Hall(zonesOn, crew);
        var waiting = new List<FollowerState>();
        for (var i = 0; i < zonesOn.Length; i++)
        {
            if (zonesOn[i])
            {
                waiting.Add(WaiterTests.SeatAt(hall, i));
            }
        }

        var waiters = Enumerable.Range(0, crew).Select(i => WaiterTests.Waiter(hall, i)).ToArray();
        foreach (var waiter in waiters)
        {
            waiter.SceneObject.SetActive(true);
        }

        var clashes = new List<string>();
        var served = hall.Until(() =>
        {
            for (var zone = 0; zone < WaiterTests.Zones.Length; zone++)
            {
                var bound = waiters.Where(w => CarriesTo(w, WaiterTests.Zones[zone])).Select(w => w.SceneObject.Name).ToArray();
                if (bound.Length > 1)
                {
                    clashes.Add($"{string.Join(" and ", bound)} at {hall.Now:0.00} s to zone {zone}");
                }
            }

            return waiting.All(state => state.HadConsumable);
        }, 40f);

        Assert.True(clashes.Count == 0, string.Join(Environment.NewLine, clashes.Take(5)));
        Assert.True(served, "not every waiting passenger was served");
        Assert.Equal(waiting.Count, waiters.Sum(w => w.SnacksServed));
    }

    // Holding a snack and walking to (or standing at) the zone at the given place.
    private static bool CarriesTo(Waiter waiter, System.Numerics.Vector3 zone) =>
        waiter.GetComponent<Inventory>()!.ItemCount > 0
        && waiter.GetComponent<NavAgent>() is { } agent
        && NpcScene.Flat(agent.Destination, zone) < 0.3f;
}
