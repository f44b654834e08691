namespace Whistlestop.Engine.Storage;

/// <summary>
/// Makes text that came from outside the game (folder names, keys read from a file) safe to print. A control
/// character could move a terminal's cursor, recolour it or start a fake log line, and a bidirectional
/// override could make a path read differently from what it is; each is shown as '?'.
/// </summary>
public static class MessageText
{
    public static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(IsUnsafe))
        {
            return text;
        }

        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = IsUnsafe(source[i]) ? '?' : source[i];
            }
        });
    }

    /// <summary>A path written so it can be pasted into a shell as one word.</summary>
    public static string ShellQuoted(string path) => "'" + Clean(path).Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    private static bool IsUnsafe(char c) => char.IsControl(c)
        || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F';
}
