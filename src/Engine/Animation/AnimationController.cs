using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Animation;

/// <summary>
/// Plays a shared <see cref="AnimationControllerDefinition"/> on this object's joints. Set the
/// definition before the object is created; the joints are found by name below the object then
/// (a missing one is skipped). The host's animation stage advances enabled controllers every frame.
/// Parameter and state calls by name do one look-up and never allocate; an unknown name is warned about once.
/// </summary>
public sealed class AnimationController : Component, IPooled
{
    /// <summary>Pass as the layer to <see cref="Play"/> to use the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    /// <summary>Pass as the normalised time to <see cref="Play"/> to leave a state that is already playing alone.</summary>
    public const float ContinueIfPlaying = float.NegativeInfinity;

    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);
    private readonly PoseMixer _mixer = new();
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private AnimationControllerDefinition? _definition;
    private ParameterValues? _parameters;
    private LayerPlayback[] _layers = [];
    private JointTable? _joints;
    private EventTargets? _events;
    private Func<AnimationClip, ClipBinding>? _bind;
    private AnimationClipOverrides _overrides = new();
    private AnimationClipOverrides? _appliedOverrides;
    private int _appliedVersion;
    private float _speed = 1f;

    public AnimationController()
    {
    }

    public AnimationController(AnimationControllerDefinition definition)
    {
        Definition = definition;
    }

    public AnimationControllerDefinition? Definition
    {
        get => _definition;
        set
        {
            if (ReferenceEquals(_definition, value))
            {
                return;
            }

            _definition = value;
            value?.Freeze();
            _parameters = value is null ? null : new ParameterValues(value);
            _layers = new LayerPlayback[value?.Layers.Count ?? 0];
            for (var i = 0; i < _layers.Length; i++)
            {
                _layers[i] = new LayerPlayback(value!.Layers[i]);
            }

            _appliedOverrides = null;
            if (IsAwake)
            {
                BindJoints();
            }
        }
    }

    /// <summary>Playback speed factor on top of each state's speed; 0 pauses.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The installed clip-override layer; replace it or change its entries at any time.</summary>
    public AnimationClipOverrides ClipOverrides
    {
        get => _overrides;
        set => _overrides = value ?? throw new ArgumentNullException(nameof(value));
    }

    public int LayerCount => _layers.Length;

    public int GetParameterIndex(string name) => _definition?.FindParameter(name) ?? -1;

    public void SetTrigger(string name) => Write(name, AnimationParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimationParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Write(name, AnimationParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimationParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimationParameterType.Float, value);

    public float GetFloat(string name) => Read(name, AnimationParameterType.Float);

    public void SetInteger(string name, int value) => Write(name, AnimationParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimationParameterType.Int);

    /// <summary>Sets a float by its index from <see cref="GetParameterIndex"/>, for callers that set it every step.</summary>
    public void SetFloat(int parameterIndex, float value)
    {
        if (_parameters is not null && _parameters.IsOfType(parameterIndex, AnimationParameterType.Float))
        {
            _parameters.Values[parameterIndex] = value;
        }
    }

    /// <summary>Jumps to the named state at once, without a cross-fade, at <paramref name="normalizedTime"/> (above 1 wraps for looping states).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var (playback, state) = FindState(stateName, layer);
        if (playback is null)
        {
            return;
        }

        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (playback.Current == state)
            {
                return;
            }

            normalizedTime = 0f;
        }

        playback.Jump(state, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0f);
    }

    /// <summary>Fades from the current state into the named one, from its start, over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        var (playback, state) = FindState(stateName, layer);
        playback?.CrossFade(state, float.IsFinite(duration) ? duration : 0f, 0.0);
    }

    /// <summary>The state <paramref name="layer"/> plays (during a cross-fade, the one it fades into).</summary>
    public AnimationStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var playback = Layer(layer);
        if (playback.Current < 0)
        {
            return default;
        }

        RefreshClips();
        var state = playback.Definition.States[playback.Current];
        return new AnimationStateInfo(state, playback.Clips.ClipOf(playback.Current), (float)playback.CurrentTime);
    }

    public bool IsInTransition(int layer = 0) => Layer(layer).Previous >= 0;

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);

    public bool HasState(int layer, string stateName) => Layer(layer).Definition.FindState(stateName) >= 0;

    /// <summary>Back to how a new controller starts: every layer in its first state from the beginning, every parameter at its default.</summary>
    public void Restart()
    {
        _parameters?.Reset();
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i].Restart();
        }
    }

    void IPooled.OnReleasedToPool() => Restart();

    void IPooled.OnTakenFromPool()
    {
    }

    /// <summary>One frame: time, events, transitions, then the blended pose written to the joints.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_joints is null || _parameters is null)
        {
            return;
        }

        RefreshClips();
        var scaled = deltaTime * _speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            layer.Advance(scaled);
            FireEvents(layer);
            layer.TryTransition(_parameters.Values, _parameters.Parameters);
        }

        _mixer.Begin(_joints.Count);
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer.Current < 0)
            {
                continue;
            }

            var from = layer.Previous >= 0 ? layer.Clips.BindingOf(layer.Previous) : null;
            _mixer.MixLayer(from, layer.PreviousTime, layer.Clips.BindingOf(layer.Current)!, layer.CurrentTime, layer.Blend, layer.Weight, _joints.Rest);
        }

        _mixer.WriteTo(_joints);
    }

    protected override void Awake()
    {
        base.Awake();
        if (_definition is null)
        {
            Log.Warning($"AnimationController on '{SceneObject.Path}' has no definition and will not animate.");
        }

        _events = new EventTargets(SceneObject, Host.Animation.EventMethods);
        BindJoints();
    }

    protected override void OnEnable() => Host.Animation.Register(this);

    protected override void OnDisable() => Host.Animation.Unregister(this);

    private void BindJoints()
    {
        _joints = new JointTable(Transform);
        _bindings.Clear();
        _bind ??= clip =>
        {
            if (!_bindings.TryGetValue(clip, out var binding))
            {
                binding = new ClipBinding(clip, _joints!);
                _bindings[clip] = binding;
            }

            return binding;
        };
        _appliedOverrides = null;
        RefreshClips();
    }

    private void RefreshClips()
    {
        if (ReferenceEquals(_appliedOverrides, _overrides) && _appliedVersion == _overrides.Version)
        {
            return;
        }

        _appliedOverrides = _overrides;
        _appliedVersion = _overrides.Version;
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i].Clips.Refresh(_overrides, _joints is null ? null : _bind);
        }
    }

    private void FireEvents(LayerPlayback layer)
    {
        if (layer.Current < 0 || layer.CurrentTime <= layer.TimeBeforeAdvance)
        {
            return;
        }

        var clip = layer.Clips.ClipOf(layer.Current);
        if (clip.Events.Count > 0)
        {
            EventCrossing.FireCrossed(clip, layer.TimeBeforeAdvance, layer.CurrentTime, _events!);
        }
    }

    private LayerPlayback Layer(int layer) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer] : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"'{SceneObject.Path}' has {_layers.Length} animation layer(s).");

    private (LayerPlayback? Layer, int State) FindState(string stateName, int layer)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (layer != AnyLayer)
        {
            var playback = Layer(layer);
            var state = playback.Definition.FindState(stateName);
            if (state >= 0)
            {
                return (playback, state);
            }
        }
        else
        {
            for (var i = 0; i < _layers.Length; i++)
            {
                var state = _layers[i].Definition.FindState(stateName);
                if (state >= 0)
                {
                    return (_layers[i], state);
                }
            }
        }

        WarnOnce(stateName, null);
        return (null, -1);
    }

    private void Write(string name, AnimationParameterType type, float value)
    {
        var index = _parameters?.Find(name, type) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, type);
            return;
        }

        _parameters!.Values[index] = value;
    }

    private float Read(string name, AnimationParameterType type)
    {
        var index = _parameters?.Find(name, type) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, type);
            return 0f;
        }

        return _parameters!.Values[index];
    }

    /// <summary>Warns about an unknown state (no parameter type) or parameter the first time its name is used.</summary>
    private void WarnOnce(string name, AnimationParameterType? parameterType)
    {
        var owner = SceneObjectOrNull;
        if (owner is null || !_warnedNames.Add(name))
        {
            return;
        }

        var what = parameterType is { } type ? $"{type.ToString().ToLowerInvariant()} parameter" : "state";
        owner.Host.Log.Warning($"AnimationController on '{owner.Path}' ({_definition?.Name ?? "no definition"}) has no {what} '{name}'.");
    }
}
