/*
 * Checks an on-screen joystick through a test host with scripted input, on a screen of 1280 by
 * 720. The instance tests set either the input axes or a pointer, then read the joystick's axes,
 * knob offset and base position. The theories call the static drag conversion directly, so they
 * need no host. Axes count up as positive while screen Y grows downwards, which is why the
 * vertical signs flip between input and expected pixels.
 */
using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class JoystickTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The caller owns the returned host and must dispose it. The input is the host's own, cast to
    /// its scripted type so that a test can drive it.
    /// </summary>
    private static (TestHost Host, Joystick Stick, ScriptedInput Input) Make()
    {
        var host = new TestHost(scene =>
        {
            var stick = scene.CreateObject("joystick").AddComponent<Joystick>();
            stick.Anchor = new Vector2(0.5f, 1f);
            stick.Pivot = new Vector2(0.5f, 1f);
            stick.Size = new Vector2(300, 300);
            stick.Radius = 150f;
        });
        var input = (ScriptedInput)host.Host.Input;
        input.ScreenSize = Screen;
        return (host, host.Scene.FindFirst<Joystick>()!, input);
    }

    [Fact]
    public void The_joystick_shows_the_input_axes_and_its_knob_moves_up_the_screen_for_up()
    {
        var (host, stick, input) = Make();
        using var _ = host;
        Assert.Equal(Vector2.Zero, stick.Axes);

        input.SetJoystick(0.6f, 0.8f);
        Assert.Equal((0.6f, 0.8f), (stick.Horizontal, stick.Vertical));
        var knob = stick.KnobOffset(Screen);
        Assert.Equal(60f, knob.X, 1e-3f);
        Assert.Equal(-80f, knob.Y, 1e-3f);
        Assert.Null(stick.TouchOrigin);
        // The 300 reference pixels scale by 720/1080 to 200, so a base resting on the bottom edge
        // has its centre at 720 - 100 = 620.
        Assert.Equal(new Vector2(640, 620), stick.BasePosition(Screen));
    }

    [Fact]
    public void The_knob_stays_within_the_radius_at_a_corner()
    {
        var (host, stick, input) = Make();
        using var _ = host;
        input.SetJoystick(1f, -1f);
        // Unlimited, the corner (1, -1) would put the knob about 141 pixels out; its length is
        // held to the 100-pixel radius.
        Assert.Equal(100f, stick.KnobOffset(Screen).Length(), 1e-3f);
    }

    /// <summary>
    /// With a reach of 100, (300, -300) divides to (3, 3) once Y is flipped, and is then shortened
    /// to length one, 0.7071 on each axis. A NaN drag gives zero axes.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -50f, 0f, 0.5f)]
    [InlineData(0f, 400f, 0f, -1f)]
    [InlineData(60f, 80f, 0.6f, -0.8f)]
    [InlineData(300f, -300f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void A_drag_is_up_positive_full_at_the_reach_and_never_longer_than_one(float dx, float dy, float x, float y)
    {
        var origin = new Vector2(500, 500);
        var axes = Joystick.AxesFromDrag(origin, origin + new Vector2(dx, dy), 100f);
        Assert.Equal(x, axes.X, 1e-5f);
        Assert.Equal(y, axes.Y, 1e-5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_drag_with_no_reach_leaves_the_joystick_centred(float reach)
    {
        Assert.Equal(Vector2.Zero, Joystick.AxesFromDrag(Vector2.Zero, new Vector2(40f, -40f), reach));
    }

    [Fact]
    public void A_held_pointer_floats_the_joystick_at_its_origin_and_the_drag_from_there_steers_it()
    {
        var (host, stick, input) = Make();
        using var _ = host;
        // Full left on the input axes differs from the drag below, so the asserts can tell which
        // source steers the joystick, and that the axes come back on release.
        input.SetJoystick(-1f, 0f);
        var origin = new Vector2(400, 500);
        input.PressPointer(origin);
        host.Frame();

        // Radius 150 reference pixels is 100 screen pixels on a 720-pixel-high screen.
        input.MovePointer(origin + new Vector2(30f, -40f));
        // No frame runs between the move and these reads: the origin stays at the press point
        // while the axes already follow the moved pointer.
        Assert.Equal(origin, stick.TouchOrigin);
        Assert.Equal(origin, stick.BasePosition(Screen));
        Assert.Equal(0.3f, stick.Horizontal, 1e-5f);
        Assert.Equal(0.4f, stick.Vertical, 1e-5f);
        Assert.Equal(new Vector2(30f, -40f), stick.KnobOffset(Screen));

        input.ReleasePointer();
        host.Frame();
        Assert.Null(stick.TouchOrigin);
        Assert.Equal(new Vector2(-1f, 0f), stick.Axes);
    }
}
