/*
 * Checks that a ToolboxSlot passes its toolbox to a hand and takes it back, flying it with the
 * StackItemTween on the same object. PickUpItem and DropItem return routines that the caller
 * starts on the slot; the item changes parent as the routine starts and then flies to its place
 * under the new parent. The slot also keeps track of the toolbox it will hand out next.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class ToolboxSlotTests
{
    [Fact]
    public void The_toolbox_flies_into_the_hand_and_back_into_the_slot()
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            var slot = scene.CreateObject("Slot");
            slot.Transform.Position = new Vector3(4f, 1f, 0f);
            slot.AddComponent<StackItemTween>();
            slot.AddComponent<ToolboxSlot>();
            slot.CreateChild("Toolbox").AddComponent(new StackableItem { ItemType = Enums.StackableItemType.RepairBox });
            scene.CreateObject("Hand").Transform.Position = new Vector3(-2f, 1.3f, 2f);
        });
        var slot = game.Scene.FindByName("Slot")!.GetComponent<ToolboxSlot>()!;
        var hand = game.Scene.FindByName("Hand")!.Transform;
        var toolbox = game.Scene.FindByName("Toolbox")!.GetComponent<StackableItem>()!;
        // Nothing in the scene assigns the toolbox; the slot has found it among its children by
        // itself.
        Assert.Same(toolbox, slot.Toolbox);

        var pickUp = slot.StartRoutine(slot.PickUpItem(hand));

        // The parent changes before any frame runs, so the landing place below is relative to the
        // hand.
        Assert.Same(hand, toolbox.Transform.Parent);
        game.Seconds(0.5f);
        // This position and the rotation after it are the pose in which the slot puts a toolbox
        // into a hand; a change of that pose has to be made here too.
        Near(new Vector3(-0.17f, -0.29f, 1.32f), toolbox.Transform.LocalPosition);
        SameRotation(new Vector3(3.5084317f, 184.40286f, 1.8696612f), toolbox.Transform.LocalRotation);
        game.Seconds(1f / 30f);
        Assert.True(pickUp.IsDone);

        // The item still bounces after the routine ends, so this lets it settle before a new
        // flight begins.
        game.Seconds(0.5f);
        var drop = slot.StartRoutine(slot.DropItem(toolbox));

        Assert.Same(slot.Transform, toolbox.Transform.Parent);
        game.Seconds(0.55f);
        Assert.True(drop.IsDone);
        Near(Vector3.Zero, toolbox.Transform.LocalPosition);
        SameRotation(Vector3.Zero, toolbox.Transform.LocalRotation);
    }

    [Fact]
    public void The_slot_hands_out_the_toolbox_last_dropped_into_it()
    {
        using var game = SlotScene();
        var slot = game.Scene.FindByName("Slot")!.GetComponent<ToolboxSlot>()!;
        var other = Item(game.Scene, "Other toolbox", type: Enums.StackableItemType.RepairBox);

        slot.StartRoutine(slot.DropItem(other));
        game.Seconds(0.6f);
        slot.StartRoutine(slot.PickUpItem(game.Scene.FindByName("Hand")!.Transform));

        // The dropped toolbox has replaced the one the slot was built with, which stays behind as
        // a child of the slot.
        Assert.Same(other, slot.Toolbox);
        Assert.Same(game.Scene.FindByName("Hand")!.Transform, other.Transform.Parent);
        Assert.Same(slot.Transform, game.Scene.FindByName("Toolbox")!.Transform.Parent);
    }

    /// <summary>A slot with its stack tween, holding a toolbox unless <paramref name="empty"/>, and a hand to give it to.</summary>
    internal static GameTestHost SlotScene(bool empty = false) => GameTestHost.WithScene(scene =>
    {
        var slot = scene.CreateObject("Slot");
        slot.AddComponent<StackItemTween>();
        slot.AddComponent<ToolboxSlot>();
        if (!empty)
        {
            slot.CreateChild("Toolbox").AddComponent<StackableItem>();
        }

        scene.CreateObject("Hand");
    });
}
