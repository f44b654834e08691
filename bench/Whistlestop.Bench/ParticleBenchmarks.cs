using System.Numerics;
using BenchmarkDotNet.Attributes;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Rendering.Particles;

namespace Whistlestop.Bench;

/// <summary>
/// One frame of 50 looping effects kept full at 200 particles each (emitting as many as die), against a
/// plain loop integrating 10,000 positions under gravity. The ratio is what matters; the machine is shared.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Effects = 50;
    private const int PerEffect = 200;
    private const float Step = 1f / 60f;

    private static readonly ParticleSettings Sparks = new()
    {
        Looping = true,
        Duration = 1f,
        RatePerSecond = 400f,
        MaxParticles = PerEffect,
        Lifetime = new FloatRange(0.4f, 0.6f),
        StartSpeed = new FloatRange(1f, 2f),
        ConeAngle = 25f,
        Gravity = new Vector3(0f, -9.81f, 0f),
        StartSize = new FloatRange(0.05f, 0.1f),
        EndSizeScale = 0f,
    };

    private GameHost _host = null!;
    private Vector3[] _positions = null!;
    private Vector3[] _velocities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log() });
        _host.Scenes.Register(0, "bench", scene =>
        {
            for (var i = 0; i < Effects; i++)
            {
                var effect = scene.CreateObject("fx" + i).AddComponent<ParticleEffect>();
                effect.EffectSettings = Sparks;
                effect.PlayOnAwake = true;
                effect.Transform.Position = new Vector3(i, 0f, 0f);
            }
        });
        _host.Start(0);
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrame(Step);
        }

        _positions = new Vector3[Effects * PerEffect];
        _velocities = new Vector3[Effects * PerEffect];
        Array.Fill(_velocities, Vector3.UnitY);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawIntegration()
    {
        var gravityStep = new Vector3(0f, -9.81f, 0f) * Step;
        for (var i = 0; i < _positions.Length; i++)
        {
            var velocity = _velocities[i] + gravityStep;
            _velocities[i] = velocity;
            _positions[i] += velocity * Step;
        }
    }

    /// <summary>The particle system alone: ageing, moving, recolouring, dying and re-emitting.</summary>
    [Benchmark]
    public void ParticleStep() => _host.Particles.Step(Step);

    /// <summary>A whole host frame around the same effects.</summary>
    [Benchmark]
    public void ParticleFrame() => _host.RunFrame(Step);
}
