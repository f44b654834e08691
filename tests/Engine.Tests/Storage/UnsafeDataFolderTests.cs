/*
 * Checks which data folders and lock files the settings opener accepts, using real modes, owners
 * and links on disk. Most tests first store progress through a normal open, then change the
 * folder, open it again and compare the persistence flags, the stored money, the logged warning
 * and the files left behind. The order matters: progress has to be written while the folder is
 * still acceptable, and the log is emptied afterwards so that a later warning can only come from
 * the open being tested.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// A data folder another user could write is not used, and the lock file is never written through a link:
/// otherwise anyone who can plant a file in the folder could make the game empty any file the player owns.
/// </summary>
public sealed class UnsafeDataFolderTests : IDisposable
{
    private const string Precious = "a file the game must never touch\n";

    private readonly TempSettingsFolder _folder = new();

    public UnsafeDataFolderTests()
    {
        // The data folder sits one level below the temp root, so links and victim files can be
        // placed beside it, outside the folder being judged but still removed with the root.
        _folder.Path = _folder.InRoot("data");
        Directory.CreateDirectory(_folder.Path);
    }

    private string LockPath => Path.Combine(_folder.Path, "whistlestop.lock");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rows separate the bits that matter: 720 gives write to the group alone, 702 to others
    /// alone, and 1777 adds the sticky bit, which does not make a shared folder acceptable.
    /// </summary>
    [Theory]
    [InlineData("777")]
    [InlineData("775")]
    [InlineData("770")]
    [InlineData("720")]
    [InlineData("702")]
    [InlineData("1777")]
    public void Folder_others_can_write_is_refused_with_the_fix(string mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        WriteProgress(120);
        // The text is read as octal, whose bits line up with UnixFileMode: "720" becomes 464,
        // which is 448 for the owner's read, write and execute plus 16 for group write.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)Convert.ToInt32(mode, 8));

        using (var settings = _folder.Open())
        {
            Assert.False(settings.IsPersistent);
            Assert.True(settings.IsSaveFailing);
            // Zero instead of 120 shows that the stored progress was not even read, unlike a
            // folder that is merely read-only.
            Assert.Equal(0, settings.GetInt("Money"));
        }

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains(_folder.Path, warning, StringComparison.Ordinal);
        Assert.Contains("written by other users", warning, StringComparison.Ordinal);
        Assert.Contains($"chmod 700 '{_folder.Path}'", warning, StringComparison.Ordinal);
        // WriteProgress removed the lock file, so one found here would have been made by the
        // refused open.
        Assert.Equal([SqliteSettingsStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Others may read or enter the folder in 750 and 755; only their write bits lead to a refusal.
    /// </summary>
    [Theory]
    [InlineData("700")]
    [InlineData("750")]
    [InlineData("755")]
    public void Private_folder_is_used(string mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        WriteProgress(120);
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)Convert.ToInt32(mode, 8));

        using var settings = _folder.Open();

        Assert.True(settings.IsPersistent);
        Assert.Equal(120, settings.GetInt("Money"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Link_to_a_private_folder_is_judged_by_the_folder()
    {
        WriteProgress(120);
        var link = _folder.InRoot("link");
        Directory.CreateSymbolicLink(link, _folder.Path);
        // From here on the folder is opened by the link's path. On Linux a link's own mode reads
        // as 777, so judging the link instead of its target would refuse a private folder.
        _folder.Path = link;

        using var settings = _folder.Open();

        Assert.True(settings.IsPersistent);
        Assert.Equal(120, settings.GetInt("Money"));
        Assert.Empty(_folder.Warnings);
    }

    // Only root can hand a folder to another user; anyone else checks against a stand-in user id instead.
    [Fact]
    public void Folder_of_another_user_is_refused_with_the_fix()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        WriteProgress(120);
        var user = DataFolderUser.Current();
        if (Environment.IsPrivilegedProcess)
        {
            FileOwner.Give(_folder.Path, FileOwner.Nobody);
        }
        else
        {
            // The folder keeps its real owner and the opener is told of a different user: with a
            // real id of 1000 it judges as 1001, and the chown in the warning must name 1001.
            user = new DataFolderUser(user.Id + 1);
        }

        using (var settings = _folder.OpenAs(user))
        {
            Assert.False(settings.IsPersistent);
            Assert.Equal(0, settings.GetInt("Money"));
        }

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("belongs to another user", warning, StringComparison.Ordinal);
        Assert.Contains($"sudo chown {user.Id} '{_folder.Path}'", warning, StringComparison.Ordinal);
        Assert.False(File.Exists(LockPath));
    }

    /// <summary>
    /// A link to nothing is a case of its own, because opening such a path to create a file would
    /// make the target. The test therefore expects the target to stay absent, not just unchanged.
    /// </summary>
    [Theory]
    [InlineData("to a file")]
    [InlineData("to nothing yet")]
    public void Lock_file_that_is_a_link_is_never_written_through(string kind)
    {
        var target = _folder.InRoot("victim.txt");
        if (kind == "to a file")
        {
            File.WriteAllText(target, Precious);
        }

        File.CreateSymbolicLink(LockPath, target);

        using (var settings = _folder.Open())
        {
            Assert.False(settings.IsPersistent);
            Assert.True(settings.IsSaveFailing);
        }

        if (kind == "to a file")
        {
            Assert.Equal(Precious, File.ReadAllText(target));
        }
        else
        {
            Assert.False(File.Exists(target));
        }

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("symbolic link", warning, StringComparison.Ordinal);
        Assert.Contains($"rm '{LockPath}'", warning, StringComparison.Ordinal);
        // The link itself is left in place; removing it is up to the player, through the rm
        // command in the warning.
        Assert.Equal(target, new FileInfo(LockPath).LinkTarget);
    }

    [Fact]
    public void Lock_file_that_is_a_hard_link_is_never_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var target = _folder.InRoot("victim.txt");
        File.WriteAllText(target, Precious);
        // A hard link is a second name for the same file and has no link target to look up, so a
        // check for symbolic links would pass it, yet emptying the lock file would empty the
        // victim too.
        SpecialFiles.MakeHardLink(target, LockPath);

        using (var settings = _folder.Open())
        {
            Assert.False(settings.IsPersistent);
        }

        Assert.Equal(Precious, File.ReadAllText(target));
        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("hard link", warning, StringComparison.Ordinal);
        Assert.Contains($"rm '{LockPath}'", warning, StringComparison.Ordinal);
    }

    private void WriteProgress(int money)
    {
        using (var settings = _folder.Open())
        {
            settings.SetInt("Money", money);
        }

        // This has to wait until the store above is disposed. With the lock gone, tests can plant
        // a link at its path or check that no new one appears.
        File.Delete(LockPath);
        _folder.Sink.Clear();
    }
}
