using System.Numerics;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+Z forward, +X to the right of it); raylib's is right-handed.
/// Drawing everything mirrored in X shows the world the way the game means it.
/// </summary>
internal static class ScreenWorld
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToDrawn(Vector3 world) => new(-world.X, world.Y, world.Z);
}
