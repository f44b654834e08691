using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Engine.Tests.Support;

/// <summary>
/// A headless host for one test: scene 0 is built by the given builder and loaded at once. Disposing
/// fails the test if anything was logged at error level, unless the test said it expects errors.
/// </summary>
public sealed class TestHost : IDisposable
{
    private bool _errorsExpected;

    public TestHost(Action<Scene>? build = null, int seed = 1)
    {
        Sink = new MemoryLogSink();
        Host = new GameHost(new GameHostOptions { Seed = seed, Log = new Log(Sink) { MinimumLevel = LogLevel.Debug } });
        Host.Scenes.Register(0, "test", build ?? (_ => { }));
        Host.Start(0);
    }

    public GameHost Host { get; }

    public MemoryLogSink Sink { get; }

    public Scene Scene => Host.ActiveScene!;

    public GameClock Clock => Host.Clock;

    public void ExpectErrors() => _errorsExpected = true;

    public IEnumerable<string> Errors => Sink.MessagesAt(LogLevel.Error);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose()
    {
        Host.Dispose();
        if (!_errorsExpected)
        {
            Assert.True(Host.Log.ErrorCount == 0, "Errors were logged: " + string.Join(Environment.NewLine, Errors));
        }
    }
}
