using System.Numerics;
using Whistlestop.Desktop.Input;

namespace Whistlestop.Desktop.Tests;

public class PointerPressTests
{
    // One token a frame: P the pointer goes down, H it is held, U it is up; * a screen covers the game that frame.
    // Expected: o the game sees the press (from where it went down), - it sees none.
    [Theory]
    [InlineData("P H H U", "o o o -")]
    [InlineData("P* H H U P", "- - - - o")] // the click that closed a screen stays the screen's until let go
    [InlineData("P* H* H H", "- - - -")]
    [InlineData("P H* H U", "o - - -")] // a drag the pause screen interrupts is over
    [InlineData("H U", "o -")]
    public void A_press_a_screen_had_never_reaches_the_game_once_the_screen_closes(string frames, string expected)
    {
        var pointer = new PointerPress();
        var seen = new List<string>();
        var at = new Vector2(300f, 200f);
        Vector2? firstSeenAt = null;
        foreach (var frame in frames.Split(' '))
        {
            pointer.Update(down: frame[0] != 'U', wentDown: frame[0] == 'P', covered: frame.EndsWith('*'), position: at);
            firstSeenAt = pointer.Origin is null ? null : firstSeenAt ?? at;

            // A drag keeps the origin where the game first saw it while the pointer moves on.
            seen.Add(pointer.Origin is { } origin ? (origin == firstSeenAt ? "o" : "?") : "-");
            at += new Vector2(5f, 0f);
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
