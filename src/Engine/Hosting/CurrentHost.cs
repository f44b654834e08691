namespace Whistlestop.Engine.Hosting;

/// <summary>
/// The host running code on this thread: set by the host around its frames, its scene loads and its
/// shutdown, and by the engine wherever a change made from outside a frame runs component hooks. Names
/// a game's design gives as global resolve through it. Per thread, so hosts stepped on different threads
/// never see each other; each entry restores the one before, so hosts can alternate and nest on one thread.
/// </summary>
public static class CurrentHost
{
    [ThreadStatic]
    private static GameHost? t_host;

    /// <summary>The host running code on this thread, or null outside every host.</summary>
    public static GameHost? Value => t_host;

    /// <summary>The host running code on this thread; none is a fault of the caller, who runs outside every host.</summary>
    public static GameHost Require() =>
        t_host ?? throw new InvalidOperationException("No game host is running on this thread: run the code inside a frame or a host's MakeCurrent scope.");

    /// <summary>The current host's <typeparamref name="T"/>, see <see cref="HostGlobals"/>.</summary>
    public static T Global<T>()
        where T : class, new() => Require().Globals.Get<T>();

    /// <summary>Makes <paramref name="host"/> current until the scope is disposed.</summary>
    public static Scope Enter(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var previous = t_host;
        t_host = host;
        return new Scope(host, previous);
    }

    /// <summary>Puts back the host that was current before; a struct, so entering allocates nothing.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly GameHost? _host;
        private readonly GameHost? _previous;

        internal Scope(GameHost host, GameHost? previous)
        {
            _host = host;
            _previous = previous;
        }

        public void Dispose()
        {
            // A scope left out of order (a test's host disposed before a later one) leaves the later one
            // current, and never hands the thread back to another host that is gone.
            if (_host is not null && ReferenceEquals(t_host, _host))
            {
                t_host = _previous is { IsDisposed: true } && !ReferenceEquals(_previous, _host) ? null : _previous;
            }
        }
    }
}
