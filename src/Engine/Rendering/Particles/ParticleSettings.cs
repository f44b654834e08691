using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>
/// How an effect emits and how its particles move and change; built once by the art kit and shared by
/// every effect that looks alike. Directions are in the emitter's local frame; gravity is in world space.
/// </summary>
public sealed class ParticleSettings
{
    private readonly float _duration = 1f;
    private readonly int _maxParticles = 100;
    private readonly ParticleBurst[] _bursts = [];

    /// <summary>Seconds of one cycle; a one-shot effect stops emitting after one cycle, a looping one starts over.</summary>
    public float Duration
    {
        get => _duration;
        init => _duration = value >= 0.01f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Duration), value, "An effect cycle lasts at least 0.01 s.");
    }

    public bool Looping { get; init; }

    public float RatePerSecond { get; init; }

    public ReadOnlySpan<ParticleBurst> Bursts
    {
        get => _bursts;
        init => _bursts = value.ToArray();
    }

    public FloatRange Lifetime { get; init; } = 1f;

    public FloatRange StartSpeed { get; init; } = 1f;

    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> the particles leave in; 180 is every way.</summary>
    public float ConeAngle { get; init; }

    /// <summary>Particles start anywhere inside a sphere of this radius around the emitter.</summary>
    public float ShapeRadius { get; init; }

    public Vector3 Gravity { get; init; }

    public FloatRange StartSize { get; init; } = 0.1f;

    /// <summary>Size at the end of life as a multiple of the start size; linear in between.</summary>
    public float EndSizeScale { get; init; } = 1f;

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White;

    /// <summary>The buffer size; an emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        init => _maxParticles = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(MaxParticles), value, "An effect holds at least one particle.");
    }
}
