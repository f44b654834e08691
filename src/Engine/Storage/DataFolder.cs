namespace Whistlestop.Engine.Storage;

/// <summary>
/// Where the game keeps its files: <c>--data-dir</c>, else <c>WHISTLESTOP_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/whistlestop</c>, else <c>~/.local/share/whistlestop</c>.
/// The environment comes in as a lookup so callers and tests decide what it holds.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "WHISTLESTOP_DATA_DIR";

    private const string AppFolderName = "whistlestop";

    /// <summary>The engine's own files in the data folder: the stored progress, SQLite's two side files and the lock.</summary>
    public static IReadOnlyList<string> StorageFileNames { get; } =
    [
        SqliteSettingsStore.FileName,
        SqliteSettingsStore.FileName + "-wal",
        SqliteSettingsStore.FileName + "-shm",
        DataFolderLock.FileName,
    ];

    /// <summary>The full path of the data folder, or null when nothing names one (not even HOME).</summary>
    public static string? Resolve(string? explicitDir, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(explicitDir))
        {
            return Path.GetFullPath(explicitDir);
        }

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, AppFolderName);
        }

        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(Path.GetFullPath(home), ".local", "share", AppFolderName);
    }

    /// <summary>Creates the folder (and missing parents) readable by the user only; an existing folder is left as it is.</summary>
    /// <exception cref="IOException">The folder cannot be created; the message names the folder and the cause.</exception>
    public static void Create(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot create {path}: {Explain(path, e)}", e);
        }
    }

    // .NET reports "not a directory" as a missing path; naming the file in the way is more useful.
    private static string Explain(string path, Exception e)
    {
        for (var current = path; !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            if (File.Exists(current))
            {
                return $"{current} is a file, not a folder";
            }
        }

        return e.Message;
    }
}
