using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Player;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The tutorial played from a new game with the joystick, as a new player follows its hints.</summary>
public sealed class TutorialPlayTests
{
    private static readonly string[] Steps =
    [
        "Tutorial Step 1 Let In",
        "Tutorial Step 2 Luggage",
        "Tutorial Step 3 Snack",
        "Tutorial Step 4 Serve",
        "Tutorial Step 5 Pick Up",
        "Tutorial Step 6 Board",
        "Tutorial Done",
    ];

    private static GameTestHost NewGame(IStoredSettings settings)
    {
        var game = new GameTestHost(settings);
        GameScenes.Register(game.Host.Scenes);
        game.Host.Start(GameScenes.Startup);
        game.Until("the tutorial station after the title card", () => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Tutorial, 300);
        game.Frame();
        return game;
    }

    /// <summary>The one step whose card is showing, or null.</summary>
    private static string? ShownStep(GameTestHost game)
    {
        string? shown = null;
        foreach (var step in Steps)
        {
            if (game.Scene.FindByName(step) is { ActiveInHierarchy: true })
            {
                Assert.Null(shown);
                shown = step;
            }
        }

        return shown;
    }

    private static string CardText(GameTestHost game, string step) =>
        game.Scene.FindByName(step)!.Transform.Find("Card")!.Find("Hint Text")!.SceneObject.GetComponent<TextLabel>()!.Text;

    private static SitPosition[] Seats(GameTestHost game) => game.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;

    private static int Seated(GameTestHost game) =>
        Seats(game).Count(s => s.IsOccupied && s.NPC!.GetComponent<FollowerState>()!.IsSeated);

    [Fact]
    public void A_new_game_starts_at_the_first_hint_with_a_wiped_store()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt("Money", 500);
        settings.SetInt("Tutorial station.Entrance Pile.OpeningBills", 1);
        using var game = new GameTestHost(settings);
        GameScenes.Register(game.Host.Scenes);
        game.Host.Start(GameScenes.Tutorial);
        game.Frame();

