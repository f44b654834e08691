using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes an object beat in size for ever: up to 1.3 times its scale in 0.15 s and back in 0.35 s.
/// Used on what should catch the player's eye: the arrow over the next zone to visit, the price
/// boards of pay zones that can be afforded, the money pile waiting to be collected. While the player asks
/// for reduced motion it holds still at its own size, and beats again when that is switched off.
/// </summary>
public sealed class TweenPulse : Component
{
    private const float PeakFactor = 1.3f;
    private const float GrowSeconds = 0.15f;
    private const float ShrinkSeconds = 0.35f;

    private Vector3 _restScale;
    private bool _started;
    private RoutineHandle? _pulse;
    private SequenceHandle _sequence;

    protected override void Start()
    {
        base.Start();
        _restScale = Transform.LocalScale;
        _started = true;
        _pulse = StartRoutine(Pulse());
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Shown again after being hidden: beat again around the size remembered at the start.
        if (_started)
        {
            _pulse = StartRoutine(Pulse());
        }
    }

    protected override void OnDisable()
    {
        // Hidden or removed mid-beat: stop the beat and leave the object at its own size, not half grown.
        StopRoutine(_pulse);
        _pulse = null;
        _sequence.Kill();
        if (_started)
        {
            Transform.LocalScale = _restScale;
        }

        base.OnDisable();
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            if (Host.Preferences.ReducedMotion)
            {
                yield return null;
                continue;
            }

            _sequence = Host.Tweens.Sequence()
                .Append(Transform.TweenScale(_restScale * PeakFactor, GrowSeconds))
                .Append(Transform.TweenScale(_restScale, ShrinkSeconds));

            // Polled rather than yielded, so waiting on the handle boxes nothing.
            while (_sequence.IsActive)
            {
                if (Host.Preferences.ReducedMotion)
                {
                    // Asked for mid-beat: back to the own size at once rather than frozen half grown.
                    _sequence.Kill();
                    Transform.LocalScale = _restScale;
                    break;
                }

                yield return null;
            }
        }
    }
}
