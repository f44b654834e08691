namespace Whistlestop.Engine.Animation;

/// <summary>
/// The clip each state of one layer plays once the overrides are applied, and its joint binding.
/// Re-resolved only when the overrides change, so the frame reads plain arrays.
/// </summary>
internal sealed class StateClips
{
    private readonly AnimationLayerDefinition _layer;
    private readonly AnimationClip[] _clips;
    private readonly ClipBinding?[] _bindings;

    public StateClips(AnimationLayerDefinition layer)
    {
        _layer = layer;
        _clips = new AnimationClip[layer.States.Count];
        _bindings = new ClipBinding?[layer.States.Count];
        for (var i = 0; i < _clips.Length; i++)
        {
            _clips[i] = layer.States[i].Clip;
        }
    }

    public AnimationClip ClipOf(int state) => _clips[state];

    /// <summary>The binding of a state's clip; null until the controller has found its joints.</summary>
    public ClipBinding? BindingOf(int state) => _bindings[state];

    /// <summary>Normalised time per second of the state at speed 1.</summary>
    public double RateOf(int state) => _layer.States[state].Speed / _clips[state].Length;

    public void Refresh(AnimationClipOverrides overrides, Func<AnimationClip, ClipBinding>? bind)
    {
        for (var i = 0; i < _clips.Length; i++)
        {
            _clips[i] = overrides.Resolve(_layer.States[i].Clip);
            _bindings[i] = bind?.Invoke(_clips[i]);
        }
    }
}
