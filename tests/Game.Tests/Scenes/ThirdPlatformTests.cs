/*
 * Plays platform 3 from purchase to departure in a running main station. OpenedAndBought does the
 * common preparation, setting the level, adding the money and standing the worker in the buy zone;
 * the tests then watch the train, the wing's barrier and the walking paths. The train comes only
 * after the purchase, so tests wait for TrainIsReady before they use its doors or places.
 * Positions, price and fare are read from the shared layout, so most checks follow a change made
 * there.
 */
using System.Numerics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Platform 3 in the east wing: opened by its level, bought, its longer train boards, leaves east and pays its higher fare.</summary>
public class ThirdPlatformTests
{
    /// <summary>
    /// An upper limit in frames for each wait, not a fixed delay: a wait ends as soon as its
    /// condition holds.
    /// </summary>
    private const int Frames = 60 * 60;
    private static readonly ThirdPlatformLayout Layout = MainStationLayout.Default.Platform3;

    private static TrainState Train(GameTestHost host) => host.Scene.FindByName("Train 3")!.GetComponent<TrainState>()!;

    private static MoneyStacker Pile(GameTestHost host, string name) => host.Scene.FindByName(name)!.GetComponent<MoneyStacker>()!;

    /// <summary>
    /// The level goes into the store before the station opens on it, and exactly the price is added
    /// to the starting money. Returns only when the store records the purchase; the train may still
    /// be on its way then. The caller owns the host and must dispose it.
    /// </summary>
    private static GameTestHost OpenedAndBought(MemorySettingsStore settings)
    {
        settings.SetInt(StoredKeys.CurrentLevel, Layout.OpeningLevel);
        var host = StationSteps.OpenMainStation(settings, settleSeconds: 0.5f);
        host.NoPassengers();
        GameManager.Instance!.Resources.OnMoneyChange(Layout.Buy.Price);
        host.Worker().Transform.Position = Layout.Buy.Zone;
        host.Until("platform 3 to be bought", () => settings.GetInt(ThirdPlatform.Identifier) == 1, Frames);
        return host;
    }

    [Fact]
    public void Bought_the_longer_train_drives_in_and_a_full_departure_pays_its_higher_fare_onto_its_own_pile()
    {
        var settings = new MemorySettingsStore();
        using var host = OpenedAndBought(settings);
        var train = Train(host);
        Assert.True(host.Until(() => train.TrainIsReady, Frames), "the third train did not drive in");
        Assert.Equal(ThirdPlatform.TrainStop, train.Transform.Position);
        Assert.Equal(Layout.Carriages * TrainState.PlacesPerCarriage, train.MaxPassengers);
        Assert.True(Layout.Fare > 1f);

        var level = host.Scene.FindFirst<LevelProgress>()!;
        var progress = level.LevelProgressValue;
        var returns = 0;
        // Counting the returns, and not just noting one, lets the wait below demand exactly one.
        train.TrainReturnHandler += () => returns++;
        // Boards all but one place, without any walking passengers. The wait that follows is
        // longer than the take-off delay, so a train that left before it was full would be caught
        // away from its stop.
        for (var i = 0; i < train.MaxPassengers - 1; i++)
        {
            train.IncreaseInsidePassengerCount();
        }

        host.Seconds(PlatformArea.TakeOffDelay + 1f);
        Assert.Equal(ThirdPlatform.TrainStop, train.Transform.Position);
        train.IncreaseInsidePassengerCount();

        Assert.True(host.Until(() => train.Transform.Position.X > StationWing.East + 20f, Frames), "the full train did not leave east");
        // Rounding happens per carriage, before multiplying. With made-up values of 5 bills, a
        // fare of 1.5 and 3 carriages, 7.5 rounds to 8 and the pile gets 24; rounding the total of
        // 22.5 would give another number.
        var bills = (int)MathF.Round(StationTuning.StackPerTrainCarriage * Layout.Fare) * Layout.Carriages;
        Assert.True(bills > StationTuning.StackPerTrainCarriage * Layout.Carriages);
        Assert.Equal(bills, Pile(host, "Platform 3 Pile").Count);
        // Platform 1's pile has to stay empty, which shows that the fare was not paid out there as
        // well.
        Assert.Equal(0, Pile(host, "Platform Pile").Count);
        Assert.True(host.Until(() => level.LevelProgressValue == progress + Layout.Carriages, Frames), "each carriage did not send its star");
        Assert.True(host.Until(() => returns == 1, Frames), "the third train did not come back");
        Assert.Equal(ThirdPlatform.TrainStop, train.Transform.Position);
    }

