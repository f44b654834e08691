using Microsoft.Data.Sqlite;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Looks at or builds a database file directly, behind the store's back.</summary>
internal static class RawDatabase
{
    public static string IntegrityCheck(string path) => Scalar(path, "PRAGMA integrity_check", SqliteOpenMode.ReadOnly);

    public static string JournalMode(string path) => Scalar(path, "PRAGMA journal_mode", SqliteOpenMode.ReadOnly);

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(string path, string sql, SqliteOpenMode mode)
    {
        using var connection = Connect(path, mode);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // Without pooling, disposing the connection closes the file at once; a pooled one would
        // keep its handle open after the helper returns. The caller owns the connection.
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
