using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>
/// A folder the program writes a file into, and the few things it does there. A name is looked up in the
/// folder itself and a symbolic link at that name is never followed. On Linux the folder is held open by
/// descriptor, so it stays the folder that was checked however its path changes meanwhile; elsewhere it is
/// reached by path, as far as .NET allows.
/// </summary>
internal abstract class TargetFolder : IDisposable
{
    /// <summary>Opens the folder at <paramref name="path"/>, following links on the way: the folder is the player's choice.</summary>
    /// <exception cref="DirectoryNotFoundException">There is no folder at <paramref name="path"/>.</exception>
    public static TargetFolder Open(string path) =>
        OperatingSystem.IsLinux() ? DescriptorFolder.Of(path) : PathFolder.Of(path);

    /// <summary>Which folder this is (device and inode); null where the system cannot say.</summary>
    public abstract UnixFileStatus? Identity { get; }

    /// <summary>What <paramref name="name"/> is: a link is a link, not what it names.</summary>
    public abstract FileKind KindOf(string name);

    /// <summary>Which file <paramref name="name"/> is, not following a link; null when missing or unknown.</summary>
    public abstract UnixFileStatus? IdentityOf(string name);

    /// <summary>The folder <paramref name="name"/> in this one, made when missing; never reached through a link.</summary>
    public abstract TargetFolder OpenChild(string name);

    /// <summary>A new file <paramref name="name"/> open for writing, or null when something already has that name.</summary>
    public abstract Stream? CreateNew(string name);

    /// <summary>The device or pipe <paramref name="name"/> open for writing, as it is; a pipe nobody reads is an error.</summary>
    /// <exception cref="IOException">Nothing is reading the pipe, or it cannot be opened.</exception>
    public abstract Stream OpenSpecial(string name);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/>, replacing whatever has that name (a link itself, never what it names).</summary>
    public abstract void Replace(string from, string to);

    public abstract void Delete(string name);

    public abstract void Dispose();
}
