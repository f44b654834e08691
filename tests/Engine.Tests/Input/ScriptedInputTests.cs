/*
 * Checks the input source that tests drive by hand, both alone and inside a running host. Key and
 * pointer presses are collected between frames and become readable when BeginFrame runs, so
 * "pressed" lasts for one frame while "held" lasts until the release. Joystick axes and the
 * pointer's position skip that step and change at once. Tests without a host call BeginFrame
 * themselves with rising frame numbers; with a host, running a frame does it, and a probe
 * component records what Update sees.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>Writes what the game would see in each Update: pressed-this-frame, held, any-down.</summary>
    private sealed class InputProbe : Component
    {
        public List<(bool Pressed, bool Held, bool AnyPressed, bool AnyDown)> Frames { get; } = new();

        protected override void Update() => Frames.Add((
            Host.Input.KeyPressedThisFrame(Key.Space),
            Host.Input.KeyHeld(Key.Space),
            Host.Input.AnyKeyOrPointerPressedThisFrame,
            Host.Input.AnyKeyOrPointerDown));
    }

    /// <summary>
    /// Runs one frame and clears the probe, so Frames[0] is the first frame after the test's own
    /// input. The cast relies on TestHost using a ScriptedInput. The caller owns the returned host
    /// and has to dispose it.
    /// </summary>
    private static (TestHost Host, ScriptedInput Input, InputProbe Probe) Make()
    {
        var host = new TestHost(scene => scene.CreateObject("probe").AddComponent<InputProbe>());
        host.Frame();
        var probe = host.Scene.FindFirst<InputProbe>()!;
        probe.Frames.Clear();
        return (host, (ScriptedInput)host.Host.Input, probe);
    }

    [Fact]
    public void A_press_reads_as_pressed_for_exactly_the_next_frame_and_held_until_released()
    {
        var (host, input, probe) = Make();
        using var _ = host;

        // The press comes before the first of three frames: frame 1 sees pressed and held, frames
        // 2 and 3 only held. The release then clears everything for the last two.
        input.Press(Key.Space);
        host.Frame(3);
        input.Release(Key.Space);
        host.Frame(2);

        Assert.Equal(
            [(true, true, true, true), (false, true, false, true), (false, true, false, true), (false, false, false, false), (false, false, false, false)],
            probe.Frames);
    }

    [Fact]
    public void A_tap_is_pressed_for_one_frame_without_being_held()
    {
        var (host, input, probe) = Make();
        using var _ = host;

        // Down and up both fall before the frame, so the press is still reported although nothing
        // is down when Update looks.
        input.Tap(Key.Space);
        host.Frame(2);

        Assert.Equal([(true, false, true, false), (false, false, false, false)], probe.Frames);
    }

    [Fact]
    public void Pressing_a_held_key_again_is_not_a_new_press_but_release_and_press_is()
    {
        var input = new ScriptedInput();
        input.Press(Key.A);
        input.BeginFrame(1);
        // The key is already down, so this adds no new press for frame 2.
        input.Press(Key.A);
        input.BeginFrame(2);
        Assert.False(input.KeyPressedThisFrame(Key.A));

        // Release and press both happen between two frames. The key ends up down as before, so
        // comparing only its state at the two frames would miss this new press.
        input.Release(Key.A);
        input.Press(Key.A);
        input.BeginFrame(3);
        Assert.True(input.KeyPressedThisFrame(Key.A));
        Assert.True(input.KeyHeld(Key.A));
        Assert.False(input.KeyHeld(Key.B));
    }

    [Fact]
    public void The_pointer_counts_as_any_key_and_keeps_any_down_while_another_key_is_still_held()
    {
        var input = new ScriptedInput();
        input.PressPointer();
        input.Press(Key.Escape);
        input.BeginFrame(1);
        Assert.True(input.AnyKeyOrPointerPressedThisFrame);
        Assert.False(input.KeyPressedThisFrame(Key.Space));

        // Escape is still down, so any-down stays true; it must take the remaining keys into
        // account and not just follow the latest release.
        input.ReleasePointer();
        input.BeginFrame(2);
        Assert.True(input.AnyKeyOrPointerDown);
        Assert.False(input.AnyKeyOrPointerPressedThisFrame);

        input.Release(Key.Escape);
        input.BeginFrame(3);
        Assert.False(input.AnyKeyOrPointerDown);
    }

    [Fact]
    public void The_pointer_origin_is_where_the_press_landed_and_stays_there_while_the_pointer_moves()
    {
        var input = new ScriptedInput();
        input.MovePointer(new Vector2(10, 20));
        input.PressPointer();
        // The press has not been taken up by a frame yet, so there is no origin.
        Assert.Null(input.PointerOrigin);

        input.BeginFrame(1);
        // Position follows the move without a new frame, while the origin keeps the point of the
        // press; a drag is the difference, here (60, 70).
        input.MovePointer(new Vector2(70, 90));
        Assert.Equal(new Vector2(10, 20), input.PointerOrigin);
        Assert.Equal(new Vector2(70, 90), input.PointerPosition);

        // Letting go and pressing elsewhere within one gap between frames must replace the origin
        // and not keep the old (10, 20).
        input.ReleasePointer();
        input.PressPointer(new Vector2(300, 400));
        input.BeginFrame(2);
        Assert.Equal(new Vector2(300, 400), input.PointerOrigin);

        // A tap goes down and up before the frame: pressed, but nothing is held to drag.
        input.ReleasePointer();
        // An empty frame clears the earlier press, so the one seen in frame 4 can only come from
        // the tap.
        input.BeginFrame(3);
        input.TapPointer();
        input.BeginFrame(4);
        Assert.True(input.AnyKeyOrPointerPressedThisFrame);
        Assert.Null(input.PointerOrigin);
    }

    /// <summary>
    /// The first row has length 1 and passes unchanged; (3, -7) is clamped per axis to (1, -1),
    /// which does not keep its direction.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(3f, -7f, 1f, -1f)]
    [InlineData(-0.25f, 0f, -0.25f, 0f)]
    public void Joystick_axes_apply_at_once_and_are_clamped_to_the_unit_range(float x, float y, float expectedX, float expectedY)
    {
        var input = new ScriptedInput();
        // No BeginFrame follows, so the axes must be readable directly after they are set.
        input.SetJoystick(x, y);
        Assert.Equal(new Vector2(expectedX, expectedY), input.JoystickAxes);
        input.ReleaseJoystick();
        Assert.True(InputMath.IsZero(input.JoystickAxes));
    }

    [Fact]
    public void The_host_uses_the_input_it_is_given()
    {
        var input = new ScriptedInput();
        using var host = new GameHost(new GameHostOptions { Input = input, Log = new Diagnostics.Log(new Diagnostics.MemoryLogSink()) });
        // The host needs a registered scene to start with; an empty one is enough for input to
        // advance.
        host.Scenes.Register(0, "empty", _ => { });
        host.Start(0);
        input.Press(Key.F1);
        host.RunFrame(1f / 60f);
        Assert.Same(input, host.Input);
        Assert.True(host.Input.KeyPressedThisFrame(Key.F1));
        // Running a frame passes the clock's frame number to the input, so the two counters agree.
        Assert.Equal(host.Clock.FrameCount, input.Frame);
    }
}
