using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The shared materials of one game: one lit material per palette colour, plus glowing, unlit and
/// see-through kinds. Asking twice for the same colour gives the same instance, so renderers batch.
/// The scene builder makes one and hands it to every builder of the kit.
/// </summary>
public sealed class ArtMaterials
{
    private readonly Dictionary<Color, Material> _lit = new();
    private readonly Dictionary<Color, Material> _unlit = new();
    private readonly Dictionary<Color, Material> _glow = new();
    private readonly Dictionary<Color, Material> _glass = new();

    /// <summary>The lit material of <paramref name="color"/>; faceted by the renderer's flat shading.</summary>
    public Material Lit(Color color) => Get(_lit, color, "lit", static m => { });

    /// <summary>Flat colour regardless of light: signs, faces of clocks, zone rings.</summary>
    public Material Unlit(Color color) => Get(_unlit, color, "unlit", static m => m.Shading = ShadingMode.Unlit);

    /// <summary>A surface that gives off its own light: lamp shades, lit windows.</summary>
    public Material Glow(Color color) => Get(_glow, color, "glow", m => m.Emission = Color.Lerp(Color.Black, color, 0.8f));

    /// <summary>See-through, for windows and the inactive part of a zone.</summary>
    public Material Glass(Color color) => Get(_glass, color, "glass", static m => m.Transparent = true);

    private static Material Get(Dictionary<Color, Material> cache, Color color, string kind, Action<Material> setUp)
    {
        if (!cache.TryGetValue(color, out var material))
        {
            material = new Material($"{kind} {Hex(color)}") { Color = color };
            setUp(material);
            cache.Add(color, material);
        }

        return material;
    }

    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255f):X2}{(int)MathF.Round(c.G * 255f):X2}{(int)MathF.Round(c.B * 255f):X2}{(c.A < 1f ? $"/{c.A:0.00}" : string.Empty)}";
}
