using Whistlestop.Engine.Core;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Support;

/// <summary>The shared headless host with scene 0 built by the given builder and already loaded.</summary>
public sealed class TestHost : HeadlessTestHost
{
    public TestHost(Action<Scene>? build = null, int seed = 1)
        : base(seed)
    {
        StartWith(build ?? (_ => { }));
    }
}
