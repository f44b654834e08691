using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes an object beat in size for ever: up to 1.3 times its scale in 0.15 s and back in 0.35 s.
/// Used on what should catch the player's eye: the arrow over the next zone to visit, the price
/// boards of pay zones that can be afforded, the money pile waiting to be collected.
/// </summary>
public sealed class TweenPulse : Component
{
    private const float PeakFactor = 1.3f;
    private const float GrowSeconds = 0.15f;
    private const float ShrinkSeconds = 0.35f;
    private const float BeatSeconds = GrowSeconds + ShrinkSeconds;

    // One looping tween per run of beats, so each beat starts in the very instant the last one ends
    // (a tween waited for frame by frame would start the next beat a frame late). A run is ten minutes,
    // after which a fresh tween keeps its clock small enough to stay exact.
    private const int BeatsPerRun = 1200;

    private const float Peak = GrowSeconds / BeatSeconds;

    /// <summary>
    /// One beat on a 0-1 timeline: eased out up to the peak, then eased out back to rest. Each half is a
    /// quadratic, which the curve's Hermite segments reproduce exactly from these slopes.
    /// </summary>
    private static readonly Curve Beat = new(
        new Keyframe(0f, 0f, 0f, 2f / Peak),
        new Keyframe(Peak, 1f, 0f, -2f / (1f - Peak)),
        new Keyframe(1f, 0f, 0f, 0f));

    private readonly Action _nextRun;
    private Vector3 _restScale;
    private bool _started;
    private TweenHandle _beats;

    public TweenPulse()
    {
        _nextRun = StartBeats;
    }

    protected override void Start()
    {
        base.Start();
        _restScale = Transform.LocalScale;
        _started = true;
        StartBeats();
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Shown again after being hidden: beat again around the size remembered at the start.
        if (_started)
        {
            StartBeats();
        }
    }

    protected override void OnDisable()
    {
        // Hidden or removed mid-beat: stop the beat and leave the object at its own size, not half grown.
        _beats.Kill();
        if (_started)
        {
            Transform.LocalScale = _restScale;
        }

        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!_started)
        {
            return;
        }

        // Reduced motion holds the object still at its own size, also when asked for mid-beat; the beats
        // come back when it is switched off again.
        var still = Host.Preferences.ReducedMotion;
        if (still && _beats.IsActive)
        {
            _beats.Kill();
            Transform.LocalScale = _restScale;
        }
        else if (!still && !_beats.IsActive)
        {
            StartBeats();
        }
    }

    private void StartBeats()
    {
        _beats.Kill();
        if (!SceneObject.ActiveInHierarchy || !Enabled || Host.Preferences.ReducedMotion)
        {
            return;
        }

        Transform.LocalScale = _restScale;
        _beats = Transform.TweenScale(_restScale * PeakFactor, BeatSeconds)
            .SetEase(Beat)
            .SetLoops(BeatsPerRun)
            .OnComplete(_nextRun);
    }
}
