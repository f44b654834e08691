/*
 * Checks how an inventory stacks, removes and lists the items it carries. An item is counted and
 * parented to the stack origin at once, then flies to a place worked out from the heights of the
 * items already there. Removal re-lays the remaining items without a flight, walking the list from
 * its newest item, so the order from bottom to top turns round. Tests of resting places therefore
 * run a second of game time after stacking, while those of immediate effects run no frame at all.
 */
using System.Numerics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class InventoryTests
{
    /// <summary>
    /// An item rests at the sum of the heights below it plus half its own, as positions are
    /// measured to its middle. Heights 1, 2, 3 give 0.5, then 1 + 1 = 2, then 1 + 2 + 1.5 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f }, new[] { 0.5f })]
    [InlineData(new[] { 1f, 2f }, new[] { 0.5f, 2f })]
    [InlineData(new[] { 1f, 2f, 3f }, new[] { 0.5f, 2f, 4.5f })]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f, 0.4f }, new[] { 0.2f, 0.6f, 1f, 1.4f })]
    public void Items_land_stacked_by_their_heights(float[] heights, float[] landingY)
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        var items = new StackableItem[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            items[i] = Item(game.Scene, "Item" + i, heights[i]);
            inventory!.StackItem(items[i]);
        }

        game.Seconds(1f);

        var origin = StackOrigin(inventory!);
        for (var i = 0; i < items.Length; i++)
        {
            Assert.Same(origin, items[i].Transform.Parent);
            Near(new Vector3(0f, landingY[i], 0f), items[i].Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_stacked_item_joins_the_stack_origin_where_it_stood_and_counts_while_flying()
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        var item = Item(game.Scene, "Box", at: new Vector3(3f, 0.2f, -1f));

        inventory!.StackItem(item);

        Assert.Same(StackOrigin(inventory), item.Transform.Parent);
        // Compares world positions: the parent changes but the item stays where it stood, so its
        // flight starts there without a jump.
        Near(new Vector3(3f, 0.2f, -1f), item.Transform.Position);
        Assert.Equal(1, inventory.ItemCount);
    }

    // Stacked A, B, C with heights 1, 2, 3; the list runs C, B, A, so a re-lay puts the newest at the bottom.
    [Theory]
    [InlineData(0, float.NaN, 4f, 1.5f)]
    [InlineData(1, 3.5f, float.NaN, 1.5f)]
    [InlineData(2, 2.5f, 1f, float.NaN)]
    public void Removal_re_lays_the_rest_at_once_newest_at_the_bottom(int removed, float aY, float bY, float cY)
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        var items = new[] { Item(game.Scene, "A", 1f), Item(game.Scene, "B", 2f), Item(game.Scene, "C", 3f) };
        foreach (var item in items)
        {
            inventory!.StackItem(item);
        }

        game.Seconds(1f);
        var removedItem = items[removed];
        var leftAt = removedItem.Transform.LocalPosition;

        // No frame runs between this call and the assertions, so the new places must be set by the
        // call itself.
        inventory!.RemoveItem(removedItem);

        Assert.Equal(2, inventory.ItemCount);
        // The removed item keeps its place and its parent; the inventory only stops counting it,
        // and moving it elsewhere is left to the caller.
        Assert.Equal(leftAt, removedItem.Transform.LocalPosition);
        Assert.Same(StackOrigin(inventory), removedItem.Transform.Parent);
        // The removed item's entry is NaN and is skipped in the loop. Removing A leaves C at 3 / 2
        // = 1.5 and B on top of it at 3 + 2 / 2 = 4; removing B leaves A at 3 + 0.5 = 3.5.
        var expected = new[] { aY, bY, cY };
        for (var i = 0; i < items.Length; i++)
        {
            if (i != removed)
            {
                Near(new Vector3(0f, expected[i], 0f), items[i].Transform.LocalPosition);
            }
        }
    }

    [Fact]
    public void The_size_event_follows_every_stack_and_removal()
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene, capacity: 2));
        var counts = new List<int>();
        inventory!.InventorySizeChangeHandler += counts.Add;
        var a = Item(game.Scene, "A");
        var b = Item(game.Scene, "B");
        var c = Item(game.Scene, "C");
        var stranger = Item(game.Scene, "Stranger");

        inventory.StackItem(a);
        inventory.StackItem(b);
        inventory.StackItem(c); // beyond capacity: capacity is the caller's test
        inventory.RemoveItem(b);
        inventory.RemoveItem(stranger);
        inventory.RemoveItem(b);

        // Three stacks report 1, 2, 3 and the first removal of B reports 2. Removing the stranger
        // and then B again changes nothing, but each call still reports the size, so listeners
        // must accept repeated values.
        Assert.Equal([1, 2, 3, 2, 2, 2], counts);
        Assert.Equal(2, inventory.ItemCount);
        Assert.Equal(2, inventory.MaxItemCount);
    }

    [Fact]
    public void Removing_an_item_not_carried_still_re_lays_the_stack()
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        var a = Item(game.Scene, "A", 1f);
        var b = Item(game.Scene, "B", 1f);
        inventory!.StackItem(a);
        inventory.StackItem(b);
        game.Seconds(1f);

        // The stranger was never stacked, yet the call swaps the two items: A rested at 0.5 and B
        // at 1.5 before it.
        inventory.RemoveItem(Item(game.Scene, "Stranger"));

        // The list runs B, A: B goes to the bottom, A on top.
        Near(new Vector3(0f, 0.5f, 0f), b.Transform.LocalPosition);
        Near(new Vector3(0f, 1.5f, 0f), a.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(Enums.StackableItemType.Consumable, new[] { "Second snack", "First snack" })]
    [InlineData(Enums.StackableItemType.Luggage, new[] { "Suitcase" })]
    [InlineData(Enums.StackableItemType.RepairBox, new string[0])]
    public void GetItems_returns_the_items_of_one_kind_top_first(Enums.StackableItemType type, string[] expected)
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        // An empty inventory gives an empty array, not null, so callers can loop over the result
        // without a test.
        Assert.Empty(inventory!.GetItems(type));

        inventory.StackItem(Item(game.Scene, "First snack", type: Enums.StackableItemType.Consumable));
        inventory.StackItem(Item(game.Scene, "Suitcase", type: Enums.StackableItemType.Luggage));
        inventory.StackItem(Item(game.Scene, "Second snack", type: Enums.StackableItemType.Consumable));

        var found = inventory.GetItems(type);
        Assert.Equal(expected, Array.ConvertAll(found, item => item.Name));
        if (found.Length > 0)
        {
            // Each call builds a new array when there are matches, so a caller can remove items
            // while walking the result. Identity is left unchecked for empty results.
            Assert.NotSame(found, inventory.GetItems(type));
        }
    }

    [Fact]
    public void An_item_re_laid_in_flight_jumps_but_lands_where_it_was_sent()
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene));
        var a = Item(game.Scene, "A", 1f);
        var b = Item(game.Scene, "B", 1f);
        inventory!.StackItem(a);
        game.Seconds(1f);
        inventory.StackItem(b);
        // Five frames leave B part of the way through its flight to the place above A.
        game.Frame(5);

        inventory.RemoveItem(a);

        // As the only item left, B is re-laid at half its height, 0.5, but its flight is not
        // cancelled or redirected. It still ends at 1 + 0.5 = 1.5, the place chosen while A lay
        // below.
        Near(new Vector3(0f, 0.5f, 0f), b.Transform.LocalPosition);
        game.Seconds(1f);
        Near(new Vector3(0f, 1.5f, 0f), b.Transform.LocalPosition);
    }

    [Fact]
    public void A_carrier_without_a_flight_places_items_at_once()
    {
        Inventory? inventory = null;
        using var game = GameTestHost.WithScene(scene => inventory = Carrier(scene, withFlight: false));
        var a = Item(game.Scene, "A", 2f);

        inventory!.StackItem(a);

        // Without a StackItemTween the item is put straight at half its height, 2 / 2 = 1, before
        // any frame has run.
        Near(new Vector3(0f, 1f, 0f), a.Transform.LocalPosition);
    }
}
