using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Microsoft.Data.Sqlite;
using Whistlestop.Engine.Storage;
using Whistlestop.Testing;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>
/// A disk that fills up mid-game: nothing the player did is dropped, saving is retried every frame, the game
/// knows saving is failing, and a game that ends before the disk has room says plainly what was lost.
/// The full disk is SQLite's own page limit, which fails a growing commit with the same "database or disk is
/// full" error a real one gives, or, where the tests may mount one, a real disk of a few hundred KiB.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Each frame stores a visit under a long new key, so every commit needs fresh pages.
    private sealed class Visitor : Component
    {
        protected override void Update()
        {
            Settings.SetInt("Money", Settings.GetInt("Money") + 5);
            Settings.SetInt(VisitKey(Time.FrameCount), Time.FrameCount);
        }
    }

    [Fact]
    public void Frames_keep_trying_to_save_and_lose_nothing_once_the_disk_has_room()
    {
        using (var host = StartStation())
        {
            var store = (SqliteSettingsStore)host.Settings;
            host.RunFrames(2);
            Assert.False(store.IsSaveFailing);

            FillDisk(store);
            host.RunFrames(5);
            Assert.True(store.IsSaveFailing);
            Assert.Equal(35, store.GetInt("Money"));
            var warning = Assert.Single(_folder.Warnings);
            Assert.Contains("database or disk is full", warning, StringComparison.Ordinal);
            Assert.Contains(_folder.DatabasePath, warning, StringComparison.Ordinal);

            MakeRoom(store);
            host.RunFrames(1);
            Assert.False(store.IsSaveFailing);
        }

        Assert.Empty(_folder.Errors);
        using var reopened = _folder.Open();
        Assert.Equal(40, reopened.GetInt("Money"));
        for (var frame = 1; frame <= 8; frame++)
        {
            Assert.Equal(frame, reopened.GetInt(VisitKey(frame), -1));
        }
    }

    [Fact]
    public void Closing_at_the_end_of_a_run_logs_the_lost_save_first_and_keeps_the_values_readable()
    {
        var host = StartStation();
        host.RunFrames(2);
        FillDisk((SqliteSettingsStore)host.Settings);
        host.RunFrames(3);

        host.CloseSettings();

        Assert.Contains("not saved", Assert.Single(_folder.Errors), StringComparison.Ordinal);
        Assert.Equal(25, host.Settings.GetInt("Money"));
        Assert.Throws<ObjectDisposedException>(() => host.Settings.SetInt("Money", 30));
        host.Dispose();
        Assert.Single(_folder.Errors);
    }

    // SQLite folds the log into the file only after a commit that worked; on a disk the log has filled none does.
    [Fact]
    public void A_failed_save_folds_the_log_into_the_file()
    {
        using var settings = (SqliteSettingsStore)_folder.Open();
        SaveThenFailToSaveAVisit(settings);

        Assert.True(settings.IsSaveFailing);
        Assert.Equal(10L, MainFileOnly(_folder.DatabasePath, "SELECT value FROM settings WHERE key = 'Money'"));
    }

    [SkippableFact]
    public void On_a_small_disk_the_log_has_filled_saving_resumes_and_keeps_going()
    {
        using var disk = SmallDisk.TryMount(256);
        Skip.If(disk is null, "a small disk can be mounted by root on Linux only");
        _folder.Path = Path.Combine(disk.Path, "data");
        using (var first = _folder.Open())
        {
            first.SetInt("Money", 0);
        }

        var money = 0;
        using (var settings = _folder.Open())
        {
            disk.LeaveFree(64 * 1024);
            while (!settings.IsSaveFailing && money < 1000)
            {
                settings.SetInt("Money", ++money);
                settings.Commit();
            }

            Assert.True(settings.IsSaveFailing, "the log never filled the disk");
            for (var i = 0; i < 500; i++)
            {
                settings.SetInt("Money", ++money);
                settings.Commit();
                Assert.False(settings.IsSaveFailing, $"saving failed again at {money}");
            }
        }

        Assert.Contains("database or disk is full", Assert.Single(_folder.Warnings), StringComparison.Ordinal);
        Assert.Empty(_folder.Errors);
        using var reopened = _folder.Open();
        Assert.Equal(money, reopened.GetInt("Money"));
    }

    [Fact]
    public void Ending_while_the_disk_is_full_says_the_last_changes_were_not_saved()
    {
        using (var settings = (SqliteSettingsStore)_folder.Open())
        {
            settings.SetInt("Money", 10);
            settings.Commit();
            FillDisk(settings);
            settings.SetInt("Money", 25);
            settings.SetInt(VisitKey(1), 1);
        }

        var error = Assert.Single(_folder.Errors);
        Assert.Contains("not saved", error, StringComparison.Ordinal);
        Assert.Contains(_folder.DatabasePath, error, StringComparison.Ordinal);
        using var reopened = _folder.Open();
        Assert.Equal(10, reopened.GetInt("Money"));
        Assert.Equal("ok", RawDatabase.IntegrityCheck(_folder.DatabasePath));
    }

    [Fact]
    public void Changes_undone_before_the_disk_has_room_leave_nothing_unsaved()
    {
        using (var settings = (SqliteSettingsStore)_folder.Open())
        {
            SaveThenFailToSaveAVisit(settings);
            Assert.True(settings.IsSaveFailing);

            settings.DeleteKey(VisitKey(1));
            settings.Commit();
            Assert.False(settings.IsSaveFailing);
        }

        Assert.Empty(_folder.Errors);
    }

    // Without a checkpoint limit the log grows by a page per commit to about 4 MB, and a log that one large
    // commit grew keeps its size for good.
    [Fact]
    public void The_write_ahead_log_stays_small()
    {
        var wal = _folder.DatabasePath + "-wal";
        using var settings = _folder.Open();
        for (var i = 0; i < 600; i++)
        {
            settings.SetInt("Money", i);
            settings.Commit();
        }

        Assert.InRange(new FileInfo(wal).Length, 1, 1024 * 1024);

        for (var i = 0; i < 3000; i++)
        {
            settings.SetInt(VisitKey(i), i);
        }

        settings.Commit();
        Assert.True(new FileInfo(wal).Length > 1024 * 1024);
        for (var i = 0; i < 300; i++)
        {
            settings.SetInt("Money", i);
            settings.Commit();
        }

        Assert.InRange(new FileInfo(wal).Length, 1, 1024 * 1024);
    }

    // What the main file holds by itself, without its log.
    private static object? MainFileOnly(string path, string sql)
    {
        using var connection = new SqliteConnection(SettingsConnection.Unchanging(path));
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Money 10 is saved; the visit after it meets a full disk.
    private static void SaveThenFailToSaveAVisit(SqliteSettingsStore settings)
    {
        settings.SetInt("Money", 10);
        settings.Commit();
        FillDisk(settings);
        settings.SetInt(VisitKey(1), 1);
        settings.Commit();
    }

    private static string VisitKey(int frame) => $"visit.{frame}." + new string('v', 2000);

    private static void FillDisk(SqliteSettingsStore store) => Pragma(store, "PRAGMA max_page_count = 1");

    private static void MakeRoom(SqliteSettingsStore store) => Pragma(store, "PRAGMA max_page_count = 1073741823");

    // SQLite never sets the limit below the file's current size, so 1 means "no more pages than now".
    private static void Pragma(SqliteSettingsStore store, string sql)
    {
        using var command = store.Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private GameHost StartStation()
    {
        var host = new GameHost(new GameHostOptions { Settings = _folder.Open(), Log = new Log(_folder.Sink) });
        host.Scenes.Register(0, "station", scene => scene.CreateObject("visitor").AddComponent<Visitor>());
        host.Start(0);
        return host;
    }
}
