using Whistlestop.Desktop.Preferences;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>
/// The data folder and the game's own files in it, known by device and inode rather than by path, so a
/// bind mount of the folder or a hard link to a file is known for what it is, however it is spelled.
/// </summary>
internal sealed class DataFolderFiles
{
    private static readonly string[] Names = [.. DataFolder.StorageFileNames, PreferencesFile.FileName];

    private readonly List<UnixFileStatus> _files = new();

    private DataFolderFiles()
    {
    }

    /// <summary>The folder and those of its files that are there now; none where the system cannot say which file is which.</summary>
    public static DataFolderFiles Of(string? folder)
    {
        var files = new DataFolderFiles();
        if (folder is null || UnixFileStatus.OfPath(folder, followLinks: true) is not { } itself)
        {
            return files;
        }

        files._files.Add(itself);
        foreach (var name in Names)
        {
            if (UnixFileStatus.OfPath(Path.Combine(folder, name), followLinks: true) is { } file)
            {
                files._files.Add(file);
            }
        }

        return files;
    }

    /// <summary>True when <paramref name="status"/> is the data folder itself or one of the game's files in it.</summary>
    public bool Contains(UnixFileStatus? status) => status is { } file && _files.Exists(own => own.IsSameFileAs(file));
}
