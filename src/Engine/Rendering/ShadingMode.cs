namespace Whistlestop.Engine.Rendering;

public enum ShadingMode
{
    /// <summary>Shaded by the scene's lights.</summary>
    Lit = 0,

    /// <summary>Flat colour, for signs, fill bars and effects.</summary>
    Unlit,
}
