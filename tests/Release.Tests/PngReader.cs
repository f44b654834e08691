using System.Runtime.InteropServices;
using Raylib_cs;

namespace Whistlestop.Release.Tests;

/// <summary>Reads a PNG back with raylib's own loader, so the tool's encoder is checked against a decoder it did not write.</summary>
internal static class PngReader
{
    public static unsafe (int Width, int Height, byte[] Rgba) Read(byte[] png)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(image.Data != null, "raylib could not read the PNG");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
