using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Progression;

/// <summary>
/// The way out of the tutorial from its first card: Enter, the gamepad's confirm button (A unless moved) or a click on the card's "Skip
/// tutorial" button ends it as if it were done. It sits with the first card, so it reads the keys only
/// while that card shows and no later step can be skipped by accident.
/// </summary>
public sealed class TutorialSkip : Component
{
    internal MenuButton? _button;
    internal TutorialComplete? _complete;

    private bool _skipped;

    /// <summary>The player has chosen to skip.</summary>
    public bool Skipped => _skipped;

    protected override void Update()
    {
        base.Update();
        if (_skipped || _complete is null)
        {
            return;
        }

        var input = Host.Input;
        var clicked = input.AnyKeyOrPointerPressedThisFrame && input.PointerOrigin is { } at && _button is not null && _button.Contains(at, input.ScreenSize);
        if (clicked || input.KeyPressedThisFrame(Key.Enter) || input.KeyPressedThisFrame(input.Pad[PadAction.Confirm]))
        {
            _skipped = true;
            _complete.Skip();
        }
    }
}
