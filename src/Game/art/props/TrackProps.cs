/*
 * Lays a track centred on the root, its layers stacked upward from y = 0: ballast to 0.06,
 * sleepers to 0.14, rails to RailTop.
 */
using System.Numerics;
using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>A straight track along X: a ballast bed, wooden sleepers and two steel rails, <see cref="Gauge"/> apart.</summary>
public static class TrackProps
{
    /// <summary>
    /// Measured between rail centres, so the 0.1 wide rails leave 1.5 clear between them.
    /// </summary>
    public const float Gauge = 1.6f;
    public const float SleeperSpacing = 0.8f;
    public const float RailTop = 0.2f;

    public static SceneObject Track(SceneObject root, ArtMaterials materials, float length)
    {
        ArgumentNullException.ThrowIfNull(materials);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, SleeperSpacing);
        Parts.Box(root, "Ballast", new Vector3(length, 0.06f, 2.8f), materials.Lit(Palette.Ballast), new Vector3(0f, 0.03f, 0f));
        // Only whole spacings get a sleeper: a length of 10 gives 12, centred from -4.6 to 4.2,
        // and the spare 0.4 stays bare at the +X end.
        var sleepers = (int)MathF.Floor(length / SleeperSpacing);
        var wood = materials.Lit(Palette.Sleeper);
        for (var i = 0; i < sleepers; i++)
        {
            var x = (-length / 2f) + (SleeperSpacing / 2f) + (i * SleeperSpacing);
            Parts.Box(root, $"Sleeper {i}", new Vector3(0.3f, 0.08f, Gauge + 0.7f), wood, new Vector3(x, 0.1f, 0f));
        }

        var rail = materials.Lit(Palette.Rail);
        Parts.Box(root, "Rail.S", new Vector3(length, 0.07f, 0.1f), rail, new Vector3(0f, RailTop - 0.035f, -Gauge / 2f));
        Parts.Box(root, "Rail.N", new Vector3(length, 0.07f, 0.1f), rail, new Vector3(0f, RailTop - 0.035f, Gauge / 2f));
        return root;
    }
}
