/*
 * Drives the worker through the snack counter's two spots in the main station: the pallet that
 * hands out boxes and refills, and the bin that destroys what is thrown in. Each of those tests
 * first fills the worker's hands at the pallet, then walks on and watches the stock or the thrown
 * boxes over time. The last test checks the bin's pad and sign in the main and tutorial scenes.
 */
using System.Numerics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The snack counter's pallet and bin in the real stations.</summary>
public sealed class SnackCounterTests
{
    [Fact]
    public void A_pallet_the_worker_empties_fills_up_again_box_by_box_from_the_counter()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        host.Frame();
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        var pallet = host.Scene.FindByName("Snack Pile")!.GetComponent<Stacker>()!;
        Assert.Equal(SnackCounterArea.SnacksInStock, pallet.ItemStack.Count);

        // Full hands end the wait, not an empty pallet, so some boxes may be left; the check below
        // asks only that the stock has dropped.
        host.StandInZoneUntil(MainStationLayout.Default.Snacks.Pile, "the pallet emptied", () => inventory.ItemCount == PlayerWorker.StackCapacity, 60 * 20);
        // Steps 4 units away, so the worker does not pick up the new boxes while the refill is
        // being counted.
        host.WalkTo(MainStationLayout.Default.Snacks.Pile + new Vector3(0f, 0f, -4f));
        var emptied = host.Clock.Time;
        Assert.True(pallet.ItemStack.Count < SnackCounterArea.SnacksInStock);

        // The counter sends boxes out one at a time, each hopping from the counter onto the pallet.
        var counts = new List<int>();
        host.Until("the pallet full again", () =>
        {
            // Notes a count only when it differs from the last one, so many frames at 3 boxes
            // leave a single 3 in the list.
            if (counts.Count == 0 || counts[^1] != pallet.ItemStack.Count)
            {
                counts.Add(pallet.ItemStack.Count);
            }

            return pallet.ItemStack.Count == SnackCounterArea.SnacksInStock;
        }, 60 * 20);
        // Starting from 2 the list must read 2, 3, 4 and so on; two boxes landing at once, or one
        // taken away, would break the row.
        Assert.Equal(Enumerable.Range(counts[0], counts.Count), counts);
        // Five counts mean four boxes added, so the time must lie between 3.6 and 5 restock
        // intervals. The slack at the lower end allows for a refill that began before the clock
        // was read.
        Assert.InRange(host.Clock.Time - emptied, SnackCounterArea.RestockSeconds * (counts.Count - 1) * 0.9f, SnackCounterArea.RestockSeconds * counts.Count);
    }

    [Fact]
    public void Snacks_thrown_into_the_bin_are_gone_from_the_station_once_they_have_landed()
    {
        using var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        host.Frame();
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        var layout = MainStationLayout.Default.Snacks;
        host.StandInZoneUntil(layout.Pile, "snacks in hand", () => inventory.ItemCount == PlayerWorker.StackCapacity, 60 * 20);
        // Kept from before the throw, because afterwards the inventory no longer leads to these
        // objects.
        var snacks = inventory.GetItems(Enums.StackableItemType.Consumable);
        Assert.NotEmpty(snacks);

        // Every time: a bin that kept what it took would hold a few more objects after each visit, all session long.
        host.WalkTo(layout.Bin, within: 0.5f);
        Assert.True(host.Until(() => inventory.ItemCount == 0, 10), "the bin took nothing");
        // The hands empty at once but the boxes are still in flight, so their destruction is
        // checked only after they have had time to land.
        host.Seconds(1.5f);
        Assert.All(snacks, snack => Assert.True(snack.IsDestroyed, $"{snack.SceneObject.Name} is still in the bin"));
        var mouth = host.Scene.FindFirst<RemoveItemTrigger>()!._target!;
        Assert.Empty(mouth.Children);
    }

    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.Tutorial)]
    public void The_bin_has_a_pad_to_step_on_and_a_small_sign(int scene)
    {
        // Builds the host by hand, so the same steps can start either scene by its number.
        using var host = new GameTestHost();
        GameScenes.Register(host.Host.Scenes);
        host.Host.Start(scene);
        host.Frame();
        var bin = host.Scene.FindFirst<RemoveItemTrigger>()!;

        Assert.NotNull(bin.GetComponent<PadHighlight>());
        Assert.NotNull(bin.Transform.Find("Pad"));
        var sign = host.Scene.FindByName("Bin Sign")!;
        Assert.Equal(SnackBin.SignText, sign.GetComponentInChildren<TextLabel>()!.Text);
        // Within 1.5 units, so the sign stands by the bin in both layouts without being tied to
        // one exact spot.
        Assert.True(Vector3.Distance(sign.Transform.Position, bin.Transform.Position) < 1.5f);
    }
}
