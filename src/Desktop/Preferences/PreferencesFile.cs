using System.Globalization;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Preferences;

/// <summary>
/// <c>preferences.json</c> in the data folder: the player's own file, apart from the stored progress, so
/// nothing that wipes the progress touches it. Written whole under a temporary name, flushed to disk and
/// renamed over the old file, so a crash leaves the old or the new file, never half of one. A damaged or
/// hand-edited file gives the defaults for what is wrong, one warning, and is kept beside as
/// <c>preferences.json.damaged-yyyyMMddTHHmmssZ</c>. Something other than a regular file under the name (a
/// folder, a FIFO, a device) is left alone, with one warning. Without a usable file the preferences last this
/// run only.
/// </summary>
internal sealed class PreferencesFile
{
    public const string FileName = "preferences.json";

    // A real file is a few hundred bytes; anything far bigger is not ours.
    private const int MaxBytes = 64 * 1024;

    private readonly Log _log;
    private string? _path;
    private bool _writeFailureReported;

    private PreferencesFile(string? path, Log log, PlayerPreferences current)
    {
        _path = path;
        _log = log;
        Current = current;
    }

    public PlayerPreferences Current { get; private set; }

    /// <summary>Where the file is, or null when the preferences are kept for this run only.</summary>
    public string? Path => _path;

    /// <summary>Reads the file in <paramref name="dataFolder"/> (null: keep them in memory). Never throws for what is on disk.</summary>
    public static PreferencesFile Open(string? dataFolder, Log log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (dataFolder is null)
        {
            return new PreferencesFile(null, log, PlayerPreferences.Default);
        }

        var path = System.IO.Path.Combine(dataFolder, FileName);
        var file = new PreferencesFile(path, log, PlayerPreferences.Default);
        file.Load(clock ?? TimeProvider.System);
        return file;
    }

    /// <summary>Keeps <paramref name="preferences"/> and writes them when they differ from what is kept.</summary>
    public void Save(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (preferences == Current)
        {
            return;
        }

        Current = preferences;
        Write();
    }

    private void Load(TimeProvider clock)
    {
        byte[] text;
        long length;
        try
        {
            using var file = RegularFile.OpenForReading(_path!);
            if (file is null)
            {
                return;
            }

            length = RandomAccess.GetLength(file);
            text = RegularFile.ReadStart(file, MaxBytes);
        }
        catch (NotARegularFileException e)
        {
            Warn($"The preferences file {_path} is {e.Kind}, not a regular file; using the defaults this session "
                + "and leaving it as it is.");
            _path = null;
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The preferences file {_path} cannot be read ({e.Message}); using the defaults this session.");
            return;
        }

        if (length > MaxBytes)
        {
            Damaged([$"it is {length} bytes long, far more than preferences take"], clock);
            return;
        }

        var problems = new List<string>();
        Current = PreferencesJson.Read(text, problems);
        if (problems.Count > 0)
        {
            Damaged(problems, clock);
        }
    }

    private void Damaged(List<string> problems, TimeProvider clock)
    {
        var detail = string.Join("; ", problems);
        var aside = MoveAside(clock.GetUtcNow());
        if (aside is null)
        {
            // Kept in place rather than written over: the player may want what is in it.
            Warn($"The preferences file {_path} has problems ({detail}) and could not be moved aside; "
                + "using the defaults for what is wrong and leaving the file as it is.");
            return;
        }

        Warn($"The preferences file {_path} has problems ({detail}); using the defaults for what is wrong "
            + $"and kept the file as {aside}.");
        Write();
    }

    private string? MoveAside(DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt < 100; attempt++)
        {
            var target = attempt == 1 ? $"{_path}.damaged-{stamp}" : $"{_path}.damaged-{stamp}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(_path!, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken meanwhile: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    private void Write()
    {
        if (_path is null)
        {
            return;
        }

        var temporary = _path + ".tmp";
        var created = false;
        try
        {
            using (var stream = RegularFile.CreateFresh(temporary))
            {
                created = true;
                stream.Write(PreferencesJson.Write(Current));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a file this run made is removed: whatever else held the name stays as it was.
            if (created)
            {
                TryDelete(temporary);
            }

            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                Warn($"The preferences could not be saved to {_path} ({e.Message}); they last this session only.");
            }
        }
    }

    // Folder names and the file's own text may hold control characters; they print as '?'.
    private void Warn(string message) => _log.Warning(MessageText.Clean(message));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the real file is untouched.
        }
    }
}
