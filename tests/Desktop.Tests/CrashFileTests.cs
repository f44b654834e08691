/*
 * Runs the program headless through ProgramRunner, lets it crash at a chosen frame, and looks at
 * what stays on disk and what the next runs print. The runs within a test share one data folder,
 * so their order matters: each start finds what the one before left. Each test has its own
 * temporary folder, deleted afterwards. The last test needs no run and checks RecentLogLines, the
 * short log memory, directly.
 */
using Whistlestop.Desktop.Crash;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Tests;

/// <summary>What a crash leaves behind: a short file in the data folder, one line on standard error, and one word at the next start.</summary>
public sealed class CrashFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-crash-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Lies one level below the test's folder, which leaves room for files outside the program's
    /// reach. The constructor does not create it; the first run does.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    private string CrashPath => Path.Combine(DataDir, CrashFile.FileName);

    public CrashFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The runs last 20 frames, so the number must be lower for the crash to come before the normal
    /// end.
    /// </summary>
    private static Dictionary<string, string?> CrashAt(int frames) => new() { [HeadlessLoop.CrashHookVariable] = frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    private RunResult Start(Dictionary<string, string?>? environment = null) =>
        ProgramRunner.Run(["--headless", "--frames", "20", "--scene", "1", "--data-dir", DataDir], environment);

    [Fact]
    public void A_crash_leaves_a_short_file_and_one_line_and_the_next_start_says_so_once()
    {
        var crash = Start(CrashAt(10));

        Assert.Equal(Program.CrashExitCode, crash.ExitCode);
        crash.AssertOneLineError(CrashPath);
        var text = File.ReadAllText(CrashPath);
        Assert.Contains($"version: {VersionTests.BuildVersion()}", text, StringComparison.Ordinal);
        Assert.Matches(@"time: \d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ", text);
        Assert.Contains("InvalidOperationException: a crash asked for by", text, StringComparison.Ordinal);
        Assert.Contains("last log lines:", text, StringComparison.Ordinal);
        Assert.InRange(text.Split('\n').Length, 5, 80);

        // The second start reports the crash and moves the file to a crash-*.txt name with its
        // text unchanged. With nothing left at CrashPath, the third start stays silent.
        var next = Start();
        Assert.True(next.ExitCode == 0, next.All);
        Assert.Contains("The last run crashed", next.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(CrashPath), "the crash file was left to be noticed again");
        var kept = Assert.Single(Directory.GetFiles(DataDir, "crash-*.txt"));
        Assert.Equal(text, File.ReadAllText(kept));

        var third = Start();
        Assert.DoesNotContain("crashed", third.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_quotes_the_last_lines_of_the_log()
    {
        // A damaged preferences file is one warning early in the run.
        Start();
        File.WriteAllText(Path.Combine(DataDir, "preferences.json"), "not json");

        Start(CrashAt(5));

        var text = File.ReadAllText(CrashPath);
        // Cutting from the heading on makes sure the warning stands among the quoted log lines. A
        // missing heading gives index -1, which throws and fails the test as well.
        var quoted = text[text.IndexOf("last log lines:", StringComparison.Ordinal)..];
        Assert.Contains("[warning] The preferences file", quoted, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_at_the_crash_file_is_not_written_through()
    {
        // Makes the data folder, without which the link below could not be created.
        Start();
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "mine");
        File.CreateSymbolicLink(CrashPath, elsewhere);

        var crash = Start(CrashAt(5));

        Assert.Equal(Program.CrashExitCode, crash.ExitCode);
        crash.AssertOneLineError("the crash file could not be written");
        Assert.Equal("mine", File.ReadAllText(elsewhere));
        // A link target that is still there shows that the link was neither replaced by a file nor
        // removed. The run must also keep the crash exit code although the write failed.
        Assert.NotNull(new FileInfo(CrashPath).LinkTarget);
    }

    /// <summary>
    /// With room for three, writing a to e drops a and b and gives c, d, e. With only two written,
    /// the unused place must not show up as a line.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "a b")]
    [InlineData(3, 3, "a b c")]
    [InlineData(3, 5, "c d e")]
    [InlineData(1, 4, "d")]
    public void The_log_keeps_its_last_lines_oldest_first(int capacity, int written, string kept)
    {
        var recent = new RecentLogLines(capacity);
        foreach (var message in "a b c d e".Split(' ').Take(written))
        {
            recent.Write(LogLevel.Info, message);
        }

        Assert.Equal(kept.Split(' ').Select(m => $"[info] {m}"), recent.Lines());
    }
}
