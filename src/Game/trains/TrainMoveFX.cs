using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Trains;

/// <summary>The train's animation for its moves: the heave and steam of a departure, wheels turning or still, the nudge to a new stop.</summary>
public sealed class TrainMoveFX : Component
{
    /// <summary>Switched between "Moving" and "Idle": the wheels of every vehicle.</summary>
    internal AnimationController[] _animators = [];

    /// <summary>The second effect controller, with "SpeedUpFX2" (the departure's puff of steam).</summary>
    internal AnimationController? _animator2;

    private AnimationController? _animator;

    public void TakeOffFX()
    {
        _animator?.Play(ControllerNames.SpeedUpFx, AnimationController.AnyLayer, 0f);
        _animator2?.Play(ControllerNames.SpeedUpFx2, AnimationController.AnyLayer, 0f);
        SwitchAll(ControllerNames.WheelsMoving);
    }

    public void ReturnFX() => SwitchAll(ControllerNames.WheelsIdle);

    public void MoveToNewStartPosFX() => _animator?.Play(ControllerNames.LocoAnim, AnimationController.AnyLayer, 0f);

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<AnimationController>();
    }

    // A state already playing goes on rather than starting over.
    private void SwitchAll(string state)
    {
        for (var i = 0; i < _animators.Length; i++)
        {
            _animators[i].Play(state, AnimationController.AnyLayer, AnimationController.ContinueIfPlaying);
        }
    }
}
