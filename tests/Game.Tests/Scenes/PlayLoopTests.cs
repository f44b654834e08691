using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>
/// The whole loop in the main station, played with the joystick: passengers let in and seated, four
/// picked up and led to the first carriage's door, the train filled, paid out and back, and the
/// passengers it brings walking out through the exit while the hall fills again.
/// </summary>
public class PlayLoopTests
{
    // Between seat groups A and C, the way from the hall up to the platform, clear of the carriage purchase.
    private static readonly Vector3 HallWestAisle = new(-9f, 0f, -1f);
    private static readonly Vector3 PlatformWest = new(-10.5f, 0f, 10.5f);

    [Fact]
    public void Passengers_led_to_the_carriage_board_the_train_leaves_pays_comes_back_and_brings_passengers_who_leave()
    {
        var settings = new MemorySettingsStore();
        float moneyAfter;
        using (var host = StationSteps.OpenMainStation(settings))
        {
            host.Seconds(0.5f);
            var size = host.Scene.FindFirst<QueueSize>()!;
            var seats = host.Scene.FindByName("Seating Hall")!.GetComponent<NPCSeatingArea>()!._sitPositions;
            var train = host.Scene.FindByName("Train 1")!.GetComponent<TrainState>()!;
            var door = host.Scene.FindByName("Carriage 1")!.Transform.Find("Door Zone")!.SceneObject.GetComponent<PassengerDropZone>()!;
            var count = door.SceneObject.GetComponentInChildren<Engine.Ui.TextLabel>()!;
            var pile = host.Scene.FindByName("Platform Pile")!.GetComponent<MoneyStacker>()!;
            var level = host.Scene.FindFirst<LevelProgress>()!;
            var inventory = GameManager.Instance!.References.PlayerInventory!;
            var returns = 0;
            train.TrainReturnHandler += () => returns++;

            Assert.Equal(TrainState.PlacesPerCarriage, train.MaxPassengers);
            Assert.Single(host.Scene.FindAll<PassengerDropZone>());
            Assert.Equal("0/4", count.Text);

            // The worker stands by the clerk until four are in, then waits for them to sit.
            host.StandInZoneUntil(MainStationLayout.Default.Entrance.Zone, "four passengers let in", () => size.ActiveNPCs >= 4, 60 * 60);
            List<Follower> Seated() => [.. seats.Select(s => s.NPC).OfType<Follower>().Where(f => f.GetComponent<FollowerState>()!.IsSeated)];
            host.WalkTo(HallWestAisle);
            host.Until("four passengers seated", () => Seated().Count >= 4, 60 * 40);

            // Picked up one by one from the front of their seats.
            foreach (var sitter in Seated().Take(4))
            {
                host.WalkTo(sitter.Transform.Position + new Vector3(0f, 0f, -0.5f));
                host.Until("the passenger to get up and follow", () => inventory.GetFollowers(Enums.FollowerType.Passenger).Contains(sitter), 60);
            }

            var boarding = inventory.GetFollowers(Enums.FollowerType.Passenger).Cast<Follower>().ToList();
            var inside = size.ActiveNPCs;
            var departed = 0;
            size.ActiveNPCCountChangeHandler += now =>
            {
                departed += now < inside ? 1 : 0;
                inside = now;
            };
            Assert.Equal(4, boarding.Count);

            host.WalkTo(HallWestAisle);
            host.WalkTo(PlatformWest);
            host.WalkTo(CarriageDoors.FirstZonePosition);
            host.Until("the four taken by the carriage", () => door.PassengersInside == 4, 60);
            Assert.Equal(0, inventory.FollowerCount);

            // They get in one after another; the fourth fills the train and it leaves. Each is gone once in
            // (back in the pool, from where the taxi may soon bring it again as a new passenger).
            var counts = new List<string> { count.Text };
            var gone = new HashSet<Follower>();
            bool NoteGone()
            {
                gone.UnionWith(boarding.Where(f => !f.IsAlive()));
                return true;
            }

            host.Until("everyone in and the train gone", () =>
            {
                if (counts[^1] != count.Text)
                {
                    counts.Add(count.Text);
                }

                return NoteGone() && !train.TrainIsReady;
            }, 60 * 60);
            Assert.Equal(["0/4", "1/4", "2/4", "3/4", "4/4"], counts);
            Assert.Equal(4, departed);
            host.Until("the four who got in gone", () => NoteGone() && gone.Count == 4, 60);
            host.Seconds(1f);
            Assert.Equal(StationTuning.StackPerTrainCarriage, pile.Count);

            host.Until("the train back at its stop", () => returns == 1, 60 * 20);
            Assert.True(train.TrainIsReady);
            Assert.Equal(2, level.LevelProgressValue);
            host.Seconds(0.2f);
            Assert.Equal("0/4", count.Text);
            Assert.True(host.Scene.FindByName("Door Pad")!.ActiveSelf);

            // Four get off the carriage and walk out of the station; the hall takes in new passengers meanwhile.
            var alighted = new HashSet<ReturningNPC>();
            host.Until("four let off and all of them gone", () =>
            {
                alighted.UnionWith(host.Scene.FindAll<ReturningNPC>());
                return alighted.Count == 4 && alighted.All(n => !n.IsAlive());
            }, 60 * 60);
            Assert.True(size.ActiveNPCs >= 4, "the hall did not fill again after the train left");

            // The payout is collected into the wallet.
            var before = GameManager.Instance!.Resources.Money;
            host.WalkTo(PlatformWest);
            host.WalkTo(MainStationLayout.Default.Piles.Platform);
            host.Until("the platform pile collected", () => pile.Count == 0, 60 * 5);
            host.Seconds(1f);
            moneyAfter = GameManager.Instance!.Resources.Money;
            Assert.Equal(before + (StationTuning.StackPerTrainCarriage * StationTuning.MoneyPerStack), moneyAfter, 3);
        }

        using var again = StationSteps.OpenMainStation(settings);
        again.Frame(2);
        Assert.Equal(moneyAfter, GameManager.Instance!.Resources.Money, 3);
        Assert.Equal(2, again.Scene.FindFirst<LevelProgress>()!.LevelProgressValue);
    }
}
