using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Whistlestop.Engine.Storage;

/// <summary>Connection strings for the settings file.</summary>
internal static class SettingsConnection
{
    // No pooling: closing must really close the file, so it can be moved aside and so a pooled handle
    // never outlives the folder lock.
    public static string String(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    /// <summary>
    /// Reads a file SQLite may take as unchanging: no locks and no -shm index, so it opens in a read-only
    /// folder. Only for a file nothing else writes.
    /// </summary>
    public static string Unchanging(string path) => String("file:" + UriPath(Path.GetFullPath(path)) + "?immutable=1", SqliteOpenMode.ReadOnly);

    // Everything but plain letters, digits and separators is percent-encoded, so '?', '#' and '%' in a folder
    // name stay part of the path.
    private static string UriPath(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            path = "/" + path.Replace('\\', '/');
        }

        var text = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(path))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '.' or '_' or '~')
            {
                text.Append(c);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }
}
