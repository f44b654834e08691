using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Game.Tests.Progression;

/// <summary>
/// Stored settings that outlive one host, as across a restart: one in-memory store handed to every host,
/// or a settings file in a fresh temp folder opened again for every host (each host closes it on dispose).
/// </summary>
internal sealed class ReopenableStore : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    private readonly MemorySettingsStore? _memory;
    private readonly string? _folder;

    public ReopenableStore(string kind)
    {
        if (kind == Memory)
        {
            _memory = new MemorySettingsStore();
        }
        else
        {
            _folder = Path.Combine(Path.GetTempPath(), "whistlestop-progress-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
        }
    }

    public IStoredSettings Open() => _memory ?? SettingsStoreOpener.Open(_folder, _ => null, new Log());

    public void Dispose()
    {
        if (_folder is not null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
