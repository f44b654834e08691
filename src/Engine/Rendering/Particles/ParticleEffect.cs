using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>
/// Emits particles at its object's position; once emitted they live in world space and stay where they
/// are when the emitter moves. Simulated by the host's <see cref="ParticleSystem"/> in scaled time while
/// the component is active and enabled; disabling it stops emission and clears the particles.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly EmissionClock _clock = new();
    private ParticleSettings _settings = new();
    private ParticleBuffer? _buffer;
    private ParticleSystem? _system;

    public ParticleSettings EffectSettings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _settings = value;
            if (_buffer is not null && _buffer.Capacity != value.MaxParticles)
            {
                _buffer = new ParticleBuffer(value.MaxParticles);
            }
        }
    }

    /// <summary>Starts playing each time the component becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>How the desktop draws the particles; none gives plain tinted sprites.</summary>
    public Material? Material { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive after a stop.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    public int ParticleCount => _buffer?.Count ?? 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _clock.Time;

    /// <summary>The live particles, for the renderer; allocated once the component is created.</summary>
    public ParticleBuffer Particles => _buffer ??= new ParticleBuffer(_settings.MaxParticles);

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Starts emitting from the beginning of a cycle (a burst at time 0 fires again); live particles carry on.</summary>
    public void Play()
    {
        _clock.Restart();
        IsEmitting = true;
    }

    /// <summary>Stops emitting; the live particles run out their lifetimes unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _buffer?.Clear();
        }
    }

    internal void Simulate(float deltaTime, GameRandom random)
    {
        var buffer = Particles;
        buffer.Step(deltaTime, _settings);
        if (!IsEmitting)
        {
            return;
        }

        var due = _clock.Advance(deltaTime, _settings);
        if (due > 0)
        {
            Emit(buffer, due, random);
        }

        if (_clock.Finished)
        {
            IsEmitting = false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Particles;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _system = Host.Particles;
        _system.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop(clear: true);
        _system?.Remove(this);
        _system = null;
        base.OnDisable();
    }

    private void Emit(ParticleBuffer buffer, int count, GameRandom random)
    {
        var s = _settings;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var axis = Vector3.Normalize(Vector3.Transform(s.Direction, rotation));
        for (var i = 0; i < count && !buffer.IsFull; i++)
        {
            var position = s.ShapeRadius > 0f ? origin + (random.InsideUnitSphere() * s.ShapeRadius) : origin;
            var velocity = ConeDirection.Sample(axis, s.ConeAngle, random) * s.StartSpeed.Sample(random);
            var lifetime = MathF.Max(s.Lifetime.Sample(random), 1e-3f);
            buffer.TryEmit(position, velocity, lifetime, s.StartSize.Sample(random), s.StartColor);
        }
    }
}
