using System.Collections;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Routines;

/// <summary>
/// A running routine: an iterator owned by a component. Yield it from another routine to wait for its end.
/// </summary>
public sealed class RoutineHandle
{
    private List<IEnumerator>? _parents;

    internal RoutineHandle(Component owner, IEnumerator body, bool isInvoke)
    {
        Owner = owner;
        Current = body;
        IsInvoke = isInvoke;
    }

    public Component Owner { get; }

    /// <summary>True once the routine has ended, by finishing or by being stopped.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal bool IsInvoke { get; }

    internal IEnumerator Current { get; private set; }

    // The runner keeps the deadline and wait kind in its own packed array; the handle keeps the rest.
    internal object? Wait;
    internal int LastStepFrame = -1;

    internal bool InStep { get; set; }

    internal bool StopRequested { get; private set; }

    internal void PushNested(IEnumerator nested)
    {
        (_parents ??= new List<IEnumerator>()).Add(Current);
        Current = nested;
    }

    /// <summary>Returns to the iterator that yielded the finished one; false when the routine's body itself finished.</summary>
    internal bool PopNested()
    {
        if (_parents is null || _parents.Count == 0)
        {
            return false;
        }

        Current = _parents[^1];
        _parents.RemoveAt(_parents.Count - 1);
        return true;
    }

    /// <summary>Stops the routine; if one of its steps is running, that step finishes and is never resumed.</summary>
    internal void Stop()
    {
        if (IsDone)
        {
            return;
        }

        StopRequested = true;
        if (!InStep)
        {
            Finish();
        }
    }

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Wait = null;
        Owner.RemoveRoutine(this);
    }
}
