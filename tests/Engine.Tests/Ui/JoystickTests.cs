using System.Numerics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Tests.Support;
using Whistlestop.Engine.Ui;

namespace Whistlestop.Engine.Tests.Ui;

public class JoystickTests
{
    private static readonly Vector2 Screen = new(1280, 720);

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
        return (host, host.Scene.FindFirst<Joystick>()!, (ScriptedInput)host.Host.Input);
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
        Assert.Equal(new Vector2(640, 620), stick.BasePosition(Screen));
    }

    [Fact]
    public void The_knob_stays_within_the_radius_at_a_corner()
    {
        var (host, stick, input) = Make();
        using var _ = host;
        input.SetJoystick(1f, -1f);
        Assert.Equal(100f, stick.KnobOffset(Screen).Length(), 1e-3f);
    }

    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]
    [InlineData(300f, 400f, 0.6f, -0.8f)]
    public void A_drag_becomes_axes_full_at_the_radius_with_screen_up_positive(float dx, float dy, float x, float y)
    {
        var (host, stick, _) = Make();
        using var __ = host;
        var origin = new Vector2(400, 500);
        stick.TouchOrigin = origin;
        var axes = stick.AxesFromDrag(origin, origin + new Vector2(dx, dy), Screen);
        Assert.Equal(x, axes.X, 1e-5f);
        Assert.Equal(y, axes.Y, 1e-5f);
        Assert.Equal(origin, stick.BasePosition(Screen));
    }
}
