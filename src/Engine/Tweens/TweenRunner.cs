using System.Runtime.CompilerServices;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// Plays the tweens of one host at <see cref="FrameStage.Tweens"/>, by scaled frame time unless a
/// tween asks for unscaled time. A tween started during a frame first moves in the next one, so it
/// ends its duration after the clock time it was started at. Finished tweens go back to their pools
/// at the end of the pass. Each playing tween has a slot beside it; in a plain round the frame loop
/// advances it from the slot alone, and any change to the tween hands it back to the full path.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly GameHost _host;
    private Tween[] _active = new Tween[256];
    private TweenSlot[] _slots = new TweenSlot[256];
    private int _count;
    private bool _anyEnded;
    private int _passIndex;

    internal TweenRunner(GameHost host)
    {
        _host = host;
    }

    /// <summary>Tweens and sequences the runner is playing (tweens inside sequences not counted).</summary>
    public int ActiveCount => _count;

    internal TweenPools Pools { get; } = new();

    /// <summary>A new, empty sequence; append to it before the next frame.</summary>
    public SequenceHandle Sequence()
    {
        var sequence = Pools.Sequences.Rent();
        Launch(sequence, 0f);
        sequence.Ease = new TweenEase(Ease.Linear);
        return new SequenceHandle(sequence);
    }

    /// <summary>Tweens a value from <paramref name="from"/> to <paramref name="to"/>, written into <paramref name="target"/>.</summary>
    public TweenHandle Float(IFloatTarget target, float from, float to, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Pools.Floats.Rent();
        tween.Setup(target, null, from, to, owner);
        return Launch(tween, duration);
    }

    /// <summary>Tweens a value through a setter; pass a cached delegate so starting allocates nothing.</summary>
    public TweenHandle Float(Action<float> setter, float from, float to, float duration, SceneObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Pools.Floats.Rent();
        tween.Setup(null, setter, from, to, owner);
        return Launch(tween, duration);
    }

    /// <summary>Ends every tween of <paramref name="target"/> that the runner plays, without completing them.</summary>
    public void KillTweensOf(SceneObject target)
    {
        for (var i = 0; i < _count; i++)
        {
            var tween = _active[i];
            if (tween.State == TweenState.Playing && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                Kill(tween, complete: false);
            }
        }
    }

    /// <summary>Ends every tween whose target is <paramref name="root"/> or lies below it, without completing them.</summary>
    public void KillTweensUnder(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        for (var i = 0; i < _count; i++)
        {
            var tween = _active[i];
            if (tween.State == TweenState.Playing && tween.Parent is null && tween.Target is { } target && IsUnder(target.Transform, root.Transform))
            {
                Kill(tween, complete: false);
            }
        }
    }

    void IFrameSystem.RunFrame(GameHost host)
    {
        // Tweens started by callbacks during the pass land past 'count' and wait for the next frame.
        var count = _count;
        var next = 0;
        while (next < count)
        {
            next = RunPass(next, count);
        }

        Compact();
    }

    internal TweenHandle Launch(Tween tween, float duration)
    {
        tween.Runner = this;
        tween.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        tween.State = TweenState.Playing;
        tween.StartFrame = _host.Clock.FrameCount;
        if (_count == _active.Length)
        {
            Array.Resize(ref _active, _active.Length * 2);
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        _active[_count] = tween;
        _slots[_count] = new TweenSlot { Mode = TweenSlotMode.Full };
        tween.SlotIndex = _count++;
        return new TweenHandle(tween);
    }

    internal void Kill(Tween tween, bool complete)
    {
        if (tween.State != TweenState.Playing)
        {
            return;
        }

        _anyEnded = true;
        if (!complete)
        {
            tween.State = TweenState.Killed;
            (tween as SequenceTween)?.KillChildren();
            return;
        }

        try
        {
            tween.GotoEnd();
        }
        catch (Exception ex)
        {
            Report(tween, "update", ex);
        }

        Finish(tween);
    }

    /// <summary>Marks a tween complete and runs its completion callback, which may not stop the frame.</summary>
    internal void Finish(Tween tween)
    {
        tween.State = TweenState.Completed;
        _anyEnded = true;
        var callback = tween.Completed;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Report(tween, "completion callback", ex);
        }
    }

    /// <summary>Called when a tween in a slot changes: its slot copy is stale, or it is no longer the runner's to play.</summary>
    internal void Refresh(Tween tween)
    {
        ref var slot = ref _slots[tween.SlotIndex];
        if (slot.Mode is TweenSlotMode.Float or TweenSlotMode.Eased)
        {
            tween.Position = slot.Position;
        }

        slot = default;
        if (tween.State != TweenState.Playing || tween.Parent is not null)
        {
            slot.Mode = TweenSlotMode.Ended;
            tween.SlotIndex = -1;
            _anyEnded = true;
        }
    }

    internal void Report(Tween tween, string where, Exception ex)
    {
        var path = tween.Target is { } target ? target.Path : "(no target)";
        _host.Log.Error($"{tween.GetType().Name} on '{path}' threw {ex.GetType().Name} in its {where}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    /// <summary>
    /// Advances tweens from <paramref name="from"/> on; returns where to go on after a tween that threw.
    /// One handler around the whole pass keeps exception regions out of the per-tween loop.
    /// </summary>
    private int RunPass(int from, int count)
    {
        var clock = _host.Clock;
        try
        {
            Advance(from, count, clock.FrameCount, clock.FrameDeltaTime, clock.UnscaledDeltaTime);
            return count;
        }
        catch (Exception ex)
        {
            var i = _passIndex;
            var failed = _active[i];
            Report(failed, "update", ex);
            failed.State = TweenState.Killed;
            _anyEnded = true;
            return i + 1;
        }
    }

    // Kept apart from the handler so the loop's locals stay in registers; the handler reads _passIndex.
    private void Advance(int from, int count, int frame, float scaled, float unscaled)
    {
        var slots = _slots;
        for (var i = from; i < count; i++)
        {
            _passIndex = i;
            ref var slot = ref slots[i];
            switch (slot.Mode)
            {
                case TweenSlotMode.Ended:
                    continue;
                case TweenSlotMode.Float or TweenSlotMode.Eased:
                    var position = slot.Position + (slot.Unscaled ? unscaled : scaled);
                    if (position < slot.End && (slot.Owner is null || !slot.Owner.IsDestroyed))
                    {
                        slot.Position = position;
                        var progress = (position - slot.Delay) * slot.InverseDuration;
                        var kind = slot.Ease;
                        var eased = kind == TweenSlot.CurveEase ? EvaluateCurve(i, progress) : EaseFunctions.EvaluateInline(kind, progress);
                        if (slot.Mode == TweenSlotMode.Float)
                        {
                            slot.Target!.ApplyTweenValue(slot.From + ((slot.To - slot.From) * eased));
                        }
                        else
                        {
                            // A virtual call: an interface call costs more where many tween kinds share the site.
                            _active[i].ApplyEased(eased);
                        }

                        // A callback may have started tweens and grown the array.
                        slots = _slots;
                        continue;
                    }

                    // The round ends or the owner is gone: the full path finishes it from here.
                    _active[i].Position = slot.Position;
                    slot.Mode = TweenSlotMode.Full;
                    break;
            }

            StepFull(i, frame, scaled, unscaled);
            slots = _slots;
        }
    }

    // Out of line so the frame loop carries only the named eases.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private float EvaluateCurve(int index, float progress) => _active[index].Ease.Curve!.Evaluate(progress);

    private void StepFull(int index, int frame, float scaled, float unscaled)
    {
        var tween = _active[index];
        if (tween.State != TweenState.Playing || tween.Parent is not null)
        {
            _slots[index].Mode = TweenSlotMode.Ended;
            _anyEnded = true;
            return;
        }

        if (tween.StartFrame == frame)
        {
            return;
        }

        if (tween.IsTargetGone)
        {
            // A destroyed target ends the tween silently: no completion callbacks.
            tween.State = TweenState.Killed;
            return;
        }

        if (tween.Step(tween.Unscaled ? unscaled : scaled))
        {
            if (tween.State == TweenState.Playing)
            {
                Finish(tween);
            }
        }
        else if (tween.SlotIndex == index && tween.IsPlainRound)
        {
            // Callbacks during the step may have grown the slot array; index it afresh.
            _slots[index] = TweenSlot.For(tween);
        }
    }

    private void Compact()
    {
        if (!_anyEnded)
        {
            return;
        }

        _anyEnded = false;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var tween = _active[i];
            if (_slots[i].Mode != TweenSlotMode.Ended)
            {
                if (kept != i)
                {
                    _active[kept] = tween;
                    _slots[kept] = _slots[i];
                    tween.SlotIndex = kept;
                }

                kept++;
            }
            else if (tween.Parent is null && tween.State is TweenState.Completed or TweenState.Killed)
            {
                // Idle means a sequence already recycled it along with itself earlier in this pass.
                tween.Recycle();
            }
        }

        Array.Clear(_active, kept, _count - kept);
        Array.Clear(_slots, kept, _count - kept);
        _count = kept;
    }

    private static bool IsUnder(Transform? transform, Transform root)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (ReferenceEquals(transform, root))
            {
                return true;
            }
        }

        return false;
    }
}
