using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Presentation;

/// <summary>
/// Sits on a bought area, switched off until it is bought. When a purchase switches it on, each of its
/// parts pops up from nothing (1.2 times its size at 0.25 s, its own size at 0.6 s) and a burst of confetti
/// goes up. A stored purchase replayed before the scene's first frame brings the area back as it was,
/// without either.
/// </summary>
public sealed class PurchaseCelebration : Component
{
    public const float GrowSeconds = 0.25f;
    public const float SettleSeconds = 0.35f;
    public const float Overshoot = 1.2f;
    private const float Vanishing = 0.000001f;

    /// <summary>The confetti, a part of the area that does not pop itself.</summary>
    internal ParticleEffect? _confetti;

    private readonly List<Transform> _parts = new();
    private readonly List<Vector3> _restScales = new();
    private Action? _settle;
    private bool _pending;
    private bool _popped;

    /// <summary>How many times the area has been celebrated in this scene: once per real purchase.</summary>
    public int Celebrations { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _settle = Settle;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var part = Transform.GetChild(i);
            if (_confetti is null || part != _confetti.Transform)
            {
                _parts.Add(part);
                _restScales.Add(part.LocalScale);
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Switched on during the first frame: a stored purchase being replayed, not one being made.
        _pending = Time.FrameCount > Scene.LoadFrame + 1;
    }

    protected override void OnDisable()
    {
        _pending = false;
        Settle();
        base.OnDisable();
    }

    // A frame later than the switch-on, when every part of the area has been switched on too.
    protected override void Update()
    {
        base.Update();
        if (!_pending)
        {
            return;
        }

        _pending = false;
        Celebrations++;
        if (MotionPreference.IsReduced())
        {
            return;
        }

        _confetti?.Play();
        _popped = true;
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            part.LocalScale = new Vector3(Vanishing);
            var sequence = Host.Tweens.Sequence()
                .Append(part.TweenScale(_restScales[i] * Overshoot, GrowSeconds))
                .Append(part.TweenScale(_restScales[i], SettleSeconds));
            if (i == 0)
            {
                sequence.OnComplete(_settle);
            }
        }
    }

    // Every part exactly at its own size, whatever rounding the tweens left; the walkable floor is mapped
    // again, as it may have been mapped while the desks were still growing.
    private void Settle()
    {
        var changed = false;
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (!part.SceneObject.IsDestroyed && part.LocalScale != _restScales[i])
            {
                part.LocalScale = _restScales[i];
                changed = true;
            }
        }

        if (changed || _popped)
        {
            _popped = false;
            Host.Navigation.Rebuild();
        }
    }
}
