/*
 * Collects the parameters and layers of a state machine while it is being built, then locks them
 * against further additions. A parameter is known by its position in the list:
 * AnimationTransition.When resolves a name to that index through RequireParameter, and conditions
 * later read a float array with it. Parameters therefore have to be added before the transitions
 * that test them. Assigning the definition to an AnimationController calls Freeze, after which
 * adding parameters, layers, states, transitions or conditions throws.
 */
namespace Whistlestop.Engine.Animation;

/// <summary>
/// The shared state machine of a kind of character or prop: parameters with defaults and layers of
/// states and transitions. Built once; the first controller that uses it freezes it, so every
/// controller can keep index tables into it.
/// </summary>
public sealed class AnimationControllerDefinition
{
    private readonly List<AnimationParameter> _parameters = new();
    /// <summary>
    /// Maps a name to its position in _parameters; the two only grow, and together, so an index
    /// once handed out stays valid.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationLayerDefinition> _layers = new();

    public AnimationControllerDefinition(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        // Layer 0 exists from construction, so BaseLayer can index the list unchecked and AddLayer
        // numbers its layers from 1.
        _layers.Add(new AnimationLayerDefinition(this, "Base Layer", 1f, 0));
    }

    public string Name { get; }

    public bool IsFrozen { get; private set; }

    public IReadOnlyList<AnimationParameter> Parameters => _parameters;

    public IReadOnlyList<AnimationLayerDefinition> Layers => _layers;

    public AnimationLayerDefinition BaseLayer => _layers[0];

    public AnimationParameter AddTrigger(string name) => AddParameter(name, AnimationParameterType.Trigger, 0f);

    public AnimationParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimationParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimationParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimationParameterType.Float, defaultValue);

    public AnimationParameter AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimationParameterType.Int, defaultValue);

    public AnimationLayerDefinition AddLayer(string name, float weight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // NaN fails both range comparisons, so IsFinite is what rejects it.
        if (!float.IsFinite(weight) || weight < 0f || weight > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(weight), weight, "A layer weight lies between 0 and 1.");
        }

        ThrowIfFrozen();
        var layer = new AnimationLayerDefinition(this, name, weight, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the named parameter, or -1. Resolve once and use the index on hot paths.</summary>
    public int FindParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// Throws where FindParameter returns -1, so a condition is never built with an index that lies
    /// outside the value array.
    /// </summary>
    internal AnimationParameter RequireParameter(string name)
    {
        var index = FindParameter(name);
        return index >= 0 ? _parameters[index] : throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'; add it before the transitions that test it.", nameof(name));
    }

    internal void Freeze() => IsFrozen = true;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"Controller definition '{Name}' is in use and can no longer change.");
        }
    }

    private AnimationParameter AddParameter(string name, AnimationParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        if (_parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        // Count is read before the add, so the third parameter gets index 2; the checks above run
        // first, so a rejected name changes neither collection.
        var parameter = new AnimationParameter(name, type, defaultValue, _parameters.Count);
        _parameterIndex[name] = parameter.Index;
        _parameters.Add(parameter);
        return parameter;
    }
}
