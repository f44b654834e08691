/*
 * Checks how key presses become menu commands and how reading a command uses the press up. Taps
 * are scripted first, BeginFrame turns them into that frame's presses, and MenuInput.Read then
 * gives one command and consumes the keys behind it, so a later reader in the same frame gets
 * None. Other tests cover pad buttons chosen through PadButtons, taking a single key with Take,
 * and the same rules when AutopilotInput wraps a person's input.
 */
using Whistlestop.Engine.Input;

namespace Whistlestop.Engine.Tests.Input;

public class MenuInputTests
{
    /// <summary>
    /// W is the counter-example: it means nothing to a menu, so it reads as None and must stay
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, MenuCommand.Back)]
    [InlineData(Key.GamepadB, MenuCommand.Back)]
    [InlineData(Key.Enter, MenuCommand.Choose)]
    [InlineData(Key.Space, MenuCommand.Choose)]
    [InlineData(Key.GamepadA, MenuCommand.Choose)]
    [InlineData(Key.Up, MenuCommand.Up)]
    [InlineData(Key.GamepadUp, MenuCommand.Up)]
    [InlineData(Key.Down, MenuCommand.Down)]
    [InlineData(Key.Tab, MenuCommand.Down)]
    [InlineData(Key.GamepadDown, MenuCommand.Down)]
    [InlineData(Key.Left, MenuCommand.Left)]
    [InlineData(Key.GamepadLeft, MenuCommand.Left)]
    [InlineData(Key.Right, MenuCommand.Right)]
    [InlineData(Key.GamepadRight, MenuCommand.Right)]
    [InlineData(Key.W, MenuCommand.None)]
    public void A_menu_key_reads_once_and_is_used_up_for_every_reader_after_it(Key key, MenuCommand command)
    {
        var input = new ScriptedInput();
        input.Tap(key);
        input.BeginFrame(1);

        Assert.Equal(command, MenuInput.Read(input));
        Assert.Equal(MenuCommand.None, MenuInput.Read(input));
        // A key that gave a command no longer counts as pressed, while one the menu has no use for
        // is left for other readers.
        Assert.Equal(command == MenuCommand.None, input.KeyPressedThisFrame(key));

        // The next frame's press of the same key reads again.
        input.Tap(key);
        input.BeginFrame(2);
        Assert.Equal(command, MenuInput.Read(input));
    }

    /// <summary>
    /// Once confirm and back have moved, the usual buttons lose their meaning unless chosen again:
    /// with X and Y chosen, A and B read as None. After a swap, A reads as Back and B as Choose.
    /// </summary>
    [Theory]
    // the pad's confirm and back buttons as the player chose them, the button tapped, what it reads as
    [InlineData(Key.GamepadX, Key.GamepadY, Key.GamepadX, MenuCommand.Choose)]
    [InlineData(Key.GamepadX, Key.GamepadY, Key.GamepadY, MenuCommand.Back)]
    [InlineData(Key.GamepadX, Key.GamepadY, Key.GamepadA, MenuCommand.None)]
    [InlineData(Key.GamepadX, Key.GamepadY, Key.GamepadB, MenuCommand.None)]
    [InlineData(Key.GamepadB, Key.GamepadA, Key.GamepadA, MenuCommand.Back)] // a swap
    [InlineData(Key.GamepadB, Key.GamepadA, Key.GamepadB, MenuCommand.Choose)]
    [InlineData(Key.GamepadRightTrigger, Key.GamepadLeftTrigger, Key.Enter, MenuCommand.Choose)] // keys never move
    [InlineData(Key.GamepadRightTrigger, Key.GamepadLeftTrigger, Key.Escape, MenuCommand.Back)]
    [InlineData(Key.GamepadRightTrigger, Key.GamepadLeftTrigger, Key.GamepadDown, MenuCommand.Down)]
    public void Confirm_and_back_follow_the_pad_buttons_the_player_chose(Key confirm, Key back, Key tapped, MenuCommand command)
    {
        // From takes the buttons in the order confirm, back, pause, screenshot. It gives null for
        // a set it refuses, which none of the rows above is.
        var input = new ScriptedInput { Pad = PadButtons.From([confirm, back, Key.GamepadStart, Key.GamepadSelect])! };
        input.Tap(tapped);
        input.BeginFrame(1);

        Assert.Equal(command, MenuInput.Read(input));
        Assert.Equal(command == MenuCommand.None, input.KeyPressedThisFrame(tapped));
    }

    [Theory]
    // stored buttons in the order confirm, back, pause, screenshot; whether they make a set
    [InlineData(new[] { Key.GamepadB, Key.GamepadA, Key.GamepadSelect, Key.GamepadStart }, true)] // two swaps at once
    [InlineData(new[] { Key.GamepadA, Key.GamepadA, Key.GamepadStart, Key.GamepadSelect }, false)] // one button twice
    [InlineData(new[] { Key.GamepadUp, Key.GamepadB, Key.GamepadStart, Key.GamepadSelect }, false)] // the d-pad
    [InlineData(new[] { Key.Enter, Key.GamepadB, Key.GamepadStart, Key.GamepadSelect }, false)] // a key
    [InlineData(new[] { Key.GamepadA, Key.GamepadB, Key.GamepadStart }, false)] // one missing
    public void Stored_pad_buttons_make_a_set_only_when_each_action_has_a_button_of_its_own(Key[] buttons, bool accepted)
    {
        // A refused set comes back as null, not as an exception.
        var pad = PadButtons.From(buttons);

        Assert.Equal(accepted, pad is not null);
        if (pad is not null)
        {
            // GetValues lists the actions by their numeric value, so this also holds PadAction to
            // the order of the stored array: position 0 is confirm, 1 is back, and so on.
            Assert.Equal(buttons, Enum.GetValues<PadAction>().Select(a => pad[a]));
        }
    }

    [Fact]
    public void Shift_tab_goes_up_and_both_keys_of_one_meaning_are_used_up_together()
    {
        var input = new ScriptedInput();
        // Held down, not tapped: Shift only turns Tab from Down into Up, and must still be held
        // after the read.
        input.Press(Key.LeftShift);
        input.Tap(Key.Tab);
        input.Tap(Key.Up);
        input.BeginFrame(1);

        // Shift with Tab and the Up key both mean Up, so one read uses up both. If either were
        // left, the second read would give another command.
        Assert.Equal(MenuCommand.Up, MenuInput.Read(input));
        Assert.Equal(MenuCommand.None, MenuInput.Read(input));
        Assert.True(input.KeyHeld(Key.LeftShift));
    }

    [Fact]
    public void A_taken_key_leaves_the_other_keys_of_the_frame_to_the_screen_below()
    {
        var input = new ScriptedInput();
        input.Tap(Key.Escape);
        input.Tap(Key.Enter);
        input.BeginFrame(1);

        // Take uses up only the key it is given and tells whether the press was still there, hence
        // true and then false. Enter is untouched and reads as Choose.
        Assert.True(MenuInput.Take(input, Key.Escape));
        Assert.False(MenuInput.Take(input, Key.Escape));
        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
    }

    [Fact]
    public void A_key_the_autopilot_taps_is_used_up_like_a_persons()
    {
        var person = new ScriptedInput();
        // Wraps the person's input. Only the wrapper's BeginFrame is called below, so it has to
        // begin the person's frame too.
        var input = new AutopilotInput(person);
        input.Tap(Key.Enter);
        input.BeginFrame(1);

        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
        Assert.False(input.KeyPressedThisFrame(Key.Enter));
        // Using up the tap does not end the autopilot's steering.
        Assert.True(input.IsSteering);

        // This tap is made on the inner input but read through the wrapper, and must be used up
        // there in the same way.
        person.Tap(Key.Enter);
        input.BeginFrame(2);
        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
        Assert.False(input.KeyPressedThisFrame(Key.Enter));
    }
}
