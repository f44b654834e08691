/*
 * Calls libc's link and mkfifo directly and turns a failing result into an IOException with the
 * path and the system's error text, so a test stops at the planting step. It needs a system where
 * libc can be loaded.
 */
using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Tests;

/// <summary>The files .NET cannot make by itself, for planting in a test's folder: hard links and named pipes.</summary>
internal static partial class UnixFiles
{
    public static void HardLink(string existing, string link) => Check(MakeLink(existing, link), link);

    /// <summary>
    /// 0x180 is octal 600, which C# cannot write as a literal.
    /// </summary>
    public static void Fifo(string path) => Check(MakeFifo(path, 0x180), path); // 0600

    private static void Check(int result, string path)
    {
        // Both calls return 0 on success; SetLastError on the imports is what makes the error code
        // readable here.
        if (result != 0)
        {
            throw new IOException($"cannot make {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }
    }

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeLink(string existing, string link);

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
