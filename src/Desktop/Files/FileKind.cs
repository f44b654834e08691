using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Files;

/// <summary>What a path names, as far as writing a file there is concerned.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, pipe or socket: written into as it is, never replaced.</summary>
    Special,
}

internal static unsafe partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>The kind of file at <paramref name="path"/>, following links.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsWindows())
        {
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
        }

        // .NET shows devices and pipes as ordinary files; on Linux the kernel's answer is one call away.
        if (OperatingSystem.IsLinux())
        {
            var buffer = stackalloc byte[256];
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) == 0)
            {
                return (*(ushort*)(buffer + StatxModeOffset) & TypeMask) == RegularType ? FileKind.Regular : FileKind.Special;
            }
        }

        return FileKind.Regular;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* result);
}
