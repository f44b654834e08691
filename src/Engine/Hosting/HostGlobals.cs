namespace Whistlestop.Engine.Hosting;

/// <summary>
/// What a game treats as global, kept per host: one value of each type, made on first use and kept
/// for the host's life, so it outlives scene changes and two hosts never share one. Each slot type is
/// a small class of the code that owns the value; the engine knows nothing of what they hold.
/// </summary>
public sealed class HostGlobals
{
    private readonly Dictionary<Type, object> _slots = new();

    /// <summary>This host's <typeparamref name="T"/>, made on the first call.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_slots.TryGetValue(typeof(T), out var slot))
        {
            slot = new T();
            _slots.Add(typeof(T), slot);
        }

        return (T)slot;
    }
}
