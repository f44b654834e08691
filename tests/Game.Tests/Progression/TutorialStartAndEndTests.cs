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
    /// <summary>
    /// Differs from the 900 put in the store, so the wallet's amount tells whether it came from the
    /// configuration or from the stored game.
    /// </summary>
    private const int StartMoney = 40;
    private const string AreaKey = "EastWing";

    // The services, a bought-area unlocker and a level bar, as every station has them.
    private static void Station(Scene scene, bool newGame)
    {
        ServicesObject.Build(scene, new GameConfig { StartMoney = StartMoney }, newGame);
        var area = scene.CreateObject("East Wing");
        // Starts inactive, so finding it active later means the unlocker acted on the stored
        // purchase.
        area.SetActive(false);
        var gate = scene.CreateObject("East Wing Gate");
        gate.AddComponent<Saver>()._identifier = AreaKey;
        gate.AddComponent<ObjectUnlock>()._objectToSwitchActivation = [area];
        scene.CreateObject("Level").AddComponent<LevelProgress>();
    }

    [Theory]
    [InlineData(true, StartMoney, false, 1)]
    [InlineData(false, 30, true, 6)]
    public void The_wipe_comes_before_the_wallet_the_unlockers_and_the_level_read_the_stored_game(bool newGame, int money, bool areaBought, int levelProgress)
    {
        // Nothing the main station would have made: less than the start money, a purchase of no main-station
        // pay zone, progress on the first level.
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Money, 30);
        settings.SetInt(StoredKeys.TutorialCompleted, 2);
        settings.SetInt(AreaKey, 1);
        settings.SetInt("CurrentLevel", 1);
        settings.SetInt("LevelProgressValue", 6);

        using var game = GameTestHost.WithScene(scene => Station(scene, newGame), settings);
        game.Frame();

        Assert.Equal(money, GameManager.Instance!.Resources.Money);
        Assert.Equal(money, settings.GetInt(StoredKeys.Money));
        Assert.Equal(areaBought, game.Scene.FindByName("East Wing")!.ActiveSelf);
        Assert.Equal(levelProgress, game.Scene.FindFirst<LevelProgress>()!.LevelProgressValue);
        Assert.Equal(!newGame, settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Theory]
    // what the store holds besides some money and the area; whether the tutorial keeps it all
    [InlineData("Money=41", true)] // more than the start money
    [InlineData("Money=40", false)]
    [InlineData("Money=0;LuggageDesk=1", true)] // a purchase of the main station's
    [InlineData("Money=0;Waiter.Paid=25", true)] // money paid into one
    [InlineData("Money=0;Waiter.Paid=0", false)]
    [InlineData("Money=10;CurrentLevel=2", true)] // a level above the first
    [InlineData("Money=10;CurrentLevel=1;LevelProgressValue=8", false)]
    public void The_tutorial_keeps_a_game_of_the_main_stations_and_wipes_anything_less(string stored, bool kept)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(AreaKey, 1);
        foreach (var pair in stored.Split(';'))
        {
            var parts = pair.Split('=');
            settings.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        using var game = GameTestHost.WithScene(scene => Station(scene, newGame: true), settings);
        game.Frame();

        Assert.Equal(kept, settings.HasKey(AreaKey));
        Assert.Equal(kept, game.Scene.FindByName("East Wing")!.ActiveSelf);
        var money = kept ? int.Parse(stored.Split(';')[0].Split('=')[1], System.Globalization.CultureInfo.InvariantCulture) : StartMoney;
        Assert.Equal(money, GameManager.Instance!.Resources.Money);
    }

    // Scene 1 with a train of <paramref name="carriages"/> carriages and the tutorial's end; scene 2 a bare station.
    private static GameTestHost TutorialWithTrain(IStoredSettings settings, int carriages = 1)
    {
        var game = new GameTestHost(settings);
        game.Host.Scenes.Register(GameScenes.Tutorial, "tutorial", scene =>
        {
            ServicesObject.Build(scene, new GameConfig(), newGame: true);
            // Capacity is a whole number of carriages. Each carriage that fills causes a takeoff,
            // so two carriages give two of them.
            scene.CreateObject("Train").AddComponent(new TrainState { MaxPassengers = carriages * TrainState.PlacesPerCarriage });
            scene.CreateObject("Tutorial").AddComponent<TutorialComplete>();
        });
        // Built without the new-game flag, so the completion mark stored by the tutorial survives
        // the change of scene.
        game.Host.Scenes.Register(GameScenes.Main, "main", scene => ServicesObject.Build(scene, new GameConfig()));
        game.Host.Start(GameScenes.Tutorial);
        game.Frame();
        return game;
    }

    /// <summary>
    /// Boards everyone without running a frame, so the takeoffs of a longer train fall in the same
    /// frame.
    /// </summary>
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
        // A second with an empty train shows that neither the fade nor the completion mark comes
        // from time alone.
        game.Seconds(1f);
        Assert.Equal(0f, Overlay(game));
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));

        FillTrain(game);
        // Checked before another frame runs: the mark is stored at the takeoff itself, not after
        // the wait or the fade.
        Assert.Equal(TutorialComplete.Completed, settings.GetInt(StoredKeys.TutorialCompleted));

        // Looks at 4.9 s and then 5.1 s after the takeoff, either side of the five-second wait.
        game.Seconds(4.9f);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(0f, Overlay(game));

        game.Seconds(0.2f);
        Assert.True(Overlay(game) > 0f, "the screen did not begin to fade five seconds after the takeoff");
        Assert.True(game.Until(() => game.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 60), "the main station did not load after the fade");

        // The main station discards the tutorial's money once and leaves the tutorial behind for good.
        Assert.Equal(2, settings.GetInt(StoredKeys.TutorialCompleted));
        // A later start with these settings goes to the main station, not back into the tutorial.
        Assert.Equal(StartupScene.MainStation, StartupScene.Choose(settings));
    }

    [Fact]
    public void Without_a_takeoff_the_tutorial_stays_and_nothing_is_stored()
    {
        var settings = new MemorySettingsStore();
        using var game = TutorialWithTrain(settings);
        var train = game.Scene.FindFirst<TrainState>()!;
        // Counting from 1 boards one passenger fewer than the train holds, the closest it can get
        // without a takeoff.
        for (var i = 1; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        // Longer than the five-second wait, so an ending that had begun by mistake would have
        // started to show.
        game.Seconds(8f);
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
    }

    [Fact]
    public void A_disabled_ending_no_longer_hears_the_train()
    {
        var settings = new MemorySettingsStore();
        using var game = TutorialWithTrain(settings);
        // Disabled before the first passenger boards, so the takeoff happens with the ending no
        // longer listening.
        game.Scene.FindFirst<TutorialComplete>()!.Enabled = false;

        FillTrain(game);
        game.Seconds(6f);

        Assert.False(settings.HasKey(StoredKeys.TutorialCompleted));
        Assert.Equal(GameScenes.Tutorial, game.Host.Scenes.ActiveSceneBuildIndex);
    }
}
