/*
 * Checks the stack, pickup and locker flights as routines run on a small scene. FlightScene puts
 * the three tweens on one object and gives them an item of scale 2, whose parent stands away from
 * the origin, so local and world positions differ. Each test starts a flight and advances game
 * time, and the timing tests also record the item's path with FlightTrace. The stack and pickup
 * hops land at 0.5 s and then bounce; they differ in how they treat scale, rotation and the
 * callback.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class StackTweenTests
{
    private static readonly Vector3 ItemScale = new(2f);
    private static readonly Vector3 Start = new(2f, 0f, -2f);

    /// <summary>
    /// Names the tween a theory row is about, since attribute arguments must be constants and
    /// cannot hold a component.
    /// </summary>
    public enum Flight
    {
        Stack,
        Pickup,
        Locker,
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stack_hop_rises_grows_in_lands_at_half_a_second_and_bounces(bool turning)
    {
        using var game = FlightScene(out var tweens, out var item);
        var endRotation = turning ? new Vector3(10f, 200f, 5f) : Vector3.Zero;
        var callbacks = 0;
        // The overload without a rotation has to land unturned, so endRotation is zero for that
        // row and the same checks serve both.
        var flight = turning
            ? tweens.GetComponent<StackItemTween>()!.StackTween(item, new Vector3(0f, 3f, 0f), endRotation, () => callbacks++)
            : tweens.GetComponent<StackItemTween>()!.StackTween(item, new Vector3(0f, 3f, 0f), () => callbacks++);
        var routine = tweens.GetComponent<StackItemTween>()!.StartRoutine(flight);

        // No frame has run since the start, so the shrinking has to happen as the flight begins
        // and not on its first update.
        Assert.True(item.Transform.LocalScale.X < 0.001f, "the item grows in from nothing");
        var trace = FlightTrace.Record(game, item.Transform, 1.2f);

        Assert.InRange(trace.Highest(s => s.Position.Y).Value, 3.95f, 4.2f);
        var landing = trace.At(0.5f);
        Near(new Vector3(0f, 3f, 0f), landing.Position);
        Near(ItemScale, landing.Scale);
        SameRotation(endRotation, landing.Rotation);
        var peak = trace.Highest(s => s.Scale.X);
        // The bounce swells the item to 1.2 times its own scale, 2 × 1.2 = 2.4, about a tenth of a
        // second after landing, and is over by 0.74 s.
        Near(ItemScale.X * 1.2f, peak.Value, 0.01f);
        Assert.InRange(peak.Time, 0.59f, 0.64f);
        Near(ItemScale, trace.At(0.74f).Scale);
        Assert.True(routine.IsDone);
        // The stack hop accepts a callback without calling it: the count is still 0 at 1.2 s, long
        // after the bounce.
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void The_stack_hop_routine_ends_as_the_bounce_starts()
    {
        using var game = FlightScene(out var tweens, out var item);
        var tween = tweens.GetComponent<StackItemTween>()!;
        var routine = tween.StartRoutine(tween.StackTween(item, Vector3.One, null));

        game.Seconds(0.5f);
        Assert.False(routine.IsDone);
        game.Seconds(1f / 30f);
        Assert.True(routine.IsDone);
        // Code that waits for the routine therefore goes on while the item is still larger than
        // its own scale of 2.
        Assert.True(item.Transform.LocalScale.X > ItemScale.X, "the bounce goes on after the routine");
    }

    [Fact]
    public void The_pickup_hop_keeps_the_scale_turns_about_y_and_calls_back_after_the_bounce()
    {
        using var game = FlightScene(out var tweens, out var item);
        var tween = tweens.GetComponent<StackablePickupTween>()!;
        var end = new Vector3(0f, 1f, 1f);
        // Keeping the times instead of a count shows both that the callback comes once and when it
        // comes.
        var callbackTimes = new List<float>();
        var begun = game.Host.Clock.Time;
        tween.StartRoutine(tween.StackTween(item, end, () => callbackTimes.Add(game.Host.Clock.Time - begun)));

        var trace = FlightTrace.Record(game, item.Transform, 1f);

        Assert.InRange(trace.Highest(s => s.Position.Y).Value, 3.4f, 3.8f);
        // Unlike the stack hop, the pickup hop does not grow the item in from nothing, so no
        // sample may fall below the starting scale.
        foreach (var sample in trace.Samples)
        {
            Assert.True(sample.Scale.X >= ItemScale.X - Tolerance, $"scaled down to {sample.Scale.X} at {sample.Time} s");
        }

        var landing = trace.At(0.5f);
        Near(end, landing.Position);
        // A turn about y leaves the up vector where it was, so this accepts any angle about y and
        // rejects a tilt.
        var up = Vector3.Transform(Vector3.UnitY, landing.Rotation);
        Near(Vector3.UnitY, up);
        Near(ItemScale.X * 1.2f, trace.Highest(s => s.Scale.X).Value, 0.01f);
        Near(ItemScale, trace.At(0.9f).Scale);
        var called = Assert.Single(callbackTimes);
        Assert.InRange(called, 0.68f, 0.74f);
    }

    [Theory]
    [InlineData(Flight.Stack)]
    [InlineData(Flight.Pickup)]
    [InlineData(Flight.Locker)]
    public void A_flight_whose_item_is_destroyed_ends_silently(Flight kind)
    {
        using var game = FlightScene(out var tweens, out var item);
        IStackTween tween = kind switch
        {
            Flight.Stack => tweens.GetComponent<StackItemTween>()!,
            Flight.Pickup => tweens.GetComponent<StackablePickupTween>()!,
            _ => tweens.GetComponent<LockerTween>()!,
        };
        var callbacks = 0;
        var routine = ((Component)tween).StartRoutine(tween.StackTween(item, Vector3.One, () => callbacks++));
        // At 0.2 s the stack and pickup hops are still in the air. The 1.5 s after the destruction
        // leave time for a late callback or a logged error to show.
        game.Seconds(0.2f);

        ((Component)tween).Destroy(item.SceneObject);
        game.Seconds(1.5f);

        Assert.True(item.SceneObject.IsDestroyed);
        Assert.True(routine.IsDone);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(Flight.Pickup)]
    [InlineData(Flight.Locker)]
    public void The_turning_flight_is_not_supported_by_pickup_and_locker_and_starts_nothing(Flight kind)
    {
        using var game = FlightScene(out var tweens, out var item);
        IStackTween tween = kind == Flight.Pickup ? tweens.GetComponent<StackablePickupTween>()! : tweens.GetComponent<LockerTween>()!;
        // Counted before the call and compared after it, so whatever the scene already runs does
        // not disturb the check.
        var tweensBefore = game.Host.Tweens.ActiveCount;
        var routinesBefore = game.Host.Routines.RunningCount;

        // The exception must come from the call itself, not from the first step of an iterator,
        // because no routine is started here.
        Assert.Throws<NotImplementedException>(() => tween.StackTween(item, Vector3.One, new Vector3(0f, 90f, 0f), null));

        Assert.Equal(tweensBefore, game.Host.Tweens.ActiveCount);
        Assert.Equal(routinesBefore, game.Host.Routines.RunningCount);
        game.Seconds(0.5f);
        Near(Start, item.Transform.LocalPosition);
        Near(ItemScale, item.Transform.LocalScale);
    }

    /// <summary>One object holding each flight, and an item of scale 2 under a parent, standing at <see cref="Start"/>.</summary>
    internal static GameTestHost FlightScene(out SceneObject tweens, out StackableItem item)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var flights = scene.CreateObject("Flights");
            flights.AddComponent<StackItemTween>();
            flights.AddComponent<StackablePickupTween>();
            var locker = flights.AddComponent<LockerTween>();
            locker._spawnPoint = scene.CreateObject("Spawn", null).Transform;
            locker._spawnPoint.Position = new Vector3(0f, 0f, 6f);
            locker._lockerDoor = flights.CreateChild("Door").Transform;

            var parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(1f, 2f, 3f);
            var stackable = Item(scene, "Item");
            // The parent comes first, so that Start and the scale are set relative to it; the item
            // then stands at (3, 2, 1) in the world.
            stackable.Transform.SetParent(parent.Transform);
            stackable.Transform.LocalPosition = Start;
            stackable.Transform.LocalScale = ItemScale;
        });
        tweens = game.Scene.FindByName("Flights")!;
        item = game.Scene.FindByName("Item")!.GetComponent<StackableItem>()!;
        return game;
    }
}
