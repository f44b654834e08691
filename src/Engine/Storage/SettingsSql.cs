namespace Whistlestop.Engine.Storage;

/// <summary>
/// The SQL text for the settings file. All of it is constant: keys and values only ever travel as parameters.
/// </summary>
internal static class SettingsSql
{
    // STRICT keeps foreign types out of the value column; NOT NULL on the key closes SQLite's null-key loophole.
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT";

    public const string Upsert =
        "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    public const string Delete = "DELETE FROM settings WHERE key = $key";

    public const string DeleteAll = "DELETE FROM settings";

    public const string SelectAll = "SELECT key, value, typeof(key), typeof(value) FROM settings";

    public const string TableName = "settings";

    // The index SQLite builds for the table's text primary key.
    public const string KeyIndexName = "sqlite_autoindex_settings_1";

    // The last column is 1 for an object someone wrote SQL for, 0 for one SQLite made by itself.
    public const string SchemaObjects = "SELECT type, name, tbl_name, sql IS NOT NULL FROM sqlite_schema";

    public const string Columns = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('settings') ORDER BY cid";

    public const string IntegrityCheck = "PRAGMA integrity_check";

    public const string UseWriteAheadLog = "PRAGMA journal_mode = WAL";

    // In WAL mode a commit has reached the OS once write() returns, so a killed process loses nothing it
    // committed; NORMAL only skips the fsync per commit, which guards against power loss. FULL would add
    // an fsync to every frame that changed a setting.
    public const string Synchronous = "PRAGMA synchronous = NORMAL";

    // A settings commit is a page or two, so the log is folded into the file every ~100 commits (pages of log),
    // and a log that a large commit grew is cut back afterwards: on a nearly full disk the log never claims much.
    public const int CheckpointPages = 100;

    public const string LimitLogSize = "PRAGMA journal_size_limit = 524288";

    // Passive: it never waits, and with no reader (the folder lock keeps other copies out) it folds the whole log.
    public const string Checkpoint = "PRAGMA wal_checkpoint(PASSIVE)";
}
