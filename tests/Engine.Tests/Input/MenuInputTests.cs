using Whistlestop.Engine.Input;

namespace Whistlestop.Engine.Tests.Input;

public class MenuInputTests
{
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
        Assert.Equal(command == MenuCommand.None, input.KeyPressedThisFrame(key));

        // The next frame's press of the same key reads again.
        input.Tap(key);
        input.BeginFrame(2);
        Assert.Equal(command, MenuInput.Read(input));
    }

    [Fact]
    public void Shift_tab_goes_up_and_both_keys_of_one_meaning_are_used_up_together()
    {
        var input = new ScriptedInput();
        input.Press(Key.LeftShift);
        input.Tap(Key.Tab);
        input.Tap(Key.Up);
        input.BeginFrame(1);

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

        Assert.True(MenuInput.Take(input, Key.Escape));
        Assert.False(MenuInput.Take(input, Key.Escape));
        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
    }

    [Fact]
    public void A_key_the_autopilot_taps_is_used_up_like_a_persons()
    {
        var person = new ScriptedInput();
        var input = new AutopilotInput(person);
        input.Tap(Key.Enter);
        input.BeginFrame(1);

        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
        Assert.False(input.KeyPressedThisFrame(Key.Enter));
        Assert.True(input.IsSteering);

        person.Tap(Key.Enter);
        input.BeginFrame(2);
        Assert.Equal(MenuCommand.Choose, MenuInput.Read(input));
        Assert.False(input.KeyPressedThisFrame(Key.Enter));
    }
}
