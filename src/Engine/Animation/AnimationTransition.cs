namespace Whistlestop.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, if
/// it has one, the exit time is reached; the two states cross-fade for <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimationTransition
{
    private readonly AnimationControllerDefinition _definition;
    private readonly List<AnimationCondition> _conditions = new();

    internal AnimationTransition(AnimationControllerDefinition definition, AnimationState? from, AnimationState to, float duration, float? exitTime)
    {
        _definition = definition;
        From = from;
        To = to;
        Duration = duration;
        ExitTime = exitTime;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimationState? From { get; }

    public AnimationState To { get; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>Normalised time of the source state from which the transition may be taken, or null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>Lets an any-state transition restart its own target while it plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimationCondition> Conditions => _conditions;

    public AnimationTransition When(string parameterName, AnimationConditionMode mode, float threshold = 0f)
    {
        var parameter = _definition.RequireParameter(parameterName);
        var fits = parameter.Type switch
        {
            AnimationParameterType.Trigger => mode == AnimationConditionMode.If,
            AnimationParameterType.Bool => mode is AnimationConditionMode.If or AnimationConditionMode.IfNot,
            AnimationParameterType.Float => mode is AnimationConditionMode.Greater or AnimationConditionMode.Less,
            _ => mode is not (AnimationConditionMode.If or AnimationConditionMode.IfNot),
        };
        if (!fits)
        {
            throw new ArgumentException($"Condition {mode} does not apply to {parameter.Type} parameter '{parameterName}'.", nameof(mode));
        }

        _definition.ThrowIfFrozen();
        _conditions.Add(new AnimationCondition(parameter.Index, mode, threshold));
        return this;
    }

    public AnimationTransition WhenTrigger(string trigger) => When(trigger, AnimationConditionMode.If);

    public AnimationTransition WhenBool(string name, bool value) =>
        When(name, value ? AnimationConditionMode.If : AnimationConditionMode.IfNot);

    public AnimationTransition WhenGreater(string name, float threshold) => When(name, AnimationConditionMode.Greater, threshold);

    public AnimationTransition WhenLess(string name, float threshold) => When(name, AnimationConditionMode.Less, threshold);

    internal bool ConditionsHold(float[] values)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].Holds(values))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers this transition tested, so each trigger is used once.</summary>
    internal void ConsumeTriggers(float[] values, IReadOnlyList<AnimationParameter> parameters)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            var index = _conditions[i].ParameterIndex;
            if (parameters[index].Type == AnimationParameterType.Trigger)
            {
                values[index] = 0f;
            }
        }
    }
}
