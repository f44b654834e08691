using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Frame;

/// <summary>
/// On a screen that is a menu of the game's own (the title card): while it is enabled the program opens no
/// pause screen over it, so Esc and the gamepad's B reach the game's menu and go back there.
/// </summary>
public sealed class NoPauseScreen : Component
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Preferences.GameMenuShown = true;
    }

    protected override void OnDisable()
    {
        Host.Preferences.GameMenuShown = false;
        base.OnDisable();
    }
}
