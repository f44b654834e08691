using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Player;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The tutorial played from a new game with the joystick, as a new player follows its hints.</summary>
public sealed class TutorialPlayTests
{
    // The steps in the order they show.
    private const int LetIn = 0;
    private const int Collect = 1;
    private const int Luggage = 2;
    private const int Snack = 3;
    private const int Serve = 4;
    private const int PickUp = 5;
    private const int Board = 6;
    private const int Done = 7;

    private static GameTestHost NewGame(IStoredSettings settings)
    {
        var game = StationSteps.OpenScene(GameScenes.Startup, settings);
        game.Until("the tutorial station after the title card", () => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Tutorial, 300);
        game.Frame();
        return game;
    }

    private static TutorialStepRunner Runner(GameTestHost game) => game.Scene.FindFirst<TutorialStepRunner>()!;

    private static SceneObject Hint(GameTestHost game, int step) => Runner(game).Steps[step].Hint;

    /// <summary>The one step whose card is showing, or null.</summary>
    private static int? ShownStep(GameTestHost game)
    {
        int? shown = null;
        var steps = Runner(game).Steps;
        for (var step = 0; step < steps.Count; step++)
        {
            if (steps[step].Hint.ActiveInHierarchy)
            {
                Assert.Null(shown);
                shown = step;
            }
        }

        return shown;
    }

    private static string CardText(GameTestHost game, int step) =>
        Hint(game, step).Transform.Find("Card")!.Find("Hint Text")!.SceneObject.GetComponent<TextLabel>()!.Text;

    private static SitPosition[] Seats(GameTestHost game) => game.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;

    /// <summary>
    /// A seat counts only when it is taken and its passenger reports sitting. The order of the two
    /// checks matters, as NPC is read only for an occupied seat.
    /// </summary>
    private static int Seated(GameTestHost game) =>
        Seats(game).Count(s => s.IsOccupied && s.NPC!.GetComponent<FollowerState>()!.IsSeated);

