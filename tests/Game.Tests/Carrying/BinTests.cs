/*
 * Checks what happens when a character touches the bin: consumables leave the player's inventory
 * and fly to the bin's mouth, other items stay, and the idle pose is reset if anything was
 * carried. BinScene builds the services, the player and the bin, with the player starting far
 * away. A test stacks items, lets them land, sets the holding idle, and only then steps the player
 * in, so the later changes come from the touch. Results are read from the inventory's size events,
 * from the items' parents and lifetimes, and from the arm's local position, which shows the clip
 * being played.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Tests.Player;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Common.Enums;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class BinTests
{
    [Fact]
    public void Touching_the_bin_throws_away_every_consumable_and_keeps_the_rest()
    {
        using var game = BinScene();
        var player = PlayerInventory(game);
        var first = Item(game.Scene, "First snack", 1f, StackableItemType.Consumable);
        var suitcase = Item(game.Scene, "Suitcase", 2f, StackableItemType.Luggage);
        var second = Item(game.Scene, "Second snack", 1f, StackableItemType.Consumable);
        foreach (var item in new[] { first, suitcase, second })
        {
            player.StackItem(item);
        }

        game.Seconds(1f);
        HoldIdle(game);
        // Subscribed after the three items are stacked, so the list records only the sizes
        // reported by removals.
        var counts = new List<int>();
        player.InventorySizeChangeHandler += counts.Add;

        StepIn(game);
        Assert.True(game.Until(() => player.ItemCount < 3, maxFrames: 5));
        var touched = game.Host.Clock.Time;

        // Each snack is removed on its own and reports the new size, so three items give 2 and
        // then 1, both by the time the first drop in the count is seen.
        Assert.Equal([2, 1], counts);
        Assert.Equal([suitcase], player.GetItems(StackableItemType.Luggage));
        // With the snacks gone the suitcase is the only item left, so it drops to half its own
        // height: 2 / 2 = 1.
        Near(new Vector3(0f, 1f, 0f), suitcase.Transform.LocalPosition);
        var mouth = game.Scene.FindByName("Mouth")!.Transform;
        // The snacks become children of the mouth when thrown, not on arrival, so a local position
        // of zero below means they have reached it.
        Assert.Same(mouth, first.Transform.Parent);
        Assert.Same(mouth, second.Transform.Parent);
        // The new idle clip shows in the arm only after another frame has run.
        game.Frame();
        PlayerAssert.Near(PlayerTestClips.IdlePose, ArmPose(game));

        // About 0.6 seconds in, the snacks already lie at the mouth but still exist; they are
        // destroyed a little later, between 0.68 and 0.8 seconds after the touch.
        game.Seconds(0.6f);
        Assert.False(first.IsDestroyed || second.IsDestroyed, "still flying into the bin");
        Near(Vector3.Zero, first.Transform.LocalPosition);
        Assert.True(game.Until(() => first.IsDestroyed && second.IsDestroyed, maxFrames: 12));
        Assert.InRange(game.Host.Clock.Time - touched, 0.68f, 0.8f);
        Assert.False(suitcase.IsDestroyed);
    }

    [Fact]
    public void Touching_the_bin_with_empty_hands_does_nothing()
    {
        using var game = BinScene();
        // The holding idle is set although nothing is carried, so that a reset by the bin would
        // show as a change of pose.
        HoldIdle(game);
        var counts = new List<int>();
        PlayerInventory(game).InventorySizeChangeHandler += counts.Add;

        StepIn(game);
        game.Seconds(0.5f);

        Assert.Empty(counts);
        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, ArmPose(game));
    }

    [Fact]
    public void Touching_the_bin_with_only_luggage_resets_the_idle_and_keeps_the_luggage()
    {
        using var game = BinScene();
        var player = PlayerInventory(game);
        var suitcase = Item(game.Scene, "Suitcase", 2f, StackableItemType.Luggage);
        player.StackItem(suitcase);
        game.Seconds(1f);
        HoldIdle(game);
        var counts = new List<int>();
        player.InventorySizeChangeHandler += counts.Add;

        StepIn(game);
        game.Seconds(1f);

        // No size event arrives because no item leaves, yet the idle is still reset: the reset
        // depends on carrying something, not on throwing something away.
        Assert.Empty(counts);
        Assert.Equal(1, player.ItemCount);
        Assert.Same(StackOrigin(player), suitcase.Transform.Parent);
        PlayerAssert.Near(PlayerTestClips.IdlePose, ArmPose(game));
    }

    [Fact]
    public void Another_character_touching_the_bin_changes_nothing()
    {
        using var game = BinScene();
        var player = PlayerInventory(game);
        var snack = Item(game.Scene, "Snack");
        player.StackItem(snack);
        // The waiter has a collider that can enter the trigger, but not the player's tag.
        var waiter = game.Scene.CreateObject("Waiter");
        waiter.Transform.Position = Away;
        waiter.AddComponent(new SphereCollider { Radius = 0.4f });
        game.Seconds(1f);

        waiter.Transform.Position = new Vector3(0f, 0.5f, 0f);
        game.Seconds(1f);

        Assert.Equal(1, player.ItemCount);
        Assert.False(snack.IsDestroyed);
    }

    /// <summary>
    /// The services and a player (inventory, animator over a "Hips/Arm" rig) far away, and a bin at the
    /// origin with a pickup hop and a trigger box, throwing items to its "Mouth".
    /// </summary>
    private static GameTestHost BinScene() => GameTestHost.WithScene(scene =>
    {
        var player = CarryFixture.Player(scene).SceneObject;
        // ArmPose looks the arm up by this Hips/Arm path, so both names must stay in step with it.
        player.CreateChild("Hips").CreateChild("Arm");
        player.AddComponent(new AnimationController(PlayerTestClips.PlayerController()));
        var animator = player.AddComponent<PlayerAnimator>();
        animator._idle = PlayerTestClips.Idle;
        animator._holdingIdle = PlayerTestClips.HoldingIdle;
        animator._walking = PlayerTestClips.Running;
        animator._holdingWalking = PlayerTestClips.HoldingRunning;

        var bin = scene.CreateObject("Bin");
        bin.AddComponent<StackablePickupTween>();
        var trigger = bin.AddComponent<RemoveItemTrigger>();
        trigger._target = bin.CreateChild("Mouth", new Vector3(0f, 0.8f, 0f)).Transform;
        // With its centre at 0.75 the 1.5 m box stands on the ground, from y = 0 to 1.5, and
        // encloses the origin where StepIn puts the player.
        bin.AddComponent(new BoxCollider { Size = new Vector3(1.5f), Center = new Vector3(0f, 0.75f, 0f), IsTrigger = true });
    });

    private static Inventory PlayerInventory(GameTestHost game) => game.Scene.FindWithTag(Tags.Player)!.GetComponent<Inventory>()!;

    /// <summary>
    /// Checks the pose as well as setting it, so a later assertion of the normal idle proves a
    /// change.
    /// </summary>
    private static void HoldIdle(GameTestHost game)
    {
        game.Scene.FindWithTag(Tags.Player)!.GetComponent<PlayerAnimator>()!.SetHoldingIdle();
        game.Frame();
        PlayerAssert.Near(PlayerTestClips.HoldingIdlePose, ArmPose(game));
    }

    private static Vector3 ArmPose(GameTestHost game) =>
        game.Scene.FindWithTag(Tags.Player)!.Transform.Find("Hips")!.Find("Arm")!.LocalPosition;

    /// <summary>
    /// Only moves the player; the bin reacts once the caller runs frames.
    /// </summary>
    private static void StepIn(GameTestHost game) => game.Scene.FindWithTag(Tags.Player)!.Transform.Position = Vector3.Zero;
}
