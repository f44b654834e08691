using System.Numerics;
using Raylib_cs;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into below full resolution, stretched over the window with
/// smoothing afterwards. Made again only when its size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Starts drawing into a picture of the given size.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || width != Width || height != Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Stops drawing into it and lays it over the whole window.</summary>
    public void EndAndShow(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();

        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
