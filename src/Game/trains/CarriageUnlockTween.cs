using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Tweens;

namespace Whistlestop.Game.Trains;

/// <summary>
/// A carriage bought later glides into its place the first time it is switched on: from a start pose
/// along a straight path, turning and growing to its own pose, with a small bounce at the end.
/// </summary>
public sealed class CarriageUnlockTween : Component
{
    private const float GlideSeconds = 0.5f;
    private const float OvershootSeconds = 0.15f;
    private const float SettleSeconds = 0.35f;
    private const float Overshoot = 1.3f;

    /// <summary>The pose the carriage glides in from, beside it under the same parent.</summary>
    internal Transform? _startTransform;

    private Vector3 _startPos;
    private Vector3 _startRot;
    private Vector3 _startScale;

    protected override void Awake()
    {
        base.Awake();
        _startPos = Transform.LocalPosition;
        _startRot = Transform.LocalEulerAngles;
        _startScale = Transform.LocalScale;
    }

    protected override void Start()
    {
        base.Start();
        if (_startTransform is null)
        {
            return;
        }

        var from = _startTransform.LocalPosition;
        Transform.LocalPosition = from;
        Transform.LocalRotation = _startTransform.LocalRotation;
        Transform.LocalScale = _startTransform.LocalScale;

        // Local rotation: the carriage's own pose under the train, whichever way the train faces.
        var midpoint = (from + _startPos) * 0.5f;
        Host.Tweens.Sequence()
            .Append(Transform.TweenLocalPath([midpoint, _startPos], GlideSeconds, PathKind.Linear))
            .Insert(0f, Transform.TweenLocalRotation(_startRot, GlideSeconds))
            .Insert(0f, Transform.TweenScale(_startScale, GlideSeconds))
            .Append(Transform.TweenScale(_startScale * Overshoot, OvershootSeconds))
            .Append(Transform.TweenScale(_startScale, SettleSeconds));
    }
}
