namespace Whistlestop.Engine.Storage;

/// <summary>
/// Holds <c>whistlestop.lock</c> open with an exclusive OS lock (flock on Linux, a share lock on Windows)
/// so only one copy of the game writes a data folder. The OS drops the lock when the process dies,
/// even when killed, so a crash never leaves the folder locked. The file is written (emptied, then given the
/// process id) only once it is known to be a plain file at that very path with no other name, never a link
/// (symbolic or hard) to some other file.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "whistlestop.lock";

    // What a refused lock looks like: EWOULDBLOCK on Linux (11) and macOS (35), sharing or lock
    // violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <exception cref="DataFolderInUseException">Another process (or another store in this one) holds the lock.</exception>
    /// <exception cref="IOException">The lock file cannot be created or written, or is a link or not a plain file.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        RefuseLink(path);
        FileStream stream;
        try
        {
            // OpenOrCreate never truncates on open, so a link swapped in after the check above is caught below
            // before anything is written.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }

        try
        {
            RefuseOtherFile(path, stream);

            // Writing proves the folder's disk takes writes, and tells a person who holds the lock.
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            stream.Write(pid);
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public void Dispose() => _stream.Dispose();

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
        {
            throw new IOException($"the lock file {path} is a symbolic link (to {target}), which the game will not "
                + $"write through; remove it: rm {MessageText.ShellQuoted(path)}");
        }
    }

    // Where the system can say which file a handle and a path are, they must be the same plain file.
    private static void RefuseOtherFile(string path, FileStream stream)
    {
        RefuseLink(path);
        if (UnixFileStatus.OfOpenFile(stream.SafeFileHandle) is not { } opened)
        {
            return;
        }

        var atPath = UnixFileStatus.OfPath(path, followLinks: false);
        if (atPath is not { IsRegularFile: true } || atPath.Value.Device != opened.Device || atPath.Value.Inode != opened.Inode)
        {
            throw new IOException($"the lock file {path} changed while it was opened or is not a plain file; "
                + $"remove it: rm {MessageText.ShellQuoted(path)}");
        }

        // A second name means the file is also some other file (a hard link), which writing would empty.
        if (opened.LinkCount > 1)
        {
            throw new IOException($"the lock file {path} is a hard link to another file ({opened.LinkCount} names), which "
                + $"the game will not write through; remove it: rm {MessageText.ShellQuoted(path)}");
        }
    }

    private static bool IsHeldElsewhere(IOException e) => e.GetType() == typeof(IOException)
        && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