    [Fact]
    public void A_new_game_starts_at_the_first_hint_with_a_wiped_store()
    {
        // Leftovers of an earlier tutorial, nothing of the main station's: wiped.
        var settings = new MemorySettingsStore();
        settings.SetInt("Money", 30);
        settings.SetInt("Tutorial station.Entrance Pile.OpeningBills", 1);
        using var game = StationSteps.OpenScene(GameScenes.Tutorial, settings);
        game.Frame();

        Assert.Equal(LetIn, ShownStep(game));
        Assert.Equal(TutorialSteps.LetInText, CardText(game, LetIn));
        Assert.Equal(StationTuning.StartMoney, GameManager.Instance!.Resources.Money);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
        Assert.False(settings.HasKey("Tutorial station.Entrance Pile.OpeningBills"));
        Assert.True(Hint(game, LetIn).Transform.Find("Arrow")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_who_stops_to_think_finds_the_first_step_waiting_until_the_worker_stands_at_the_desk()
    {
        using var game = NewGame(new MemorySettingsStore());
        game.Seconds(60f);

        Assert.Equal(LetIn, ShownStep(game));
        Assert.Equal(0, game.Scene.FindFirst<QueueSize>()!.ActiveNPCs);
        Assert.Equal(0, game.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!.Count);
        Assert.True(game.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!.Count > 0, "nobody came to the desk in a minute");

        game.StandInZoneUntil(TutorialStationLayout.Default.Entrance.Zone, "the first step done", () => ShownStep(game) == Collect);
        Assert.Equal(TutorialSteps.CollectText, CardText(game, Collect));
    }

    [Fact]
    public void The_tutorial_is_played_from_a_new_game_into_the_main_station_and_a_restart_continues_there()
    {
        var settings = new MemorySettingsStore();
        float carried;
        using (var game = NewGame(settings))
        {
            PlayTutorial(game, settings);
            carried = GameManager.Instance!.Resources.Money;
        }

        // The next start: the title card offers the stored game, and "Continue" opens the main station.
        using var restart = StationSteps.ContinueStoredGame(settings);
        Assert.Equal(GameScenes.Main, restart.Host.Scenes.ActiveSceneBuildIndex);
        Assert.NotNull(restart.Scene.FindByName("Buy Luggage Desk"));
        Assert.Equal(carried, GameManager.Instance!.Resources.Money);
    }

    private static void PlayTutorial(GameTestHost game, MemorySettingsStore settings)
    {
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        var reader = game.Worker().GetComponent<InputReader>()!;
        Assert.Equal(LetIn, ShownStep(game));

        // 1: with the worker beside him the clerk lets in a carriage's worth; the first brings a case.
        game.StandInZoneUntil(TutorialStationLayout.Default.Entrance.Zone, "four passengers let in", () => ShownStep(game) == Collect);
        Assert.Equal(TrainState.PlacesPerCarriage, game.Scene.FindFirst<QueueSize>()!.ActiveNPCs);
        Assert.Equal(TutorialStationLayout.Default.Piles.Entrance, Hint(game, Collect).Transform.Find("Arrow")!.Position with { Y = 0f });

        // 2: their fares are collected from the pile by the desk.
        var wallet = GameManager.Instance!.Resources;
        game.StandInZoneUntil(TutorialStationLayout.Default.Piles.Entrance, "the fares collected", () => ShownStep(game) == Luggage);
        game.Until("the pile emptied", () => game.Scene.FindByName("Entrance Pile")!.GetComponent<MoneyStacker>()!.Count == 0, 120);
        Assert.True(wallet.Money > StationTuning.StartMoney, $"collecting the fares left {wallet.Money}");

        // 3: behind the luggage desk the case is taken, once its owner has come up to the desk.
        game.WalkTo(TutorialStationLayout.Default.Entrance.Zone + new Vector3(0f, 0f, 2.6f));
        game.StandInZoneUntil(TutorialStationLayout.Default.Luggage.Zone, "the case taken", () => ShownStep(game) == Snack);

        // 4: a snack from the counter.
        game.StandInZoneUntil(TutorialStationLayout.Default.Seats.CounterZone, "a snack handed out", () => ShownStep(game) == Serve);
        Assert.Equal(1, inventory.ItemCount);

        // 5: served at the seats; a player there before anyone sits waits on the pad.
        game.StandInZoneUntil(TutorialStationLayout.Default.Seats.ServingZone, "the seated passengers served", () => ShownStep(game) == PickUp, 60 * 30);
        Assert.Equal(0, inventory.ItemCount);

        // 6: every seat's passenger is led away, one seat after another; the player waits clear of the pad,
        // which would lead them away itself.
        game.WalkTo(TutorialStationLayout.Default.Seats.ServingZone + new Vector3(0f, 0f, -2.5f));
        game.Until("all four seated", () => Seated(game) == 4, 60 * 40);
        LeadEverySeatAway(game, inventory);

        Assert.Equal(TrainState.PlacesPerCarriage, inventory.FollowerCount);
        Assert.Equal(TrainState.PlacesPerCarriage, TutorialNPCTrigger.ACTIVATED_COUNT);

        // 7: the camera looks at the train while the worker is held still, then boarding is asked for.
        game.Frame(2);
        Assert.Equal(Board, ShownStep(game));
        Assert.Equal(TutorialSteps.BoardText, CardText(game, Board));
        Assert.Equal("Train Look Camera", game.Host.Cameras.LiveCamera?.Name);
        game.Input.SetJoystick(0f, 1f);
        game.Frame();
        Assert.Equal(Vector2.Zero, reader.ReadInput());
        game.Seconds(TutorialSteps.TrainLookSeconds);
        Assert.Equal(new Vector2(0f, 1f), reader.ReadInput());
        Assert.Equal("Follow Camera", game.Host.Cameras.LiveCamera?.Name);
        game.Input.ReleaseJoystick();

        // Boarding at the carriage door: the full carriage sends the train off and the tutorial is done.
        game.StandInZoneUntil(CarriageDoors.FirstZonePosition, "the train's departure", () => settings.HasKey(StoredKeys.TutorialCompleted), 60 * 20);
        var tookOff = game.Clock.Time;
        var earned = GameManager.Instance!.Resources.Money;
        Assert.True(earned > StationTuning.StartMoney, $"the tutorial ended with {earned}, no more than it began with");
        Assert.Equal(1, settings.GetInt(StoredKeys.TutorialCompleted));
        game.Frame();
        Assert.Equal(Done, ShownStep(game));
        Assert.Equal(TutorialSteps.DoneText, CardText(game, Done));

        game.Until("the main station", () => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 60 * 8);
        Assert.InRange(game.Clock.Time - tookOff, 5f, 6f);
        game.Frame();

        // The fares collected in the tutorial come along, once.
        Assert.Equal(earned, GameManager.Instance!.Resources.Money);
        Assert.Equal(2, settings.GetInt(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void A_passenger_led_away_before_the_seats_are_pointed_at_still_lets_the_tutorial_go_on()
    {
        using var game = StationSteps.OpenScene(GameScenes.Tutorial);
        game.Frame();
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        Runner(game).ShowStep(Serve);
        SeatFour(game);

        // While the snack is still asked for, the player touches a seated passenger, who follows. Every walk
        // goes round the serving pad, which would lead everybody away at once.
        WalkRoundThePad(game, Seats(game)[0].Transform.Position + new Vector3(0f, 0f, -0.6f));
        game.Frame(3);
        Assert.Equal(1, inventory.FollowerCount);
        WalkRoundThePad(game, TutorialStationLayout.Default.Seats.ServingZone + new Vector3(0f, 0f, -2.5f));
        Runner(game).ShowStep(PickUp);
        game.Frame(2);

        foreach (var seat in Seats(game).Skip(1))
        {
            if (inventory.FollowerCount < TrainState.PlacesPerCarriage)
            {
                WalkRoundThePad(game, seat.Transform.Position + new Vector3(0f, 0f, -0.6f));
                game.Frame(3);
            }
        }

        game.Frame(3);
        Assert.Equal(TrainState.PlacesPerCarriage, inventory.FollowerCount);
        Assert.Equal(3, TutorialNPCTrigger.ACTIVATED_COUNT);
        Assert.Equal(Board, ShownStep(game));
    }

    [Fact]
    public void Handing_over_from_the_pick_up_step_to_boarding_shows_one_card_at_every_frame()
    {
        using var game = StationSteps.OpenScene(GameScenes.Tutorial);
        game.Frame();
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        Runner(game).ShowStep(PickUp);
        SeatFour(game);
        LeadEverySeatAway(game, inventory);

        Assert.Equal(TrainState.PlacesPerCarriage, inventory.FollowerCount);
        Assert.Equal(TrainState.PlacesPerCarriage, TutorialNPCTrigger.ACTIVATED_COUNT);
        for (var frame = 0; frame < 10; frame++)
        {
            game.Frame();
            Assert.Equal(Board, ShownStep(game));
        }
    }

    // The worker lets four in and waits behind the luggage desk for the case, so all four come to sit.
    private static void SeatFour(GameTestHost game)
    {
        game.StandInZoneUntil(TutorialStationLayout.Default.Entrance.Zone, "four let in", () => game.Scene.FindFirst<QueueSize>()!.ActiveNPCs == 4);
        game.WalkTo(TutorialStationLayout.Default.Entrance.Zone + new Vector3(0f, 0f, 2.6f));
        game.StandInZoneUntil(TutorialStationLayout.Default.Luggage.Zone, "all four seated", () => Seated(game) == 4, 60 * 40);
    }

    // From the west end of the row to each seat in turn until the line is full, with one card showing at every frame.
    private static void LeadEverySeatAway(GameTestHost game, Inventory inventory)
    {
        WalkRoundThePad(game, Seats(game)[0].Transform.Position + new Vector3(-0.9f, 0f, -0.6f));
        foreach (var seat in Seats(game))
        {
            var target = seat.Transform.Position + new Vector3(0f, 0f, -0.6f);
            game.Until("the worker at the next seat, or a full line", () =>
            {
                Assert.NotNull(ShownStep(game));
                var offset = target - game.Worker().Transform.Position;
                if (inventory.FollowerCount == TrainState.PlacesPerCarriage || new Vector2(offset.X, offset.Z).Length() < 0.3f)
                {
                    game.Input.ReleaseJoystick();
                    return true;
                }

                game.Input.SetJoystick(Vector2.Normalize(new Vector2(offset.X, offset.Z)));
                return false;
            }, 600);
            if (inventory.FollowerCount == TrainState.PlacesPerCarriage)
            {
                break;
            }
        }
    }

    // By the hall's west side, clear of the serving pad before the seats.
    private static void WalkRoundThePad(GameTestHost game, Vector3 target)
    {
        const float West = -13.2f;
        var from = game.Worker().Transform.Position;
        game.WalkAlong(new Vector3(West, 0f, from.Z), new Vector3(West, 0f, target.Z), target);
    }
}
