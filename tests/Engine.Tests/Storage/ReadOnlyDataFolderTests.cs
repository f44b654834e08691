using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// A data folder the player cannot write (chmod 555, a read-only disk) still holds their progress: the game
/// plays from it, warns that nothing will be saved, and leaves the file as it was.
/// Root may write anywhere, so when the tests run as root the folder's read-only state is told to the opener.
/// </summary>
public sealed class ReadOnlyDataFolderTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public ReadOnlyDataFolderTests()
    {
        _folder.Path = _folder.InRoot("data");
        Directory.CreateDirectory(_folder.Path);
    }

    private static DataFolderUser ReadOnlyUser => Environment.IsPrivilegedProcess
        ? DataFolderUser.Current() with { MayWrite = false }
        : DataFolderUser.Current();

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        _folder.Dispose();
    }

    [Theory]
    [InlineData("lock file left by the last run")]
    [InlineData("no lock file")]
    public void Stored_progress_is_played_but_not_written(string layout)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var writer = _folder.Open())
        {
            writer.SetInt("Money", 120);
            writer.SetInt("Tickets", 1);
        }

        if (layout == "no lock file")
        {
            File.Delete(Path.Combine(_folder.Path, "whistlestop.lock"));
        }

        var stored = File.ReadAllBytes(_folder.DatabasePath);
        MakeReadOnly();

        using (var settings = _folder.OpenAs(ReadOnlyUser))
        {
            Assert.False(settings.IsPersistent);
            Assert.True(settings.IsSaveFailing);
            Assert.Equal(120, settings.GetInt("Money"));
            Assert.Equal(1, settings.GetInt("Tickets"));

            settings.SetInt("Money", 130);
            settings.Commit();
            Assert.Equal(130, settings.GetInt("Money"));
        }

        Assert.Collection(
            _folder.Warnings,
            start =>
            {
                Assert.Contains("not be saved", start, StringComparison.Ordinal);
                Assert.Contains($"playing from the progress stored in {_folder.DatabasePath}", start, StringComparison.OrdinalIgnoreCase);
            },
            end => Assert.Contains("changes made this session were not saved", end, StringComparison.Ordinal));
        Assert.Equal(stored, File.ReadAllBytes(_folder.DatabasePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    // SQLite reads a write-ahead-log file through a -shm index that a read-only folder cannot hold, so the file
    // is read another way there; odd names check that its path reaches SQLite whole. Root can write the folder
    // after all, so only a run as another user takes that other way.
    [Theory]
    [InlineData("data")]
    [InlineData("saved games")]
    [InlineData("what?immutable=0")]
    [InlineData("100% #1")]
    public void Progress_is_read_from_a_read_only_folder_of_any_name(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        _folder.Path = _folder.InRoot(name);
        using (var writer = _folder.Open())
        {
            writer.SetInt("Money", 120);
        }

        MakeReadOnly();

        using (var settings = _folder.OpenAs(ReadOnlyUser))
        {
            Assert.Equal(120, settings.GetInt("Money"));
        }

        Assert.Contains("not be saved", Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    // The last saves of a game that was killed are still in the log; a copied folder may have lost the -shm index.
    [Fact]
    public void Progress_still_in_the_log_is_read_without_making_anything_beside_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var log = _folder.DatabasePath + "-wal";
        byte[] main;
        byte[] logged;
        using (var writer = _folder.Open())
        {
            writer.SetInt("Money", 120);
            writer.Commit();
            main = File.ReadAllBytes(_folder.DatabasePath);
            logged = File.ReadAllBytes(log);
        }

        File.WriteAllBytes(_folder.DatabasePath, main);
        File.WriteAllBytes(log, logged);
        var files = Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order().ToList();
        MakeReadOnly();

        using (var settings = _folder.OpenAs(ReadOnlyUser))
        {
            Assert.Equal(120, settings.GetInt("Money"));
        }

        Assert.Equal(files, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal(main, File.ReadAllBytes(_folder.DatabasePath));
        Assert.Equal(logged, File.ReadAllBytes(log));
        Assert.Contains("not be saved", Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_there_is_kept_and_the_game_starts_empty()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        DamagedSettingsFile.Write("garbage text", _folder);
        var damaged = File.ReadAllBytes(_folder.DatabasePath);
        MakeReadOnly();

        using (var settings = _folder.OpenAs(ReadOnlyUser))
        {
            Assert.True(settings.IsSaveFailing);
            Assert.False(settings.HasKey("Money"));
        }

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("not be saved", warning, StringComparison.Ordinal);
        Assert.Contains("damaged", warning, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(_folder.DatabasePath));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void MakeReadOnly() => File.SetUnixFileMode(_folder.Path,
        UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
}
