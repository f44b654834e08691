using Microsoft.Data.Sqlite;
using Whistlestop.Engine.Diagnostics;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Opens the game's stored settings at start. Whatever is wrong on disk, the game still starts:
/// a damaged settings file is moved aside and the game begins with empty settings; a data folder that
/// cannot be written means the game plays from what it holds (if it can be read) and saves nothing this run;
/// a folder other users could tamper with is not used at all. Only a second running copy is refused.
/// </summary>
public static class SettingsStoreOpener
{
    /// <param name="explicitDir">The folder given with <c>--data-dir</c>, or null.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    /// <param name="log">Gets one warning for each problem found.</param>
    /// <param name="clock">Dates the name of a moved-aside file; the system clock by default.</param>
    /// <exception cref="DataFolderInUseException">Another running copy uses the same data folder.</exception>
    public static IStoredSettings Open(
        string? explicitDir, Func<string, string?> environment, Log log, TimeProvider? clock = null) =>
        Open(explicitDir, environment, log, clock ?? TimeProvider.System, DataFolderUser.Current());

    internal static IStoredSettings Open(
        string? explicitDir, Func<string, string?> environment, Log log, TimeProvider clock, DataFolderUser user)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);

        var folder = DataFolder.Resolve(explicitDir, environment);
        if (folder is null)
        {
            return Unsaved(log, [], "no data folder: none was given and neither "
                + $"{DataFolder.EnvironmentVariable}, XDG_DATA_HOME nor HOME is set");
        }

        try
        {
            DataFolder.Create(folder);
            if (DataFolderSafety.Refusal(folder, user.Id) is { } refusal)
            {
                return Unsaved(log, [], refusal);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unsaved(log, [], $"the data folder {folder} cannot be used ({e.Message})");
        }

        var path = Path.Combine(folder, SqliteSettingsStore.FileName);
        if (!user.MayWrite)
        {
            return ReadOnly(path, log, $"the data folder {folder} is read-only");
        }

        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Acquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadOnly(path, log, $"the data folder {folder} cannot be written ({e.Message})");
        }

        try
        {
            var store = OpenOrMoveAside(path, log, folderLock, clock);
            if (store is null)
            {
                folderLock.Dispose();
                return MemorySettingsStore.Unsaved([], log, "the settings file is damaged and could not be moved aside");
            }

            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            return ReadOnly(path, log, $"the settings file {path} cannot be written ({e.Message})");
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
                Warn(log, $"Progress will not be saved this session: the settings file {path} is damaged "
                    + $"({damage.Message}) and could not be moved aside ({e.Message}).");
                return null;
            }

            Warn(log, $"The settings file {path} is damaged ({damage.Message}); moved it to {moved} "
                + "and starting with empty settings.");
            return SqliteSettingsStore.Open(path, log, folderLock);
        }
    }

    // Nothing can be written, but the progress already there is the player's: play from it.
    private static MemorySettingsStore ReadOnly(string path, Log log, string reason)
    {
        Dictionary<string, int> values;
        try
        {
            values = SettingsFileReader.LoadWithoutWriting(path);
        }
        catch (SettingsFileCorruptException damage)
        {
            return Unsaved(log, [], $"{reason}, and the settings file in it is damaged ({damage.Message})");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return Unsaved(log, [], $"{reason}, and the settings file {path} cannot be read ({e.Message})");
        }

        if (values.Count == 0)
        {
            return Unsaved(log, values, reason);
        }

        Warn(log, $"Progress will not be saved this session: {reason}. Playing from the progress stored in {path}; "
            + "changes made now will be lost when the game ends.");
        return MemorySettingsStore.Unsaved(values, log, MessageText.Clean(reason));
    }

    private static MemorySettingsStore Unsaved(Log log, Dictionary<string, int> values, string reason)
    {
        Warn(log, $"Progress will not be saved this session: {reason}.");
        return MemorySettingsStore.Unsaved(values, log, MessageText.Clean(reason));
    }

    private static void Warn(Log log, string message) => log.Warning(MessageText.Clean(message));
}
