/*
 * Checks the walk modes in the full main station rather than in a small rig. Station opens the
 * scene, clears it of passengers and sets the mode; Press and Tap then imitate a short direction
 * press and a touch on the floor. The tests let time pass and judge by how far the worker has
 * moved, with limits that leave room between walking and standing. The tap tests also look at the
 * destination held by TapToWalk.
 */
using System.Numerics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Planning;
using Whistlestop.Game.Player;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

/// <summary>Walking without holding: the toggle walk and tap to walk, in the main station with nobody about.</summary>
public sealed class WalkModeTests
{
    /// <summary>
    /// Tap to walk behaves like holding here: a direction moves the worker only while it is given.
    /// </summary>
    [Theory]
    // walk mode, whether one short press keeps the worker walking
    [InlineData(WalkMode.Hold, false)]
    [InlineData(WalkMode.Toggle, true)]
    [InlineData(WalkMode.TapToWalk, false)]
    public void A_short_press_walks_on_only_with_the_toggle_and_a_second_press_stops_it(WalkMode mode, bool walksOn)
    {
        using var host = Station(mode);
        var worker = host.Worker().Transform;

        Press(host, new Vector2(1f, 0f));
        // Taken after the press is over, so the steps made during the press itself do not count.
        var start = worker.Position;
        host.Seconds(1f);
        Assert.Equal(walksOn, Vector3.Distance(start, worker.Position) > 2f);

        Press(host, new Vector2(1f, 0f));
        // Gives the worker time to come to rest before the position is taken that it must then
        // keep.
        host.Seconds(0.3f);
        var stopped = worker.Position;
        host.Seconds(0.5f);
        Assert.True(Vector3.Distance(stopped, worker.Position) < 0.05f, "the worker still walks after the second press");
    }

    [Fact]
    public void With_the_toggle_a_press_the_other_way_turns_the_walk_round()
    {
        using var host = Station(WalkMode.Toggle);
        var worker = host.Worker().Transform;
        Press(host, new Vector2(1f, 0f));
        host.Seconds(0.5f);
        var turnedAt = worker.Position;

        Press(host, new Vector2(-1f, 0f));
        host.Seconds(0.2f);
        var after = worker.Position;
        host.Seconds(0.5f);

        // More than 1 unit in half a second means the worker is still walking. A second press in
        // the same direction would have stopped it, so the opposite direction has to be told
        // apart.
        Assert.True(Vector3.Distance(after, worker.Position) > 1f, "the walk stopped instead of turning");
        Assert.True(Vector3.Distance(turnedAt, worker.Position) > 0.5f);
    }

    [Fact]
    public void A_tap_on_the_floor_walks_the_worker_there_and_it_stays()
    {
        using var host = Station(WalkMode.TapToWalk);
        var worker = host.Worker().Transform;
        // The offset (4, 3) puts the spot 5 units away, well beyond the 0.3 that counts as
        // arrived.
        var spot = worker.Position + new Vector3(4f, 0f, 3f);

        Tap(host, spot);
        var tap = worker.SceneObject.GetComponent<TapToWalk>()!;
        // The destination must be set as soon as the tap ends, and is cleared again once the walk
        // is over, as the last check shows.
        Assert.NotNull(tap.Destination);
        host.Until("the worker at the tapped spot", () => Flat(worker.Position - spot) < 0.3f, 60 * 5);
        // Another second after arriving shows that the worker stays instead of walking past the
        // spot.
        host.Seconds(1f);

        Assert.True(Flat(worker.Position - spot) < 0.3f, $"the worker went on to {worker.Position}");
        Assert.Null(tap.Destination);
    }

    [Fact]
    public void Any_direction_given_takes_over_a_walk_sent_by_a_tap()
    {
        using var host = Station(WalkMode.TapToWalk);
        var worker = host.Worker().Transform;
        // Far enough away that the joystick interrupts the walk before it can finish.
        var spot = worker.Position + new Vector3(8f, 0f, 0f);
        Tap(host, spot);
        host.Seconds(0.3f);

        host.Input.SetJoystick(0f, -1f);
        host.Seconds(0.5f);
        host.Input.ReleaseJoystick();
        // Waits well past the release, because a destination that was only paused would pull the
        // worker on towards the spot in this time.
        host.Seconds(2f);

        Assert.False(worker.SceneObject.GetComponent<InputReader>()!.Steering);
        Assert.True(Flat(worker.Position - spot) > 2f, "the worker walked on to the tapped spot after the player took over");
    }

    [Fact]
    public void A_tap_does_nothing_while_walking_means_holding_a_direction()
    {
        using var host = Station(WalkMode.Hold);
        var worker = host.Worker().Transform;
        var start = worker.Position;

        Tap(host, start + new Vector3(4f, 0f, 3f));
        host.Seconds(1f);

        // The small allowance accepts settling but not a step towards the tapped spot.
        Assert.True(Vector3.Distance(start, worker.Position) < 0.05f);
    }

    /// <summary>
    /// The mode is set before the second of waiting, so the scene has run with it and come to rest
    /// when a test takes its first position. The caller disposes the host.
    /// </summary>
    private static GameTestHost Station(WalkMode mode)
    {
        var host = StationSteps.OpenMainStation();
        host.NoPassengers();
        host.Host.Preferences.WalkMode = mode;
        host.Seconds(1f);
        return host;
    }

    // One frame of a direction, as a key pressed and let go.
    private static void Press(GameTestHost host, Vector2 axes)
    {
        host.Input.SetJoystick(axes);
        // The direction is held for two frames, and one more runs after the release so that the
        // game has seen the stick let go before the caller measures.
        host.Frame(2);
        host.Input.ReleaseJoystick();
        host.Frame();
    }

    private static void Tap(GameTestHost host, Vector3 spot)
    {
        var screen = host.Input.ScreenSize;
        // The spot is given in world space and turned into a pixel through the main camera, so it
        // must be in view for the tap to land on it.
        var seen = host.Host.Cameras.Main!.WorldToScreen(spot, screen);
        var at = new Vector2(seen.X, seen.Y);
        // Moved there before pressing, so the touch begins at the spot and does not look like a
        // drag from an earlier position.
        host.Input.MovePointer(at);
        host.Input.PressPointer(at);
        host.Frame(3);
        host.Input.ReleasePointer();
        host.Frame();
    }

    /// <summary>
    /// Length on the floor plane: (4, 7, 3) gives 5, so a difference in height cannot keep the
    /// worker from counting as arrived.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
