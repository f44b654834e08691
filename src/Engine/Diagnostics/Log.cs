/*
 * Tallies warnings and errors, drops messages below the minimum level and hands the rest to the
 * sinks in the order they were added, with the level methods all going through Write.
 */
namespace Whistlestop.Engine.Diagnostics;

/// <summary>
/// The host's log. Counts errors and keeps the first one so tests and the report can see them.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public string? FirstError { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            // Assigned only while still null, so later errors leave the first message in place.
            FirstError ??= message;
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
        }

        // Counting comes before this filter, so a warning dropped under a minimum of Error still
        // raises WarningCount.
        if (level < MinimumLevel)
        {
            return;
        }

        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(level, message);
        }
    }
}
