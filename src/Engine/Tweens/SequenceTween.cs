using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. Items are played in the order they were added, so a tween
/// appended behind another on the same target takes over from its end values in the same frame.
/// The sequence ends silently when the target of any tween in it is destroyed.
/// </summary>
internal sealed class SequenceTween : Tween
{
    private SequenceEntry[] _entries = new SequenceEntry[8];
    private int _count;

    public SequenceTween()
    {
        WatchesChildren = true;
    }

    internal void Insert(float start, Tween tween)
    {
        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops for ever cannot join a sequence.", nameof(tween));
        }

        tween.Parent = this;

        // The first target in the sequence is the one its error reports name.
        Target ??= tween.Target;
        Add(new SequenceEntry { Start = start, Tween = tween });
    }

    internal void InsertCallback(float start, Action callback) => Add(new SequenceEntry { Start = start, Callback = callback });

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    internal void Prepend(float seconds)
    {
        for (var i = 0; i < _count; i++)
        {
            _entries[i].Start += seconds;
        }

        Duration += seconds;
    }

    /// <summary>Makes the sequence at least long enough for every item, e.g. after an item's delay changed.</summary>
    internal void Remeasure()
    {
        for (var i = 0; i < _count; i++)
        {
            var end = _entries[i].Start + (_entries[i].Tween?.TotalDuration ?? 0f);
            Duration = MathF.Max(Duration, end);
        }
    }

    internal void KillChildren()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Tween is { State: TweenState.Playing } tween)
            {
                tween.State = TweenState.Killed;
                (tween as SequenceTween)?.KillChildren();
            }
        }
    }

    protected override bool IsAnyChildTargetGone()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Tween is { State: TweenState.Playing } tween && tween.IsTargetGone)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased)
    {
        var time = eased * Duration;

        // Index access throughout: a callback may add to this sequence and grow the array.
        for (var i = 0; i < _count; i++)
        {
            var start = _entries[i].Start;
            var tween = _entries[i].Tween;
            if (tween is null)
            {
                if (!_entries[i].Fired && time >= start)
                {
                    _entries[i].Fired = true;
                    RunCallback(_entries[i].Callback!);
                }

                continue;
            }

            if (tween.State == TweenState.Playing && tween.Goto(time - start))
            {
                Runner.Finish(tween);
            }
        }
    }

    protected override void Reset()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Tween is { State: not TweenState.Idle } tween)
            {
                tween.Recycle();
            }
        }

        Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    private void Add(SequenceEntry entry)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count++] = entry;
        Duration = MathF.Max(Duration, entry.Start + (entry.Tween?.TotalDuration ?? 0f));
    }

    private void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Runner.Report(this, "sequence callback", ex);
        }
    }
}
