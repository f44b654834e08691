using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Tests.Preferences;

/// <summary>
/// A data folder of its own for one test, inside a fresh temporary folder that also holds what the test puts
/// outside it, with a log kept in memory and a fixed clock.
/// </summary>
internal sealed class PreferencesFolder : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whistlestop-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesFolder(string name = "data")
    {
        Path = System.IO.Path.Combine(_root, name);
        Directory.CreateDirectory(Path);
        Log = new Log(Sink);
    }

    public string Path { get; }

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    /// <summary>
    /// The properties Path and File hide the System.IO classes of the same names here, hence the
    /// full names.
    /// </summary>
    public string File => System.IO.Path.Combine(Path, Desktop.Preferences.PreferencesFile.FileName);

    /// <summary>A path beside the data folder, for files the game must never touch.</summary>
    public string Outside(string name) => System.IO.Path.Combine(_root, name);

    public Desktop.Preferences.PreferencesFile Open() => Desktop.Preferences.PreferencesFile.Open(Path, Log, new FixedClock(Now));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
