/*
 * Follows a breakdown on train 1 from the purchase that allows it to the mended train's departure.
 * Open gives a station without passengers, BuyMechanicsDesk switches breakdowns on, and Fill
 * boards the train directly, so the test decides when it leaves. The long test is one chain in
 * which each wait sets up the next: break, call, fetch, walk, repair, depart, return. The store is
 * passed in by the caller, so a second station can be opened on the same progress.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Art;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Tests.Scenes;

/// <summary>Breakdowns in the main station: none before the mechanics' desk is bought, and a broken train mended by the fetched mechanics.</summary>
[Collection(AllocationCollection.Name)]
public class TrainRepairTests
{
    private static TrainState Train(GameTestHost host) => host.Scene.FindByName("Train 1")!.GetComponent<TrainState>()!;

    /// <summary>
    /// Passengers are turned off before the station runs on, so that none boards and upsets the
    /// counts that Fill relies on. The caller disposes the host.
    /// </summary>
    private static GameTestHost Open(IStoredSettings settings)
    {
        var host = StationSteps.OpenMainStation(settings);
        host.NoPassengers();
        host.Seconds(0.5f);
        return host;
    }

    private static void BuyMechanicsDesk(GameTestHost host, IStoredSettings settings)
    {
        GameManager.Instance!.Resources.OnMoneyChange(MainStationLayout.Default.Mechanics.Buy.Price);
        // Waits for the stored record, not just the payment, since the restart test reads the
        // purchase back from the same store.
        host.StandInZoneUntil(MainStationLayout.Default.Mechanics.Buy.Zone, "the mechanics' desk to be bought", () => settings.GetInt(ServicePurchases.MechanicsIdentifier) == 1);
    }

    /// <summary>
    /// Adds a whole trainload whatever is already inside, so it is meant for a train that is empty.
    /// </summary>
    private static void Fill(TrainState train)
    {
        for (var i = 0; i < train.MaxPassengers; i++)
        {
            train.IncreaseInsidePassengerCount();
        }
    }

    [Fact]
    public void Trains_break_down_only_once_the_mechanics_desk_is_bought_and_still_after_a_restart()
    {
        var settings = new MemorySettingsStore();
        using (var host = Open(settings))
        {
            Assert.Equal(0, Train(host)._brokenPerRun);
            Assert.False(host.Scene.FindByName("Mechanics")!.ActiveSelf);
            BuyMechanicsDesk(host, settings);
            Assert.Equal(ServicePurchases.BrokenPerRun, Train(host)._brokenPerRun);
            Assert.True(host.Scene.FindByName("Mechanics")!.ActiveSelf);
        }

        using var again = Open(settings);
        // Nothing is bought in this second station; the value can only come from the purchase in
        // the store.
        Assert.Equal(ServicePurchases.BrokenPerRun, Train(again)._brokenPerRun);
    }

    [Fact]
    public void A_broken_train_is_mended_by_the_two_mechanics_fetched_from_their_desk_and_leaves_full()
    {
        var settings = new MemorySettingsStore();
        using var host = Open(settings);
        BuyMechanicsDesk(host, settings);
        var train = Train(host);
        var queue = host.Scene.FindByName("Mechanics Queue")!.GetComponent<NPCWaitQueue>()!;
        var board = host.Scene.FindByName("Repair Call Board")!;
        var pad = host.Scene.FindByName("Repair Zone")!;
        host.Until("both mechanics at the desk", () => queue.Count == 2);

        // The next run comes back broken.
        train.BreakDownEvery(1);
        // The full load sends the train off, and the breakdown shows only when it comes back.
        Fill(train);
        host.Until("the train to come back broken", () => train.TrainIsBroken, 60 * 20);
        Assert.True(host.Scene.FindByName("Broken Down Sign")!.ActiveSelf);
        host.Frame(2);
        Assert.True(train.GetComponent<BreakdownFX>()!.Shown);
        Assert.True(board.ActiveSelf, "the desk's board does not call for the mechanics");
        Assert.True(pad.ActiveSelf);
        // The door's renderer is kept for the end of the test, where the same door must have its
        // green back. CurrentMaterial is read afresh each time, as the material changes in
        // between.
        var door = host.Scene.FindByName("Carriage 1")!.Transform.Find("DoorPoint")!.Find("Door")!.Find("Panel")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(Palette.DoorDimmed, door.CurrentMaterial!.Color);

        // Waiting broken, with its smoke, greyed doors and the desk's beating board, costs nothing per frame
        // once the passengers it brought back have all got off (each one made costs its parts).
        host.Seconds(4f);
        // The counter covers only the current thread and the difference must be exactly 0 over all
        // 60 frames together, so a single small allocation in any of them fails.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Filled up while broken, it stays.
        Fill(train);
        host.Seconds(2f);
        // A broken train still counts as ready, so being ready and full is not enough for it to
        // leave.
        Assert.True(train.TrainIsReady, $"at {train.Transform.Position}, broken {train.TrainIsBroken}, inside {train.InsidePassengers}, t {host.Clock.Time}");
        Assert.Equal(PlatformArea.TrainStop, train.Transform.Position);

        var inventory = GameManager.Instance!.References.PlayerInventory!;
        host.StandInZoneUntil(MainStationLayout.Default.Mechanics.Zone, "the mechanics to follow with their toolboxes", () => inventory.FollowerCount == 2);
        var mechanics = host.Scene.FindAll<Mechanic>();
        Assert.All(mechanics, m => Assert.NotNull(m.Item));

        // Up the east side, then along the platform to the pad by the locomotive.
        host.WalkTo(new Vector3(25f, 0f, -6f));
        host.WalkTo(new Vector3(25f, 0f, RepairPlace.ZonePosition.Z));
        host.WalkTo(RepairPlace.ZonePosition + new Vector3(4f, 0f, 0f));
        // The worker waits 4 m short of the pad until both mechanics are within 3 m, so they are
        // close behind when the worker steps onto it.
        host.Until("the mechanics to catch up", () => mechanics.All(m => Vector3.Distance(m.Transform.Position, host.Worker().Transform.Position) < 3f), 60 * 15);
        host.WalkTo(RepairPlace.ZonePosition);
        // Both have already left the worker on arrival, before the repair itself is seen to begin.
        Assert.Equal(0, inventory.FollowerCount);

        var sparks = pad.GetComponent<MechanicDropZone>()!._fxs;
        // Has to be awaited before the mending: once the train is whole, the sparks may be over
        // and this wait would run out.
        host.Until("the sparks of the repair", () => sparks.All(s => s.IsEmitting), 60 * 10);
        host.Until("the train to be mended", () => !train.TrainIsBroken, 60 * 5);
        // No one boards after the repair, so the load taken on while broken is what lets it go.
        host.Until("the mended full train to leave", () => train.Transform.Position.X > PlatformArea.TrainStop.X + 5f, 60 * 5);
        host.Frame(2);
        Assert.False(board.ActiveSelf);
        Assert.False(train.GetComponent<BreakdownFX>()!.Shown);
        Assert.Equal(Palette.LiveryGreen, door.CurrentMaterial!.Color);
        // The mechanics have to return to their queue, or the next breakdown would find nobody to
        // fetch.
        host.Until("the mechanics back at their desk", () => queue.Count == 2, 60 * 20);
    }
}
