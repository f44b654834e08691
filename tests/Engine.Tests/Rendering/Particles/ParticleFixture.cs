using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Tests.Support;

namespace Whistlestop.Engine.Tests.Rendering.Particles;

/// <summary>A test host with one emitter object carrying a particle effect made with the given settings.</summary>
internal sealed class ParticleFixture : IDisposable
{
    public ParticleFixture(ParticleSettings settings, int seed = 1)
    {
        Test = new TestHost(seed: seed);
        Effect = Test.Scene.CreateObject("emitter").AddComponent<ParticleEffect>();
        Effect.EffectSettings = settings;
    }

    public TestHost Test { get; }

    public ParticleEffect Effect { get; }

    /// <summary>Particles that stay put and outlive the test unless a case says otherwise.</summary>
    public static ParticleSettings Still(int burst = 0, float rate = 0f, int max = 100, float lifetime = 100f, bool looping = false, float duration = 1f) => new()
    {
        Bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [],
        RatePerSecond = rate,
        MaxParticles = max,
        Lifetime = lifetime,
        StartSpeed = 0f,
        Looping = looping,
        Duration = duration,
    };

    public void Frames(int count) => Test.Frame(count);

    public void Dispose() => Test.Dispose();
}
