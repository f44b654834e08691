/*
 * Covers data folders that cannot work because a file stands where a folder is needed, or a folder
 * where a file is needed. Tests build such a layout under TempSettingsFolder's Root, open the
 * store and expect a working in-memory one plus a single warning. One test then clears the
 * obstacle and opens again, and another passes no folder at all.
 */
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// When the data folder cannot be used the game still runs, keeping settings in memory, and says so once.
/// Tests run as root, so every layout here fails on the shape of the file system, not on permissions.
/// </summary>
public sealed class UnusableDataFolderTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("folder is a file")]
    [InlineData("lock file is a folder")]
    [InlineData("settings file is a folder")]
    public void Unusable_folder_falls_back_to_memory_with_one_warning(string layout)
    {
        var blocker = _folder.InRoot("blocker");
        switch (layout)
        {
            case "parent is a file":
                File.WriteAllText(blocker, "");
                // A folder cannot be created beneath a regular file, so this fails one level above
                // the data folder itself.
                _folder.Path = Path.Combine(blocker, "data");
                break;
            case "folder is a file":
                File.WriteAllText(blocker, "");
                _folder.Path = blocker;
                break;
            case "lock file is a folder":
                // Path still equals Root here, so the folder itself is usable and only the lock
                // file's name is taken.
                Directory.CreateDirectory(Path.Combine(_folder.Path, "whistlestop.lock"));
                break;
            case "settings file is a folder":
                Directory.CreateDirectory(_folder.DatabasePath);
                break;
        }

        using var settings = _folder.Open();
        // Writing and committing must not throw without a disk behind them, and the value must
        // stay readable for the session.
        settings.SetInt("coins", 5);
        settings.Commit();

        Assert.False(settings.IsPersistent);
        Assert.Equal(5, settings.GetInt("coins"));
        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains(_folder.Path, warning, StringComparison.Ordinal);
        Assert.Contains("not be saved", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void Parent_that_is_a_file_is_named_in_the_warning()
    {
        var blocker = _folder.InRoot("blocker");
        File.WriteAllText(blocker, "");
        _folder.Path = Path.Combine(blocker, "data");

        _folder.Open().Dispose();

        // The message has to name the ancestor that blocks the way, not just the configured path
        // blocker/data below it.
        Assert.Contains($"{blocker} is a file", Assert.Single(_folder.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_open_releases_the_folder()
    {
        Directory.CreateDirectory(_folder.DatabasePath);
        // This open fails because a folder has the database's name. Once that is deleted, the
        // second open can persist only if the failed one left nothing held, such as the lock.
        _folder.Open().Dispose();
        Directory.Delete(_folder.DatabasePath);

        using var settings = _folder.Open();

        Assert.True(settings.IsPersistent);
    }

    [Fact]
    public void No_folder_at_all_falls_back_to_memory_with_one_warning()
    {
        var sink = new MemoryLogSink();

        // Uses its own sink because the fixture's Open supplies a path. The lookup returns null
        // for any variable, so nothing from the real environment leaks in.
        using var settings = SettingsStoreOpener.Open(null, _ => null, new Log(sink));

        Assert.False(settings.IsPersistent);
        Assert.Contains("HOME", Assert.Single(sink.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }
}
