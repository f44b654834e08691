using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The sun's depth render target: a framebuffer with one depth texture and no colour.</summary>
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

    /// <summary>The map, or null when the driver cannot render into a depth texture.</summary>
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

        var depth = new Texture2D { Id = depthId, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        return new ShadowMap(framebuffer, depth, size);
    }

    public void Dispose()
    {
        // Unloading the framebuffer also deletes the textures attached to it.
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
