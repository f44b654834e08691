/*
 * Plays the start-up, tutorial and main station scenes through a test host, driven by joystick,
 * key taps or by placing the worker directly. Every test opens its own host, and those about saved
 * progress hand one settings store from host to host. Results are read from the worker's position,
 * the wallet in GameManager.Instance, the stored settings and the on-screen counter. The wallet
 * belongs to the station now running, so it is fetched again after each opening.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>The real scenes, run headless from the start-up scene as the program runs them.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// The key is written only for a finished tutorial; otherwise the store stays empty, as on a
    /// first start.
    /// </summary>
    private static GameTestHost StartGame(bool tutorialDone)
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        if (tutorialDone)
        {
            settings.SetInt("TutorialCompleted", 1);
        }

        return StationSteps.OpenScene(GameScenes.Startup, settings);
    }

    [Theory]
    [InlineData(false, GameScenes.Tutorial)]
    [InlineData(true, GameScenes.Main)]
    public void The_start_up_scene_leads_to_the_right_station(bool tutorialDone, int expected)
    {
        using var host = StartGame(tutorialDone);
        if (tutorialDone)
        {
            // A stored game waits on the start-up choice, with the focus on "Continue".
            host.Seconds(3f);
            // Still being here after three seconds shows that a stored game does not move on
            // without the key press.
            Assert.Equal(GameScenes.Startup, host.Host.Scenes.ActiveSceneBuildIndex);
            host.Input.Tap(Whistlestop.Engine.Input.Key.Enter);
        }

        // Waits for any scene other than the start-up one, so a wrong destination fails below with
        // its index instead of as a timeout.
        Assert.True(host.Until(() => host.Host.Scenes.ActiveSceneBuildIndex != GameScenes.Startup, 600));
        Assert.Equal(expected, host.Host.Scenes.ActiveSceneBuildIndex);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(host.Scene.FindWithTag(Tags.Player));
    }

    /// <summary>
    /// The joystick's x maps to world X and its y to world Z, so pushing up (0, 1) must walk
    /// towards positive Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    public void Pushing_the_joystick_walks_the_worker_that_way_on_screen(float x, float y, float worldX, float worldZ)
    {
        using var host = StationSteps.OpenMainStation();
        host.Frame(5);
        var player = host.Scene.FindWithTag(Tags.Player)!;
        var start = player.Transform.Position;

        host.Input.SetJoystick(x, y);
        host.Seconds(0.5f);
        var moved = player.Transform.Position - start;

        // Checked before normalizing, since a zero-length move has no direction and would give
        // NaN.
        Assert.True(moved.Length() > 1f, $"the worker moved only {moved}");
        var direction = Vector3.Normalize(moved);
        Assert.Equal(worldX, direction.X, 2);
        Assert.Equal(worldZ, direction.Z, 2);
    }

    [Fact]
    public void The_worker_cannot_walk_off_the_floor()
    {
        using var host = StationSteps.OpenMainStation();
        // The diagonal push drives the worker towards a corner, so one run tests the limits on
        // both axes.
        host.Input.SetJoystick(-1f, -1f);
        host.Seconds(10f);
        var position = host.Scene.FindWithTag(Tags.Player)!.Transform.Position;
        Assert.InRange(position.X, -StationShell.HalfWidth, StationShell.HalfWidth);
        Assert.InRange(position.Z, -StationShell.HalfDepth, StationShell.HalfDepth);
    }

    [Fact]
    public void Stepping_on_the_entrance_pile_collects_the_waiting_fares()
    {
        using var host = StationSteps.OpenMainStation();

        // The clerk would add fares of new passengers meanwhile; only the waiting ones are counted here.
        host.Scene.FindByName("Entrance Desk Zone")!.SetActive(false);
        host.Seconds(1f);
        var wallet = GameManager.Instance!.Resources;
        // Pins the balance before the worker touches the pile, so the later sum holds nothing but
        // the pile's worth.
        Assert.Equal(StationTuning.StartMoney, wallet.Money);

        host.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.Piles.Entrance;
        host.Seconds(8f);

        Assert.Equal(StationTuning.StartMoney + (MainStationLayout.Default.Piles.OpeningBills * StationTuning.MoneyPerStack), wallet.Money);
        // The store keeps money as a whole number, so the wallet's float is cut to an int before
        // comparing, here and for the counter.
        Assert.Equal((int)wallet.Money, host.Settings.GetInt("Money"));
        var shown = host.Scene.FindByName("Amount")!.GetComponent<Engine.Ui.TextLabel>()!.Text;
        Assert.Equal(((int)wallet.Money).ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
    }

    [Fact]
    public void The_fares_waiting_at_opening_come_once_per_new_game_not_with_every_start()
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        var balances = new List<float>();
        for (var start = 0; start < 3; start++)
        {
            using var host = StationSteps.OpenMainStation(settings);
            // Without passengers no new fares come in, so the balance can change only through the
            // opening pile.
            host.NoPassengers();
            host.Seconds(1f);
            host.Scene.FindWithTag(Tags.Player)!.Transform.Position = MainStationLayout.Default.Piles.Entrance;
            host.Seconds(4f);
            balances.Add(GameManager.Instance!.Resources.Money);
        }

        var once = StationTuning.StartMoney + (MainStationLayout.Default.Piles.OpeningBills * StationTuning.MoneyPerStack);
        // The first start collects the pile and the next two find none. If it came back each time,
        // the second balance would be higher by another full pile.
        Assert.Equal([once, once, once], balances);
    }

    [Fact]
    public void Snacks_from_the_counter_pile_can_be_carried_and_binned()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(1f);
        var player = host.Scene.FindWithTag(Tags.Player)!;
        var inventory = player.GetComponent<Whistlestop.Game.Carrying.Inventory>()!;

        player.Transform.Position = MainStationLayout.Default.Snacks.Pile;
        host.Seconds(1.5f);
        var carried = inventory.ItemCount;
        // At least two proves that snacks stack up in the worker's hands, and the stock is the
        // most there is to take.
        Assert.InRange(carried, 2, SnackCounterArea.SnacksInStock);

        player.Transform.Position = MainStationLayout.Default.Snacks.Bin;
        host.Seconds(2f);
        Assert.Equal(0, inventory.ItemCount);
    }

    [Fact]
    public void The_money_counter_shows_the_stored_money_after_a_restart()
    {
        var settings = new Engine.Storage.MemorySettingsStore();
        using (var first = StationSteps.OpenMainStation(settings))
        {
            first.Frame(3);
            // The argument is an amount to add, not a new balance, hence start money plus 25 at
            // the end.
            GameManager.Instance!.Resources.OnMoneyChange(25f);
            // Two more frames let the change be handled before the host closes.
            first.Frame(2);
        }

        using var second = StationSteps.OpenMainStation(settings);
        second.Frame(3);
        var shown = second.Scene.FindByName("Amount")!.GetComponent<Engine.Ui.TextLabel>()!.Text;
        Assert.Equal(settings.GetInt("Money").ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        // The check above only shows that counter and store agree; this one pins the amount, so
        // both being wrong together still fails.
        Assert.Equal(StationTuning.StartMoney + 25, settings.GetInt("Money"));
    }
}
