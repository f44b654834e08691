using System.Diagnostics;
using System.Globalization;

namespace Whistlestop.Testing;

/// <summary>
/// A real disk of a few hundred KiB (a tmpfs mounted on a fresh temporary folder) for tests of what happens
/// when it fills up. Only root on Linux can mount one; elsewhere <see cref="TryMount"/> gives null and the
/// test is skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Bytes still free on the disk.</summary>
    public long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    public static SmallDisk? TryMount(int kibibytes)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return null;
        }

        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "whistlestop-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes.ToString(CultureInfo.InvariantCulture)}k,mode=700", "tmpfs", path))
        {
            return new SmallDisk(path);
        }

        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes all but <paramref name="bytes"/> of the free room with a file of its own.</summary>
    public void LeaveFree(long bytes)
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append);
        var block = new byte[4096];
        for (var left = FreeBytes - bytes; left >= block.Length; left -= block.Length)
        {
            filler.Write(block);
        }
    }

    public void Dispose()
    {
        // Lazily, if a file is still open: the folder goes away once it is closed.
        if (Run("umount", Path) || Run("umount", "-l", Path))
        {
            Directory.Delete(Path);
        }
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
