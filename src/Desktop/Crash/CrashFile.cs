using System.Globalization;
using System.Text;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Desktop.Crash;

/// <summary>
/// The short note a crash leaves in the data folder, <c>last-crash.txt</c>: when, which version, the exception
/// and the log's last lines. Nothing is sent anywhere. The next start says once that the last run crashed and
/// keeps the note as <c>crash-yyyyMMddTHHmmssZ.txt</c>.
/// </summary>
internal static class CrashFile
{
    public const string FileName = "last-crash.txt";

    /// <summary>The title card's line for a start after a crash.</summary>
    public const string Notice = "The last run crashed. A crash file is in the data folder.";

    // Enough of the stack to find the place, not a page of frames.
    private const int StackLines = 30;

    /// <summary>The note's text.</summary>
    public static string Text(DateTimeOffset when, string version, Exception exception, IReadOnlyList<string> logLines)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(logLines);
        var text = new StringBuilder();
        text.AppendLine("Whistlestop crashed.");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {when.UtcDateTime:yyyy-MM-dd'T'HH:mm:ss'Z'}");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {version}");
        text.AppendLine("exception:");
        foreach (var line in exception.ToString().Split('\n').Take(StackLines))
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {line.TrimEnd('\r')}");
        }

        text.AppendLine("last log lines:");
        foreach (var line in logLines)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {line}");
        }

        return text.ToString();
    }

    /// <summary>Writes the note into <paramref name="folder"/>, made new and never through a link.</summary>
    /// <returns>The note's path, or why it could not be written.</returns>
    public static (string? Path, string? Failure) Write(string folder, string text)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // An earlier note no start has read yet is a plain file of ours; a link or anything else stays, and CreateNew refuses it.
            var earlier = new FileInfo(path);
            if (earlier.Exists && earlier.LinkTarget is null)
            {
                earlier.Delete();
            }

            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using var stream = new FileStream(path, options);
            stream.Write(Encoding.UTF8.GetBytes(text));
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// At start: when the last run left a note, logs so once and keeps the note under a name of its own.
    /// </summary>
    /// <returns>True when the last run crashed.</returns>
    public static bool TakeNotice(string? folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (folder is null)
        {
            return false;
        }

        var note = new FileInfo(Path.Combine(folder, FileName));
        if (!note.Exists || note.LinkTarget is not null)
        {
            return false;
        }

        var kept = KeepAside(note);
        log.Warning(kept is null
            ? $"The last run crashed; its crash file is {note.FullName}."
            : $"The last run crashed; its crash file is kept as {kept}.");
        return true;
    }

    // The note's own write time names it, so two crashes never share a name.
    private static string? KeepAside(FileInfo note)
    {
        var stamp = note.LastWriteTimeUtc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt < 100; attempt++)
        {
            var target = Path.Combine(note.DirectoryName!, attempt == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{attempt}.txt");
            if (File.Exists(target) || Directory.Exists(target) || new FileInfo(target).LinkTarget is not null)
            {
                continue;
            }

            try
            {
                File.Move(note.FullName, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken meanwhile: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
