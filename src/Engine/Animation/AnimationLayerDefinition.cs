/*
 * Holds one layer's states as a graph addressed by index: a state's position in the list also
 * selects its outgoing transitions. States have to be added before the transitions that join them,
 * because both ends are checked for membership of this layer. Both kinds of transition pass
 * through MakeTransition, which validates and creates; the caller then files the result under its
 * source state or in the any-state list. Additions throw once the owning controller definition is
 * frozen.
 */
namespace Whistlestop.Engine.Animation;

/// <summary>
/// One layer of a controller: its states (the first added is where it starts), its transitions and
/// its weight over the layers below. The base layer's weight is always 1.
/// </summary>
public sealed class AnimationLayerDefinition
{
    private readonly AnimationControllerDefinition _definition;
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> _anyStateTransitions = new();
    /// <summary>
    /// Runs parallel to _states: entry i holds the transitions leaving state i, in the order added.
    /// </summary>
    private readonly List<List<AnimationTransition>> _transitionsFrom = new();

    internal AnimationLayerDefinition(AnimationControllerDefinition definition, string name, float weight, int index)
    {
        _definition = definition;
        Name = name;
        Weight = weight;
        Index = index;
    }

    public string Name { get; }

    public float Weight { get; }

    public int Index { get; }

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Checked first, in the order added.</summary>
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        // Zero is accepted; AnimationStateInfo then reports an infinite length instead of dividing
        // by it.
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is a finite, non-negative factor.");
        }

        _definition.ThrowIfFrozen();
        if (_stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimationState(name, clip, speed, _states.Count);
        _stateIndex[name] = state.Index;
        _states.Add(state);
        // Added even though the state has no transitions yet, so that TransitionsFrom can index by
        // state without a missing entry.
        _transitionsFrom.Add(new List<AnimationTransition>());
        return state;
    }

    public AnimationTransition AddTransition(AnimationState from, AnimationState to, float duration, float? exitTime = null)
    {
        ArgumentNullException.ThrowIfNull(from);
        // Has to precede the use of from.Index below, since a state of another layer could select
        // the wrong list.
        RequireOwn(from);
        var transition = MakeTransition(from, to, duration, exitTime);
        _transitionsFrom[from.Index].Add(transition);
        return transition;
    }

    public AnimationTransition AddAnyStateTransition(AnimationState to, float duration) =>
        AddAnyStateTransition(to, duration, null);

    public AnimationTransition AddAnyStateTransition(AnimationState to, float duration, float? exitTime)
    {
        var transition = MakeTransition(null, to, duration, exitTime);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public IReadOnlyList<AnimationTransition> TransitionsFrom(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        RequireOwn(state);
        return _transitionsFrom[state.Index];
    }

    internal List<AnimationTransition> TransitionsFrom(int stateIndex) => _transitionsFrom[stateIndex];

    /// <summary>Index of the named state, or -1.</summary>
    public int FindState(string name) => _stateIndex.TryGetValue(name, out var index) ? index : -1;

    private AnimationTransition MakeTransition(AnimationState? from, AnimationState to, float duration, float? exitTime)
    {
        ArgumentNullException.ThrowIfNull(to);
        RequireOwn(to);
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cross-fade lasts a finite, non-negative number of seconds.");
        }

        // Values above 1 pass: 2.5 means halfway through the third pass of a looping state.
        if (exitTime is { } exit && (!float.IsFinite(exit) || exit < 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is a finite, non-negative normalised time.");
        }

        _definition.ThrowIfFrozen();
        return new AnimationTransition(_definition, from, to, duration, exitTime);
    }

    /// <summary>
    /// Each layer numbers its states from 0, so another layer's first state also has index 0 and
    /// only the reference comparison rejects it. The bounds test comes first so that index 5 in a
    /// layer of three states gives this message, not a list range error.
    /// </summary>
    private void RequireOwn(AnimationState state)
    {
        if (state.Index >= _states.Count || !ReferenceEquals(_states[state.Index], state))
        {
            throw new ArgumentException($"State '{state.Name}' does not belong to layer '{Name}'.", nameof(state));
        }
    }
}
