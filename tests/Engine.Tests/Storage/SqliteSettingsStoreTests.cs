/*
 * Edits, commits and reopens a store on a temporary folder and checks what the database file then
 * holds. Most tests close the store before opening it again, since a folder can be open only once
 * and a new store can know only what was written. FileSnapshot shows one test whether a commit
 * touched the files, and the random test compares the SQLite store with a MemorySettingsStore
 * given the same edits.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>The settings file: what survives a close and reopen, and what a commit writes.</summary>
public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    /// <summary>
    /// A store that pasted keys into its SQL text or cut them at a NUL would fail on some of these.
    /// </summary>
    public static TheoryData<string> AwkwardKeys => new()
    {
        "",
        "'",
        "\"",
        "key; DROP TABLE settings; --",
        "x' OR '1'='1",
        "'); DELETE FROM settings; --",
        "$key",
        "with\0nul",
        "Bahnsteig ⚙ 7",
        new string('k', 5000),
    };

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Committed_values_survive_a_reopen()
    {
        using (var settings = _folder.Open())
        {
            Assert.True(settings.IsPersistent);
            settings.SetInt("volume", 7);
            // Differs from the key above only in case, and both must keep their own value.
            settings.SetInt("Volume", 8);
            settings.Commit();
        }

        using (var reopened = _folder.Open())
        {
            Assert.Equal(7, reopened.GetInt("volume"));
            Assert.Equal(8, reopened.GetInt("Volume"));
        }

        Assert.Empty(_folder.Warnings);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Values_round_trip_through_the_file(int value)
    {
        using (var settings = _folder.Open())
        {
            settings.SetInt("v", value);
            settings.Commit();
        }

        using var reopened = _folder.Open();
        Assert.True(reopened.HasKey("v"));
        // The default is none of the tested values, so a lost value cannot pass for a stored one,
        // not even 0.
        Assert.Equal(value, reopened.GetInt("v", 12345));
    }

    [Theory]
    [MemberData(nameof(AwkwardKeys))]
    public void Keys_that_look_like_sql_are_stored_as_data(string key)
    {
        using (var settings = _folder.Open())
        {
            // A DROP or DELETE that ran from inside a key would take this row with it.
            settings.SetInt("sentinel", 1);
            settings.SetInt(key, 7);
            settings.Commit();
            // A commit after each step takes the key to the file through a set, a delete and a
            // second set, so none of them is merged with the next while pending.
            settings.DeleteKey(key);
            settings.Commit();
            settings.SetInt(key, 8);
            settings.Commit();
        }

        using var reopened = _folder.Open();
        Assert.Equal(8, reopened.GetInt(key));
        Assert.Equal(1, reopened.GetInt("sentinel"));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Dispose_commits_pending_changes()
    {
        using (var settings = _folder.Open())
        {
            settings.SetInt("gone", 1);
            settings.SetInt("kept", 2);
            settings.Commit();
            // Neither this deletion nor the new key is committed explicitly; leaving the using
            // block has to write both.
            settings.DeleteKey("gone");
            settings.SetInt("new", 3);
        }

        using var reopened = _folder.Open();
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(2, reopened.GetInt("kept"));
        Assert.Equal(3, reopened.GetInt("new"));
    }

    [Fact]
    public void Delete_all_reaches_the_file()
    {
        using (var settings = _folder.Open())
        {
            settings.SetInt("a", 1);
            settings.SetInt("b", 2);
            settings.Commit();
            settings.DeleteAll();
            // The order must be kept: clearing after this set would lose the 3, and dropping the
            // clear would keep "a".
            settings.SetInt("b", 3);
            settings.Commit();
        }

        using var reopened = _folder.Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(3, reopened.GetInt("b"));
    }

    [Fact]
    public void The_file_uses_a_write_ahead_log()
    {
        using (var settings = _folder.Open())
        {
            settings.SetInt("a", 1);
        }

        // SQLite records write-ahead logging in the file itself, so the mode can be read after the
        // store has closed.
        Assert.Equal("wal", RawDatabase.JournalMode(_folder.DatabasePath));
        Assert.Equal("ok", RawDatabase.IntegrityCheck(_folder.DatabasePath));
    }

    // Commit runs every frame, so a frame without real changes must not touch the disk.
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("same value again", false)]
    [InlineData("delete a missing key", false)]
    [InlineData("set and delete a new key", false)]
    [InlineData("change and change back", false)]
    [InlineData("delete and set back", false)]
    [InlineData("new value", true)]
    [InlineData("delete", true)]
    [InlineData("delete all", true)]
    public void Commit_writes_only_when_something_changed(string change, bool writes)
    {
        using var settings = _folder.Open();
        settings.SetInt("a", 1);
        settings.Commit();
        // Taken after the first commit, so the baseline already holds a = 1.
        var before = FileSnapshot();

        // "nothing" has no case here: the second commit then runs without any edit.
        switch (change)
        {
            case "same value again":
                settings.SetInt("a", 1);
                break;
            case "delete a missing key":
                settings.DeleteKey("missing");
                break;
            case "set and delete a new key":
                settings.SetInt("b", 2);
                settings.DeleteKey("b");
                break;
            // Ends on the committed value 1, so two sets still leave nothing to write.
            case "change and change back":
                settings.SetInt("a", 2);
                settings.SetInt("a", 1);
                break;
            case "delete and set back":
                settings.DeleteKey("a");
                settings.SetInt("a", 1);
                break;
            case "new value":
                settings.SetInt("a", 2);
                break;
            case "delete":
                settings.DeleteKey("a");
                break;
            case "delete all":
                settings.DeleteAll();
                break;
        }

        settings.Commit();

        Assert.Equal(writes, FileSnapshot() != before);
    }

    // Random edits checked against the memory store after every step, with commits and reopens mixed in,
    // to catch pending changes that are lost, applied twice or applied in the wrong order.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_edits_match_the_memory_store_across_reopens(int seed)
    {
        // With only six keys, edits often meet on the same one; two differ only in case and two
        // hold SQL punctuation.
        string[] keys = ["a", "A", "b", "c", "d'", "e;"];
        var random = new Random(seed);
        var expected = new MemorySettingsStore();
        var actual = _folder.Open();
        try
        {
            for (var step = 0; step < 400; step++)
            {
                var key = keys[random.Next(keys.Length)];
                // Out of 100 rolls, 50 set a value, 25 delete a key, 5 delete all, 13 commit and 7
                // reopen.
                var roll = random.Next(100);
                if (roll < 50)
                {
                    // About one value in four is int.MinValue or up to 2 above it; the others run
                    // from -3 to 3, so setting the value already stored is common.
                    var value = random.Next(4) == 0 ? int.MinValue + random.Next(3) : random.Next(-3, 4);
                    expected.SetInt(key, value);
                    actual.SetInt(key, value);
                }
                else if (roll < 75)
                {
                    expected.DeleteKey(key);
                    actual.DeleteKey(key);
                }
                else if (roll < 80)
                {
                    expected.DeleteAll();
                    actual.DeleteAll();
                }
                else if (roll < 93)
                {
                    // Only the SQLite store commits, and the comparison below shows that this
                    // changes nothing a reader sees.
                    actual.Commit();
                }
                else
                {
                    // Dispose commits what is pending.
                    actual.Dispose();
                    actual = _folder.Open();
                }

                foreach (var k in keys)
                {
                    Assert.Equal(expected.HasKey(k), actual.HasKey(k));
                    // No edit produces 99, so a missing key cannot look like a stored value.
                    Assert.Equal(expected.GetInt(k, 99), actual.GetInt(k, 99));
                }
            }
        }
        finally
        {
            // A reopen replaces the variable, which a using declaration would not allow; this
            // closes whichever store is current, also when an assertion fails.
            actual.Dispose();
        }

        using var reopened = _folder.Open();
        foreach (var k in keys)
        {
            Assert.Equal(expected.GetInt(k, 99), reopened.GetInt(k, 99));
        }

        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void A_disposed_store_refuses_use()
    {
        var settings = _folder.Open();
        settings.Dispose();
        // Disposing twice must not throw.
        settings.Dispose();

        Assert.Throws<ObjectDisposedException>(() => settings.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => settings.GetInt("a"));
    }

    // Reading the log file does not disturb SQLite's locks; the main file is only looked at by stat.
    private string FileSnapshot()
    {
        var main = new FileInfo(_folder.DatabasePath);
        // With a write-ahead log, a commit can show up in the -wal file alone, so its bytes are
        // compared along with the main file's length and write time.
        var wal = _folder.DatabasePath + "-wal";
        var walBytes = File.Exists(wal) ? Convert.ToHexString(File.ReadAllBytes(wal)) : "none";
        return $"{main.Length}/{main.LastWriteTimeUtc.Ticks}/{walBytes}";
    }
}