        Assert.Equal(Steps[0], ShownStep(game));
        Assert.Equal(TutorialSteps.LetInText, CardText(game, Steps[0]));
        Assert.Equal(StationTuning.StartMoney, GameManager.Instance!.Resources.Money);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
        Assert.True(game.Scene.FindByName("Tutorial Step 1 Let In")!.Transform.Find("Arrow")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_tutorial_is_played_from_a_new_game_into_the_main_station_and_a_restart_continues_there()
    {
        var settings = new MemorySettingsStore();
        var game = NewGame(settings);
        PlayTutorial(game, settings);
        game.Dispose();

        // The next start: the title card offers the stored game, and "Continue" opens the main station.
        using var restart = new GameTestHost(settings);
        GameScenes.Register(restart.Host.Scenes);
        restart.Host.Start(GameScenes.Startup);
        restart.Seconds(2f);
        Assert.Equal(GameScenes.Startup, restart.Host.Scenes.ActiveSceneBuildIndex);
        Assert.NotNull(restart.Scene.FindFirst<StartupMenu>());
        restart.Input.Tap(Whistlestop.Engine.Input.Key.Enter);
        restart.Until("the main station after Continue", () => restart.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Startup, 60);
        Assert.Equal(GameScenes.Main, restart.Host.Scenes.ActiveSceneBuildIndex);
        restart.Frame();
        Assert.NotNull(restart.Scene.FindByName("Buy Luggage Desk"));
        Assert.Equal(StationTuning.StartMoney, GameManager.Instance!.Resources.Money);
    }

    private static void PlayTutorial(GameTestHost game, MemorySettingsStore settings)
    {
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        var reader = game.Worker().GetComponent<InputReader>()!;
        Assert.Equal(Steps[0], ShownStep(game));

        // 1: the desk lets the first passenger in, who brings a case.
        game.StandInZoneUntil(TutorialDesks.EntranceZone, "the first passenger let in", () => ShownStep(game) == Steps[1]);

        // 2: behind the luggage desk the case is taken, once its owner has come up to the desk.
        game.WalkTo(TutorialDesks.EntranceZone + new Vector3(0f, 0f, 2.6f));
        game.StandInZoneUntil(TutorialDesks.LuggageZone, "the case taken", () => ShownStep(game) == Steps[2]);

        // 3: a snack from the counter.
        game.StandInZoneUntil(TutorialSeats.CounterZone, "a snack handed out", () => ShownStep(game) == Steps[3]);
        Assert.Equal(1, inventory.ItemCount);

        // 4: served at the seats; a player there before anyone sits waits on the pad.
        game.StandInZoneUntil(TutorialSeats.ServingZone, "the seated passengers served", () => ShownStep(game) == Steps[4], 60 * 30);
        Assert.Equal(0, inventory.ItemCount);

        // 5: every seat's passenger is led away, one seat after another.
        game.WalkTo(TutorialSeats.ServingZone + new Vector3(0f, 0f, -1.5f));
        game.Until("all four seated", () => Seated(game) == 4, 60 * 40);
        foreach (var seat in Seats(game))
        {
            var target = seat.Transform.Position + new Vector3(0f, 0f, -0.6f);
            game.Until("the worker at the next seat, or a full line", () =>
            {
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

        Assert.Equal(TrainState.PlacesPerCarriage, inventory.FollowerCount);
        Assert.Equal(TrainState.PlacesPerCarriage, Whistlestop.Game.Progression.TutorialNPCTrigger.ACTIVATED_COUNT);

        // 6: the camera looks at the train while the worker is held still, then boarding is asked for.
        game.Frame(2);
        Assert.Equal(Steps[5], ShownStep(game));
        Assert.Equal(TutorialSteps.BoardText, CardText(game, Steps[5]));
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
        Assert.Equal(1, settings.GetInt(StoredKeys.TutorialCompleted));
        game.Frame();
        Assert.Equal("Tutorial Done", ShownStep(game));
        Assert.Equal(TutorialSteps.DoneText, CardText(game, "Tutorial Done"));

        game.Until("the main station", () => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 60 * 8);
        Assert.InRange(game.Clock.Time - tookOff, 5f, 6f);
        game.Frame();
        Assert.Equal(StationTuning.StartMoney, GameManager.Instance!.Resources.Money);
        Assert.Equal(2, settings.GetInt(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void A_passenger_led_away_before_the_seats_are_pointed_at_still_lets_the_tutorial_go_on()
    {
        using var game = new GameTestHost();
        GameScenes.Register(game.Host.Scenes);
        game.Host.Start(GameScenes.Tutorial);
        game.Frame();
        var inventory = GameManager.Instance!.References.PlayerInventory!;
        game.Scene.FindByName(Steps[0])!.SetActive(false);
        game.Scene.FindByName(Steps[3])!.SetActive(true);
        game.StandInZoneUntil(TutorialDesks.LuggageZone, "all four seated", () => Seated(game) == 4, 60 * 40);

        // While the snack is still asked for, the player touches a seated passenger, who follows.
        game.WalkTo(Seats(game)[0].Transform.Position + new Vector3(0f, 0f, -0.6f));
        game.Frame(3);
        Assert.Equal(1, inventory.FollowerCount);
        game.WalkTo(TutorialSeats.ServingZone + new Vector3(0f, 0f, -2.5f));
        game.Scene.FindByName(Steps[3])!.SetActive(false);
        game.Scene.FindByName(Steps[4])!.SetActive(true);
        game.Frame(2);

        foreach (var seat in Seats(game).Skip(1))
        {
            if (inventory.FollowerCount < TrainState.PlacesPerCarriage)
            {
                game.WalkTo(seat.Transform.Position + new Vector3(0f, 0f, -0.6f));
                game.Frame(3);
            }
        }

        game.Frame(3);
        Assert.Equal(TrainState.PlacesPerCarriage, inventory.FollowerCount);
        Assert.Equal(3, Whistlestop.Game.Progression.TutorialNPCTrigger.ACTIVATED_COUNT);
        Assert.Equal(Steps[5], ShownStep(game));
    }
}
