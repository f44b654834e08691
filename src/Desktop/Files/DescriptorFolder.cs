using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>A folder held open by descriptor; every name is opened relative to it with links refused (openat, renameat).</summary>
[SupportedOSPlatform("linux")]
internal sealed partial class DescriptorFolder : TargetFolder
{
    private const int NoSuchFile = 2;
    private const int NoReader = 6;
    private const int Exists = 17;
    private const int NotAFolder = 20;

    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const uint NewFileMode = 0x1B6; // 0666, less the umask, as .NET creates files
    private const uint NewFolderMode = 0x1FF; // 0777, less the umask

    private readonly SafeFileHandle _handle;

    private DescriptorFolder(SafeFileHandle handle)
    {
        _handle = handle;
    }

    // The two flags the kernel numbers differently on Arm.
    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    private static int FolderOnly => IsArm ? 0x4000 : 0x10000;

    private static int NoFollow => IsArm ? 0x8000 : 0x20000;

    public override UnixFileStatus? Identity => UnixFileStatus.OfOpenFile(_handle);

    // The folder is used by one caller at a time and closed only by it, so the descriptor outlives every call.
    private int Descriptor => (int)_handle.DangerousGetHandle();

    public static DescriptorFolder Of(string path)
    {
        var descriptor = OpenPath(path, FolderOnly | CloseOnExec, 0);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error is NoSuchFile or NotAFolder ? new DirectoryNotFoundException(path) : Failure(error);
        }

        return new DescriptorFolder(new SafeFileHandle(descriptor, ownsHandle: true));
    }

    public override FileKind KindOf(string name) => IdentityOf(name) switch
    {
        null => FileKind.Missing,
        { IsSymbolicLink: true } => FileKind.Link,
        { IsFolder: true } => FileKind.Folder,
        { IsRegularFile: true } => FileKind.Regular,
        _ => FileKind.Special,
    };

    public override UnixFileStatus? IdentityOf(string name) => UnixFileStatus.OfEntry(_handle, name);

    public override TargetFolder OpenChild(string name)
    {
        if (MakeFolderAt(Descriptor, name, NewFolderMode) < 0 && Marshal.GetLastPInvokeError() is var error and not Exists)
        {
            throw Failure(error);
        }

        var descriptor = OpenAt(Descriptor, name, FolderOnly | NoFollow | CloseOnExec, 0);
        return descriptor < 0 ? throw Failure(Marshal.GetLastPInvokeError()) : new DescriptorFolder(new SafeFileHandle(descriptor, ownsHandle: true));
    }

    public override Stream? CreateNew(string name)
    {
        var descriptor = OpenAt(Descriptor, name, WriteOnly | Create | Exclusive | NoFollow | CloseOnExec, NewFileMode);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error == Exists ? null : throw Failure(error);
        }

        return Writer(new SafeFileHandle(descriptor, ownsHandle: true));
    }

    public override Stream OpenSpecial(string name)
    {
        // Without a reader a pipe's open would wait for ever, past any quit signal; opened at once, it says so.
        var descriptor = OpenAt(Descriptor, name, WriteOnly | NonBlocking | NoFollow | CloseOnExec, 0);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == NoReader ? new IOException("nothing is reading from the pipe") : Failure(error);
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (UnixFileStatus.OfOpenFile(handle) is { IsSpecial: false })
        {
            // A plain file put there since it was looked at would be written over from its start, not replaced.
            handle.Dispose();
            throw new IOException("it changed while it was opened");
        }

        // Once a reader is there, writes wait for it as usual rather than fail when the pipe is full.
        if (Control(descriptor, GetFlags, 0) is var flags and >= 0)
        {
            Control(descriptor, SetFlags, flags & ~NonBlocking);
        }

        return Writer(handle);
    }

    public override void Replace(string from, string to)
    {
        if (RenameAt(Descriptor, from, Descriptor, to) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError());
        }
    }

    public override void Delete(string name)
    {
        if (UnlinkAt(Descriptor, name, 0) < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError());
        }
    }

    public override void Dispose() => _handle.Dispose();

    private static FileStream Writer(SafeFileHandle handle) => new(handle, FileAccess.Write, bufferSize: 0);

    private static IOException Failure(int error) => new(Marshal.GetPInvokeErrorMessage(error), error);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenPath(string path, int flags, uint mode);

    [LibraryImport("libc", EntryPoint = "openat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenAt(int folder, string name, int flags, uint mode);

    [LibraryImport("libc", EntryPoint = "mkdirat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFolderAt(int folder, string name, uint mode);

    [LibraryImport("libc", EntryPoint = "renameat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt(int fromFolder, string from, int toFolder, string to);

    [LibraryImport("libc", EntryPoint = "unlinkat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnlinkAt(int folder, string name, int flags);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Control(int descriptor, int command, int argument);
}
