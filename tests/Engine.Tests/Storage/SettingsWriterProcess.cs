/*
 * Starts the SettingsWriter program as a child process and lets a test wait for its first counter,
 * kill it and ask for the last one. OnLine parses the output on a background thread, so a lock
 * guards the counter, the order error and the error text that the test's thread reads. The first
 * counter or an early exit, whichever comes first, completes _firstValue, on which
 * WaitForFirstValue blocks.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// Runs tests/SettingsWriter on a data folder and follows the frame counters it prints after each commit.
/// </summary>
internal sealed class SettingsWriterProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    /// <summary>
    /// Asynchronous continuations keep a waiter's code off the thread that reads the output.
    /// </summary>
    private readonly TaskCompletionSource<int> _firstValue = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock _gate = new();
    private readonly StringBuilder _errors = new();
    private int _lastValue = -1;
    private string? _outOfOrder;

    private SettingsWriterProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_gate)
            {
                _errors.AppendLine(e.Data);
            }
        };
        // Once a counter has arrived this does nothing, so a later exit or kill leaves the first
        // value in place.
        _process.Exited += (_, _) => _firstValue.TrySetException(
            new InvalidOperationException($"SettingsWriter exited early: {Errors}"));
    }

    /// <summary>The last counter printed, or -1 before the first.</summary>
    public int LastValue
    {
        get
        {
            lock (_gate)
            {
                return _lastValue;
            }
        }
    }

    /// <summary>Set when a printed counter did not follow the one before it by exactly one.</summary>
    public string? OutOfOrder
    {
        get
        {
            lock (_gate)
            {
                return _outOfOrder;
            }
        }
    }

    private string Errors
    {
        get
        {
            lock (_gate)
            {
                return _errors.ToString();
            }
        }
    }

    public static SettingsWriterProcess Start(string dataFolder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterAssembly());
        start.ArgumentList.Add(dataFolder);
        // Exited fires only with EnableRaisingEvents; without it, a writer that dies at once would
        // be noticed only after the 60 s timeout.
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var writer = new SettingsWriterProcess(process);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return writer;
    }

    /// <summary>Blocks until the writer has committed and printed its first counter.</summary>
    public int WaitForFirstValue()
    {
        // Wait returns false on a timeout but throws an AggregateException if the writer exited
        // early.
        if (!_firstValue.Task.Wait(StartTimeout))
        {
            throw new TimeoutException($"SettingsWriter printed nothing within {StartTimeout}: {Errors}");
        }

        return _firstValue.Task.Result;
    }

    /// <summary>Kills the writer with SIGKILL and returns the last counter it printed.</summary>
    public int Kill()
    {
        _process.Kill();
        // WaitForExit without a timeout also waits for the redirected output to be read to its
        // end, so LastValue includes lines printed just before the kill.
        _process.WaitForExit();
        return LastValue;
    }

    /// <summary>
    /// Killing here as well means that a test failing midway leaves no process holding the folder.
    /// </summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void OnLine(string? line)
    {
        // A null line marks the end of the stream; text that is not an integer is skipped.
        if (line is null || !int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        lock (_gate)
        {
            // The first counter may have any value, as a reopened folder continues from an earlier
            // frame. After 7, 8 passes while 9 records "9 followed 7"; only the first such break
            // is kept.
            if (_lastValue >= 0 && value != _lastValue + 1)
            {
                _outOfOrder ??= $"{value} followed {_lastValue}";
            }

            _lastValue = value;
        }

        _firstValue.TrySetResult(value);
    }

    // The dotnet CLI tells child processes where its host is; fall back to the one on PATH.
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    // tests/Engine.Tests/bin/<Configuration>/<tfm>/ → tests/SettingsWriter/bin/<Configuration>/<tfm>/SettingsWriter.dll
    private static string WriterAssembly()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = output.Parent!;
        // From the configuration folder, the three steps up are bin, Engine.Tests and tests.
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(testsFolder.FullName, "SettingsWriter", "bin", configuration.Name, output.Name, "SettingsWriter.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("SettingsWriter has not been built", path);
    }
}
