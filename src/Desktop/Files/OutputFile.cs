using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>
/// A file the player names on the command line for the program to write at exit (the report, the last
/// frame's screenshot). It is checked before the run, so a long run is not wasted, and again when written.
/// It never goes into the data folder, known by path and by which folder and file it is, so a bind mount
/// or a hard link is caught too; never through a symbolic link at its own name; never into a missing folder.
/// A file is written beside the target under a temporary name and renamed over it, so a reader never sees
/// half of it and a failed write leaves the earlier one whole. A device or pipe is written into as it is.
/// </summary>
internal sealed class OutputFile(string option, string noun, string target, string? dataFolder)
{
    // More stray temporary files than this beside one target are not worth stepping round.
    private const int TemporaryNames = 100;

    private string InsideDataFolder => $"{option} {target} is inside the data folder {dataFolder}; write the {noun} somewhere else";

    /// <summary>Why the file may not go to the target at all, or null.</summary>
    public string? Refusal()
    {
        if (dataFolder is null)
        {
            return null;
        }

        try
        {
            var full = Path.GetFullPath(target);
            var own = DataFolderFiles.Of(dataFolder);
            return RealPath.IsInside(full, dataFolder)
                || own.Contains(UnixFileStatus.OfPath(full, followLinks: true))
                || (Path.GetDirectoryName(full) is { } folder && own.Contains(UnixFileStatus.OfPath(folder, followLinks: true)))
                ? InsideDataFolder
                : null;
        }
        catch (IOException e)
        {
            return $"{option} {target}: {OneLine(e.Message)}";
        }
    }

    /// <summary>Why the file could not be written now, or null; leaves nothing behind.</summary>
    public string? Problem() => Attempt(null, null);

    /// <summary>Writes <paramref name="bytes"/>; returns null, or a one-line reason they could not be written.</summary>
    /// <param name="wrap">Wraps the stream into the temporary file; tests pass one that fails or that changes the folder.</param>
    public string? Write(byte[] bytes, Func<Stream, Stream>? wrap = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Refusal() ?? Attempt(bytes, wrap);
    }

    // With no bytes, only finds out whether they could be written: a temporary file is made and removed.
    private string? Attempt(byte[]? bytes, Func<Stream, Stream>? wrap)
    {
        var full = Path.GetFullPath(target);
        var name = Path.GetFileName(full);
        var folderPath = Path.GetDirectoryName(full);
        if (name.Length == 0 || folderPath is null)
        {
            return CannotWrite(Directory.Exists(full) ? "it is a folder" : "it names no file");
        }

        try
        {
            using var folder = TargetFolder.Open(folderPath);
            var own = DataFolderFiles.Of(dataFolder);
            if (own.Contains(folder.Identity) || own.Contains(folder.IdentityOf(name)))
            {
                return InsideDataFolder;
            }

            switch (folder.KindOf(name))
            {
                case FileKind.Link:
                    return CannotWrite("it is a symbolic link, which the game does not write through; name the file itself");
                case FileKind.Folder:
                    return CannotWrite("it is a folder");
                case FileKind.Regular when new FileInfo(full).IsReadOnly:
                    return CannotWrite("the file is read-only");
                case FileKind.Special:
                    if (bytes is not null)
                    {
                        using var device = folder.OpenSpecial(name);
                        device.Write(bytes);
                        device.Flush();
                    }

                    return null;
            }

            Replace(folder, name, bytes, wrap);
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return CannotWrite($"there is no folder {folderPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotWrite(OneLine(e.Message));
        }
    }

    // The rename replaces whatever has the name by then, a link planted meanwhile too, and never writes through it.
    private static void Replace(TargetFolder folder, string name, byte[]? bytes, Func<Stream, Stream>? wrap)
    {
        var (temporary, stream) = CreateTemporary(folder, name);
        try
        {
            using (stream)
            using (var file = wrap is null ? stream : wrap(stream))
            {
                if (bytes is not null)
                {
                    file.Write(bytes);
                    file.Flush();
                }
            }

            if (bytes is null)
            {
                folder.Delete(temporary);
            }
            else
            {
                folder.Replace(temporary, name);
            }
        }
        catch
        {
            TryDelete(folder, temporary);
            throw;
        }
    }

    private static (string Name, Stream Stream) CreateTemporary(TargetFolder folder, string name)
    {
        for (var i = 0; i < TemporaryNames; i++)
        {
            var temporary = i == 0 ? $".{name}.{Environment.ProcessId}.tmp" : $".{name}.{Environment.ProcessId}-{i}.tmp";
            if (folder.CreateNew(temporary) is { } stream)
            {
                return (temporary, stream);
            }
        }

        throw new IOException($"every temporary name such as .{name}.{Environment.ProcessId}.tmp is taken");
    }

    private static void TryDelete(TargetFolder folder, string name)
    {
        try
        {
            folder.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure to write is what the player needs to hear about; a stray temporary file is not.
        }
    }

    private string CannotWrite(string reason) => $"cannot write the {noun} to {target}: {reason}";

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
