/*
 * Holds particle state as one array per property, where index i means the same particle in each.
 * Live particles fill slots 0 to Count - 1 without gaps: TryEmit appends at the end, Step updates
 * them and fills the slot of an expired one from the end, and Clear empties the buffer. No array
 * is reallocated after construction, so a full buffer refuses new particles. Slot order is not
 * stable, so an index does not identify a particle from one step to the next.
 */
using System.Numerics;
using Whistlestop.Engine.Mathematics;

namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>
/// The live particles of one effect in world space, in parallel arrays sized once. The renderer reads
/// the first <see cref="Count"/> positions, sizes and colours; only the simulation writes.
/// </summary>
public sealed class ParticleBuffer
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private readonly float[] _ages;
    private readonly float[] _lifetimes;
    private readonly float[] _startSizes;
    private readonly float[] _sizes;
    private readonly Color[] _colors;

    public ParticleBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _positions = new Vector3[capacity];
        _velocities = new Vector3[capacity];
        _ages = new float[capacity];
        _lifetimes = new float[capacity];
        _startSizes = new float[capacity];
        _sizes = new float[capacity];
        _colors = new Color[capacity];
    }

    public int Capacity => _positions.Length;

    public int Count { get; private set; }

    public bool IsFull => Count == Capacity;

    /// <summary>
    /// The span's length is fixed when it is taken, so take it again after an emit, step or clear.
    /// </summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Velocities => _velocities.AsSpan(0, Count);

    public ReadOnlySpan<float> Sizes => _sizes.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    /// <summary>Seconds each particle has lived.</summary>
    public ReadOnlySpan<float> Ages => _ages.AsSpan(0, Count);

    internal bool TryEmit(Vector3 position, Vector3 velocity, float lifetime, float size, Color color)
    {
        if (Count == Capacity)
        {
            return false;
        }

        // Every array is written here because the slot may still hold values of a removed
        // particle.
        var i = Count++;
        _positions[i] = position;
        _velocities[i] = velocity;
        _ages[i] = 0f;
        _lifetimes[i] = lifetime;
        _startSizes[i] = size;
        _sizes[i] = size;
        _colors[i] = color;
        return true;
    }

    /// <summary>Ages, moves and recolours every particle; one that outlives its lifetime takes the last one's slot.</summary>
    internal void Step(float deltaTime, ParticleSettings settings)
    {
        var gravityStep = settings.Gravity * deltaTime;
        var endScale = settings.EndSizeScale;
        var startColor = settings.StartColor;
        var endColor = settings.EndColor;
        var i = 0;
        while (i < Count)
        {
            var age = _ages[i] + deltaTime;
            if (age >= _lifetimes[i])
            {
                // The index stays put because the last particle, not yet stepped, has just moved
                // into this slot; advancing would skip its update.
                RemoveAt(i);
                continue;
            }

            // Velocity changes before position, so the move already includes this step's gravity.
            var velocity = _velocities[i] + gravityStep;
            _velocities[i] = velocity;
            _positions[i] += velocity * deltaTime;
            _ages[i] = age;
            // The expiry check above keeps t below 1, so the exact end size and colour are
            // approached but not reached.
            var t = age / _lifetimes[i];
            // Scales from the start size, not the current one, so changes do not compound: start
            // size 2 with end scale 0.5 gives 1.5 at t = 0.5.
            _sizes[i] = _startSizes[i] * (1f + ((endScale - 1f) * t));
            _colors[i] = Color.Lerp(startColor, endColor, t);
            i++;
        }
    }

    /// <summary>
    /// Old values stay in the arrays but lie beyond Count, outside the spans.
    /// </summary>
    internal void Clear() => Count = 0;

    private void RemoveAt(int i)
    {
        // Count drops first, so last is the final live slot. When i is that slot, the copies
        // change nothing and the lower Count alone removes it.
        var last = --Count;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _startSizes[i] = _startSizes[last];
        _sizes[i] = _sizes[last];
        _colors[i] = _colors[last];
    }
}
