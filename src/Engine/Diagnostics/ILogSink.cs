namespace Whistlestop.Engine.Diagnostics;

/// <summary>Where log lines end up: the console, a test's list, a file.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
