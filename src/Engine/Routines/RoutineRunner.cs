using System.Collections;
using System.Reflection;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Routines;

/// <summary>
/// Advances the routines of one host once per frame, after Update. A routine's first step runs when it
/// is started; a step that ran this frame is not advanced again until the next one.
/// </summary>
public sealed class RoutineRunner
{
    // Frame times are sums of single-precision steps; without a little slack a wait of exactly
    // three frames could end a frame late.
    private const double WaitTolerance = 1e-5;

    private readonly GameHost _host;
    private readonly Dictionary<(Type, string), MethodInfo?> _invokeTargets = new();
    private readonly Dictionary<float, WaitForSeconds> _waitCache = new();

    // One packed slot per running routine: the frame pass reads only this array until a wait is due.
    private Slot[] _slots = new Slot[64];
    private int _count;
    private bool _anyFinished;

    internal RoutineRunner(GameHost host)
    {
        _host = host;
    }

    public int RunningCount => _count;

    /// <summary>A shared wait of <paramref name="seconds"/>; yielding it again and again allocates nothing.</summary>
    public WaitForSeconds Seconds(float seconds)
    {
        if (!_waitCache.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            _waitCache[seconds] = wait;
        }

        return wait;
    }

    internal RoutineHandle Start(Component owner, IEnumerator body, bool isInvoke = false)
    {
        ArgumentNullException.ThrowIfNull(body);
        var handle = new RoutineHandle(owner, body, isInvoke);
        if (owner.IsDestroyed || owner.SceneObjectOrNull is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            _host.Log.Warning($"Routine {body.GetType().Name} was not started: '{owner.SceneObjectOrNull?.Path ?? owner.GetType().Name}' is inactive or destroyed.");
            handle.Finish();
            return handle;
        }

        owner.AddRoutine(handle);
        if (_count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        _slots[_count] = new Slot { Handle = handle, Kind = RoutineWaitKind.NextFrame };

        // The first step runs at once, maybe from outside a frame.
        using var current = _host.MakeCurrent();
        Step(_count++);
        return handle;
    }

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var key = (owner.GetType(), methodName);
        if (!_invokeTargets.TryGetValue(key, out var method))
        {
            method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            _invokeTargets[key] = method;
        }

        if (method is null)
        {
            _host.Log.Error($"{owner.GetType().Name} on '{owner.SceneObjectOrNull?.Path}' has no parameterless method '{methodName}' to invoke.");
            return;
        }

        Start(owner, InvokeLater(owner, method, delay), isInvoke: true);
    }

    /// <summary>Advances every routine whose wait is over.</summary>
    internal void Advance()
    {
        var clock = _host.Clock;
        var frame = clock.FrameCount;
        var now = clock.TimeAsDouble;
        var unscaledNow = clock.UnscaledTimeAsDouble;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            // Re-read the array each time: a step may start routines and grow it.
            ref var slot = ref _slots[i];
            switch (slot.Kind)
            {
                case RoutineWaitKind.ScaledTime when now < slot.Deadline:
                case RoutineWaitKind.UnscaledTime when unscaledNow < slot.Deadline:
                    continue;
            }

            var handle = slot.Handle;
            if (handle.IsDone)
            {
                // Stopped from outside a step.
                _anyFinished = true;
                continue;
            }

            // Time and next-frame waits are over once here; only the rest need the out-of-line check.
            if (handle.LastStepFrame == frame || (slot.Kind >= RoutineWaitKind.Routine && !IsConditionMet(slot.Kind, handle)))
            {
                continue;
            }

            Step(i, frame, now);
        }

