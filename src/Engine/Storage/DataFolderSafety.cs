namespace Whistlestop.Engine.Storage;

/// <summary>
/// Whether a data folder is private enough to use. Another user who can write the folder can replace the
/// settings file or plant a link where the game writes, so, as ssh does for its own folder, the game refuses
/// a folder that belongs to someone else or that group or others may write.
/// </summary>
internal static class DataFolderSafety
{
    private const UnixFileMode WritableByOthers = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    /// <returns>Why the folder is refused and how to put it right, or null when it may be used.</returns>
    /// <exception cref="IOException">The folder cannot be looked at.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be looked at.</exception>
    public static string? Refusal(string folder, uint? userId)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var quoted = MessageText.ShellQuoted(folder);
        if (userId is { } user && UnixFileStatus.OfPath(folder, followLinks: true) is { } status && status.Owner != user)
        {
            return $"the data folder {folder} belongs to another user (user id {status.Owner}; the game runs as {user}), "
                + "who could change or replace its files. Start with a folder of your own (--data-dir), "
                + $"or, if the folder is yours, take it back: sudo chown {user} {quoted}";
        }

        var mode = File.GetUnixFileMode(folder);
        if ((mode & WritableByOthers) != 0)
        {
            var octal = Convert.ToString((int)mode, 8).PadLeft(3, '0');
            return $"the data folder {folder} can be written by other users (mode {octal}), who could change or "
                + $"replace its files. Make it yours alone: chmod 700 {quoted}";
        }

        return null;
    }
}
