/*
 * Puts a settings database on disk in a named state that the store must refuse to use. Write picks
 * the state by its kind: some cases write raw bytes, some spoil a file that the real store
 * produced, and others build a valid SQLite database with the wrong schema or values. Kinds feeds
 * the same names to theories, so a name listed there needs a matching case in Write.
 */
using System.Text;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Writes the settings file of a data folder in one of the ways it can be found damaged.</summary>
internal static class DamagedSettingsFile
{
    public static TheoryData<string> Kinds => new()
    {
        "garbage text",
        "zero-filled page",
        "real file cut in half",
        "real file cut inside the header",
        "real file with a damaged page",
        "unrelated tables only",
        "settings is a view",
        "text value column",
        "text stored in the value column",
        "value too large for 32 bits",
        "trigger on the settings table",
        "view beside the settings table",
        "other table beside the settings table",
        "extra index on the settings table",
    };

    /// <summary>
    /// Leaves the damaged file at the folder's database path, with no store open on it. An unknown
    /// kind throws, so a misspelt name cannot pass as a test of an undamaged folder.
    /// </summary>
    public static void Write(string kind, TempSettingsFolder folder)
    {
        var path = folder.DatabasePath;
        switch (kind)
        {
            case "garbage text":
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("volume=7; coins=12\n", 300)), Encoding.UTF8);
                break;
            case "zero-filled page":
                File.WriteAllBytes(path, new byte[4096]);
                break;
            case "real file cut in half":
                var whole = RealFile(folder);
                // The header survives at the front, but the pages it counts on are partly gone.
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "real file cut inside the header":
                // A SQLite header is 100 bytes long, so 50 bytes are not even a complete one.
                File.WriteAllBytes(path, RealFile(folder)[..50]);
                break;
            case "real file with a damaged page":
                var damaged = RealFile(folder);
                // Overwrites bytes 8192 to 12287, the third page at a page size of 4096, and
                // leaves the header readable. The file must be at least three pages long, or
                // AsSpan throws.
                damaged.AsSpan(2 * 4096, 4096).Fill(0xA5);
                File.WriteAllBytes(path, damaged);
                break;
            case "unrelated tables only":
                RawDatabase.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                break;
            case "settings is a view":
                // The name and columns match what the store looks for, but the object is a view
                // and not a table.
                RawDatabase.Execute(path, "CREATE TABLE t (key TEXT, value INTEGER); CREATE VIEW settings AS SELECT key, value FROM t");
                break;
            case "text value column":
                RawDatabase.Execute(path, "CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT); INSERT INTO settings VALUES ('volume', 'loud')");
                break;
            case "text stored in the value column":
                // Without STRICT, SQLite accepts text in an INTEGER column when it cannot be
                // converted, so the schema looks right and just the stored value is wrong.
                RawDatabase.Execute(path, "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO settings VALUES ('volume', 'loud')");
                break;
            case "value too large for 32 bits":
                // The number is 2 to the power of 32. SQLite stores integers of up to 64 bits, so
                // it fits the column but not an int.
                RawDatabase.Execute(path, "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO settings VALUES ('volume', 4294967296)");
                break;
            case "trigger on the settings table":
                // The extra statement runs after the insert, so the volume row is still there; the
                // trigger would empty the table on the next insert.
                WithSettingsTable(path, "CREATE TRIGGER wipe AFTER INSERT ON settings BEGIN DELETE FROM settings; END");
                break;
            case "view beside the settings table":
                WithSettingsTable(path, "CREATE VIEW everything AS SELECT * FROM settings");
                break;
            case "other table beside the settings table":
                WithSettingsTable(path, "CREATE TABLE notes (text TEXT)");
                break;
            case "extra index on the settings table":
                WithSettingsTable(path, "CREATE INDEX by_value ON settings (value)");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    // The game's own table holding a value, plus one schema object the game never makes.
    private static void WithSettingsTable(string path, string extra) => RawDatabase.Execute(path,
        "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT; "
        + $"INSERT INTO settings VALUES ('volume', 7); {extra}");

    // A settings file this game wrote, several pages long, closed cleanly (no side files left).
    private static byte[] RealFile(TempSettingsFolder folder)
    {
        // The store must be closed before the file is read, so that its changes are in the main
        // file and not in a side file.
        using (var settings = folder.Open())
        {
            // This many long keys carry the file past the third page, which the damaged page case
            // overwrites.
            for (var i = 0; i < 600; i++)
            {
                settings.SetInt($"station.platform.{i}.departures.seen", i);
            }
        }

        // Drops whatever this preparation logged, so that a test counts just the messages of its
        // own opening.
        folder.Sink.Clear();
        return File.ReadAllBytes(folder.DatabasePath);
    }
}