        ResumeWaitersOfFinished(frame);
        Compact();
    }

    private static IEnumerator InvokeLater(Component owner, MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        try
        {
            method.Invoke(owner, null);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            owner.Host.Lifecycle.ReportException(owner, method.Name, ex.InnerException);
        }
    }

    private bool IsConditionMet(RoutineWaitKind kind, RoutineHandle handle)
    {
        switch (kind)
        {
            case RoutineWaitKind.Routine:
                return ((RoutineHandle)handle.Wait!).IsDone;
            case RoutineWaitKind.Custom:
                var custom = (IRoutineWait)handle.Wait!;
                try
                {
                    return !custom.KeepWaiting(_host.Clock);
                }
                catch (Exception ex)
                {
                    _host.Lifecycle.ReportException(handle.Owner, $"wait {custom.GetType().Name}", ex);
                    handle.Finish();
                    _anyFinished = true;
                    return false;
                }

            default:
                return true;
        }
    }

    private void Step(int index) => Step(index, _host.Clock.FrameCount, _host.Clock.TimeAsDouble);

    private void Step(int index, int frame, double now)
    {
        var handle = _slots[index].Handle;
        handle.InStep = true;
        handle.LastStepFrame = frame;

        // One handler around the whole step keeps exception regions out of the hot loop below.
        try
        {
            RunStep(index, handle, now);
        }
        catch (Exception ex)
        {
            _host.Lifecycle.ReportException(handle.Owner, $"routine {handle.Current.GetType().Name}", ex);
            handle.Finish();
        }

        handle.InStep = false;
        if (handle.IsDone)
        {
            _anyFinished = true;
        }
    }

    private void RunStep(int index, RoutineHandle handle, double now)
    {
        while (true)
        {
            var moved = handle.Current.MoveNext();
            if (handle.StopRequested)
            {
                handle.Finish();
                return;
            }

            if (!moved)
            {
                if (handle.PopNested())
                {
                    continue;
                }

                handle.Finish();
                return;
            }

            var yielded = handle.Current.Current;

            // The common wait first: an exact type test is far cheaper than an interface test.
            if (yielded is WaitForSeconds seconds)
            {
                if (!ReferenceEquals(handle.Wait, seconds))
                {
                    handle.Wait = seconds;
                }

                ref var slot = ref _slots[index];
                slot.Kind = RoutineWaitKind.ScaledTime;
                slot.Deadline = now + seconds.Seconds - WaitTolerance;
                return;
            }

            if (yielded is not null && yielded is IEnumerator nested)
            {
                handle.PushNested(nested);
                continue;
            }

            SetWait(ref _slots[index], handle, yielded);
            return;
        }
    }

    private void SetWait(ref Slot slot, RoutineHandle handle, object? yielded)
    {
        // Yielding the same cached wait again is the usual case; skipping the store saves a GC write barrier.
        if (!ReferenceEquals(handle.Wait, yielded))
        {
            handle.Wait = yielded;
        }

        switch (yielded)
        {
            case null:
                slot.Kind = RoutineWaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                slot.Kind = RoutineWaitKind.ScaledTime;
                slot.Deadline = _host.Clock.TimeAsDouble + seconds.Seconds - WaitTolerance;
                break;
            case WaitForSecondsRealtime realtime:
                slot.Kind = RoutineWaitKind.UnscaledTime;
                slot.Deadline = _host.Clock.UnscaledTimeAsDouble + realtime.Seconds - WaitTolerance;
                break;
            case RoutineHandle:
                slot.Kind = RoutineWaitKind.Routine;
                break;
            case IRoutineWait:
                slot.Kind = RoutineWaitKind.Custom;
                break;
            default:
                // Null and anything else wait one frame.
                slot.Kind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// A routine that waits for another one resumes in the frame the other ends, even when it came
    /// earlier in this frame's pass.
    /// </summary>
    private void ResumeWaitersOfFinished(int frame)
    {
        for (var pass = 0; _anyFinished && pass < 8; pass++)
        {
            var resumed = false;
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                var slot = _slots[i];
                if (slot.Kind == RoutineWaitKind.Routine && !slot.Handle.IsDone && slot.Handle.LastStepFrame != frame
                    && ((RoutineHandle)slot.Handle.Wait!).IsDone)
                {
                    Step(i);
                    resumed = true;
                }
            }

            if (!resumed)
            {
                return;
            }
        }
    }

    private void Compact()
    {
        if (!_anyFinished)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!_slots[i].Handle.IsDone)
            {
                _slots[kept++] = _slots[i];
            }
        }

        Array.Clear(_slots, kept, _count - kept);
        _count = kept;
        _anyFinished = false;
    }

    private struct Slot
    {
        public double Deadline;
        public RoutineHandle Handle;
        public RoutineWaitKind Kind;
    }
}
