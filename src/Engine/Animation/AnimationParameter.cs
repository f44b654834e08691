namespace Whistlestop.Engine.Animation;

/// <summary>A named input of a controller definition. Every value is kept as a float (bools and triggers as 0/1).</summary>
public sealed class AnimationParameter
{
    internal AnimationParameter(string name, AnimationParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public AnimationParameterType Type { get; }

    public float DefaultValue { get; }

    public int Index { get; }
}
