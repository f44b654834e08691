/*
 * Gives each preferences test a uniquely named temporary folder, created in the constructor and
 * deleted with its contents on Dispose. Every call to Open reads that folder afresh with the same
 * log and clock, which is how the tests imitate a restart.
 */
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Tests.Preferences;

/// <summary>A data folder of its own for one test, with a log kept in memory and a fixed clock.</summary>
internal sealed class PreferencesFolder : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    public PreferencesFolder()
    {
        Directory.CreateDirectory(Path);
        Log = new Log(Sink);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whistlestop-prefs-" + Guid.NewGuid().ToString("N"));

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    /// <summary>
    /// The properties Path and File hide the System.IO classes of the same names here, hence the
    /// full names.
    /// </summary>
    public string File => System.IO.Path.Combine(Path, Desktop.Preferences.PreferencesFile.FileName);

    public Desktop.Preferences.PreferencesFile Open() => Desktop.Preferences.PreferencesFile.Open(Path, Log, new FixedClock(Now));

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
