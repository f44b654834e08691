using System.Text;

namespace Whistlestop.Desktop.Files;

/// <summary>
/// Where <c>--report</c> goes. The path is checked before the run, so a long run is not wasted on a
/// report that cannot be written, and again at the end. A file is written beside the target under a
/// temporary name and then renamed over it, so a reader never sees half a report and a failed write
/// leaves the earlier report as it was. Devices and pipes are written into as they are.
/// </summary>
internal static class ReportFile
{
    public const string StandardOutput = "-";

    /// <summary>Why the report may not go to <paramref name="target"/> at all, or null.</summary>
    /// <param name="dataFolder">The game's data folder; its files are the game's own.</param>
    public static string? Refusal(string target, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == StandardOutput || dataFolder is null)
        {
            return null;
        }

        try
        {
            return RealPath.IsInside(target, dataFolder)
                ? $"--report {target} is inside the data folder {dataFolder}; write the report somewhere else"
                : null;
        }
        catch (IOException e)
        {
            return $"--report {target}: {e.Message}";
        }
    }

    /// <summary>Why the report could not be written to <paramref name="target"/> now, or null; creates nothing.</summary>
    public static string? Problem(string target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == StandardOutput)
        {
            return null;
        }

        try
        {
            var real = RealPath.Of(target);
            if (Unwritable(target, real) is { } reason)
            {
                return reason;
            }

            if (FileKinds.Of(real) != FileKind.Special)
            {
                Probe(real);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotWrite(target, e);
        }
    }

    /// <summary>Writes the report; returns null, or a one-line reason it could not be written.</summary>
    /// <param name="create">Opens a new file for writing; tests pass one that fails.</param>
    public static string? Write(string target, string text, Func<string, Stream>? create = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(text);
        if (target == StandardOutput)
        {
            Console.Out.WriteLine(text);
            return null;
        }

        create ??= path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        var bytes = Encoding.UTF8.GetBytes(text + Environment.NewLine);

        string? temporary = null;
        try
        {
            var real = RealPath.Of(target);
            if (Unwritable(target, real) is { } reason)
            {
                return reason;
            }

            if (FileKinds.Of(real) == FileKind.Special)
            {
                using var device = new FileStream(real, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                device.Write(bytes);
                return null;
            }

            temporary = TemporaryBeside(real);
            using (var file = create(temporary))
            {
                file.Write(bytes);
                file.Flush();
            }

            File.Move(temporary, real, overwrite: true);
            temporary = null;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotWrite(target, e);
        }
        finally
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
        }
    }

    private static string? Unwritable(string target, string real)
    {
        switch (FileKinds.Of(real))
        {
            case FileKind.Folder:
                return $"cannot write the report to {target}: it is a folder";
            case FileKind.Regular when new FileInfo(real).IsReadOnly:
                return $"cannot write the report to {target}: the file is read-only";
            case FileKind.Special:
                return null;
        }

        var folder = Path.GetDirectoryName(real);
        return folder is not null && !Directory.Exists(folder)
            ? $"cannot write the report to {target}: there is no folder {folder}"
            : null;
    }

    // Creating and removing the temporary file finds a folder that cannot be written before the run starts.
    private static void Probe(string real)
    {
        var temporary = TemporaryBeside(real);
        new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
        File.Delete(temporary);
    }

    private static string TemporaryBeside(string real) =>
        Path.Combine(Path.GetDirectoryName(real) ?? ".", $".{Path.GetFileName(real)}.{Environment.ProcessId}.tmp");

    private static string CannotWrite(string target, Exception e) =>
        $"cannot write the report to {target}: {OneLine(e.Message)}";

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report's failure is what the player needs to hear about; a stray temporary file is not.
        }
    }
}
