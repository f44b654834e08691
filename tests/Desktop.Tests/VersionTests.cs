/*
 * Starts the program through ProgramRunner and compares the version it prints, and the one in its
 * JSON report, with the Version element of Directory.Build.props. xUnit builds a new instance for
 * each test, so each has its own uniquely named data folder, which Dispose removes afterwards.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Whistlestop.Desktop.Tests;

/// <summary>The one version set for the build is the one the program shows, wherever it shows it.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-version-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The --version run must leave no folder behind, and Directory.Delete throws when there is
        // none.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The version written in the build properties at the top of the repository.</summary>
    internal static string BuildVersion()
    {
        // Climbs from the test binaries towards the root and stops at the nearest props file;
        // Parent is null above the root.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var props = Path.Combine(folder.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
                // Single throws unless the file holds exactly one Version element.
                return XDocument.Load(props).Descendants("Version").Single().Value;
            }
        }

        throw new InvalidOperationException("no Directory.Build.props above the test's folder");
    }

    [Fact]
    public void The_version_option_prints_the_build_version_and_nothing_else_happens()
    {
        var run = ProgramRunner.Run(["--version", "--data-dir", _folder]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"whistlestop {BuildVersion()}", run.Output.Trim());
        Assert.False(Directory.Exists(_folder), "asking for the version made the data folder");
    }

    [Fact]
    public void The_report_names_the_build_version()
    {
        var run = ProgramRunner.Run(["--headless", "--frames", "2", "--data-dir", _folder, "--report", "-"]);

        Assert.True(run.ExitCode == 0, run.All);
        // The report shares standard output with other text, so parsing starts at the first brace;
        // nothing but white space may follow the object.
        using var report = JsonDocument.Parse(run.Output[run.Output.IndexOf('{', StringComparison.Ordinal)..]);
        Assert.Equal(BuildVersion(), report.RootElement.GetProperty("version").GetString());
    }
}
