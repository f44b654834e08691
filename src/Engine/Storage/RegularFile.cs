using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// Opens the game's own files where anything may have been put under their names. Reading never blocks on a
/// FIFO and takes nothing but a regular file, so a pipe or a device such as /dev/zero can neither hang the
/// game nor feed it endless bytes; a file is created only where nothing is, so it is never written through a link.
/// </summary>
public static class RegularFile
{
    private const int NoSuchFile = 2;
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;

    /// <returns>The open file, or null when nothing is at <paramref name="path"/>.</returns>
    /// <exception cref="NotARegularFileException">Something other than a regular file is there.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static SafeFileHandle? OpenForReading(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return OpenPortably(path);
        }

        var descriptor = Native.open(path, Native.ReadWithoutBlocking);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotAFolder)
            {
                return null;
            }

            var message = $"{path}: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error is AccessDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message);
        }

        var file = new SafeFileHandle((IntPtr)descriptor, ownsHandle: true);
        if (UnixFileStatus.OfOpenFile(file) is { IsRegularFile: false } status)
        {
            file.Dispose();
            throw new NotARegularFileException(path, status.TypeName);
        }

        return file;
    }

    /// <summary>At most <paramref name="maxBytes"/> from the start of <paramref name="file"/>.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[] ReadStart(SafeFileHandle file, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(file);
        var buffer = new byte[(int)Math.Clamp(RandomAccess.GetLength(file), 0, maxBytes)];
        var read = 0;
        while (read < buffer.Length)
        {
            var count = RandomAccess.Read(file, buffer.AsSpan(read), read);
            if (count == 0)
            {
                return buffer[..read];
            }

            read += count;
        }

        return buffer;
    }

    /// <summary>
    /// Creates <paramref name="path"/> for writing. A regular file of this user's already there (left by a
    /// crash) is removed first; anything else there stays, and the create fails.
    /// </summary>
    /// <exception cref="IOException">The file cannot be created, or something else is in the way.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be created.</exception>
    public static FileStream CreateFresh(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        RemoveStale(path);

        // CreateNew is O_CREAT|O_EXCL, which fails on any name already taken, a symbolic link included, even
        // one that points nowhere: nothing is ever opened through a link.
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static void RemoveStale(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (File.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                File.Delete(path);
            }

            return;
        }

        // unlink removes the name only: a second name of the same file keeps its contents.
        if (UnixFileStatus.OfPath(path, followLinks: false) is { IsRegularFile: true } stale
            && stale.Owner == UnixFileStatus.EffectiveUserId())
        {
            File.Delete(path);
        }
    }

    // Where the flags of libc's open are not known; only Windows among the game's systems, which has no FIFOs
    // under a file name.
    private static SafeFileHandle? OpenPortably(string path)
    {
        if (Directory.Exists(path))
        {
            throw new NotARegularFileException(path, "a folder");
        }

        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static class Native
    {
        // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC on macOS, else on Linux, where they are the same bits on
        // every architecture .NET runs on.
        public static readonly int ReadWithoutBlocking = OperatingSystem.IsMacOS() ? 0x4 | 0x20000 | 0x1000000 : 0x800 | 0x100 | 0x80000;

        // Declared without the mode argument: it is read only with O_CREAT, which this never passes.
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open(string path, int flags);
    }
}
