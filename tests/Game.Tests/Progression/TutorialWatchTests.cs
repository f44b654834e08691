using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The steps that end on what the station has done: bills landing on a pile, a snack carried.</summary>
public sealed class TutorialWatchTests
{
    // A pile with three bills already on it, and a step (off until the test starts it) watching it.
    private static GameTestHost PileStep() => GameTestHost.WithScene(scene =>
    {
        CarryFixture.Player(scene);
        var pileObject = scene.CreateObject("Pile");
        var pile = pileObject.AddComponent(new MoneyStacker
        {
            _rows = 1,
            _columns = 1,
            _template = new Template("Bill", _ => { }),
            _spawnPos = pileObject.CreateChild("Spawn").Transform,
        });
        pile.SceneObject.AddComponent(new StartingBills { _count = 3 });
        var next = scene.CreateObject("Next Step");
        next.SetActive(false);
        var step = scene.CreateObject("Step");
        step.AddComponent(new TutorialPileWatch { _pile = pile, _objectsToSwitchActivation = [step, next] });
        step.SetActive(false);
    });

    [Fact]
    public void A_pile_step_counts_only_bills_paid_after_it_began_and_switches_once()
    {
        using var game = PileStep();
        game.Seconds(1f);
        var pile = game.Scene.FindByName("Pile")!.GetComponent<MoneyStacker>()!;
        Assert.Equal(3, pile.Count);

        game.Scene.FindByName("Step")!.SetActive(true);
        game.Seconds(0.5f);
        Assert.True(game.Scene.FindByName("Step")!.ActiveSelf);
        Assert.False(game.Scene.FindByName("Next Step")!.ActiveSelf);

        pile.StackMoney(1);
        game.Seconds(0.5f);
        Assert.False(game.Scene.FindByName("Step")!.ActiveSelf);
        Assert.True(game.Scene.FindByName("Next Step")!.ActiveSelf);

        // Shown again later, a step that is done stays done.
        game.Scene.FindByName("Step")!.SetActive(true);
        pile.StackMoney(1);
        game.Seconds(0.5f);
        Assert.True(game.Scene.FindByName("Next Step")!.ActiveSelf);
        Assert.True(game.Scene.FindFirst<TutorialPileWatch>()!.Done);
    }

    [Theory]
    [InlineData(Common.Enums.StackableItemType.Consumable, true)]
    [InlineData(Common.Enums.StackableItemType.Luggage, false)]
    public void A_carry_step_ends_when_the_player_carries_a_snack(Common.Enums.StackableItemType carried, bool done)
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            CarryFixture.Player(scene);
            var next = scene.CreateObject("Next Step");
            next.SetActive(false);
            var step = scene.CreateObject("Step");
            step.AddComponent(new TutorialCarryWatch { _objectsToSwitchActivation = [step, next] });
        });
        game.Frame(2);
        Assert.False(game.Scene.FindByName("Next Step")!.ActiveSelf);

        var player = game.Scene.FindByName("Player")!.GetComponent<Inventory>()!;
        player.StackItem(CarryFixture.Item(game.Scene, "Item", type: carried));
        game.Frame(2);
        Assert.Equal(done, game.Scene.FindByName("Next Step")!.ActiveSelf);
        Assert.Equal(!done, game.Scene.FindByName("Step")!.ActiveSelf);
    }
}
