using Raylib_cs;

namespace Whistlestop.Desktop.Text;

/// <summary>
/// One font loaded at a few pixel sizes, so text of any size is drawn from a bitmap at least that big
/// and stays crisp; raylib's built-in font stands in when the machine has no TrueType font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96, 160];
    private readonly Font[] _fonts;
    private readonly bool _builtIn;

    private FontSet(Font[] fonts, bool builtIn, string? path)
    {
        _fonts = fonts;
        _builtIn = builtIn;
        Path = path;
    }

    public string? Path { get; }

    public bool IsBuiltIn => _builtIn;

    public static FontSet Load(string? path)
    {
        if (path is null)
        {
            return new FontSet([Raylib.GetFontDefault()], builtIn: true, null);
        }

        // Printable ASCII and Latin-1, enough for prices, names and labels, the dash between a name and its price,
        // and the ellipsis of a settings row waiting for its key.
        var codepoints = new int[95 + 96 + 2];
        for (var i = 0; i < 95; i++)
        {
            codepoints[i] = 32 + i;
        }

        for (var i = 0; i < 96; i++)
        {
            codepoints[95 + i] = 160 + i;
        }

        codepoints[^2] = 0x2014;
        codepoints[^1] = 0x2026;

        var fonts = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref fonts[i].Texture);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
        }

        return fonts[0].Texture.Id == 0 ? new FontSet([Raylib.GetFontDefault()], builtIn: true, null) : new FontSet(fonts, builtIn: false, path);
    }

    /// <summary>The loaded font best suited to drawing at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize)
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return _fonts[i];
            }
        }

        return _fonts[^1];
    }

    public void Dispose()
    {
        if (_builtIn)
        {
            return;
        }

        foreach (var font in _fonts)
        {
            Raylib.UnloadFont(font);
        }
    }
}
