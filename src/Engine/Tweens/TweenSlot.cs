using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// What the runner needs to advance one tween through a plain round without reading the tween
/// object: the frame loop walks these in one array, so most frames touch only this memory.
/// </summary>
internal struct TweenSlot
{
    public TweenSlotMode Mode;
    public bool Unscaled;
    public float Position;
    public float End;
    public float Delay;
    public float InverseDuration;
    public float From;
    public float To;
    public TweenEase Ease;
    public SceneObject? Owner;
    public IFloatTarget? Target;
    public Action<float>? Setter;

    /// <summary>A slot that plays <paramref name="tween"/> by its plain round, or the full path when it has none.</summary>
    public static TweenSlot For(Tween tween)
    {
        if (!tween.IsPlainRound || tween.WatchesChildren)
        {
            return new TweenSlot { Mode = TweenSlotMode.Full };
        }

        var slot = new TweenSlot
        {
            Mode = TweenSlotMode.Eased,
            Unscaled = tween.Unscaled,
            Position = tween.Position,
            End = tween.PlainRoundEnd,
            Delay = tween.Delay,
            InverseDuration = tween.InverseDuration,
            Ease = tween.Ease,
            Owner = tween.Target,
        };

        if (tween is FloatTween value)
        {
            slot.Mode = TweenSlotMode.Float;
            slot.From = value.From;
            slot.To = value.To;
            slot.Target = value.FloatTarget;
            slot.Setter = value.Setter;
        }

        return slot;
    }
}
