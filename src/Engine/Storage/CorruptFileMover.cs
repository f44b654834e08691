using System.Globalization;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Moves a damaged settings file out of the way without overwriting anything: to
/// <c>settings.db.corrupt-yyyyMMddTHHmmssZ</c>, with <c>-2</c>, <c>-3</c>… added when that name is taken.
/// The -wal and -shm side files follow as <c>&lt;moved name&gt;-wal</c> / <c>-shm</c>, so the moved
/// copy still opens together with its log.
/// </summary>
internal static class CorruptFileMover
{
    /// <returns>The path the file now has.</returns>
    /// <exception cref="IOException">A file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">A file could not be moved.</exception>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var target = attempt == 1 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{attempt}";
            if (IsTaken(target) || IsTaken(target + "-wal") || IsTaken(target + "-shm"))
            {
                continue;
            }

            try
            {
                // Without overwrite the move fails rather than replace a file that appeared meanwhile.
                File.Move(path, target, overwrite: false);
            }
            catch (IOException) when (IsTaken(target))
            {
                continue;
            }

            MoveSideFile(path + "-wal", target + "-wal");
            MoveSideFile(path + "-shm", target + "-shm");
            return target;
        }
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path);

    private static void MoveSideFile(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to, overwrite: false);
        }
    }
}
