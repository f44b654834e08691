namespace Whistlestop.Engine.Animation;

public enum AnimationConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If = 0,

    /// <summary>A bool is false.</summary>
    IfNot = 1,
    Greater = 2,
    Less = 3,
    EqualTo = 4,
    NotEqualTo = 5,
}
