using Microsoft.Data.Sqlite;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Checks an existing settings file and loads its values. The file is opened read-only, so a damaged
/// file is never written to (not even by a checkpoint on close) before it is moved aside.
/// </summary>
internal static class SettingsFileReader
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// The stored values; empty when the file does not exist or holds no tables yet (a 0-byte file is a valid
    /// empty database).
    /// </summary>
    /// <exception cref="SettingsFileCorruptException">The file is not a sound settings database.</exception>
    /// <exception cref="SqliteException">The file could not be read for another reason (I/O, permissions).</exception>
    public static Dictionary<string, int> Load(string path) =>
        Checked(path, values => Read(SettingsConnection.String(path, SqliteOpenMode.ReadOnly), values));

    /// <summary>
    /// The stored values, read from a folder that cannot or must not be written: nothing is made beside the file,
    /// not even the -shm index SQLite keeps for a write-ahead log.
    /// </summary>
    /// <exception cref="SettingsFileCorruptException">The file is not a sound settings database.</exception>
    /// <exception cref="SqliteException">The file could not be read for another reason.</exception>
    /// <exception cref="IOException">The file and its log could not be copied to be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file and its log could not be copied to be read.</exception>
    public static Dictionary<string, int> LoadWithoutWriting(string path) => Checked(path, values =>
    {
        if (File.Exists(path + "-wal"))
        {
            ReadCopy(path, values);
        }
        else
        {
            // With no log beside it the file alone is the whole story, and SQLite may read it as unchanging.
            Read(SettingsConnection.Unchanging(path), values);
        }
    });

    private static Dictionary<string, int> Checked(string path, Action<Dictionary<string, int>> read)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        switch (StartsLikeADatabase(path))
        {
            case null:
                return values;
            case false:
                throw new SettingsFileCorruptException("the file does not start with the SQLite header");
        }

        try
        {
            read(values);
            return values;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
        {
            // Our statements are fixed and valid, so these codes describe the file, not the query.
            throw new SettingsFileCorruptException(e.Message, e);
        }
    }

    // SQLite reads a write-ahead log only through a -shm index it makes beside the two, so the last saves still in
    // the log are read from a private copy, where it may make one.
    private static void ReadCopy(string path, Dictionary<string, int> values)
    {
        var copy = Directory.CreateTempSubdirectory("whistlestop-");
        try
        {
            var file = Path.Combine(copy.FullName, SqliteSettingsStore.FileName);
            CopyRegularFile(path, file);
            CopyRegularFile(path + "-wal", file + "-wal");
            Read(SettingsConnection.String(file, SqliteOpenMode.ReadOnly), values);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static void CopyRegularFile(string from, string to)
    {
        using var source = RegularFile.OpenForReading(from) ?? throw new FileNotFoundException($"{from} is gone", from);
        using var reading = new FileStream(source, FileAccess.Read);
        using var writing = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        reading.CopyTo(writing);
    }

    private static void Read(string connectionString, Dictionary<string, int> values)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        CheckIntegrity(connection);
        if (HasSettingsTable(connection))
        {
            ReadValues(connection, values);
        }
    }

    // Checked before SQLite sees the file: SQLite goes into WAL mode whenever a -wal file exists and rebuilds
    // the -shm index before it finds out the main file is garbage. Side files of a real but damaged database
    // are read-only to us too, except -shm, which holds no data (SQLite rebuilds it on every open anyway).
    // Null when there is no file; a FIFO or a device there is damage, found without blocking on it.
    private static bool? StartsLikeADatabase(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        byte[] start;
        try
        {
            using var file = RegularFile.OpenForReading(path);
            if (file is null)
            {
                return null;
            }

            start = RegularFile.ReadStart(file, magic.Length);
        }
        catch (NotARegularFileException e)
        {
            throw new SettingsFileCorruptException($"it is {e.Kind}, not a regular file", e);
        }

        return start.Length == 0 || start.AsSpan().SequenceEqual(magic);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SettingsSql.IntegrityCheck;
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no result";
        if (first != "ok")
        {
            throw new SettingsFileCorruptException($"integrity check failed: {first.ReplaceLineEndings(" ")}");
        }
    }

    // The game makes one table and SQLite one index for its primary key. Anything else (a trigger that would
    // run on our writes, a view, another table, an extra index) means the file is not the game's own.
    private static bool HasSettingsTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SettingsSql.SchemaObjects;
        using var reader = command.ExecuteReader();
        var objects = 0;
        string? settingsType = null;
        while (reader.Read())
        {
            objects++;
            var (type, name, table, written) = (reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3) != 0);
            if (name == SettingsSql.TableName)
            {
                settingsType = type;
            }
            else if (!(type == "index" && table == SettingsSql.TableName && !written && name == SettingsSql.KeyIndexName))
            {
                throw new SettingsFileCorruptException($"the database holds a {type} '{name}' that the game does not make");
            }
        }

        if (settingsType is null)
        {
            // A file with no schema at all is a fresh database: SQLite makes one on open.
            if (objects == 0)
            {
                return false;
            }

            throw new SettingsFileCorruptException("the database has no settings table");
        }

        if (settingsType != "table")
        {
            throw new SettingsFileCorruptException($"'settings' is a {settingsType}, not a table");
        }

        CheckColumns(connection);
        return true;
    }

    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SettingsSql.Columns;
        using var reader = command.ExecuteReader();
        var columns = new List<(string Name, string Type, bool NotNull, bool Key)>();
        while (reader.Read())
        {
            columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
        }

        var expected = columns.Count == 2
            && columns[0].Name == "key" && IsType(columns[0].Type, "TEXT") && columns[0].Key
            && columns[1].Name == "value" && IsType(columns[1].Type, "INTEGER") && columns[1].NotNull && !columns[1].Key;
        if (!expected)
        {
            var found = string.Join(", ", columns.Select(c => $"{c.Name} {c.Type}"));
            throw new SettingsFileCorruptException($"the settings table has unexpected columns ({found})");
        }
    }

    private static bool IsType(string declared, string wanted) =>
        string.Equals(declared, wanted, StringComparison.OrdinalIgnoreCase);

    private static void ReadValues(SqliteConnection connection, Dictionary<string, int> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SettingsSql.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A file written by something other than this game may hold any SQLite type in either column.
            if (reader.GetString(2) != "text" || reader.GetString(3) != "integer")
            {
                throw new SettingsFileCorruptException(
                    $"a row holds a {reader.GetString(2)} key or a {reader.GetString(3)} value");
            }

            var key = reader.GetString(0);
            var value = reader.GetInt64(1);
            if (value is < int.MinValue or > int.MaxValue)
            {
                throw new SettingsFileCorruptException($"the value of '{key}' does not fit in 32 bits");
            }

            if (!values.TryAdd(key, (int)value))
            {
                throw new SettingsFileCorruptException($"the key '{key}' is stored twice");
            }
        }
    }
}
