namespace Whistlestop.Engine.Animation;

/// <summary>
/// The running state machine of one layer: the current state and its normalised time, and while a
/// cross-fade runs the state it fades from. A state entered during a frame (by a call or a transition)
/// is sampled at its entry time; its time runs from the next frame on.
/// </summary>
internal sealed class LayerPlayback
{
    private bool _holdThisFrame;
    private float _blendElapsed;
    private float _blendDuration;

    public LayerPlayback(AnimationLayerDefinition definition)
    {
        Definition = definition;
        Clips = new StateClips(definition);
        Weight = definition.Index == 0 ? 1f : definition.Weight;
        Current = definition.States.Count > 0 ? 0 : -1;
    }

    public AnimationLayerDefinition Definition { get; }

    public StateClips Clips { get; }

    public float Weight { get; set; }

    public int Current { get; private set; }

    public double CurrentTime { get; private set; }

    /// <summary>Normalised time of the current state before this frame's advance; events fire in between.</summary>
    public double TimeBeforeAdvance { get; private set; }

    /// <summary>The state faded from, or -1 when no cross-fade runs.</summary>
    public int Previous { get; private set; } = -1;

    public double PreviousTime { get; private set; }

    /// <summary>Weight of the current state: 0 when a cross-fade starts, 1 without one.</summary>
    public float Blend => Previous < 0 ? 1f : _blendElapsed / _blendDuration;

    /// <summary>Back to how a new controller starts: the first state from its beginning, at the layer's own weight.</summary>
    public void Restart()
    {
        Weight = Definition.Index == 0 ? 1f : Definition.Weight;
        Jump(Definition.States.Count > 0 ? 0 : -1, 0.0);
        PreviousTime = 0.0;
        _holdThisFrame = false;
    }

    public void Jump(int state, double normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        TimeBeforeAdvance = normalizedTime;
        Previous = -1;
        _holdThisFrame = true;
    }

    public void CrossFade(int state, float duration, double normalizedTime)
    {
        if (duration <= 0f || Current < 0)
        {
            Jump(state, normalizedTime);
            return;
        }

        Previous = Current;
        PreviousTime = CurrentTime;
        _blendElapsed = 0f;
        _blendDuration = duration;
        Current = state;
        CurrentTime = normalizedTime;
        TimeBeforeAdvance = normalizedTime;
        _holdThisFrame = true;
    }

    public void Advance(float deltaTime)
    {
        TimeBeforeAdvance = CurrentTime;
        if (_holdThisFrame)
        {
            _holdThisFrame = false;
            return;
        }

        if (Current < 0)
        {
            return;
        }

        CurrentTime += deltaTime * Clips.RateOf(Current);
        if (Previous >= 0)
        {
            PreviousTime += deltaTime * Clips.RateOf(Previous);
            _blendElapsed += deltaTime;
            if (_blendElapsed >= _blendDuration)
            {
                Previous = -1;
            }
        }
    }

    /// <summary>Takes the first transition whose conditions hold (any-state ones first); consumes its triggers.</summary>
    public bool TryTransition(float[] values, IReadOnlyList<AnimationParameter> parameters)
    {
        if (Current < 0)
        {
            return false;
        }

        var chosen = FirstReady(Definition.AnyStateTransitions, values);
        if (chosen is null && Previous < 0)
        {
            // Transitions out of a state wait until the fade into it has finished.
            chosen = FirstReady(Definition.TransitionsFrom(Current), values);
        }

        if (chosen is null)
        {
            return false;
        }

        chosen.ConsumeTriggers(values, parameters);
        CrossFade(chosen.To.Index, chosen.Duration, 0.0);

        // Taken inside this frame's pass, after the advance: its time runs from the next frame.
        _holdThisFrame = false;
        return true;
    }

    private AnimationTransition? FirstReady(IReadOnlyList<AnimationTransition> transitions, float[] values)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is null && transition.To.Index == Current && !transition.CanTransitionToSelf)
            {
                continue;
            }

            if ((transition.ExitTime is not { } exit || ExitReached(exit)) && transition.ConditionsHold(values))
            {
                return transition;
            }
        }

        return null;
    }

    private bool ExitReached(float exitTime)
    {
        if (CurrentTime < exitTime)
        {
            return false;
        }

        if (exitTime >= 1f || !Clips.ClipOf(Current).Loop)
        {
            return true;
        }

        // A looping state reaches an exit time inside the loop again on every pass.
        var fraction = CurrentTime - Math.Floor(CurrentTime);
        return fraction >= exitTime || Math.Floor(CurrentTime) > Math.Floor(TimeBeforeAdvance);
    }
}
