using System.Runtime.InteropServices;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Hands a file to another user, which only root may do.</summary>
internal static class FileOwner
{
    /// <summary>The id most systems give the user "nobody".</summary>
    public const uint Nobody = 65534;

    public static void Give(string path, uint user)
    {
        if (chown(path, user, user) != 0)
        {
            throw new IOException($"chown {user} {path} failed with errno {Marshal.GetLastPInvokeError()}");
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int chown(string path, uint owner, uint group);
}
