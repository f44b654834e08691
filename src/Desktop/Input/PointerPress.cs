using System.Numerics;

namespace Whistlestop.Desktop.Input;

/// <summary>
/// Where the pointer went down, as the game sees it: nothing while it is up or while a screen covers the
/// game, and nothing for a press that a covering screen had, until it is let go, so the click that closes
/// a screen never lands on the game underneath in the frames after.
/// </summary>
internal sealed class PointerPress
{
    private bool _heldByScreen;

    public Vector2? Origin { get; private set; }

    /// <param name="down">The button (or touch) is held this frame.</param>
    /// <param name="wentDown">It went down this frame.</param>
    /// <param name="covered">A screen covers the game this frame.</param>
    /// <param name="position">Where the pointer is.</param>
    public void Update(bool down, bool wentDown, bool covered, Vector2 position)
    {
        if (!down)
        {
            _heldByScreen = false;
            Origin = null;
            return;
        }

        if (covered || _heldByScreen)
        {
            _heldByScreen = true;
            Origin = null;
            return;
        }

        if (wentDown || Origin is null)
        {
            Origin = position;
        }
    }
}
