/*
 * Packs one staged folder into an archive whose entries sit below that folder's name. Pack lists
 * the tree in a fixed order and hands the list to the tar or the zip writer. Both take permissions
 * from ModeOf, so the two formats carry the same modes, and both give folders entries of their
 * own, with a trailing slash.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Whistlestop.Release;

/// <summary>Packs a staged folder as .tar.gz or .zip, keeping each file's Unix mode so the program stays executable.</summary>
internal static class Archive
{
    public static void Pack(string stage, string topFolder, string archive, bool tarGz)
    {
        // A missing file is no error here, while an existing one would make ZipFile.Open in Create
        // mode throw.
        File.Delete(archive);
        var root = Path.Combine(stage, topFolder);
        // Ordinal order does not depend on the machine's culture, and it puts a folder before its
        // contents because its path is the start of theirs. Names use forward slashes on Windows
        // too: bin\a.txt under Top becomes Top/bin/a.txt.
        var entries = Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Path: path, Name: topFolder + "/" + Path.GetRelativePath(root, path).Replace('\\', '/')))
            .Prepend((Path: root, Name: topFolder));
        if (tarGz)
        {
            PackTarGz(entries, archive);
        }
        else
        {
            PackZip(entries, archive);
        }
    }

    private static void PackTarGz(IEnumerable<(string Path, string Name)> entries, string archive)
    {
        // These close in reverse order: the tar ends its data in the gzip stream, which then ends
        // its own in the file.
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var (path, name) in entries)
        {
            var folder = Directory.Exists(path);
            var entry = new PaxTarEntry(folder ? TarEntryType.Directory : TarEntryType.RegularFile, folder ? name + "/" : name)
            {
                Mode = ModeOf(path, folder),
                ModificationTime = File.GetLastWriteTimeUtc(path),
            };
            if (!folder)
            {
                using var data = File.OpenRead(path);
                // WriteEntry reads this stream, so the file stays open until the call returns.
                entry.DataStream = data;
                tar.WriteEntry(entry);
            }
            else
            {
                tar.WriteEntry(entry);
            }
        }
    }

    private static void PackZip(IEnumerable<(string Path, string Name)> entries, string archive)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (path, name) in entries)
        {
            var folder = Directory.Exists(path);
            var entry = folder ? zip.CreateEntry(name + "/") : zip.CreateEntryFromFile(path, name, CompressionLevel.SmallestSize);
            // The upper half of the attributes is the Unix mode, read by macOS's and Linux's unzip.
            var type = folder ? 0x4000 : 0x8000;
            // An executable has type 0x8000 and mode 755 octal (0x1ED), so 0x81ED lands in the
            // upper half; a folder gives 0x41ED.
            entry.ExternalAttributes = (type | (int)ModeOf(path, folder)) << 16;
        }
    }

    // Executables keep their x bits; everything else is readable by all, written by the owner.
    private static UnixFileMode ModeOf(string path, bool folder)
    {
        // This is 644 in octal; together with Run it makes 755.
        const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode Run = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        if (folder)
        {
            return Plain | Run;
        }

        // The system check comes first because GetUnixFileMode throws on Windows; files packed
        // there get the plain mode.
        var executable = !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;
        return executable ? Plain | Run : Plain;
    }
}
