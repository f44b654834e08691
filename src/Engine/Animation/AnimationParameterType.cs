namespace Whistlestop.Engine.Animation;

public enum AnimationParameterType
{
    /// <summary>A one-shot flag, cleared by the transition that uses it.</summary>
    Trigger = 0,
    Bool = 1,
    Float = 2,
    Int = 3,
}
