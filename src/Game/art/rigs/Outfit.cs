using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>
/// The materials one body is dressed in. <see cref="Forearm"/> is the skin for short sleeves or the
/// sleeve colour for long ones.
/// </summary>
public sealed record Outfit(
    Material Skin,
    Material Hair,
    Material Top,
    Material Sleeve,
    Material Forearm,
    Material Trousers,
    Material Shoes);
