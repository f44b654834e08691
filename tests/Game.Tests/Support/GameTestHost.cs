using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Storage;
using Whistlestop.Testing;

namespace Whistlestop.Game.Tests.Support;

/// <summary>
/// The shared headless host for game tests: the scenes are registered by the test (or one fixture
/// scene through <see cref="WithScene"/>); the worker's steps are in <see cref="WorkerSteps"/>.
/// </summary>
public sealed class GameTestHost : HeadlessTestHost
{
    public GameTestHost(IStoredSettings? settings = null, int seed = 7, IPlatform? platform = null, Func<ScriptedInput, IInput>? inputOver = null)
        : base(seed, settings, platform, inputOver)
    {
    }

    /// <summary>A host whose scene 0 is built by <paramref name="build"/> and already loaded.</summary>
    public static GameTestHost WithScene(Action<Scene> build, IStoredSettings? settings = null)
    {
        var host = new GameTestHost(settings);
        host.StartWith(build);
        return host;
    }
}
