using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// A fresh data folder under the temp directory for one test, deleted afterwards. Opens go through
/// <see cref="SettingsStoreOpener"/> with an empty environment, a fixed clock and a log the test can read.
/// </summary>
internal sealed class TempSettingsFolder : IDisposable
{
    public static readonly DateTimeOffset Now = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    public const string Stamp = "20250314T092653Z";

    public TempSettingsFolder()
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whistlestop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Path = Root;
    }

    /// <summary>Removed on dispose; <see cref="Path"/> is inside it unless a test points it elsewhere.</summary>
    public string Root { get; }

    public string Path { get; set; }

    public string DatabasePath => System.IO.Path.Combine(Path, SqliteSettingsStore.FileName);

    public MemoryLogSink Sink { get; } = new();

    public List<string> Warnings => Sink.MessagesAt(LogLevel.Warning).ToList();

    public string InRoot(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    public IStoredSettings Open() => SettingsStoreOpener.Open(Path, _ => null, new Log(Sink), new FixedClock(Now));

    /// <summary>Opens as <paramref name="user"/> would: a stand-in for another user, or one who cannot write.</summary>
    public IStoredSettings OpenAs(DataFolderUser user) =>
        SettingsStoreOpener.Open(Path, _ => null, new Log(Sink), new FixedClock(Now), user);

    public List<string> Errors => Sink.MessagesAt(LogLevel.Error).ToList();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
