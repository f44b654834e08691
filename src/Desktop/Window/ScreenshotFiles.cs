using System.Globalization;
using Whistlestop.Desktop.Files;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Frame;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// Where captures go. <c>--screenshot</c>'s file keeps the rules of <see cref="OutputFile"/>. The capture key's
/// files are numbered on from the highest "ss/N.png" already there, so no earlier capture is replaced; each is
/// made new, never through a link at "ss" or at its own name.
/// </summary>
internal static class ScreenshotFiles
{
    /// <summary>The file <c>--screenshot</c> names.</summary>
    public static OutputFile LastFrame(string path, string? dataFolder) => new("--screenshot", "screenshot", path, dataFolder);

    /// <summary>The path of <paramref name="host"/>'s next capture, relative to <paramref name="workingFolder"/>, or null once every number is taken; counts it.</summary>
    public static string? Next(GameHost host, string workingFolder)
    {
        ScreenShotter.SkipPast(host, HighestIn(Path.Combine(workingFolder, ScreenShotter.Folder)));
        return ScreenShotter.TakeNextPath(host);
    }

    /// <summary>The highest N of the files "N.png" in <paramref name="folder"/>, or -1 when there are none.</summary>
    public static int HighestIn(string folder)
    {
        var highest = -1;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
            {
                if (int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    highest = Math.Max(highest, n);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be read: nothing there to keep clear of.
        }

        return highest;
    }

    /// <summary>
    /// Saves <paramref name="png"/> as <paramref name="path"/> ("ss/N.png") under <paramref name="workingFolder"/>,
    /// making the folders on the way; returns null, or why nothing was saved.
    /// </summary>
    public static string? SaveNumbered(string workingFolder, string path, byte[] png)
    {
        var parts = path.Split('/', '\\');
        TargetFolder? folder = null;
        try
        {
            folder = TargetFolder.Open(workingFolder);
            for (var i = 0; i < parts.Length - 1; i++)
            {
                if (folder.KindOf(parts[i]) == FileKind.Link)
                {
                    return $"{string.Join('/', parts[..(i + 1)])} is a symbolic link, which the game does not write through";
                }

                var child = folder.OpenChild(parts[i]);
                folder.Dispose();
                folder = child;
            }

            var name = parts[^1];
            if (folder.CreateNew(name) is not { } stream)
            {
                return "something of that name is already there";
            }

            try
            {
                using (stream)
                {
                    stream.Write(png);
                }
            }
            catch
            {
                folder.Delete(name);
                throw;
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.ReplaceLineEndings(" ").Trim();
        }
        finally
        {
            folder?.Dispose();
        }
    }
}
