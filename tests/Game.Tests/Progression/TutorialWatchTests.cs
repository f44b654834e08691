using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The steps that end on what the station has done: bills landing on a pile, a snack carried.</summary>
public sealed class TutorialWatchTests
{
    // A pile with three opening bills on it, and a step (off until the test starts it) watching it.
    private static GameTestHost PileStep(bool collectStep = false) => GameTestHost.WithScene(scene =>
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
        TwoSteps(scene, started: false, step => collectStep
            ? step.AddComponent(new TutorialCollectWatch { _pile = pile })
            : step.AddComponent(new TutorialPileWatch { _pile = pile }));
    });

    // "Step", ended by the watch added to it, then "Next Step", run by a runner that starts when switched on.
    private static void TwoSteps(Scene scene, bool started, Func<SceneObject, ITutorialStepDone> watch)
    {
        var step = scene.CreateObject("Step");
        var done = watch(step);
        step.SetActive(false);
        var next = scene.CreateObject("Next Step");
        next.SetActive(false);
        var runner = scene.CreateObject("Steps");
        runner.AddComponent(new TutorialStepRunner { _steps = [new("Step", null, done, step), new("Next Step", null, null, next)] });
        runner.SetActive(started);
    }

    private static void StartSteps(GameTestHost game) => game.Scene.FindByName("Steps")!.SetActive(true);

    private static bool NextShown(GameTestHost game) => game.Scene.FindByName("Next Step")!.ActiveSelf;

    private static MoneyStacker Pile(GameTestHost game) => game.Scene.FindByName("Pile")!.GetComponent<MoneyStacker>()!;

    [Fact]
    public void A_pile_step_ends_on_bills_paid_not_on_the_opening_gift_and_switches_once()
    {
        using var game = PileStep();
        game.Seconds(1f);
        var pile = game.Scene.FindByName("Pile")!.GetComponent<MoneyStacker>()!;
        Assert.Equal(3, pile.Count);

        StartSteps(game);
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
        Assert.True(game.Scene.FindFirst<TutorialPileWatch>()!.IsDone());
    }

    [Fact]
    public void A_pile_step_whose_payment_came_before_it_showed_ends_as_it_shows()
    {
        using var game = PileStep();
        game.Seconds(1f);
        Pile(game).StackMoney(1);
        game.Seconds(0.5f);
        Assert.False(NextShown(game));

        StartSteps(game);
        game.Frame(2);
        Assert.True(NextShown(game));
    }

    [Fact]
    public void A_collect_step_ends_when_the_player_takes_bills_from_the_pile_not_when_they_land()
    {
        using var game = PileStep(collectStep: true);
        StartSteps(game);
        game.Seconds(1f);
        Pile(game).StackMoney(2);
        game.Seconds(1f);
        Assert.False(NextShown(game));

        Pile(game).StartEmptyStack();
        Assert.True(game.Until(() => NextShown(game), 60));
        Assert.False(game.Scene.FindByName("Step")!.ActiveSelf);
    }

    [Theory]
    [InlineData(Common.Enums.StackableItemType.Consumable, true)]
    [InlineData(Common.Enums.StackableItemType.Luggage, false)]
    public void A_carry_step_ends_when_the_player_carries_a_snack(Common.Enums.StackableItemType carried, bool done)
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            CarryFixture.Player(scene);
            TwoSteps(scene, started: true, step => step.AddComponent<TutorialCarryWatch>());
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
