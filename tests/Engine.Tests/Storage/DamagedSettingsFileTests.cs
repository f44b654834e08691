/*
 * Checks what opening the settings store does when the path holds damaged data, something that is
 * not a regular file, or nothing but an empty file. Each test plants the bad content in a
 * temporary folder, opens the store through that folder, then inspects the moved file, the
 * collected warnings and the new store. The folder's fixed time stamp makes the moved name
 * predictable. Stores are disposed before the file is opened again, so the second open reads what
 * was really saved.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>A settings file that cannot be trusted is kept, moved out of the way, and the game starts afresh.</summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder.
    /// </summary>
    private readonly TempSettingsFolder _folder = new();

    public static TheoryData<string> Kinds => DamagedSettingsFile.Kinds;

    private string MovedPath => $"{_folder.DatabasePath}.corrupt-{TempSettingsFolder.Stamp}";

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damaged_file_is_moved_aside_and_the_game_starts_empty(string kind)
    {
        DamagedSettingsFile.Write(kind, _folder);
        // Taken before the store is opened, to prove later that the moved copy is the same byte
        // for byte.
        var original = File.ReadAllBytes(_folder.DatabasePath);

        using (var settings = _folder.Open())
        {
            Assert.True(settings.IsPersistent);
            Assert.False(settings.HasKey("station.platform.1.departures.seen"));
            Assert.False(settings.HasKey("volume"));
            settings.SetInt("after", 1);
        }

        var warning = Assert.Single(_folder.Warnings);
        // The moved name begins with the database path, so one occurrence lies inside it and the
        // other is the original path itself.
        Assert.Equal(2, Occurrences(warning, _folder.DatabasePath));
        Assert.Contains(MovedPath, warning, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(MovedPath));

        using (var reopened = _folder.Open())
        {
            Assert.Equal(1, reopened.GetInt("after"));
        }

        // Still one warning after the second open: the replacement file was accepted and not moved
        // in its turn.
        Assert.Single(_folder.Warnings);
    }

    // Opening a FIFO to read waits for a writer, and /dev/zero never ends: neither may be read.
    [Theory]
    [InlineData("FIFO", "a FIFO")]
    [InlineData("link to /dev/zero", "a character device")]
    public async Task Something_other_than_a_file_is_moved_aside_unread(string kind, string named)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (kind == "FIFO")
        {
            SpecialFiles.MakeFifo(_folder.DatabasePath);
        }
        else
        {
            File.CreateSymbolicLink(_folder.DatabasePath, "/dev/zero");
        }

        // Opened on another thread, so that an open which blocks or reads without end fails after
        // 60 seconds instead of hanging the run.
        var opening = Task.Run(() =>
        {
            using var settings = _folder.Open();
            settings.SetInt("after", 1);
            return settings.IsPersistent;
        });

        Assert.True(await opening.WaitAsync(TimeSpan.FromSeconds(60)));
        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains(MovedPath, warning, StringComparison.Ordinal);
        // LinkTarget reads the link without following it, so this shows that the link itself was
        // renamed and still points to the device.
        Assert.True(kind == "FIFO" ? new FileInfo(MovedPath).LinkTarget is null : new FileInfo(MovedPath).LinkTarget == "/dev/zero");
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void Side_files_move_with_the_damaged_file()
    {
        DamagedSettingsFile.Write("garbage text", _folder);
        // SQLite finds its log and shared-memory files by the database's name, so leaving them
        // would pair them with the new database.
        File.WriteAllBytes(_folder.DatabasePath + "-wal", [1, 2, 3]);
        File.WriteAllBytes(_folder.DatabasePath + "-shm", [4, 5, 6]);

        _folder.Open().Dispose();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(MovedPath + "-wal"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(MovedPath + "-shm"));
        Assert.Equal("ok", RawDatabase.IntegrityCheck(_folder.DatabasePath));
    }

    [Fact]
    public void Taken_names_get_a_counter_and_are_left_alone()
    {
        File.WriteAllText(MovedPath, "from an earlier crash");
        // Only a side file of the second name is taken, yet that rules out the whole name: the
        // plain name and -2 are both passed over and the file goes to -3.
        File.WriteAllText(MovedPath + "-2-shm", "also earlier");
        DamagedSettingsFile.Write("zero-filled page", _folder);

        _folder.Open().Dispose();

        Assert.Equal("from an earlier crash", File.ReadAllText(MovedPath));
        Assert.Equal("also earlier", File.ReadAllText(MovedPath + "-2-shm"));
        Assert.False(File.Exists(MovedPath + "-2"));
        Assert.Equal(new byte[4096], File.ReadAllBytes(MovedPath + "-3"));
        Assert.Contains(MovedPath + "-3", Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_file_is_a_valid_empty_store()
    {
        // SQLite treats a file of zero length as a new database, so this must not count as damage.
        File.WriteAllBytes(_folder.DatabasePath, []);

        using (var settings = _folder.Open())
        {
            Assert.True(settings.IsPersistent);
            settings.SetInt("a", 1);
        }

        using (var reopened = _folder.Open())
        {
            Assert.Equal(1, reopened.GetInt("a"));
        }

        Assert.Empty(_folder.Warnings);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    private static int Occurrences(string text, string part)
    {
        var count = 0;
        // Searches again one character further on, so overlapping matches count too: "aa" occurs
        // twice in "aaa".
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
