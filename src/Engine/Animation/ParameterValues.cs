namespace Whistlestop.Engine.Animation;

/// <summary>The current values of one controller's parameters, indexed as in the definition.</summary>
internal sealed class ParameterValues
{
    private readonly AnimationControllerDefinition _definition;

    public ParameterValues(AnimationControllerDefinition definition)
    {
        _definition = definition;
        Values = new float[definition.Parameters.Count];
        Reset();
    }

    public float[] Values { get; }

    /// <summary>Every parameter back to its default, triggers cleared.</summary>
    public void Reset()
    {
        for (var i = 0; i < Values.Length; i++)
        {
            Values[i] = _definition.Parameters[i].DefaultValue;
        }
    }

    public IReadOnlyList<AnimationParameter> Parameters => _definition.Parameters;

    /// <summary>The index of <paramref name="name"/> when it names a parameter of <paramref name="type"/>, else -1.</summary>
    public int Find(string name, AnimationParameterType type)
    {
        var index = _definition.FindParameter(name);
        return index >= 0 && IsOfType(index, type) ? index : -1;
    }

    public bool IsOfType(int index, AnimationParameterType type) =>
        (uint)index < (uint)Values.Length && _definition.Parameters[index].Type == type;
}
