using System.Globalization;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Frame;

namespace Whistlestop.Desktop.Window;

/// <summary>F12's files: numbered on from the highest "ss/N.png" already there, so no earlier capture is replaced.</summary>
internal static class ScreenshotFiles
{
    /// <summary>The path of <paramref name="host"/>'s next capture, relative to <paramref name="workingFolder"/>; counts it.</summary>
    public static string Next(GameHost host, string workingFolder)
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
}
