using System.Diagnostics;

namespace Whistlestop.Desktop.Text;

/// <summary>Finds a TrueType sans font on this machine: fontconfig first, then well-known paths.</summary>
internal static class FontLocator
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>A path to a .ttf or .otf font, or null when none is found (the caller falls back to the built-in font).</summary>
    public static string? FindSans(bool bold = false)
    {
        var fromFontconfig = AskFontconfig(bold ? "sans-serif:style=Bold" : "sans-serif");
        if (IsUsable(fromFontconfig))
        {
            return fromFontconfig;
        }

        foreach (var path in KnownPaths)
        {
            var candidate = bold ? path.Replace("Sans.ttf", "Sans-Bold.ttf", StringComparison.Ordinal) : path;
            if (IsUsable(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(5000) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: the known paths are tried next.
            return null;
        }
    }
}
