using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Whistlestop.Game.Tests.Support;

/// <summary>Reads the repository's docs/ pages, which show the stations as built, for the tests that keep them in agreement.</summary>
public static partial class RepoDocs
{
    public static string[] Lines(string page)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "docs", page)))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        return File.ReadAllLines(Path.Combine(folder.FullName, "docs", page));
    }

    /// <summary>The row of the table under the heading starting <paramref name="heading"/> whose first cell is <paramref name="label"/>.</summary>
    public static string Row(string[] lines, string heading, string label)
    {
        var start = Array.FindIndex(lines, l => l.StartsWith("## " + heading, StringComparison.Ordinal));
        Assert.True(start >= 0, $"the page has no section '{heading}'");
        for (var i = start + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            if (lines[i].StartsWith("| " + label + " |", StringComparison.Ordinal))
            {
                return lines[i];
            }
        }

        Assert.Fail($"the section '{heading}' has no row '{label}'");
        return "";
    }

    /// <summary>Every "(X, Z)" place in <paramref name="text"/>, in the order written; the pages write minus as "−".</summary>
    public static List<Vector2> Places(string text)
    {
        var places = new List<Vector2>();
        foreach (Match match in Place().Matches(text))
        {
            places.Add(new Vector2(Number(match.Groups[1].Value), Number(match.Groups[2].Value)));
        }

        return places;
    }

    public static float Number(string written) =>
        float.Parse(written.Replace('−', '-').TrimStart('+'), NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\(([+−-]?\d+(?:\.\d+)?), ([+−-]?\d+(?:\.\d+)?)\)")]
    private static partial Regex Place();
}
