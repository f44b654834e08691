using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Platform;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Tests.Support;

/// <summary>
/// A headless host for one game test: scripted input, in-memory stored settings (or given ones), scenes
/// registered by the test, frames of 1/60 s. Disposing unloads the scene, so static event subscriptions
/// made on enable are removed again, and fails the test if anything was logged at error level.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private bool _errorsExpected;

    public GameTestHost(IStoredSettings? settings = null, int seed = 7, IPlatform? platform = null)
    {
        Sink = new MemoryLogSink();
        Input = new ScriptedInput();
        Host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Log = new Log(Sink) { MinimumLevel = LogLevel.Debug },
            Settings = settings ?? new MemorySettingsStore(),
            Input = Input,
            Platform = platform,
        });
    }

    /// <summary>A host whose scene 0 is built by <paramref name="build"/> and already loaded.</summary>
    public static GameTestHost WithScene(Action<Scene> build, IStoredSettings? settings = null)
    {
        var host = new GameTestHost(settings);
        host.Host.Scenes.Register(0, "fixture", build);
        host.Host.Start(0);
        return host;
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public MemoryLogSink Sink { get; }

    public Scene Scene => Host.ActiveScene!;

    public IStoredSettings Settings => Host.Settings;

    public void ExpectErrors() => _errorsExpected = true;

    public IEnumerable<string> Errors => Sink.MessagesAt(LogLevel.Error);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public bool Until(Func<bool> condition, int maxFrames = 6000) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        if (!_errorsExpected)
        {
            Assert.True(Host.Log.ErrorCount == 0, "Errors were logged: " + string.Join(Environment.NewLine, Errors));
        }
    }
}
