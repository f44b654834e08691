/*
 * Checks a pile of items that feeds a player standing in its trigger box. The Stacker holds and
 * lays the items, while the StackPickup on the same object hands the top one to the player's
 * inventory after each interval, as long as the player is inside and has room. Tests fill the pile
 * first, then move the player in and out by setting its position, and read the result from the
 * item counts and the clock. The pile and the player's inventory each place items from the bottom
 * up, so a transfer turns the order round.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class ItemPileTests
{
    /// <summary>
    /// Seconds between two handouts, given to the pickup by PileScene; the waits in the tests are
    /// chosen around it.
    /// </summary>
    private const float Rate = 0.5f;

    [Fact]
    public void The_pile_lays_items_by_height_on_its_own_origin_and_takes_more_than_its_capacity()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        var heights = new[] { 1f, 2f, 0.5f };
        var items = new StackableItem[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            items[i] = Item(game.Scene, "Crate" + i, heights[i]);
            pile.StackItem(items[i]);
        }

        game.Seconds(1f);

        // The limit is 2 but all three crates are on the pile: StackItem does not enforce it.
        Assert.Equal(2, pile.MaxStackSize);
        Assert.Equal([items[2], items[1], items[0]], pile.ItemStack);
        // Each place is the heights below plus half its own: 1 / 2 = 0.5, 1 + 1 = 2 and 1 + 2 +
        // 0.25 = 3.25.
        float[] landingY = [0.5f, 2f, 3.25f];
        for (var i = 0; i < items.Length; i++)
        {
            // The pile's own object carries the StackPositionCalculator, so items hang directly
            // from it and not from a raised child as with a carrier.
            Assert.Same(pile.Transform, items[i].Transform.Parent);
            Near(new Vector3(0f, landingY[i], 0f), items[i].Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_player_standing_in_the_pile_receives_the_top_item_at_each_interval()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        var items = FillPile(game, pile, 3);
        var player = PlayerInventory(game);
        var arrivals = new List<(float Time, int Count)>();
        player.InventorySizeChangeHandler += count => arrivals.Add((game.Host.Clock.Time, count));

        var entered = StepIn(game);
        game.Seconds(2f);

        Assert.Equal([1, 2, 3], arrivals.ConvertAll(a => a.Count));
        for (var i = 0; i < arrivals.Count; i++)
        {
            // Arrivals are due at 0.5, 1 and 1.5 seconds, so the first comes a full interval after
            // entering, not on entry. The margins leave room for whole frames.
            Assert.InRange(arrivals[i].Time - entered, Rate * (i + 1) - 0.02f, Rate * (i + 1) + 0.05f);
        }

        Assert.Empty(pile.ItemStack);
        // The last item set off about 1.5 seconds after entry, so this gives its flight time to
        // end.
        game.Seconds(0.6f);
        // Top first: the last item piled is the first one received, so it lies at the bottom.
        Near(new Vector3(0f, 0.5f, 0f), items[2].Transform.LocalPosition);
        Near(new Vector3(0f, 1.5f, 0f), items[1].Transform.LocalPosition);
        Near(new Vector3(0f, 2.5f, 0f), items[0].Transform.LocalPosition);
        Assert.Same(StackOrigin(player), items[0].Transform.Parent);
    }

    [Fact]
    public void Leaving_stops_the_transfers_and_coming_back_starts_them_one_interval_later()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        FillPile(game, pile, 4);
        var player = PlayerInventory(game);

        StepIn(game);
        game.Until(() => player.ItemCount == 1);
        StepOut(game);
        // Four intervals pass with three items still on the pile, so a loop that kept running
        // would show in the count.
        game.Seconds(2f);
        Assert.Equal(1, player.ItemCount);

        var back = StepIn(game);
        // Time spent away does not count towards the next handout: 0.4 seconds after coming back
        // there is still nothing, and the item arrives only near 0.5.
        game.Seconds(Rate - 0.1f);
        Assert.Equal(1, player.ItemCount);
        Assert.True(game.Until(() => player.ItemCount == 2, maxFrames: 10));
        Assert.InRange(game.Host.Clock.Time - back, Rate - 0.02f, Rate + 0.05f);
    }

    [Fact]
    public void A_full_player_gets_nothing_until_room_is_made()
    {
        using var game = PileScene(playerCapacity: 2, out var pile);
        FillPile(game, pile, 4);
        var player = PlayerInventory(game);

        StepIn(game);
        // Six intervals pass, but only two items fit, and the others stay on the pile instead of
        // being lost.
        game.Seconds(3f);
        Assert.Equal(2, player.ItemCount);
        Assert.Equal(2, pile.ItemStack.Count);

        var served = player.GetItems(Whistlestop.Game.Common.Enums.StackableItemType.Consumable)[0];
        // The player has not left the box, so the loop must still be waiting while the player is
        // full; one interval after room is made it hands out the next item.
        player.RemoveItem(served);
        game.Seconds(Rate + 0.05f);
        Assert.Equal(2, player.ItemCount);
        Assert.Single(pile.ItemStack);
    }

    [Fact]
    public void Only_the_player_sets_the_pile_going()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        FillPile(game, pile, 2);
        // A collider without the player's tag, placed where it overlaps the trigger just as the
        // player would.
        var stranger = game.Scene.CreateObject("Passenger");
        stranger.Transform.Position = CarryFixture.Away;
        stranger.AddComponent(new SphereCollider { Radius = 0.4f });
        game.Frame();

        stranger.Transform.Position = Vector3.Zero;
        game.Seconds(2f);

        Assert.Equal(2, pile.ItemStack.Count);
        Assert.Equal(0, PlayerInventory(game).ItemCount);
    }

    [Fact]
    public void A_player_entering_with_two_colliders_is_fed_by_one_loop_that_stops_on_leaving()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        FillPile(game, pile, 6);
        var player = PlayerInventory(game);
        var hands = player.SceneObject.CreateChild("Hands", new Vector3(0f, 1f, 0.3f));
        // The child carries the player's tag on a collider of its own, so the trigger meets two
        // player colliders on one step in.
        hands.Tag = Tags.Player;
        hands.AddComponent(new SphereCollider { Radius = 0.3f });
        game.Frame();

        var entered = StepIn(game);
        game.Seconds(1.2f);
        // One loop hands out at 0.5 and 1 second, giving 2 after 1.2 seconds; a loop for each
        // collider would have given 4.
        Assert.Equal(2, player.ItemCount);

        StepOut(game);
        game.Seconds(3f);
        Assert.Equal(2, player.ItemCount);
        // Six items less the two received leaves 4, so no second loop went on after both colliders
        // had left.
        Assert.Equal(4, pile.ItemStack.Count);
        Assert.True(game.Host.Clock.Time - entered > 4f);
    }

    [Fact]
    public void A_disabled_pickup_hands_out_nothing_and_resumes_when_enabled_with_the_player_inside()
    {
        using var game = PileScene(playerCapacity: 8, out var pile);
        FillPile(game, pile, 4);
        var player = PlayerInventory(game);
        var pickup = pile.GetComponent<StackPickup>()!;

        StepIn(game);
        game.Until(() => player.ItemCount == 1);
        pickup.Enabled = false;
        game.Seconds(2f);
        Assert.Equal(1, player.ItemCount);

        // The player has stood inside all along, so no new entry sets the pickup going; enabling
        // it must do so. The wait of 0.6 seconds covers one interval but not two.
        pickup.Enabled = true;
        game.Seconds(Rate + 0.1f);
        Assert.Equal(2, player.ItemCount);
    }

    /// <summary>The services and a player far away, then a pile of capacity 2 at the origin with a 2 m trigger box.</summary>
    private static GameTestHost PileScene(int playerCapacity, out Stacker pile)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            CarryFixture.Player(scene, playerCapacity);
            var heap = scene.CreateObject("Pile");
            heap.AddComponent(new Stacker { _maxStackSize = 2 });
            heap.AddComponent<StackPositionCalculator>();
            heap.AddComponent<StackItemTween>();
            heap.AddComponent(new StackPickup { _clearStackRate = Rate });
            // The box reaches 1 m to each side and from y = 0 to 2, so a player at the origin is
            // inside and one at Away is far outside.
            heap.AddComponent(new BoxCollider { Size = new Vector3(2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        });
        // An out parameter cannot be used inside a lambda, so the pile is looked up by name once
        // the scene is built.
        pile = game.Scene.FindByName("Pile")!.GetComponent<Stacker>()!;
        return game;
    }

    private static StackableItem[] FillPile(GameTestHost game, Stacker pile, int count)
    {
        var items = new StackableItem[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = Item(game.Scene, "Snack" + i);
            pile.StackItem(items[i]);
        }

        // Lets the flights end before the items are handed over. The last item of the array is on
        // top and will be the first handed out.
        game.Seconds(1f);
        return items;
    }

    private static Inventory PlayerInventory(GameTestHost game) => game.Scene.FindWithTag(Tags.Player)!.GetComponent<Inventory>()!;

    /// <summary>Puts the player on the pile and returns the time it stepped in.</summary>
    private static float StepIn(GameTestHost game)
    {
        // Read before the move, so times measured from it include the frame in which the trigger
        // notices the player.
        var time = game.Host.Clock.Time;
        game.Scene.FindWithTag(Tags.Player)!.Transform.Position = Vector3.Zero;
        return time;
    }

    private static void StepOut(GameTestHost game) => game.Scene.FindWithTag(Tags.Player)!.Transform.Position = CarryFixture.Away;
}
