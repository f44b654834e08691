using System.Runtime.InteropServices;

namespace Whistlestop.Desktop.Window;

/// <summary>
/// The name the OpenGL driver gives its renderer, asked once the window's context exists, and whether it
/// is a software rasteriser: there 4x multisampling costs close to half a frame, so automatic
/// anti-aliasing stays off.
/// </summary>
internal static unsafe class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name from the current context, or null when the driver cannot be asked.</summary>
    public static string? Name()
    {
        if (Export("glGetString") is not { } export)
        {
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>An OpenGL entry point the system's GL library exports by name (the 1.x core ones), or null.</summary>
    public static IntPtr? Export(string name)
    {
        foreach (var library in Libraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export))
            {
                return export;
            }
        }

        return null;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
