using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Zones;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Makes a zone's pad swell once when the zone's timer on this object runs out: 1.15 times its size at
/// 0.1 s, back to exactly its size at 0.3 s; a zone that stays after its purchase (the carriages' one) also
/// throws its confetti then. The timer only runs out when someone really pays, never when a stored purchase is
/// replayed. It only listens, so the zone plays the same with or without it.
/// </summary>
public sealed class PadPulse : Component
{
    public const float Seconds = 0.3f;
    public const float Growth = 1.15f;

    // The end key is 0: the pad always comes back to exactly the size it had when the pulse began.
    private static readonly Curve Swell = new(
        new Keyframe(0f, 0f, 0f, 4f),
        new Keyframe(0.33f, 1f, 0f, 0f),
        new Keyframe(1f, 0f, -1f, 0f));

    /// <summary>The pad that swells; the zone's own pad object.</summary>
    internal Transform? _pad;

    /// <summary>Thrown when the timer runs out; none for zones that vanish on their purchase (their area celebrates).</summary>
    internal ParticleEffect? _confetti;

    private WaitingLoop? _loop;
    private Vector3 _restScale;
    private TweenHandle _pulse;

    /// <summary>True while a pulse plays.</summary>
    public bool IsPulsing => _pulse.IsActive;

    protected override void Awake()
    {
        base.Awake();
        _loop = GetComponent<WaitingLoop>();
        _restScale = _pad?.LocalScale ?? Vector3.One;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_loop is not null)
        {
            _loop.LoopCompleteHandler += OnLoopComplete;
        }
    }

    protected override void OnDisable()
    {
        if (_loop is not null)
        {
            _loop.LoopCompleteHandler -= OnLoopComplete;
        }

        _pulse.Kill();
        if (_pad is not null && !_pad.SceneObject.IsDestroyed)
        {
            _pad.LocalScale = _restScale;
        }

        base.OnDisable();
    }

    private void OnLoopComplete()
    {
        if (_pad is null || _pulse.IsActive || MotionPreference.IsReduced())
        {
            return;
        }

        _confetti?.Play();
        _pulse = _pad.TweenScale(_restScale * Growth, Seconds).SetEase(Swell);
    }
}
