/*
 * Runs a pile whose StartingStock and StockRefill share the same item and count, takes items off
 * it and follows in game time how they come back. Pile builds the scene and Empty does the taking;
 * a frame has to run in between, so that the opening stock is there to take.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>A pile kept in stock: emptied, it fills again one item at a time, each made at the source and hopping over.</summary>
public sealed class StockRefillTests
{
    private static readonly Vector3 Source = new(3f, 1f, 0f);

    private static Template Snack { get; } = new("Snack", obj => obj.AddComponent(new StackableItem { ItemHeight = 0.4f }));

    private static GameTestHost Pile(int stock, out Stacker pile)
    {
        // A lambda cannot capture an out parameter, so the stacker passes through a local.
        Stacker? made = null;
        var game = GameTestHost.WithScene(scene =>
        {
            var root = scene.CreateObject("Snack Pile");
            // The capacity of 10 is above the largest stock of 6, so a refill that stops at the
            // stock is not merely stopped by a full pile.
            made = root.AddComponent(new Stacker { _maxStackSize = 10 });
            root.AddComponent<StackPositionCalculator>();
            root.AddComponent<StackItemTween>();
            var source = scene.CreateObject("Counter");
            source.Transform.Position = Source;
            root.AddComponent(new StartingStock { _item = Snack, _count = stock });
            root.AddComponent(new StockRefill { _item = Snack, _count = stock, _seconds = 1f, _source = source.Transform });
        });
        pile = made!;
        return game;
    }

    private static void Empty(Stacker pile, int take)
    {
        for (var i = 0; i < take; i++)
        {
            // Popping lowers the pile's count at once; destroying the object keeps the taken item
            // out of the scene count. The pile must hold at least take items.
            var item = pile.ItemStack.Pop();
            pile.Destroy(item.SceneObject);
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    [InlineData(6, 6)]
    public void An_emptied_pile_gets_one_item_back_every_interval_until_it_holds_its_stock_again(int stock, int taken)
    {
        using var game = Pile(stock, out var pile);
        game.Frame();
        Assert.Equal(stock, pile.ItemStack.Count);

        Empty(pile, taken);
        game.Frame();
        // This moves the checks to the middle of the 1 s intervals. In the loop, 0.55 s crosses
        // the moment an item arrives and 0.45 s completes the interval.
        game.Seconds(0.5f);
        for (var back = 1; back <= taken; back++)
        {
            // Half way through each interval the last one is there and the next not yet.
            Assert.Equal(stock - taken + back - 1, pile.ItemStack.Count);
            game.Seconds(0.55f);
            Assert.Equal(stock - taken + back, pile.ItemStack.Count);
            game.Seconds(0.45f);
        }

        // Full again, it makes nothing more.
        game.Seconds(5f);
        Assert.Equal(stock, pile.ItemStack.Count);
        Assert.Equal(stock, game.Scene.FindAll<StackableItem>().Count(i => !i.SceneObject.IsDestroyed));
    }

    [Fact]
    public void Each_new_item_starts_at_the_source_and_lands_on_top_of_the_pile()
    {
        using var game = Pile(2, out var pile);
        game.Frame();
        Empty(pile, 1);
        // An item counts as stacked while it is still hopping over, so waiting for the count
        // catches it near the source.
        game.Until("a new item", () => pile.ItemStack.Count == 2, 120);

        var item = pile.ItemStack.Peek();
        Assert.True(Vector3.Distance(item.Transform.Position, Source) < 0.3f, $"the new item set off from {item.Transform.Position}");
        game.Seconds(1f);
        Assert.Same(pile.Transform, item.Transform.Parent);
        // The height 0.6 equals one item of 0.4 below plus half of this item's own 0.4.
        CarryFixture.Near(new Vector3(0f, 0.6f, 0f), item.Transform.LocalPosition);
    }
}
