using Microsoft.Data.Sqlite;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Opens the game's stored settings at start. Whatever is wrong on disk, the game still starts:
/// a damaged settings file is moved aside and the game begins with empty settings; a data folder that
/// cannot be used means settings live in memory for this run. Only a second running copy is refused.
/// </summary>
public static class SettingsStoreOpener
{
    /// <param name="explicitDir">The folder given with <c>--data-dir</c>, or null.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    /// <param name="log">Gets one warning for each problem found.</param>
    /// <param name="clock">Dates the name of a moved-aside file; the system clock by default.</param>
    /// <exception cref="DataFolderInUseException">Another running copy uses the same data folder.</exception>
    public static IStoredSettings Open(
        string? explicitDir, Func<string, string?> environment, Log log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);

        var folder = DataFolder.Resolve(explicitDir, environment);
        if (folder is null)
        {
            return Unsaved(log, "no data folder: none was given and neither "
                + $"{DataFolder.EnvironmentVariable}, XDG_DATA_HOME nor HOME is set");
        }

        DataFolderLock folderLock;
        try
        {
            DataFolder.Create(folder);
            folderLock = DataFolderLock.Acquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(log, $"the data folder {folder} cannot be used ({e.Message})");
        }

        var path = Path.Combine(folder, SqliteSettingsStore.FileName);
        try
        {
            var store = OpenOrMoveAside(path, log, folderLock, clock ?? TimeProvider.System);
            if (store is null)
            {
                folderLock.Dispose();
                return new MemorySettingsStore();
            }

            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            return Unsaved(log, $"the settings file {path} cannot be opened ({e.Message})");
        }
    }

    // Null when the damaged file could not be moved; that has been logged.
    private static SqliteSettingsStore? OpenOrMoveAside(string path, Log log, DataFolderLock folderLock, TimeProvider clock)
    {
        try
        {
            return SqliteSettingsStore.Open(path, log, folderLock);
        }
        catch (SettingsFileCorruptException damage)
        {
            string moved;
            try
            {
                moved = CorruptFileMover.MoveAside(path, clock.GetUtcNow());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Starting afresh would mean writing over the damaged file (or replaying its log): keep it.
                Unsaved(log, $"the settings file {path} is damaged ({damage.Message}) and could not be moved aside ({e.Message})");
                return null;
            }

            log.Warning($"The settings file {path} is damaged ({damage.Message}); moved it to {moved} "
                + "and starting with empty settings.");
            return SqliteSettingsStore.Open(path, log, folderLock);
        }
    }

    private static MemorySettingsStore Unsaved(Log log, string reason)
    {
        log.Warning($"Progress will not be saved this session: {reason}.");
        return new MemorySettingsStore();
    }
}
