/*
 * Starts the built program as a child process with different command lines and checks its exit
 * code, what it prints and what it leaves on disk. The tests expect 0 for a clean run, 2 for a
 * command line or path refused by the rules, and 1 for something that failed. Most of them go
 * through ProgramRunner.Run; those that must act while the program runs use RunUntilSignalled or a
 * shell script built by InPrivateMounts. Each test has a temporary folder, and the data folder in
 * it is mostly left for the program to make, so that its absence shows an early refusal.
 */
using System.Diagnostics;
using System.Text.Json;
using Whistlestop.Testing;

namespace Whistlestop.Desktop.Tests;

/// <summary>Runs the built program as a player would start it, in a folder of its own.</summary>
public sealed class ProgramRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-run-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The data folder is not made here, because several tests check that a refused start did not
    /// create it.
    /// </summary>
    public ProgramRunTests() => Directory.CreateDirectory(_folder);

    private string DataDir => Path.Combine(_folder, "data");

    public void Dispose()
    {
        // One test leaves a read-only file behind, and Windows refuses to delete those, so the
        // attributes are reset first.
        foreach (var file in Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }

        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var run = ProgramRunner.Run(["--frobnicate"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'--frobnicate'", run.All, StringComparison.Ordinal);
        Assert.Contains("--data-dir", run.All, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_starts_and_exits_cleanly_in_its_data_folder()
    {
        var run = ProgramRunner.Run(["--headless", "--frames", "10", "--data-dir", DataDir]);
        // Assert.True takes a message where Assert.Equal does not, so a failure shows what the
        // program printed.
        Assert.True(run.ExitCode == 0, run.All);
        Assert.True(Directory.Exists(DataDir));
    }

    [Theory]
    [InlineData("--scene 4", "'4'")]
    [InlineData("--scene 99", "'99'")]
    [InlineData("--test-scene 1000000", "'1000000'")]
    [InlineData("--art-preview statues", "'statues'")]
    [InlineData("--screenshot look.png", "--screenshot needs a window")]
    public void A_value_out_of_bounds_is_refused_with_the_usage_before_the_data_folder_is_made(string line, string named)
    {
        // The line is split at spaces, so a case cannot hold an argument with a space in it. The
        // --headless added here is also what makes the screenshot case wrong, since that option
        // needs a window.
        var run = ProgramRunner.Run([.. line.Split(' '), "--headless", "--data-dir", DataDir]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(named, run.Errors, StringComparison.Ordinal);
        Assert.Contains("Usage:", run.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir), "the data folder was created for a refused command line");
    }

    public enum BadTarget
    {
        NoSuchFolder,
        Folder,
        ReadOnlyFile,
        FullDisk,
    }

    [SkippableTheory]
    [InlineData(BadTarget.NoSuchFolder, "there is no folder")]
    [InlineData(BadTarget.Folder, "it is a folder")]
    [InlineData(BadTarget.ReadOnlyFile, "read-only")]
    [InlineData(BadTarget.FullDisk, "No space left")]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_code_1(BadTarget kind, string reason)
    {
        // /dev/full is a Linux device that can be opened but fails every write for lack of space,
        // so it serves as a full disk.
        var target = kind switch
        {
            BadTarget.NoSuchFolder => Path.Combine(_folder, "missing", "report.json"),
            BadTarget.Folder => _folder,
            BadTarget.ReadOnlyFile => Path.Combine(_folder, "report.json"),
            _ => "/dev/full",
        };
        // The condition holds at once for the other kinds, so just the full disk case is skipped
        // where the device is missing.
        Skip.IfNot(kind != BadTarget.FullDisk || File.Exists(target), "this machine has no /dev/full");
        if (kind == BadTarget.ReadOnlyFile)
        {
            File.WriteAllText(target, "an earlier report");
            // Set after the text is written, since the attribute would get in the way of the
            // test's own write.
            File.SetAttributes(target, FileAttributes.ReadOnly);
        }

        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", DataDir, "--report", target]);

        Assert.Equal(1, run.ExitCode);
        run.AssertOneLineError(reason);
        if (kind == BadTarget.ReadOnlyFile)
        {
            // The failed report must not have emptied or replaced the earlier one.
            Assert.Equal("an earlier report", File.ReadAllText(target));
        }
    }

    [SkippableFact]
    public void A_run_whose_last_changes_could_not_be_saved_exits_with_1_and_reports_the_error()
    {
        // Declared before the runs, so that the disk is released at the end even if an assertion
        // fails.
        using var disk = SmallDisk.TryMount(1024);
        Skip.If(disk is null, "a small disk can be mounted by root on Linux only");
        var data = Path.Combine(disk.Path, "data");
        string[] play = ["--headless", "--scene", "2", "--autopilot", "--seed", "1", "--data-dir", data];
        // The first run has room enough and creates the data, so the second one opens an existing
        // save and fails later, when it has changes to store.
        var first = ProgramRunner.Run([.. play, "--seconds", "5"]);
        Assert.True(first.ExitCode == 0, first.All);

        // Room for SQLite's index of the log and nothing more: no change from now on can be saved.
        disk.LeaveFree(32 * 1024);
        // The report goes to the ordinary temporary folder and not to the small disk, so it can
        // still be written when the disk is full.
        var report = Path.Combine(_folder, "report.json");
        var run = ProgramRunner.Run([.. play, "--seconds", "20", "--report", report]);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.All}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The run is expected to report one error in all, and exit code 1 does not keep it from
        // writing the report.
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
        Assert.Contains("not saved", json.RootElement.GetProperty("firstError").GetString(), StringComparison.Ordinal);
    }

    public enum Trick
    {
        Plain,
        DotDot,
        LinkedFolder,
        LinkToTheSettingsFile,
    }

    [Theory]
    [InlineData(Trick.Plain)]
    [InlineData(Trick.DotDot)]
    [InlineData(Trick.LinkedFolder)]
    [InlineData(Trick.LinkToTheSettingsFile)]
    public void A_report_inside_the_data_folder_is_refused_however_the_path_is_spelled(Trick trick)
    {
        // This run creates the settings file that the cases aim at, and that is compared byte for
        // byte afterwards.
        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", DataDir]);
        Assert.True(run.ExitCode == 0, run.All);
        var settings = Path.Combine(DataDir, "settings.db");
        var before = File.ReadAllBytes(settings);
        // Each case reaches the data folder by another road: directly, through "..", through a
        // linked parent folder, or through a link at the report's own name. The folder "elsewhere"
        // does not exist, and Path.Combine leaves the ".." in, so the program itself has to work
        // out that the path ends in the data folder.
        var target = trick switch
        {
            Trick.Plain => settings,
            Trick.DotDot => Path.Combine(_folder, "elsewhere", "..", "data", "report.json"),
            Trick.LinkedFolder => Path.Combine(Directory.CreateSymbolicLink(Path.Combine(_folder, "reports"), DataDir).FullName, "report.json"),
            _ => File.CreateSymbolicLink(Path.Combine(_folder, "report.json"), settings).FullName,
        };

        run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", DataDir, "--report", target]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("inside the data folder", run.Errors, StringComparison.Ordinal);
        // Equal bytes show that the refused run changed nothing in the settings, not even through
        // its normal work.
        Assert.Equal(before, File.ReadAllBytes(settings));
        Assert.False(File.Exists(Path.Combine(DataDir, "report.json")));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_quit_signal_ends_the_run_cleanly_with_its_report(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "signals are sent with kill(1)");
        var report = Path.Combine(_folder, "report.json");

        // The run is asked for far more game time than the test waits, so it ends through the
        // signal.
        var run = await RunUntilSignalled(signal, ProgramRunner.StartInfo(LongRun(report)));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.All}");
        using var json = JsonDocument.Parse(await File.ReadAllTextAsync(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() >= 1);
        // Fewer seconds than asked for shows that the report describes a run cut short, not one
        // that finished.
        Assert.True(json.RootElement.GetProperty("gameSeconds").GetDouble() < 100000);
    }

    [SkippableFact]
    public async Task A_link_to_the_settings_file_planted_at_the_report_during_the_run_is_not_written_through()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the run is ended with kill(1), and links are refused by openat(2)");
        var report = Path.Combine(_folder, "report.json");
        var settings = Path.Combine(DataDir, "settings.db");

        // The report path is free when the program starts and becomes a link once it is running,
        // so a check at the start cannot catch this; the path has to be judged again when the
        // report is written.
        var run = await RunUntilSignalled("TERM", ProgramRunner.StartInfo(LongRun(report)), () => File.CreateSymbolicLink(report, settings));

        // The same fault gives 2 when it is found on the command line; here the run had already
        // begun, so it is a failure with 1.
        Assert.Equal(1, run.ExitCode);
        run.AssertOneLineError("inside the data folder");
        Assert.Equal(settings, new FileInfo(report).LinkTarget);
        // The run itself may change the database, so the whole file cannot be compared. The first
        // 16 bytes are the fixed header of an SQLite 3 file, which a report written over it would
        // destroy.
        Assert.Equal("SQLite format 3\0"u8.ToArray(), File.ReadAllBytes(settings)[..16]);
        Assert.DoesNotContain(Listing(DataDir), name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_report_into_the_data_folder_mounted_elsewhere_is_refused(bool mountedDuringTheRun)
    {
        Skip.IfNot(CanMountPrivately(), "a private bind mount needs unshare(1) and user namespaces");
        var mount = Directory.CreateDirectory(Path.Combine(_folder, "reports")).FullName;
        var report = Path.Combine(mount, "report.json");
        // A bind mount needs a source that exists, so here the test makes the data folder before
        // the program does.
        Directory.CreateDirectory(DataDir);

        // The mount is made in a mount namespace of the run's own, seen by nobody else.
        RunResult run;
        if (mountedDuringTheRun)
        {
            // The program runs in the background while the shell waits for the settings file; kill
            // -0 sends nothing and just tests that the process is alive, so the loop also ends if
            // the program dies early. Then the mount is made and the program is told to quit. The
            // final wait hands the program's exit code on as the script's own.
            var start = InPrivateMounts(ProgramRunner.StartInfo(LongRun(report)), "\"$@\" & run=$!; "
                + "while [ ! -e \"$data/settings.db\" ] && kill -0 $run; do sleep 0.05; done; "
                + "mount --bind \"$data\" \"$mount\"; kill -TERM $run; wait $run", mount);
            using var process = Process.Start(start)!;
            run = ProgramRunner.Finish(process);
        }
        else
        {
            // Here the mount is in place before the start, and exec replaces the shell with the
            // program, so the exit code comes straight from it.
            var start = InPrivateMounts(
                ProgramRunner.StartInfo(["--headless", "--frames", "5", "--data-dir", DataDir, "--report", report]),
                "mount --bind \"$data\" \"$mount\" && exec \"$@\"", mount);
            using var process = Process.Start(start)!;
            run = ProgramRunner.Finish(process);
        }

        // The exit code tells when the path was refused: 2 before the run, 1 when the report was
        // due.
        Assert.Equal(mountedDuringTheRun ? 1 : 2, run.ExitCode);
        Assert.Contains("inside the data folder", run.Errors, StringComparison.Ordinal);
        // Inside the run, both paths lead to the same folder, so a report written through the
        // mount would turn up in this listing.
        Assert.DoesNotContain(Listing(DataDir), name => name.Contains("report", StringComparison.Ordinal));
        // The test does not see the mount, so it looks at the real folder beneath, which must have
        // stayed empty.
        Assert.Empty(Directory.GetFileSystemEntries(mount));
    }

    [SkippableFact]
    public void A_report_to_a_pipe_nobody_reads_fails_at_once_instead_of_waiting()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo(3)");
        var pipe = Path.Combine(_folder, "report.pipe");
        // Opening a named pipe for writing normally blocks until a reader opens it, and no reader
        // comes here, so the program has to open it without waiting.
        UnixFiles.Fifo(pipe);

        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", DataDir, "--report", pipe]);

        Assert.Equal(1, run.ExitCode);
        run.AssertOneLineError("nothing is reading from the pipe");
    }

    public enum ScreenshotTarget
    {
        NoSuchFolder,
        InsideTheDataFolder,
        LinkToTheSettingsFile,
        LinkElsewhere,
    }

    [Theory]
    [InlineData(ScreenshotTarget.NoSuchFolder, 1, "there is no folder")]
    [InlineData(ScreenshotTarget.InsideTheDataFolder, 2, "inside the data folder")]
    [InlineData(ScreenshotTarget.LinkToTheSettingsFile, 2, "inside the data folder")]
    [InlineData(ScreenshotTarget.LinkElsewhere, 1, "symbolic link")]
    public void A_screenshot_that_may_not_or_cannot_be_saved_is_refused_before_the_run(ScreenshotTarget kind, int exitCode, string reason)
    {
        // A normal headless run comes first, so that there is a settings file to link to and to
        // compare.
        var run = ProgramRunner.Run(["--headless", "--frames", "5", "--data-dir", DataDir]);
        Assert.True(run.ExitCode == 0, run.All);
        var settings = Path.Combine(DataDir, "settings.db");
        var before = File.ReadAllBytes(settings);
        var notes = Path.Combine(_folder, "notes.png");
        File.WriteAllText(notes, "the player's own picture");
        // The last two cases are both links and differ in where they lead: into the data folder
        // the rules forbid it, with code 2, and elsewhere the link itself is the obstacle, with
        // code 1.
        var target = kind switch
        {
            ScreenshotTarget.NoSuchFolder => Path.Combine(_folder, "missing", "look.png"),
            ScreenshotTarget.InsideTheDataFolder => Path.Combine(DataDir, "look.png"),
            ScreenshotTarget.LinkToTheSettingsFile => File.CreateSymbolicLink(Path.Combine(_folder, "look.png"), settings).FullName,
            _ => File.CreateSymbolicLink(Path.Combine(_folder, "look.png"), notes).FullName,
        };

        // No display: a screenshot let through would end the run on the missing window instead.
        run = ProgramRunner.Run(
            ["--frames", "5", "--data-dir", DataDir, "--screenshot", target],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(settings));
        // The link led to this picture, so saving through it would have replaced the text.
        Assert.Equal("the player's own picture", File.ReadAllText(notes));
        Assert.False(Directory.Exists(Path.Combine(_folder, "missing")), "the missing folder was made");
        Assert.False(File.Exists(Path.Combine(DataDir, "look.png")));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "':987' does not answer")]
    public void A_windowed_start_without_a_display_says_what_to_do_and_exits_with_1(string? display, string wrong)
    {
        // The Wayland variable is cleared in both cases, so that a Wayland session on the test
        // machine cannot provide a window after all.
        var run = ProgramRunner.Run(
            ["--frames", "5", "--data-dir", DataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.All}");
        Assert.Contains(wrong, run.Errors, StringComparison.Ordinal);
        foreach (var advice in new[] { "DISPLAY", "xvfb-run", "--headless" })
        {
            Assert.Contains(advice, run.Errors, StringComparison.Ordinal);
        }

        Assert.False(Directory.Exists(DataDir), "the data folder was created for a run that could not start");
    }

    /// <summary>
    /// The time asked for is only an upper limit that the tests do not mean to reach; each of them
    /// ends the run with a signal.
    /// </summary>
    private string[] LongRun(string report) =>
        ["--headless", "--scene", "2", "--seconds", "100000", "--data-dir", DataDir, "--report", report];

    private static string[] Listing(string folder) => [.. new DirectoryInfo(folder).EnumerateFileSystemInfos().Select(entry => entry.Name)];

    // Starts the run, waits until it has opened its data folder, does what the test plants meanwhile, then signals it to quit.
    private async Task<RunResult> RunUntilSignalled(string signal, ProcessStartInfo start, Action? whileRunning = null)
    {
        using var process = Process.Start(start)!;
        // Both streams are read from the start, because a child that fills a pipe nobody empties
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            // The settings file is opened after the signals are listened for, so the run is ready for one.
            var ready = SpinWait.SpinUntil(() => File.Exists(Path.Combine(DataDir, "settings.db")) || process.HasExited, 60_000);
            // The wait also ends when the process exits, so a true result is not enough: the
            // process must still be alive. A false result means that 60 seconds passed.
            Assert.True(ready && !process.HasExited, "the run did not start");
            // Runs between readiness and the signal, so whatever it plants is there before the
            // program comes to write its report.
            whileRunning?.Invoke();
            // Process.Kill would end the program at once on Unix, with no chance to write the
            // report, so the signal is sent with the kill command.
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            // If the program ignores the signal, the wait is cancelled after 60 seconds with an
            // exception, and the block below ends the process.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Also reached when an assertion above fails, so that the long run does not outlive
            // its test and keep using the folder that Dispose deletes.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        return new RunResult(process.ExitCode, await output, await errors);
    }

    /// <summary>
    /// Tries the real thing with a command that does nothing, because unshare may be installed on a
    /// machine that does not let this user make namespaces.
    /// </summary>
    private static bool CanMountPrivately()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-rm", "true"]) { RedirectStandardError = true })!;
            // Reads the error text to its end before waiting, so the probe cannot block on a full
            // pipe; the text itself is not needed.
            probe.StandardError.ReadToEnd();
            return probe.WaitForExit(30_000) && probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when there is no unshare command to start.
            return false;
        }
    }

    // Runs the program through a shell script in a user and mount namespace of its own; the script sees $data and $mount.
    private ProcessStartInfo InPrivateMounts(ProcessStartInfo program, string script, string mount)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true };
        // After the script, sh takes the next word as $0 and the rest as "$@". The second "sh"
        // fills $0, so that "$@" is the program and its arguments, each kept whole even with
        // spaces in it.
        foreach (var arg in (string[])["-rm", "sh", "-c", script, "sh", program.FileName, .. program.ArgumentList])
        {
            start.ArgumentList.Add(arg);
        }

        // The new start info does not know the settings made for the program, so they are carried
        // over one by one.
        foreach (var (name, value) in program.Environment)
        {
            start.Environment[name] = value;
        }

        // The loop adds and replaces variables but removes none, and this start info begins with
        // the test process's own environment, so the variable has to be taken out here.
        start.Environment.Remove("WHISTLESTOP_DATA_DIR");
        // The paths reach the script as variables and are not pasted into its text, so spaces or
        // quotes in them need no escaping.
        start.Environment["data"] = DataDir;
        start.Environment["mount"] = mount;
        return start;
    }
}
