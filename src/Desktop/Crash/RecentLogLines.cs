using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Crash;

/// <summary>The log's last few lines, kept round in a fixed ring so a long run costs nothing, for a crash file to quote.</summary>
internal sealed class RecentLogLines : ILogSink
{
    private readonly (LogLevel Level, string Message)[] _ring;
    private int _next;
    private int _count;

    public RecentLogLines(int capacity = 20)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new (LogLevel, string)[capacity];
    }

    public void Write(LogLevel level, string message)
    {
        lock (_ring)
        {
            _ring[_next] = (level, message);
            _next = (_next + 1) % _ring.Length;
            _count = Math.Min(_count + 1, _ring.Length);
        }
    }

    /// <summary>The kept lines, oldest first, as the console shows them.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (_ring)
        {
            var lines = new List<string>(_count);
            for (var i = 0; i < _count; i++)
            {
                var (level, message) = _ring[(_next - _count + i + _ring.Length) % _ring.Length];
                lines.Add($"[{level.ToString().ToLowerInvariant()}] {message}");
            }

            return lines;
        }
    }
}
