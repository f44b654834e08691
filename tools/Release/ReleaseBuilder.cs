/*
 * Turns one target platform into a finished archive in the output folder. Build stages everything
 * under a work folder named after the platform's Rid, has Publisher fill it, adds the Linux or
 * macOS extras, then packs and cleans up. A failed publish comes back as text in the second half
 * of the tuple, while file system errors surface as exceptions.
 */
namespace Whistlestop.Release;

/// <summary>Builds one platform's archive: publishes the program into the platform's layout, adds its desktop files and icons, packs it.</summary>
internal sealed class ReleaseBuilder(string repository, string output, string version, IReadOnlyDictionary<int, byte[]> icons)
{
    private string Work => Path.Combine(output, "work");

    /// <returns>The archive's path, or why it could not be made.</returns>
    public (string? Archive, string? Failure) Build(TargetPlatform platform)
    {
        var stage = Path.Combine(Work, platform.Rid);
        if (Directory.Exists(stage))
        {
            // Leftovers of an earlier run would otherwise sit among the new files in the folder
            // that gets packed.
            Directory.Delete(stage, recursive: true);
        }

        var top = Path.Combine(stage, platform.TopFolder(version));
        var programFolder = platform.MacBundle ? Path.Combine(top, "Contents", "MacOS") : top;
        string? windowsIcon = null;
        if (platform.IsWindows)
        {
            // Written before the publish because its path is handed to the build as the
            // ReleaseIcon property.
            windowsIcon = Path.Combine(Work, "Whistlestop.ico");
            Write(windowsIcon, IconFiles.Ico(icons));
        }

        if (Publisher.Publish(repository, platform, programFolder, Work, windowsIcon) is { } failure)
        {
            // Leaves the stage on disk; the next build of this platform deletes it first.
            return (null, failure);
        }

        if (platform.MacBundle)
        {
            AddMacBundle(top);
        }
        else if (!platform.IsWindows)
        {
            AddLinuxDesktop(top);
        }

        var archive = Path.Combine(output, platform.ArchiveName(version));
        Archive.Pack(stage, platform.TopFolder(version), archive, platform.TarGz);

        // The staged copy and the publish's own build folders are hundreds of megabytes; only the archive stays.
        Directory.Delete(stage, recursive: true);
        // Must match the --artifacts-path folder Publisher passes, e.g. build-linux-x64, or the
        // cleanup finds nothing.
        var build = Path.Combine(Work, "build-" + platform.Rid);
        if (Directory.Exists(build))
        {
            Directory.Delete(build, recursive: true);
        }

        return (archive, null);
    }

    private void AddLinuxDesktop(string top)
    {
        var share = Path.Combine(top, "share");
        Write(Path.Combine(share, "applications", DesktopFiles.AppId + ".desktop"), DesktopFiles.DesktopEntry());
        Write(Path.Combine(share, "metainfo", DesktopFiles.AppId + ".metainfo.xml"), DesktopFiles.Metainfo(version, DateOnly.FromDateTime(DateTime.UtcNow)));
        foreach (var (size, png) in icons)
        {
            // The key names the size folder: 48 goes to icons/hicolor/48x48/apps.
            Write(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", DesktopFiles.AppId + ".png"), png);
        }
    }

    private void AddMacBundle(string top)
    {
        Write(Path.Combine(top, "Contents", "Info.plist"), DesktopFiles.InfoPlist(version));
        Write(Path.Combine(top, "Contents", "Resources", "Whistlestop.icns"), IconFiles.Icns(icons));
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the text starts at the first byte.
    /// </summary>
    private static void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void Write(string path, byte[] bytes)
    {
        // Does nothing when the folder exists, so callers needn't prepare any.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
