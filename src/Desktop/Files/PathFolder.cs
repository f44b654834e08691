/*
 * Joins each name to the stored path and looks it up afresh on every call, holding no handle
 * between calls, so a folder renamed meanwhile is no longer found.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>A folder reached by its path, where the system offers no descriptor calls to .NET (Windows, macOS).</summary>
internal sealed class PathFolder : TargetFolder
{
    private readonly string _path;

    private PathFolder(string path)
    {
        _path = path;
    }

    public override UnixFileStatus? Identity => UnixFileStatus.OfPath(_path, followLinks: true);

    public static PathFolder Of(string path) =>
        Directory.Exists(path) ? new PathFolder(path) : throw new DirectoryNotFoundException(path);

    public override FileKind KindOf(string name) => FileKinds.Of(PathOf(name));

    public override UnixFileStatus? IdentityOf(string name) => UnixFileStatus.OfPath(PathOf(name), followLinks: false);

    public override TargetFolder OpenChild(string name)
    {
        var path = PathOf(name);
        // Checked first because CreateDirectory accepts an existing link to a folder without
        // complaint.
        if (FileKinds.Of(path) == FileKind.Link)
        {
            throw new IOException($"{path} is a symbolic link");
        }

        Directory.CreateDirectory(path);
        return new PathFolder(path);
    }

    public override Stream? CreateNew(string name)
    {
        // A new file only: an existing name, a link among them, is never opened.
        var path = PathOf(name);
        // Null sends OutputFile on to its next temporary name; a name taken after this check makes
        // CreateNew throw IOException instead.
        return FileKinds.Of(path) != FileKind.Missing
            ? null
            : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// FileMode.Open never creates a missing name, and sharing lets other processes keep theirs
    /// open.
    /// </summary>
    public override Stream OpenSpecial(string name) => new FileStream(PathOf(name), FileMode.Open, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>
    /// Without overwrite, an existing target would make the move throw.
    /// </summary>
    public override void Replace(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: true);

    /// <summary>
    /// A missing file is no error here, whereas DescriptorFolder throws.
    /// </summary>
    public override void Delete(string name) => File.Delete(PathOf(name));

    public override void Dispose()
    {
    }

    private string PathOf(string name) => Path.Combine(_path, name);
}
