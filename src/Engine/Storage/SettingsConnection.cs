using Microsoft.Data.Sqlite;

namespace Whistlestop.Engine.Storage;

/// <summary>Connection strings for the settings file.</summary>
internal static class SettingsConnection
{
    // No pooling: closing must really close the file, so it can be moved aside and so a pooled handle
    // never outlives the folder lock.
    public static string String(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
