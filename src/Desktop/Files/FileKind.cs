using Whistlestop.Engine.Storage;

namespace Whistlestop.Desktop.Files;

/// <summary>What a name in a folder is, as far as writing a file there is concerned.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A symbolic link: never written through.</summary>
    Link,

    /// <summary>A device, pipe or socket: written into as it is, never replaced.</summary>
    Special,
}

internal static class FileKinds
{
    /// <summary>The kind of file at <paramref name="path"/>; a link is a link, not what it names.</summary>
    public static FileKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        if (!info.Exists)
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsWindows())
        {
            return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
        }

        // .NET shows devices and pipes as ordinary files; the system's own answer tells them apart.
        return UnixFileStatus.OfPath(path, followLinks: false) is { IsSpecial: true } ? FileKind.Special : FileKind.Regular;
    }
}
