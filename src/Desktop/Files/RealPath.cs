namespace Whistlestop.Desktop.Files;

/// <summary>
/// A path with every symbolic link followed and every "." and ".." applied in order, as the file system
/// itself would walk it. Comparing two such paths tells whether one file lies inside a folder, which a
/// plain full path cannot once a link or "link/.." is involved. Parts that do not exist yet are taken as written.
/// </summary>
internal static class RealPath
{
    // The same bound the kernel puts on links followed while resolving one path.
    private const int MaxLinks = 40;

    private static readonly char[] Separators = [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar];

    public static StringComparison Comparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <exception cref="IOException">The links go round in a loop.</exception>
    public static string Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var absolute = Path.IsPathRooted(path) ? path : Path.Combine(Environment.CurrentDirectory, path);
        var current = Path.GetPathRoot(absolute)!;
        var pending = new Stack<string>();
        Push(pending, absolute[current.Length..]);
        var links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                current = next;
                continue;
            }

            if (++links > MaxLinks)
            {
                throw new IOException($"too many symbolic links in {path}");
            }

            // A link's target is read from the folder that holds the link.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }

            Push(pending, target);
        }

        return current;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies anywhere under it.</summary>
    public static bool IsInside(string path, string folder)
    {
        var realPath = Of(path);
        var realFolder = Path.TrimEndingDirectorySeparator(Of(folder));
        return realPath.Equals(realFolder, Comparison)
            || (realPath.StartsWith(realFolder, Comparison)
                && (realFolder.EndsWith(Path.DirectorySeparatorChar) || realPath[realFolder.Length] == Path.DirectorySeparatorChar));
    }

    private static void Push(Stack<string> pending, string relative)
    {
        var parts = relative.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            pending.Push(parts[i]);
        }
    }
}
