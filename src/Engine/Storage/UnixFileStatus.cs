using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Whistlestop.Engine.Storage;

/// <summary>
/// The few facts about a file that .NET does not give: its owner, which file it is (device and inode), what
/// kind of file and how many names it has. Read through libc (statx on Linux, stat on macOS); null where that
/// is not available, so callers fall back to the checks .NET can make on its own.
/// </summary>
/// <param name="Type">The file type bits of the mode (S_IFMT): the same numbers on Linux and macOS.</param>
public readonly record struct UnixFileStatus(uint Owner, ulong Device, ulong Inode, int Type, uint LinkCount)
{
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int RegularFile = 0x8000;
    private const int SymbolicLink = 0xA000;

    /// <summary>A device, pipe or socket: neither a plain file, a folder nor a link.</summary>
    public bool IsSpecial => !IsRegularFile && !IsSymbolicLink && !IsFolder;

    /// <summary>True when both name the one file, however many names or mounts lead to it.</summary>
    public bool IsSameFileAs(UnixFileStatus other) => Device == other.Device && Inode == other.Inode;

    public bool IsRegularFile => Type == RegularFile;

    public bool IsSymbolicLink => Type == SymbolicLink;

    public bool IsFolder => Type == Folder;

    /// <summary>What the file is, as a message names it: "a FIFO", "a folder"...</summary>
    public string TypeName => Type switch
    {
        RegularFile => "a regular file",
        Folder => "a folder",
        SymbolicLink => "a symbolic link",
        Fifo => "a FIFO (named pipe)",
        CharacterDevice => "a character device",
        BlockDevice => "a block device",
        _ => "a socket or other special file",
    };

    public static uint? EffectiveUserId()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            return Native.geteuid();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <param name="followLinks">False to describe a symbolic link itself rather than what it points to.</param>
    public static UnixFileStatus? OfPath(string path, bool followLinks) => Read(buffer =>
        OperatingSystem.IsLinux()
            ? Native.statx(Native.AtCurrentFolder, path, followLinks ? 0 : Native.AtNoFollow, Native.BasicStats, buffer)
            : followLinks ? MacStat.Stat(path, buffer) : MacStat.LinkStat(path, buffer));

    public static UnixFileStatus? OfOpenFile(SafeFileHandle file) => WithDescriptor(file, descriptor =>
        Read(buffer => OperatingSystem.IsLinux()
            ? Native.statx(descriptor, "", Native.AtEmptyPath, Native.BasicStats, buffer)
            : MacStat.OpenFileStat(descriptor, buffer)));

    /// <summary>The entry <paramref name="name"/> in the open <paramref name="folder"/>, a link itself rather than what it names; Linux only.</summary>
    public static UnixFileStatus? OfEntry(SafeFileHandle folder, string name) => !OperatingSystem.IsLinux() ? null : WithDescriptor(folder, descriptor =>
        Read(buffer => Native.statx(descriptor, name, Native.AtNoFollow, Native.BasicStats, buffer)));

    private static UnixFileStatus? WithDescriptor(SafeFileHandle file, Func<int, UnixFileStatus?> use)
    {
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return use((int)file.DangerousGetHandle());
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    private static UnixFileStatus? Read(Func<byte[], int> call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        var buffer = new byte[256];
        try
        {
            if (call(buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        return OperatingSystem.IsLinux() ? FromStatx(buffer) : FromMacStat(buffer);
    }

    // struct statx has one layout on every Linux architecture.
    private static UnixFileStatus FromStatx(byte[] b)
    {
        var mode = BitConverter.ToUInt16(b, 28);
        var device = ((ulong)BitConverter.ToUInt32(b, 136) << 32) | BitConverter.ToUInt32(b, 140);
        return new UnixFileStatus(BitConverter.ToUInt32(b, 20), device, BitConverter.ToUInt64(b, 32),
            mode & TypeMask, BitConverter.ToUInt32(b, 16));
    }

    // macOS's struct stat with 64-bit inodes: dev (int32), mode (uint16), nlink (uint16), ino (uint64), uid.
    private static UnixFileStatus FromMacStat(byte[] b)
    {
        var mode = BitConverter.ToUInt16(b, 4);
        return new UnixFileStatus(BitConverter.ToUInt32(b, 16), BitConverter.ToUInt32(b, 0), BitConverter.ToUInt64(b, 8),
            mode & TypeMask, BitConverter.ToUInt16(b, 6));
    }

    private static class Native
    {
        public const int AtCurrentFolder = -100;
        public const int AtNoFollow = 0x100;
        public const int AtEmptyPath = 0x1000;
        public const uint BasicStats = 0x7FF;

        [DllImport("libc")]
        public static extern uint geteuid();

        [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
    }

    // Intel Macs keep the 32-bit-inode stat under the plain names; the 64-bit one is suffixed.
    private static class MacStat
    {
        public static int Stat(string path, byte[] buffer) =>
            RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Intel.stat(path, buffer) : Arm.stat(path, buffer);

        public static int LinkStat(string path, byte[] buffer) =>
            RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Intel.lstat(path, buffer) : Arm.lstat(path, buffer);

        public static int OpenFileStat(int descriptor, byte[] buffer) =>
            RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Intel.fstat(descriptor, buffer) : Arm.fstat(descriptor, buffer);

        private static class Arm
        {
            [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
            public static extern int stat(string path, [Out] byte[] buffer);

            [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
            public static extern int lstat(string path, [Out] byte[] buffer);

            [DllImport("libc")]
            public static extern int fstat(int descriptor, [Out] byte[] buffer);
        }

        private static class Intel
        {
            [DllImport("libc", EntryPoint = "stat$INODE64", CharSet = CharSet.Ansi, BestFitMapping = false)]
            public static extern int stat(string path, [Out] byte[] buffer);

            [DllImport("libc", EntryPoint = "lstat$INODE64", CharSet = CharSet.Ansi, BestFitMapping = false)]
            public static extern int lstat(string path, [Out] byte[] buffer);

            [DllImport("libc", EntryPoint = "fstat$INODE64")]
            public static extern int fstat(int descriptor, [Out] byte[] buffer);
        }
    }
}
