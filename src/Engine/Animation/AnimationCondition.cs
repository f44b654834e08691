namespace Whistlestop.Engine.Animation;

/// <summary>One test a transition makes on a parameter, resolved to the parameter's index when built.</summary>
public readonly record struct AnimationCondition(int ParameterIndex, AnimationConditionMode Mode, float Threshold)
{
    internal bool Holds(float[] values)
    {
        var value = values[ParameterIndex];
        return Mode switch
        {
            AnimationConditionMode.If => value != 0f,
            AnimationConditionMode.IfNot => value == 0f,
            AnimationConditionMode.Greater => value > Threshold,
            AnimationConditionMode.Less => value < Threshold,
            AnimationConditionMode.EqualTo => value == Threshold,
            AnimationConditionMode.NotEqualTo => value != Threshold,
            _ => false,
        };
    }
}
