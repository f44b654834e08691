/*
 * Collects log entries in arrival order and filters them by level on request.
 */
namespace Whistlestop.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read it to check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    /// <summary>
    /// Runs lazily while the caller enumerates, so writing or clearing during the loop makes the
    /// next step throw InvalidOperationException.
    /// </summary>
    public IEnumerable<string> MessagesAt(LogLevel level)
    {
        foreach (var (entryLevel, message) in _entries)
        {
            if (entryLevel == level)
            {
                yield return message;
            }
        }
    }

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    public void Clear() => _entries.Clear();
}
