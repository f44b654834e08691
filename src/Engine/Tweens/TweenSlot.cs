using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// What the runner needs to advance one tween through a plain round without reading the tween
/// object: the frame loop walks these in one array, so most frames touch only this memory. Kept to
/// 48 bytes: the ease is one byte, and a float tween with a setter is applied by the tween.
/// </summary>
internal struct TweenSlot
{
    /// <summary>Stands in for the ease of a tween eased by a designer curve, which the runner reads from the tween.</summary>
    public const Ease CurveEase = (Ease)byte.MaxValue;

    public TweenSlotMode Mode;
    public Ease Ease;
    public bool Unscaled;
    public float Position;
    public float End;
    public float Delay;
    public float InverseDuration;
    public float From;
    public float To;
    public SceneObject? Owner;

    /// <summary>A float tween's target, given From + (To - From) × eased; null for eased slots.</summary>
    public IFloatTarget? Target;

    /// <summary>A slot that plays <paramref name="tween"/> by its plain round, or the full path when it has none.</summary>
    public static TweenSlot For(Tween tween)
    {
        if (!tween.IsPlainRound || tween.WatchesChildren)
        {
            return new TweenSlot { Mode = TweenSlotMode.Full };
        }

        var ease = tween.Ease;
        var slot = new TweenSlot
        {
            Mode = TweenSlotMode.Eased,
            Ease = ease.Curve is null ? ease.Kind : CurveEase,
            Unscaled = tween.Unscaled,
            Position = tween.Position,
            End = tween.PlainRoundEnd,
            Delay = tween.Delay,
            InverseDuration = tween.InverseDuration,
            Owner = tween.Target,
        };

        if (tween is FloatTween { FloatTarget: { } target } value)
        {
            slot.Mode = TweenSlotMode.Float;
            slot.From = value.From;
            slot.To = value.To;
            slot.Target = target;
        }

        return slot;
    }
}
