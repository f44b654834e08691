using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>The tutorial starts a new game whatever was stored, and ends at its train's takeoff in the main station.</summary>
public sealed class TutorialStartAndEndTests
{
    private const int StartMoney = 40;
    private const string AreaKey = "EastWing";

    // The services, a bought-area unlocker and a level bar, as every station has them.
    private static void Station(Scene scene, bool newGame)
    {
        ServicesObject.Build(scene, new GameConfig { StartMoney = StartMoney }, newGame);
        var area = scene.CreateObject("East Wing");
        area.SetActive(false);
        var gate = scene.CreateObject("East Wing Gate");
        gate.AddComponent<Saver>()._identifier = AreaKey;
        gate.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [area];
        scene.CreateObject("Level").AddComponent<LevelProgress>();
    }

    [Theory]
    [InlineData(true, StartMoney, false, 1)]
    [InlineData(false, 900, true, 3)]
    public void The_wipe_comes_before_the_wallet_the_unlockers_and_the_level_read_the_stored_game(bool newGame, int money, bool areaBought, int level)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 900);
        settings.SetInt(StoredKeys.TutorialCompleted, 2);
        settings.SetInt(AreaKey, 1);
        settings.SetInt("CurrentLevel", 3);
        settings.SetInt("LevelProgressValue", 6);

        using var game = GameTestHost.WithScene(scene => Station(scene, newGame), settings);
        game.Frame();

        Assert.Equal(money, GameManager.Instance!.Resources.Money);
        Assert.Equal(money, settings.GetInt(StoredKeys.Money));
        Assert.Equal(areaBought, game.Scene.FindByName("East Wing")!.ActiveSelf);
        Assert.Equal(level, game.Scene.FindFirst<LevelProgress>()!.CurrentLevel);
        Assert.Equal(!newGame, settings.HasKey(StoredKeys.TutorialCompleted));
    }

    // Scene 1 with a train of <paramref name="carriages"/> carriages and the tutorial's end; scene 2 a bare station.
    private static GameTestHost TutorialWithTrain(IStoredSettings settings, int carriages = 1)
    {
        var game = new GameTestHost(settings);
        game.Host.Scenes.Register(GameScenes.Tutorial, "tutorial", scene =>
        {
            ServicesObject.Build(scene, new GameConfig(), newGame: true);
            scene.CreateObject("Train").AddComponent(new TrainState { MaxPassengers = carriages * TrainState.PlacesPerCarriage });
            scene.CreateObject("Tutorial").AddComponent<TutorialComplete>();
        });
        game.Host.Scenes.Register(GameScenes.Main, "main", scene => ServicesObject.Build(scene, new GameConfig()));
        game.Host.Start(GameScenes.Tutorial);
        game.Frame();
        return game;
    }

    private static void FillTrain(GameTestHost game)
    {
        var train = game.Scene.FindFirst<TrainState>()!;
        for (var i = 0; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }
    }

    private static float Overlay(GameTestHost game) => game.Scene.FindByName("Fade Overlay")!.GetComponent<OverlayGroup>()!.Alpha;

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // two takeoffs in one frame: the wait starts again, with the same end
    public void At_takeoff_the_tutorial_is_completed_and_the_main_station_fades_in_five_seconds_later(int carriages)
    {
        var settings = new MemorySettingsStore();
        using var game = TutorialWithTrain(settings, carriages);
        game.Seconds(1f);
        Assert.Equal(0f, Overlay(game));
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));

        FillTrain(game);
        Assert.Equal(TutorialComplete.Completed, settings.GetInt(StoredKeys.TutorialCompleted));

        game.Seconds(4.9f);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(0f, Overlay(game));

        game.Seconds(0.2f);
        Assert.True(Overlay(game) > 0f, "the screen did not begin to fade five seconds after the takeoff");
        Assert.True(game.Until(() => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 60), "the main station did not load after the fade");

        // The main station discards the tutorial's money once and leaves the tutorial behind for good.
        Assert.Equal(2, settings.GetInt(StoredKeys.TutorialCompleted));
        Assert.Equal(StartupScene.MainStation, StartupScene.Choose(settings));
    }

    [Fact]
    public void Without_a_takeoff_the_tutorial_stays_and_nothing_is_stored()
    {
        var settings = new MemorySettingsStore();
        using var game = TutorialWithTrain(settings);
        var train = game.Scene.FindFirst<TrainState>()!;
        for (var i = 1; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        game.Seconds(8f);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void A_disabled_ending_no_longer_hears_the_train()
    {
        var settings = new MemorySettingsStore();
        using var game = TutorialWithTrain(settings);
        game.Scene.FindFirst<TutorialComplete>()!.Enabled = false;

        FillTrain(game);
        game.Seconds(6f);

        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
    }
}
