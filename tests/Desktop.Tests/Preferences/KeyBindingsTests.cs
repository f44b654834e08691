/*
 * Checks the rules for giving an action a new key. TryBind returns either new bindings and a null
 * refusal, or null and the reason to show the player. It leaves the bindings it is called on as
 * they were, which matters because the tests share KeyBindings.Default. From takes a full list of
 * keys at once.
 */
using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Input;

namespace Whistlestop.Desktop.Tests.Preferences;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(nameof(BoundAction.Up), Key.S, "S is already Down")]
    [InlineData(nameof(BoundAction.Screenshot), Key.A, "A is already Left")]
    [InlineData(nameof(BoundAction.Left), Key.Escape, "Esc always goes back")]
    [InlineData(nameof(BoundAction.Right), Key.Enter, "Enter moves through the menus")]
    [InlineData(nameof(BoundAction.Up), Key.Down, "Down arrow always steers and moves through the menus")]
    [InlineData(nameof(BoundAction.Pause), Key.F11, "F11 switches full screen")]
    [InlineData(nameof(BoundAction.Pause), Key.GamepadStart, "pad buttons are set in the pad rows")]
    public void A_key_taken_or_kept_for_something_else_is_refused_with_the_reason(string actionName, Key key, string reason)
    {
        var action = Enum.Parse<BoundAction>(actionName);
        var bound = KeyBindings.Default.TryBind(action, key, out var refusal);

        Assert.Null(bound);
        Assert.Equal(reason, refusal);
    }

    [Theory]
    [InlineData(nameof(BoundAction.Up), Key.I)]
    [InlineData(nameof(BoundAction.Pause), Key.P)]
    [InlineData(nameof(BoundAction.Screenshot), Key.Digit0)]
    [InlineData(nameof(BoundAction.Down), Key.S)] // its own key again
    public void A_free_key_moves_the_action_and_frees_the_old_key(string actionName, Key key)
    {
        var action = Enum.Parse<BoundAction>(actionName);
        var old = KeyBindings.Default[action];
        var bound = KeyBindings.Default.TryBind(action, key, out var refusal);

        Assert.Null(refusal);
        Assert.Equal(key, bound![action]);
        // Normally no action is left on the old key. When Down is given S, which it already has,
        // old and new are the same key and it must still lead to Down.
        Assert.Equal(old == key ? action : null, bound.ActionOn(old));
        Assert.Equal(Key.W, KeyBindings.Default[BoundAction.Up]);
    }

    [Fact]
    public void A_stored_swap_of_two_keys_is_accepted_whole()
    {
        // The list starts with the keys for Up and Down. TryBind could not make this swap step by
        // step, since it refuses S for Up while Down holds it.
        var swapped = KeyBindings.From([Key.S, Key.W, Key.A, Key.D, Key.Escape, Key.F12]);

        Assert.Equal(Key.S, swapped![BoundAction.Up]);
        Assert.Equal(Key.W, swapped[BoundAction.Down]);
    }
}
