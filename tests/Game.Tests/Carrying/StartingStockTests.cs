/*
 * Checks how a pile is filled when its scene starts. StartingStock components sit on the same
 * object as a Stacker, one frame runs, and the tests compare the pile's count with the items found
 * in the whole scene, so surplus items left off the pile would show too.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class StartingStockTests
{
    private static Template Snack { get; } = new("Snack", obj => obj.AddComponent(new StackableItem { ItemHeight = 0.4f }));

    [Theory]
    [InlineData(5, new[] { 3 }, 3)]
    [InlineData(5, new[] { 5 }, 5)]
    [InlineData(5, new[] { 8 }, 5)] // no more than the pile holds
    [InlineData(5, new[] { 0 }, 0)]
    [InlineData(5, new[] { 4, 3 }, 5)] // a second stock tops up only to what is left
    [InlineData(0, new[] { 3 }, 0)]
    public void The_pile_opens_with_its_stock_up_to_its_capacity(int capacity, int[] stocks, int expected)
    {
        Stacker pile = null!;
        using var game = GameTestHost.WithScene(scene =>
        {
            var root = scene.CreateObject("Snack Pile");
            pile = root.AddComponent(new Stacker { _maxStackSize = capacity });
            // Each stock is a component of its own. With capacity 5 and stocks 4 and 3, the first
            // puts on 4 and the second only 1.
            foreach (var count in stocks)
            {
                root.AddComponent(new StartingStock { _item = Snack, _count = count });
            }
        });

        game.Frame();

        Assert.Equal(expected, pile.ItemStack.Count);
        // Nothing is made beyond what went on the pile.
        var made = game.Scene.FindAll<StackableItem>();
        Assert.Equal(expected, made.Count);
        Assert.All(made, item => Assert.Same(pile.Transform, item.Transform.Parent));
    }

    [Fact]
    public void Stock_without_a_pile_or_an_item_makes_nothing()
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            scene.CreateObject("No pile").AddComponent(new StartingStock { _item = Snack, _count = 3 });
            // This pile has room for 5, so only the missing item can keep it empty.
            scene.CreateObject("No item").AddComponent(new Stacker { _maxStackSize = 5 }).SceneObject
                .AddComponent(new StartingStock { _count = 3 });
        });

        game.Frame();

        Assert.Empty(game.Scene.FindAll<StackableItem>());
    }
}
