/*
 * Checks the single shared bill that flies from the player's inventory to a pay zone while the
 * player pays. PayScene builds the worker's inventory, the PooledMoney bill and the MoneyTween
 * zone, and returns the last two. Calling zone.Tween is one pay step; each third step puts the
 * bill at the inventory at once, and the frames that follow carry it to the zone and then park it.
 * Because one bill serves all flights, a new launch has to take over from one still in the air.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class PayFlightTests
{
    private static readonly Vector3 InventoryPosition = new(-2f, 1.2f, 1f);
    private static readonly Vector3 ZonePosition = new(4f, 0f, 5f);

    [Fact]
    public void The_shared_bill_starts_parked_out_of_sight_and_parks_again_when_reset()
    {
        using var game = PayScene(out var money, out _);
        Assert.Equal(PooledMoney.ParkedPosition, money.Transform.Position);

        money.Transform.Position = new Vector3(1f, 2f, 3f);
        money.ResetPosition();

        Assert.Equal(PooledMoney.ParkedPosition, money.Transform.Position);
    }

    [Fact]
    public void Every_third_pay_step_flies_the_bill_and_the_count_carries_over_between_visits()
    {
        using var game = PayScene(out var money, out var zone);
        var flights = new List<int>();

        // Half a second passes between steps, so each acts as a visit of its own. If a pause
        // cleared the count, no step would reach three and the list would stay empty.
        for (var step = 1; step <= 7; step++)
        {
            zone.Tween();
            // The launch happens inside Tween, so the bill is exactly at the inventory before any
            // frame has run.
            if (money.Transform.Position == InventoryPosition)
            {
                flights.Add(step);
            }

            // Long enough for any flight to end and park the bill.
            game.Seconds(0.5f);
            Assert.Equal(PooledMoney.ParkedPosition, money.Transform.Position);
        }

        Assert.Equal(new[] { 3, 6 }, flights);
    }

    [Fact]
    public void A_flight_arcs_from_the_inventory_over_the_midpoint_to_the_zone_in_a_fifth_of_a_second()
    {
        using var game = PayScene(out var money, out var zone);
        var clock = game.Host.Clock;
        // The midpoint is (1, 0.6, 3), and one unit up makes the top (1, 1.6, 3).
        var top = ((InventoryPosition + ZonePosition) * 0.5f) + Vector3.UnitY;

        Tween(zone, 3);
        var launchedAt = clock.Time;
        var highest = float.MinValue;
        var closestToZone = float.MaxValue;
        Assert.True(game.Until(() =>
        {
            var position = money.Transform.Position;
            // Sampling ends once the bill is parked, which keeps the parked position out of both
            // extremes.
            if (position == PooledMoney.ParkedPosition)
            {
                return true;
            }

            highest = MathF.Max(highest, position.Y);
            closestToZone = MathF.Min(closestToZone, Vector3.Distance(position, ZonePosition));
            return false;
        }));

        Assert.InRange(clock.Time - launchedAt, 0.2f - 1e-4f, 0.2f + (1f / 60f) + 1e-4f);
        // The height is sampled once a frame and the peak can fall between two samples, hence the
        // wider margin below the top.
        Assert.InRange(highest, top.Y - 0.25f, top.Y + 1e-3f);
        Assert.True(closestToZone < 0.1f, $"The bill came no closer than {closestToZone} to the zone.");
    }

    [Fact]
    public void A_flight_launched_while_the_last_one_is_still_in_the_air_starts_over_from_the_inventory()
    {
        using var game = PayScene(out var money, out var zone);
        Tween(zone, 3);
        game.Seconds(0.15f);
        var before = money.Transform.Position;

        // Three more steps bring the count to six, which launches again 0.15 s into the first
        // flight.
        Tween(zone, 3);
        game.Frame();

        // It sets off from the inventory, not from where the last flight had got to.
        var position = money.Transform.Position;
        Assert.True(Vector3.Distance(position, InventoryPosition) < Vector3.Distance(position, before), $"The bill is at {position}.");

        // The last flight's end (0.2 s after its launch) does not park the bill mid-way; this one's does.
        game.Seconds(0.1f);
        Assert.NotEqual(PooledMoney.ParkedPosition, money.Transform.Position);
        // One frame, 0.1 s and 0.12 s make about 0.237 s since the second launch, past its 0.2 s.
        // The check before came at about 0.117 s, when the first flight's end had already gone by.
        game.Seconds(0.12f);
        Assert.Equal(PooledMoney.ParkedPosition, money.Transform.Position);
    }

    [Fact]
    public void Paying_step_after_step_allocates_nothing_once_warm()
    {
        using var game = PayScene(out _, out var zone);
        // The warm-up covers 40 pay steps and 13 flights, so one-time costs such as first-use
        // set-up fall outside the measurement. The measured run then makes 80 steps and 27
        // flights.
        Pay(game, zone, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Pay(game, zone, 240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Pay_steps_in_a_station_without_a_shared_bill_fly_nothing()
    {
        using var game = PayScene(out var money, out var zone);
        // The bill is taken out of the references after the scene is built, so it still exists and
        // can be watched. Six steps would otherwise launch it twice.
        ServicesFixture.Services.References.Money = null;

        Tween(zone, 6);
        game.Seconds(0.5f);

        Assert.Equal(PooledMoney.ParkedPosition, money.Transform.Position);
    }

    /// <summary>A pay step every three frames, as a pay zone ticks every 0.05 s.</summary>
    private static void Pay(GameTestHost game, ITween zone, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (i % 3 == 0)
            {
                zone.Tween();
            }

            game.Frame();
        }
    }

    private static void Tween(ITween zone, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            zone.Tween();
        }
    }

    private static GameTestHost PayScene(out PooledMoney money, out MoneyTween zone)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var services = ServicesFixture.Build(scene, startMoney: 100);
            var references = services.GetComponent<References>()!;

            var worker = scene.CreateObject("Worker");
            worker.Tag = Tags.Player;
            // The worker has no position of its own, so the inventory's local position is also its
            // world position, as the exact comparisons need.
            var carried = worker.CreateChild("Inventory", InventoryPosition);
            references.PlayerInventory = carried.AddComponent<Inventory>();

            var bill = scene.CreateObject("Shared bill");
            // The bill is placed away from its parking spot, so finding it parked later proves
            // that PooledMoney moved it.
            bill.Transform.Position = new Vector3(0f, 0.5f, 0f);
            references.Money = bill.AddComponent<PooledMoney>();

            var payZone = scene.CreateObject("Pay zone");
            payZone.Transform.Position = ZonePosition;
            payZone.AddComponent<MoneyTween>();
        });
        // C# does not let a lambda assign out parameters, so both components are looked up once
        // the scene is built.
        money = game.Scene.FindFirst<PooledMoney>()!;
        zone = game.Scene.FindFirst<MoneyTween>()!;
        return game;
    }
}
