/*
 * Drives a three-step tutorial runner through small scenes and checks when the watch on its first
 * step lets the runner move on. PileStep builds a player and a money pile with the steps switched
 * off, StationStep builds a hall with the steps already running, and both pass their watch to
 * TwoSteps, which wires it in as the first step's end condition. A test then changes the world,
 * advances frames so the runner can ask the watch, and reads the runner's index or which step
 * object is active. Time has to pass between a change and its check, because the runner reacts
 * only while frames run.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Carrying;
using Whistlestop.Game.Tests.Npcs;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The steps that end on what the station has done: bills landing on a pile, a snack carried, passengers let in up to the seats, a carriage's worth following, the train gone.</summary>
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
        // Sits on the pile's own object and lays its bills once the scene runs, so a test has to
        // let time pass before Count reads 3.
        pile.SceneObject.AddComponent(new StartingBills { _count = 3 });
        // The two arms have different types; the conditional compiles because both convert to the
        // ITutorialStepDone that the delegate returns.
        TwoSteps(scene, started: false, step => collectStep
            ? step.AddComponent(new TutorialCollectWatch { _pile = pile })
            : step.AddComponent(new TutorialPileWatch { _pile = pile }));
    });

    // A condition that never holds, so the step it ends stays.
    private sealed class Never : ITutorialStepDone
    {
        public bool IsDone() => false;
    }

    // "Step", ended by the watch added to it, then "Next Step", which never ends, then "Last Step", run by a
    // runner that starts when switched on.
    private static void TwoSteps(Scene scene, bool started, Func<SceneObject, ITutorialStepDone> watch)
    {
        var step = scene.CreateObject("Step");
        var done = watch(step);
        // Each step object starts hidden, so one that a test finds active was shown by the runner
        // or by the test itself.
        step.SetActive(false);
        var next = scene.CreateObject("Next Step");
        next.SetActive(false);
        var last = scene.CreateObject("Last Step");
        last.SetActive(false);
        var runner = scene.CreateObject("Steps");
        // Index 0 ends with the given watch and index 1 with Never, so a correct run stops at 1.
        // The third entry is there to expose a runner that moves on once too often: it would show
        // "Last Step".
        runner.AddComponent(new TutorialStepRunner
        {
            _steps = [new("Step", null, done, step), new("Next Step", null, new Never(), next), new("Last Step", null, null, last)],
        });
        // With `started` false the runner's object is off before the first frame, which lets a
        // test change the pile before any step shows.
        runner.SetActive(started);
    }

    // A hall with two seats, a train and four walkers, and the steps started, the first ended by `watch`.
    private static NpcScene StationStep(Func<SceneObject, ITutorialStepDone> watch) => NpcScene.Build(
        scene =>
        {
            // The number of seats is the target of the let-in step: two here, so that test accepts
            // two passengers.
            NpcScene.Seating(scene, new Vector3(2f, 0f, 2f), new Vector3(-2f, 0f, 2f));
            scene.CreateObject("Train").AddComponent<TrainState>();
            // The follower tests look walkers up by index up to PlacesPerCarriage - 1, so there
            // must be at least that many walkers, and the follower capacity below must hold them
            // too.
            for (var i = 0; i < 4; i++)
            {
                NpcScene.Walker(scene, $"Walker {i}", new Vector3(i, 0f, -4f));
            }

            TwoSteps(scene, started: true, watch);
        },
        followerCapacity: 4);

    /// <summary>
    /// Gives 0 while "Step" shows and 1 once "Next Step" does.
    /// </summary>
    private static int Showing(GameTestHost game) => game.Scene.FindFirst<TutorialStepRunner>()!.CurrentIndex;

    /// <summary>
    /// The runner's object is inactive until this call, so the lookup relies on FindByName reaching
    /// inactive objects.
    /// </summary>
    private static void StartSteps(GameTestHost game) => game.Scene.FindByName("Steps")!.SetActive(true);

    private static bool NextShown(GameTestHost game) => game.Scene.FindByName("Next Step")!.ActiveSelf;

    private static MoneyStacker Pile(GameTestHost game) => game.Scene.FindByName("Pile")!.GetComponent<MoneyStacker>()!;

    [Fact]
    public void A_pile_step_ends_on_bills_paid_not_on_the_opening_gift_and_switches_once()
    {
        using var game = PileStep();
        game.Seconds(1f);
        var pile = game.Scene.FindByName("Pile")!.GetComponent<MoneyStacker>()!;
        // Proves the gift is on the pile before the steps start; otherwise the half second below
        // would show nothing about opening bills.
        Assert.Equal(3, pile.Count);

        StartSteps(game);
        game.Seconds(0.5f);
        Assert.True(game.Scene.FindByName("Step")!.ActiveSelf);
        Assert.False(game.Scene.FindByName("Next Step")!.ActiveSelf);

        // The fourth bill is the first one paid, and it alone must end the step.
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
        // Paid while the runner is still off, so "Next Step" stays hidden although the watch's
        // condition may already hold.
        Pile(game).StackMoney(1);
        game.Seconds(0.5f);
        Assert.False(NextShown(game));

        StartSteps(game);
        // Two frames are enough only if the watch counts bills paid before its step showed,
        // instead of waiting for a new one.
        game.Frame(2);
        Assert.True(NextShown(game));
    }

    [Fact]
    public void A_collect_step_ends_when_the_player_takes_bills_from_the_pile_not_when_they_land()
    {
        using var game = PileStep(collectStep: true);
        // Started before the opening bills are down, so both the three gift bills and the two
        // stacked below land while the step shows, and neither lot may end it.
        StartSteps(game);
        game.Seconds(1f);
        Pile(game).StackMoney(2);
        game.Seconds(1f);
        Assert.False(NextShown(game));

        // Starts the emptying of the pile, which may need several frames; the bounded wait fails
        // the test if the step has not ended by then.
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
        // The player carries nothing yet, so the step must still be showing here; without this
        // check a watch that is done from the start would pass the snack row.
        game.Frame(2);
        Assert.False(game.Scene.FindByName("Next Step")!.ActiveSelf);

        var player = game.Scene.FindByName("Player")!.GetComponent<Inventory>()!;
        // Both rows hand over an item in the same way and differ in its type alone, so luggage
        // leaving the step in place shows that the watch looks at the type and not just at a full
        // hand.
        player.StackItem(CarryFixture.Item(game.Scene, "Item", type: carried));
        game.Frame(2);
        Assert.Equal(done, game.Scene.FindByName("Next Step")!.ActiveSelf);
        Assert.Equal(!done, game.Scene.FindByName("Step")!.ActiveSelf);
    }

    [Fact]
    public void The_let_in_step_ends_once_as_many_are_inside_as_there_are_seats()
    {
        using var hall = StationStep(step => step.AddComponent<TutorialLetInWatch>());
        var inside = hall.Scene.FindFirst<QueueSize>()!;
        hall.Game.Frame(2);
        Assert.Equal(0, Showing(hall.Game));

        // One inside for two seats is not enough; the second OnAccept makes it two for two and
        // moves the index from 0 to 1.
        inside.OnAccept();
        hall.Game.Frame(2);
        Assert.Equal(0, Showing(hall.Game));

        inside.OnAccept();
        hall.Game.Frame(2);
        Assert.Equal(1, Showing(hall.Game));
        Assert.False(hall.Scene.FindByName("Step")!.ActiveSelf);
        Assert.True(NextShown(hall.Game));
    }

    [Fact]
    public void The_follow_step_ends_with_a_carriage_s_worth_following_and_holds_no_later_step_once_the_next_shows()
    {
        using var hall = StationStep(step => step.AddComponent<TutorialFollowerWatch>());
        // Stops one follower short: for n places it adds walkers 0 to n - 2, and walker n - 1
        // below completes the carriage.
        for (var i = 0; i < TrainState.PlacesPerCarriage - 1; i++)
        {
            hall.Player.AddFollowerToList(hall.Get<NavMeshNPC>($"Walker {i}"));
        }

        hall.Game.Frame(4);
        Assert.Equal(0, Showing(hall.Game));

        hall.Player.AddFollowerToList(hall.Get<NavMeshNPC>($"Walker {TrainState.PlacesPerCarriage - 1}"));
        hall.Game.Frame();
        Assert.Equal(1, Showing(hall.Game));

        // The followers are still there, but only the step showing is asked: the next one stays.
        hall.Game.Frame(30);
        Assert.Equal(1, Showing(hall.Game));
        Assert.True(NextShown(hall.Game));
    }

    [Fact]
    public void The_follow_step_asked_after_the_next_step_already_shows_moves_nothing_on()
    {
        using var hall = StationStep(step => step.AddComponent<TutorialFollowerWatch>());
        hall.Game.Frame();
        // Skips the follow step while its condition is unmet. The followers added afterwards make
        // that condition true, but it belongs to a step no longer showing, so the index must stay
        // at 1.
        hall.Scene.FindFirst<TutorialStepRunner>()!.ShowStep(1);
        for (var i = 0; i < TrainState.PlacesPerCarriage; i++)
        {
            hall.Player.AddFollowerToList(hall.Get<NavMeshNPC>($"Walker {i}"));
        }

        hall.Game.Frame(30);
        Assert.Equal(1, Showing(hall.Game));
        Assert.False(hall.Scene.FindByName("Last Step")!.ActiveSelf);
    }

    [Fact]
    public void The_departure_step_ends_when_the_train_has_left_its_stop()
    {
        using var hall = StationStep(step => step.AddComponent<TutorialDepartureWatch>());
        hall.Game.Frame(4);
        Assert.Equal(0, Showing(hall.Game));

        // The flag is cleared directly, without running a departure, so the test covers only how
        // the watch reads TrainState.
        hall.Get<TrainState>("Train").TrainIsReady = false;
        hall.Game.Frame(2);

        Assert.Equal(1, Showing(hall.Game));
    }
}
