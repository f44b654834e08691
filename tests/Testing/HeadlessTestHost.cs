using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Storage;
using Xunit;

namespace Whistlestop.Testing;

/// <summary>
/// A headless host for one test: scripted input, stored settings in memory unless given, a log kept in
/// memory, frames of 1/60 s. From its creation to its disposal it is the current host of the test's
/// thread, so the test reads the game's global names (the services, the static counters) of this host.
/// Disposing unloads the scene and fails the test if anything was logged at error level unless it
/// expected errors.
/// </summary>
public class HeadlessTestHost : IDisposable
{
    private readonly CurrentHost.Scope _current;
    private bool _errorsExpected;
    private bool _disposed;

    /// <param name="inputOver">Wraps the scripted input in the input the host reads (an autopilot steering over it, say).</param>
    public HeadlessTestHost(int seed = 1, IStoredSettings? settings = null, IPlatform? platform = null, Func<ScriptedInput, IInput>? inputOver = null)
    {
        Sink = new MemoryLogSink();
        Input = new ScriptedInput();
        Host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Log = new Log(Sink) { MinimumLevel = LogLevel.Debug },
            Settings = settings ?? new MemorySettingsStore(),
            Input = inputOver?.Invoke(Input) ?? Input,
            Platform = platform,
        });
        _current = Host.MakeCurrent();
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public MemoryLogSink Sink { get; }

    public Scene Scene => Host.ActiveScene!;

    public GameClock Clock => Host.Clock;

    public IStoredSettings Settings => Host.Settings;

    public IEnumerable<string> Errors => Sink.MessagesAt(LogLevel.Error);

    public void ExpectErrors() => _errorsExpected = true;

    /// <summary>Registers <paramref name="build"/> as scene 0 and loads it at once.</summary>
    public void StartWith(Action<Scene> build)
    {
        Host.Scenes.Register(0, "fixture", build);
        Host.Start(0);
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 6000) => Host.RunUntil(condition, maxFrames);

    /// <summary>Runs frames until <paramref name="condition"/> holds and fails the test, naming what it waited for, when it does not.</summary>
    public void Until(string waitingFor, Func<bool> condition, int maxFrames = 6000)
    {
        var frames = Clock.FrameCount;
        Assert.True(Host.RunUntil(condition, maxFrames), $"Still waiting after {Clock.FrameCount - frames} frames for {waitingFor}.");
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        GC.SuppressFinalize(this);
        Host.Dispose();
        _current.Dispose();
        if (!_errorsExpected)
        {
            Assert.True(Host.Log.ErrorCount == 0, "Errors were logged: " + string.Join(Environment.NewLine, Errors));
        }
    }
}
