/*
 * Sends a single waiter round the three-zone hall that WaiterTests builds and checks the order of
 * the places it reaches. Each test seats its passenger before it activates Waiter 0, which the
 * hall leaves inactive, so the round starts from a known state. Visits counts only from the moment
 * it is called, so successive calls read successive stretches of one round.
 */
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>The waiter's round in the hall of <see cref="WaiterTests"/>: where it goes after the last zone, and when its snack is gone on the way.</summary>
public class WaiterRoundTests
{
    [Fact]
    public void After_serving_at_the_last_zone_the_next_zone_of_the_round_is_the_first()
    {
        using var hall = WaiterTests.Hall([true, true, true]);
        var waiting = WaiterTests.SeatAt(hall, 2);
        var waiter = WaiterTests.Waiter(hall);
        waiter.SceneObject.SetActive(true);

        Assert.Equal(["P", "A", "B", "C"], WaiterTests.Visits(hall, waiter, 4));
        Assert.True(hall.Until(() => waiting.HadConsumable, 2f));
        hall.Seconds(0.1f);

        Assert.Equal(0, waiter.CurrentDropZoneIndex);
        Assert.Equal(["P", "A"], WaiterTests.Visits(hall, waiter, 2));
    }

    [Fact]
    public void A_waiter_whose_snack_is_gone_on_the_way_serves_nobody_there_fetches_another_and_goes_on_with_the_round()
    {
        using var hall = WaiterTests.Hall([true, true, true]);
        var waiting = WaiterTests.SeatAt(hall, 0);
        var waiter = WaiterTests.Waiter(hall);
        var inventory = waiter.GetComponent<Inventory>()!;
        waiter.SceneObject.SetActive(true);
        Assert.Equal(["P"], WaiterTests.Visits(hall, waiter, 1));
        // More than 1 m from P with one item held means the waiter is between the counter and A,
        // so the snack vanishes on the way and not during the pick-up.
        Assert.True(hall.Until(() => inventory.ItemCount == 1 && NpcScene.Flat(waiter.Transform.Position, WaiterTests.P) > 1f, 5f), "the waiter never set off with a snack");

        var snack = inventory.GetItems(Enums.StackableItemType.Consumable)[0];
        inventory.RemoveItem(snack);
        waiter.Destroy(snack.SceneObject);

        Assert.Equal(["A"], WaiterTests.Visits(hall, waiter, 1));
        hall.Seconds(0.5f);
        Assert.False(waiting.HadConsumable);

        // The new snack goes to B, the zone after A, though A's passenger is still unserved; that
        // passenger waits until the round comes back.
        Assert.Equal(["P", "B", "C", "A"], WaiterTests.Visits(hall, waiter, 4));
        Assert.True(hall.Until(() => waiting.HadConsumable, 2f));
    }
}
