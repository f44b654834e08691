using Microsoft.Data.Sqlite;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// The stored settings in <c>settings.db</c>. Every key is loaded at open, so reads never touch the file;
/// changes collect in memory until <see cref="Commit"/> writes them in one transaction.
/// Open it through <see cref="SettingsStoreOpener"/>, which holds the data folder lock.
/// </summary>
public sealed class SqliteSettingsStore : IStoredSettings
{
    public const string FileName = "settings.db";

    private readonly string _path;
    private readonly Log _log;
    private readonly IDisposable? _folderLock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    // What the file holds, and what the game sees (the file plus pending changes). Pending changes are
    // kept as the difference between the two, so edits that cancel out cost no write.
    private readonly Dictionary<string, int> _committed;
    private readonly Dictionary<string, int> _values;
    private readonly Dictionary<string, int> _pendingSets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pendingDeletes = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private bool _commitFailing;
    private int _checkpointPages = SettingsSql.CheckpointPages;
    private string? _lastFailure;
    private bool _closed;
    private bool _disposed;

    private SqliteSettingsStore(
        string path, Log log, IDisposable? folderLock, SqliteConnection connection, Dictionary<string, int> values)
    {
        _path = path;
        _log = log;
        _folderLock = folderLock;
        _connection = connection;
        _committed = values;
        _values = new Dictionary<string, int>(values, StringComparer.Ordinal);
        _upsert = CreateCommand(SettingsSql.Upsert);
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
        _delete = CreateCommand(SettingsSql.Delete);
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
        _deleteAll = CreateCommand(SettingsSql.DeleteAll);
        _deleteAll.Prepare();
    }

    public bool IsPersistent => true;

    public bool IsSaveFailing => _commitFailing;

    /// <summary>The open connection, for tests that need the file to refuse writes the way a full disk does.</summary>
    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Opens (or creates) the settings file. The store takes ownership of <paramref name="folderLock"/>
    /// only when it opens.
    /// </summary>
    /// <exception cref="SettingsFileCorruptException">The file exists but is not a sound settings database.</exception>
    /// <exception cref="SqliteException">The file could not be opened or created.</exception>
    internal static SqliteSettingsStore Open(string path, Log log, IDisposable? folderLock)
    {
        var values = SettingsFileReader.Load(path);
        var connection = new SqliteConnection(SettingsConnection.String(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            Execute(connection, SettingsSql.UseWriteAheadLog);
            Execute(connection, SettingsSql.Synchronous);
            FoldLogEvery(connection, SettingsSql.CheckpointPages);
            Execute(connection, SettingsSql.LimitLogSize);
            Execute(connection, SettingsSql.CreateTable);
            return new SqliteSettingsStore(path, log, folderLock, connection, values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_closed, this);
        if (_values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _values[key] = value;
        _pendingDeletes.Remove(key);
        if (!_pendingDeleteAll && _committed.TryGetValue(key, out var stored) && stored == value)
        {
            _pendingSets.Remove(key);
        }
        else
        {
            _pendingSets[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_closed, this);
        if (!_values.Remove(key))
        {
            return;
        }

        _pendingSets.Remove(key);
        if (!_pendingDeleteAll && _committed.ContainsKey(key))
        {
            _pendingDeletes.Add(key);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        if (_values.Count == 0)
        {
            return;
        }

        _values.Clear();
        _pendingSets.Clear();
        _pendingDeletes.Clear();
        _pendingDeleteAll = _committed.Count > 0;
    }

    public void Commit()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        if (!_pendingDeleteAll && _pendingSets.Count == 0 && _pendingDeletes.Count == 0)
        {
            // Changes that failed to save and were then undone leave nothing waiting: the file is up to date.
            _commitFailing = false;
            return;
        }

        try
        {
            WritePending();
        }
        catch (SqliteException e)
        {
            // Keep the changes and try again next frame; say so once per failing stretch, not every frame.
            _lastFailure = e.Message;
            if (!_commitFailing)
            {
                _log.Warning(MessageText.Clean($"Could not save progress to {_path} ({e.Message}); will keep trying every frame."));
                _commitFailing = true;
            }

            FoldLogIntoFile();
            return;
        }

        ApplyPendingToCommitted();
        if (_commitFailing)
        {
            _log.Info(MessageText.Clean($"Progress is being saved to {_path} again."));
            _commitFailing = false;
        }
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }

        Commit();
        if (_commitFailing)
        {
            _log.Error(MessageText.Clean($"The last changes to your progress were not saved: {_path} could not be written ({_lastFailure})."));
        }

        _closed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _folderLock?.Dispose();
    }

    public void Dispose()
    {
        Close();
        _disposed = true;
    }

    private void WritePending()
    {
        using var transaction = _connection.BeginTransaction();
        if (_pendingDeleteAll)
        {
            Run(_deleteAll, transaction);
        }

        foreach (var key in _pendingDeletes)
        {
            _deleteKey.Value = key;
            Run(_delete, transaction);
        }

        foreach (var (key, value) in _pendingSets)
        {
            _upsertKey.Value = key;
            _upsertValue.Value = value;
            Run(_upsert, transaction);
        }

        transaction.Commit();
    }

    // SQLite folds the log into the file only after a commit that worked. On a disk the log itself has filled,
    // none ever does, so it is folded here: the next commit then starts the log again in the room it holds.
    // From then on the log is folded at half the length the disk had room for, so it does not fill it again.
    private void FoldLogIntoFile()
    {
        try
        {
            using var command = CreateCommand(SettingsSql.Checkpoint);
            using var reader = command.ExecuteReader();
            var logPages = reader.Read() ? reader.GetInt32(1) : 0;
            if (logPages / 2 is > 0 and var limit && limit < _checkpointPages)
            {
                _checkpointPages = limit;
                FoldLogEvery(_connection, limit);
            }
        }
        catch (SqliteException)
        {
            // The file may have no room to grow either; the next failed commit tries again.
        }
    }

    private void ApplyPendingToCommitted()
    {
        if (_pendingDeleteAll)
        {
            _committed.Clear();
        }

        foreach (var key in _pendingDeletes)
        {
            _committed.Remove(key);
        }

        foreach (var (key, value) in _pendingSets)
        {
            _committed[key] = value;
        }

        _pendingSets.Clear();
        _pendingDeletes.Clear();
        _pendingDeleteAll = false;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private SqliteCommand CreateCommand(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    // SQLite's own automatic checkpoint, after a commit leaves this many pages in the log.
    private static void FoldLogEvery(SqliteConnection connection, int pages) =>
        SQLitePCL.raw.sqlite3_wal_autocheckpoint(connection.Handle, pages);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
