/*
 * Packs a small staged folder as tar.gz and as zip, then reads each archive back with the
 * platform's own readers. The constructor lays out one program and one plain file on disk, and
 * both readers reduce their format to the same map from entry name to text and mode, so one set of
 * assertions serves both.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Whistlestop.Release.Tests;

/// <summary>An archive holds the staged folder under its one top folder, and the program stays executable.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ArchiveTests : IDisposable
{
    /// <summary>
    /// rwxr-xr-x; the plain mode below is rw-r--r--.
    /// </summary>
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    /// <summary>
    /// A fresh name for each instance, since xUnit constructs the class anew for each case and
    /// Dispose deletes the whole folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whistlestop-archive-" + Guid.NewGuid().ToString("N"));

    public ArchiveTests()
    {
        var top = Path.Combine(_folder, "stage", "game-1.0");
        Directory.CreateDirectory(Path.Combine(top, "share", "icons"));
        File.WriteAllText(Path.Combine(top, "Game"), "#!/bin/sh\n");
        // Only the owner's bits are set here, while the test expects 755 in the archive, so a mode
        // merely copied from the disk would fail.
        File.SetUnixFileMode(Path.Combine(top, "Game"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Combine(top, "share", "icons", "icon.png"), "png");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_files_keep_their_place_text_and_whether_they_run(bool tarGz)
    {
        var archive = Path.Combine(_folder, tarGz ? "game.tar.gz" : "game.zip");

        Archive.Pack(Path.Combine(_folder, "stage"), "game-1.0", archive, tarGz);

        var files = tarGz ? ReadTar(archive) : ReadZip(archive);
        Assert.Equal(("#!/bin/sh\n", Executable), files["game-1.0/Game"]);
        Assert.Equal(("png", Plain), files["game-1.0/share/icons/icon.png"]);
        // Both readers leave folders out of the map, so the count catches stray files only.
        Assert.Equal(2, files.Count);
    }

    private static Dictionary<string, (string Text, UnixFileMode Mode)> ReadTar(string archive)
    {
        var files = new Dictionary<string, (string, UnixFileMode)>();
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType == TarEntryType.RegularFile)
            {
                // Read before the next GetNextEntry, because the gzip stream beneath cannot seek
                // back to an earlier entry.
                using var text = new StreamReader(entry.DataStream!);
                files[entry.Name] = (text.ReadToEnd(), entry.Mode);
            }
            else
            {
                Assert.Equal(TarEntryType.Directory, entry.EntryType);
                Assert.StartsWith("game-1.0", entry.Name, StringComparison.Ordinal);
            }
        }

        return files;
    }

    private static Dictionary<string, (string, UnixFileMode)> ReadZip(string archive)
    {
        var files = new Dictionary<string, (string, UnixFileMode)>();
        using var zip = ZipFile.OpenRead(archive);
        // A zip has no separate entry type for folders; their names end in a slash.
        foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
        {
            using var text = new StreamReader(entry.Open());
            // The Unix mode sits in the upper 16 bits of the attributes. The mask drops the file
            // type above the permissions: octal 100755 becomes 755.
            files[entry.FullName] = (text.ReadToEnd(), (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF));
        }

        return files;
    }
}
