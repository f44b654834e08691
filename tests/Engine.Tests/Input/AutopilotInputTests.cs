/*
 * Checks an input source that plays by itself until a person touches the controls, then passes
 * that person's input through for good. AutopilotInput wraps a ScriptedInput that stands for the
 * person. The tests begin frames only on the wrapper, so it has to pass each one on to the
 * person's input to notice a key or pointer press. Steering shows at once, while taps and the
 * hand-over take effect when the next frame begins.
 */
using System.Numerics;
using Whistlestop.Engine.Input;

namespace Whistlestop.Engine.Tests.Input;

public class AutopilotInputTests
{
    public static TheoryData<string> PersonActions => new() { "key", "pointer", "stick" };

    /// <summary>
    /// Performs one kind of first touch. Key and pointer presses wait for the next BeginFrame,
    /// while the stick applies at once; an unknown label falls through to the stick.
    /// </summary>
    private static void Act(ScriptedInput person, string action)
    {
        switch (action)
        {
            case "key":
                person.Tap(Key.Space);
                break;
            case "pointer":
                person.PressPointer(new Vector2(300f, 400f));
                break;
            default:
                person.SetJoystick(0f, -0.6f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(PersonActions))]
    public void A_person_takes_over_in_the_frame_of_their_first_touch_and_keeps_control(string action)
    {
        var person = new ScriptedInput();
        var input = new AutopilotInput(person);
        input.BeginFrame(1);
        input.Steer(new Vector2(0.8f, 0.2f));
        Assert.Equal(new Vector2(0.8f, 0.2f), input.JoystickAxes);

        Act(person, action);
        input.BeginFrame(2);

        Assert.False(input.IsSteering);
        // The steered (0.8, 0.2) must not linger: after a key press the person's stick is at rest,
        // so zero is expected here.
        Assert.Equal(person.JoystickAxes, input.JoystickAxes);
        Assert.Equal(person.PointerOrigin, input.PointerOrigin);

        // Steering after the hand-over changes nothing, even once the person lets go again.
        person.ReleaseJoystick();
        person.ReleasePointer();
        input.BeginFrame(3);
        // Tried between two frames and checked after the second, so a steer that was merely stored
        // for later would also be caught.
        input.Steer(Vector2.One);
        input.BeginFrame(4);
        Assert.False(input.IsSteering);
        Assert.Equal(Vector2.Zero, input.JoystickAxes);
    }

    [Fact]
    public void While_steering_a_drag_does_not_reach_the_joystick_and_the_stick_is_kept_in_range()
    {
        var input = new AutopilotInput(new ScriptedInput());
        input.BeginFrame(1);
        input.Steer(new Vector2(3f, -2f));

        Assert.True(input.IsSteering);
        // Each axis is clamped separately: (3, -2) becomes (1, -1), whose length is about 1.41, so
        // the vector is not normalised.
        Assert.Equal(new Vector2(1f, -1f), input.JoystickAxes);
        Assert.Null(input.PointerOrigin);
    }

    /// <summary>
    /// Key.None selects the Tap overload without a key; the Enter row covers the one that names a
    /// key.
    /// </summary>
    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Enter)]
    public void The_autopilots_tap_reads_as_pressed_for_exactly_the_next_frame_and_does_not_hand_over(Key key)
    {
        var input = new AutopilotInput(new ScriptedInput());
        input.BeginFrame(1);
        if (key == Key.None)
        {
            input.Tap();
        }
        else
        {
            input.Tap(key);
        }

        // A tap is queued and stays invisible until the next frame begins.
        Assert.False(input.AnyKeyOrPointerPressedThisFrame);

        input.BeginFrame(2);
        Assert.True(input.AnyKeyOrPointerPressedThisFrame);
        // The tap without a key counts as "any key" but reads as neither Enter nor Space.
        Assert.Equal(key == Key.Enter, input.KeyPressedThisFrame(Key.Enter));
        Assert.False(input.KeyPressedThisFrame(Key.Space));
        // The autopilot's own tap must not be mistaken for a person's touch, or it would hand over
        // control to nobody.
        Assert.True(input.IsSteering);

        input.BeginFrame(3);
        Assert.False(input.AnyKeyOrPointerPressedThisFrame);
        Assert.False(input.KeyPressedThisFrame(Key.Enter));
    }
}