    [Fact]
    public void Bought_the_worker_can_walk_into_the_wing_where_the_autopilot_sees_the_doors_and_the_rope_is_gone()
    {
        var settings = new MemorySettingsStore();
        Vector3 inWing = new(45f, 0f, 6f);
        // The level is already high enough here, so the missing purchase is the only thing keeping
        // the wing closed.
        using (var closed = StationSteps.OpenMainStation(AtLevel(Layout.OpeningLevel), settleSeconds: 0.5f))
        {
            closed.Worker().Transform.Position = inWing;
            closed.Frame();
            // One frame is enough for the worker, set down at x 45, to be brought back inside the
            // hall.
            Assert.True(closed.Worker().Transform.Position.X < StationShell.HalfWidth);
            Assert.True(closed.Scene.FindByName("Wing Rope")!.ActiveSelf);
        }

        using var host = OpenedAndBought(settings);
        Assert.False(host.Scene.FindByName("Wing Rope")!.ActiveSelf);
        // Goes by way of a point at the wing's mouth, on foot, so the passage itself is tested and
        // not only the place behind it.
        host.WalkAlong(new Vector3(26f, 0f, 4.8f), inWing);
        Assert.True(Vector3.Distance(inWing, host.Worker().Transform.Position) < 0.5f, $"the worker stands at {host.Worker().Transform.Position}");

        var train = Train(host);
        Assert.True(host.Until(() => train.TrainIsReady, Frames), "the third train did not drive in");
        var view = new StationView(host.Scene, host.Worker().Transform, null);
        var door = view.NearestReadyDoor()!;
        // The nearest ready door must belong to train 3, not merely exist.
        Assert.True(door.Transform.IsChildOf(train.Transform));
        Assert.True(host.Host.Navigation.FindPath(MainStationLayout.Default.Luggage.Desk, door.Transform.Position, new Engine.Navigation.NavPath()) != Engine.Navigation.NavPathStatus.Invalid);
    }

    [Fact]
    public void Bought_every_walk_from_the_hall_into_the_wing_stays_where_the_worker_may_stand()
    {
        using var host = OpenedAndBought(new MemorySettingsStore());
        Assert.True(host.Until(() => Train(host).TrainIsReady, Frames), "the third train did not drive in");
        // The map is rebuilt once the train stands at its stop, so the paths are planned around
        // the station as it is now.
        host.Host.Navigation.Rebuild();
        var boundary = host.Worker().GetComponent<Whistlestop.Game.Player.StationBoundary>()!;
        var train = Train(host).Transform;
        // Goals in the wing are the pile and each drop zone on train 3, inactive ones included;
        // zones of other trains are filtered out by parentage.
        var inWing = new List<Vector3> { Pile(host, "Platform 3 Pile").Transform.Position };
        foreach (var door in host.Scene.FindAll<Whistlestop.Game.Zones.PassengerDropZone>(includeInactive: true).Where(d => d.Transform.IsChildOf(train)))
        {
            inWing.Add(door.Transform.Position);
        }

        var layout = MainStationLayout.Default;
        Vector3[] inHall = [layout.Luggage.Desk, layout.Snacks.Counter, layout.Seating.GroupA, layout.Seating.GroupB, layout.Mechanics.Desk, CarriageDoors.FirstZonePosition];
        var path = new Engine.Navigation.NavPath();
        foreach (var from in inHall)
        {
            foreach (var to in inWing)
            {
                Assert.NotEqual(Engine.Navigation.NavPathStatus.Invalid, host.Host.Navigation.FindPath(from, to, path));
                // Corner i - 1 to corner i is one straight leg, so counting starts at 1. Each leg
                // is sampled in steps of a twentieth: a 10 m leg is tested every half metre.
                for (var i = 1; i < path.Count; i++)
                {
                    for (var t = 0f; t <= 1f; t += 0.05f)
                    {
                        var point = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                        var at = new Vector2(point.X, point.Z);
                        // Held gives back the nearest thing to the point that the boundary
                        // permits, so a shift of 1 cm or more means the path crosses ground the
                        // worker cannot enter. Navigation and boundary must agree, or a planned
                        // walk would get stuck.
                        Assert.True(Vector2.Distance(at, boundary.Held(at)) < 0.01f, $"the walk from {from} to {to} passes {at}, where the worker is held back to {boundary.Held(at)}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// A fresh store holding only the level, with no purchase recorded.
    /// </summary>
    private static MemorySettingsStore AtLevel(int level)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.CurrentLevel, level);
        return settings;
    }
}
