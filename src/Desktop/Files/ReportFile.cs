using System.Text;

namespace Whistlestop.Desktop.Files;

/// <summary>Where <c>--report</c> goes: standard output for "-", else a file kept to the rules of <see cref="OutputFile"/>.</summary>
internal static class ReportFile
{
    public const string StandardOutput = "-";

    /// <summary>The report's file, or null for standard output.</summary>
    /// <param name="dataFolder">The game's data folder; its files are the game's own.</param>
    public static OutputFile? To(string target, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target == StandardOutput ? null : new OutputFile("--report", "report", target, dataFolder);
    }

    /// <summary>Writes the report; returns null, or a one-line reason it could not be written.</summary>
    /// <param name="wrap">Wraps the stream into the temporary file; tests pass one that fails or that changes the folder.</param>
    public static string? Write(string target, string text, string? dataFolder, Func<Stream, Stream>? wrap = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (To(target, dataFolder) is not { } file)
        {
            Console.Out.WriteLine(text);
            return null;
        }

        return file.Write(Encoding.UTF8.GetBytes(text + Environment.NewLine), wrap);
    }
}
