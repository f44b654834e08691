/*
 * Follows a single toolbox slot from empty to filled and emptied again, using the scene of
 * ToolboxSlotTests, with the slot's routines started by the test itself.
 */
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>A toolbox slot of <see cref="ToolboxSlotTests"/> that starts empty: nothing to hand out until a toolbox is dropped in.</summary>
public sealed class EmptySlotTests
{
    [Fact]
    public void An_empty_slot_hands_out_nothing_and_then_the_toolbox_dropped_into_it()
    {
        using var game = ToolboxSlotTests.SlotScene(empty: true);
        var slot = game.Scene.FindByName("Slot")!.GetComponent<ToolboxSlot>()!;
        var hand = game.Scene.FindByName("Hand")!.Transform;
        Assert.Null(slot.Toolbox);

        var handOut = slot.StartRoutine(slot.PickUpItem(hand));
        // No frame has run since the routine was started, so with nothing to hand out it ends at
        // once instead of waiting for a toolbox.
        Assert.True(handOut.IsDone);
        Assert.Empty(hand.Children);

        var toolbox = Item(game.Scene, "Toolbox", type: Enums.StackableItemType.RepairBox);
        slot.StartRoutine(slot.DropItem(toolbox));
        // Gives the drop time to finish before the same hand asks again.
        game.Seconds(0.6f);
        slot.StartRoutine(slot.PickUpItem(hand));

        Assert.Same(hand, toolbox.Transform.Parent);
    }
}
