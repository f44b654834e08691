using System.Runtime.InteropServices;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>
/// Steps every active particle effect once per frame in scaled time. It draws from its own random
/// numbers, seeded from the host's seed, so how many sparks fly never shifts the game's own draws.
/// </summary>
public sealed class ParticleSystem : IFrameSystem
{
    private readonly List<ParticleEffect> _effects = new();

    public ParticleSystem(int seed)
    {
        Random = new GameRandom(seed);
    }

    public GameRandom Random { get; }

    public int Count => _effects.Count;

    /// <summary>The active effects, for the renderer; valid until an effect is enabled or disabled.</summary>
    public ReadOnlySpan<ParticleEffect> Effects => CollectionsMarshal.AsSpan(_effects);

    public void RunFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Step(host.Clock.FrameDeltaTime);
    }

    /// <summary>Advances every active effect by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        for (var i = 0; i < _effects.Count; i++)
        {
            _effects[i].Simulate(deltaTime, Random);
        }
    }

    internal void Add(ParticleEffect effect)
    {
        if (effect.SystemIndex >= 0)
        {
            return;
        }

        effect.SystemIndex = _effects.Count;
        _effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect)
    {
        var index = effect.SystemIndex;
        if (index < 0)
        {
            return;
        }

        var last = _effects.Count - 1;
        if (index != last)
        {
            _effects[index] = _effects[last];
            _effects[index].SystemIndex = index;
        }

        _effects.RemoveAt(last);
        effect.SystemIndex = -1;
    }
}
