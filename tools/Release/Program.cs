/*
 * Builds a release archive for each chosen platform, or for the whole list when none is named. The
 * icons are drawn once and shared by the parallel builds through one ReleaseBuilder. Outcomes are
 * gathered by index and printed afterwards in platform order. The exit code is 0 for success, 1
 * when a platform failed and 2 for a bad command line.
 */
using System.Diagnostics;
using Whistlestop.Game.Common;
using Whistlestop.Release;

// Makes the release archives of the game for every platform it is released for (or those named).
const string Usage = """
    Usage: dotnet run -c Release --project tools/Release -- [options]

      --platform RID   build only this platform (linux-x64, win-x64, osx-x64, osx-arm64); may be given more than once
      --output DIR     where the archives go; default artifacts/release in the repository
      --help           show this text
    """;

// Found before the arguments are read, because the default output folder lies in it.
var repository = FindRepository();
var output = Path.Combine(repository, "artifacts", "release");
var chosen = new List<TargetPlatform>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing or unknown RID fails this guard and falls to the default case, so the message
        // then names '--platform' itself.
        case "--platform" when i + 1 < args.Length && TargetPlatform.Find(args[i + 1]) is { } platform:
            chosen.Add(platform);
            i++;
            break;
        case "--output" when i + 1 < args.Length:
            // A relative folder counts from the current directory, unlike the default.
            output = Path.GetFullPath(args[++i]);
            break;
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine($"release: unknown option or value '{args[i]}'");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

var version = GameVersion.Text;
Directory.CreateDirectory(output);
var builder = new ReleaseBuilder(repository, output, version, IconFiles.DrawAll());
var failed = 0;
// Distinct drops repeats, which would otherwise be built at the same time as each other.
var platforms = (chosen.Count > 0 ? chosen.Distinct() : TargetPlatform.All).ToList();
// Each parallel body writes only the slot of its own index, so no lock is needed.
var results = new (string? Archive, string? Failure, TimeSpan Took)[platforms.Count];

// Each platform in a process of its own at once: most of a publish is waiting, not working.
Parallel.For(0, platforms.Count, i =>
{
    var clock = Stopwatch.StartNew();
    var (archive, failure) = builder.Build(platforms[i]);
    results[i] = (archive, failure, clock.Elapsed);
});
for (var i = 0; i < platforms.Count; i++)
{
    var (archive, failure, took) = results[i];
    // A null archive is what marks a failed build; the others are still reported.
    if (archive is not null)
    {
        Console.WriteLine($"{platforms[i].Rid}: {archive} ({new FileInfo(archive).Length / (1024.0 * 1024.0):F1} MiB, {took.TotalSeconds:F0} s)");
    }
    else
    {
        Console.Error.WriteLine($"release: {platforms[i].Rid} could not be built:{Environment.NewLine}{failure}");
        failed++;
    }
}

return failed == 0 ? 0 : 1;

// The repository this tool was built from: the folder above it that holds the solution.
static string FindRepository()
{
    // Starts at the tool's own folder, so the result does not depend on where the command was run.
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Whistlestop.slnx")))
        {
            return folder.FullName;
        }
    }

    // Reached when no folder up to the root holds the solution, as when the built tool was copied
    // elsewhere.
    return Directory.GetCurrentDirectory();
}
