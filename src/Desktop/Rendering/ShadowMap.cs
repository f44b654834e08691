using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The sun's depth render target: a framebuffer with one depth texture and no colour. The texture compares
/// depths itself with linear filtering, so one look-up gives the lit share of four texels.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private ShadowMap(uint framebuffer, Texture2D depth, int size)
    {
        Framebuffer = framebuffer;
        Depth = depth;
        Size = size;
    }

    public uint Framebuffer { get; }

    public Texture2D Depth { get; }

    public int Size { get; }

    private const int Texture2DTarget = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int Linear = 0x2601;

    /// <summary>The map, or null when the driver cannot render into a depth texture that compares.</summary>
    public static ShadowMap? TryCreate(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        var depthId = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depthId == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            if (depthId != 0)
            {
                Rlgl.UnloadTexture(depthId);
            }

            return null;
        }

        if (!CompareInHardware(depthId))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }

        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        return new ShadowMap(framebuffer, depth, size);
    }

    private static unsafe bool CompareInHardware(uint texture)
    {
        if (Window.GraphicsRenderer.Export("glTexParameteri") is not { } export)
        {
            return false;
        }

        var parameter = (delegate* unmanaged<int, int, int, void>)export;
        Rlgl.EnableTexture(texture);
        parameter(Texture2DTarget, CompareMode, CompareRefToTexture);
        parameter(Texture2DTarget, CompareFunc, LessOrEqual);
        parameter(Texture2DTarget, MinFilter, Linear);
        parameter(Texture2DTarget, MagFilter, Linear);
        Rlgl.DisableTexture();
        return true;
    }

    public void Dispose()
    {
        // Unloading the framebuffer also deletes the textures attached to it.
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
