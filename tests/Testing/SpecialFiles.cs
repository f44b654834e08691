/*
 * Calls libc's mkfifo and link through P/Invoke and turns a non-zero return into a Win32Exception
 * that carries the errno and the path.
 */
using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Whistlestop.Testing;

/// <summary>Files .NET cannot make: a FIFO and a second name (hard link) of a file. Unix only.</summary>
public static class SpecialFiles
{
    /// <summary>
    /// C# has no octal literal, so the mode is converted from text: octal 600 is 384, read and
    /// write for the owner, less what the umask takes away.
    /// </summary>
    public static void MakeFifo(string path) => Check(Native.mkfifo(path, Convert.ToUInt32("600", 8)), path);

    public static void MakeHardLink(string existing, string newName) => Check(Native.link(existing, newName), newName);

    /// <summary>
    /// Must run right after the native call: the saved errno is kept per thread and the next
    /// SetLastError call overwrites it.
    /// </summary>
    private static void Check(int result, string path)
    {
        if (result != 0)
        {
            throw new Win32Exception(Marshal.GetLastPInvokeError(), path);
        }
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int mkfifo(string path, uint mode);

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int link(string existing, string newName);
    }
}
