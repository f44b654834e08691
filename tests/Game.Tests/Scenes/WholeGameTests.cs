using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Progression;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// Twenty minutes of play from a new game, the autopilot at the joystick: the station must keep going
/// (money made and spent, nobody stuck, no pile left lying) and a restart must carry on where it stopped.
/// </summary>
public class WholeGameTests
{
    private const float PlaySeconds = 20f * 60f;

    /// <summary>Bills may lie on a pile this long, nobody taking any, while the worker does other things.</summary>
    private const float LongestLying = 150f;

    [Fact]
    public void Twenty_minutes_on_autopilot_from_a_new_game_keep_the_station_going_and_a_restart_carries_on()
    {
        using var store = new ReopenableStore(ReopenableStore.Sqlite);
        float money;
        int level, progress;
        (string Zone, bool Open, int Left)[] purchases;
        using (var host = StationSteps.OpenMainStationOnAutopilot(store.Open()))
        {
            var piles = host.Scene.FindAll<MoneyStacker>(includeInactive: true);
            var lyingSince = new float[piles.Count];
            var longestLying = new float[piles.Count];
            var everHeldBills = new bool[piles.Count];
            var lastCount = new int[piles.Count];
            for (var second = 0; second < PlaySeconds; second++)
            {
                host.Seconds(1f);
                for (var i = 0; i < piles.Count; i++)
                {
                    // Bills lie uncollected from when a pile stops being empty or being emptied.
                    if (piles[i].Count == 0 || piles[i].Count < lastCount[i])
                    {
                        lyingSince[i] = host.Clock.Time;
                    }

                    everHeldBills[i] |= piles[i].Count > 0;
                    lastCount[i] = piles[i].Count;

                    longestLying[i] = MathF.Max(longestLying[i], host.Clock.Time - lyingSince[i]);
                }
            }

            var play = host.Scene.FindFirst<PlayRecorder>()!;
            Assert.True(play.PurchasesMade >= 3, $"only {play.PurchasesMade} purchases in twenty minutes");
            Assert.True(play.Departures >= 10, $"only {play.Departures} departures in twenty minutes");
            Assert.True(play.PassengersBoarded >= 4 * play.Departures, $"{play.PassengersBoarded} boarded for {play.Departures} departures");
            Assert.Equal(0, play.NpcsStuck);
            Assert.True(play.MoneyEarned > 0 && play.MoneySpent > 0);
            for (var i = 0; i < piles.Count; i++)
            {
                Assert.True(longestLying[i] < LongestLying, $"bills lay on '{piles[i].Name}' for {longestLying[i]:0} s");
            }

            Assert.Contains(true, everHeldBills);
            money = GameManager.Instance!.Resources.Money;
            level = play.Level;
            progress = play.LevelProgressValue;
            purchases = PurchaseState(host);
        }

        // The next start opens the station as it was left: the same wallet, level and purchases.
        using (var host = StationSteps.OpenMainStationOnAutopilot(store.Open()))
        {
            host.Frame();
            var play = host.Scene.FindFirst<PlayRecorder>()!;
            Assert.Equal(MathF.Round(money), GameManager.Instance!.Resources.Money);
            Assert.Equal(level, play.Level);
            Assert.Equal(progress, play.LevelProgressValue);

            // A zone that sold its last stage closes a moment after the station opens, as it did when bought.
            host.Seconds(0.5f);
            Assert.Equal(purchases, PurchaseState(host));

            // And the autopilot plays on from there.
            host.Seconds(60f);
            Assert.True(play.MoneyEarned > 0, "nothing was earned after the restart");
        }
    }

    // Every pay zone by its name (a carriage zone rides on the train's last car, which lets go of the train
    // while the train pulls on to a new stop): still for sale, and what is left of its price.
    private static (string Zone, bool Open, int Left)[] PurchaseState(GameTestHost host) =>
        [.. host.Scene.FindAll<PayLoop>(includeInactive: true).Select(zone =>
            (zone.Name, zone.IsTakingMoney, (int)MathF.Round(zone.CurrentMoney)))];

    [Fact]
    public void On_autopilot_a_new_player_finishes_the_tutorial_and_arrives_in_the_main_station()
    {
        using var host = StationSteps.OpenScene(GameScenes.Tutorial, autopilot: true);

        host.Until("the main station after the tutorial", () => host.Host.Scenes.ActiveSceneBuildIndex == GameScenes.Main, 60 * 60 * 5);
        Assert.True(host.Settings.HasKey(StoredKeys.TutorialCompleted));
        host.Frame();
        Assert.True(GameManager.Instance!.Resources.Money > StationTuning.StartMoney, "the fares collected in the tutorial did not come along");

        // And goes on playing there.
        host.Seconds(30f);
        Assert.True(host.Scene.FindFirst<PlayRecorder>()!.PurchasesMade >= 1, "nothing was bought in the main station");
    }
}
