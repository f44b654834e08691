using System.Numerics;
using Raylib_cs;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Desktop.Rendering;

/// <summary>The raylib camera for this frame, from the scene's main camera (or a default view from above).</summary>
internal static class CameraView
{
    public static Camera3D From(GameHost host)
    {
        var main = host.Cameras.Main;
        var position = main?.Position ?? new Vector3(0f, 14f, -16f);
        var rotation = main?.Rotation ?? Engine.Mathematics.Angles.FromEuler(40f, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Camera3D(
            ScreenWorld.ToDrawn(position),
            ScreenWorld.ToDrawn(position + forward),
            ScreenWorld.ToDrawn(up),
            main?.FieldOfView ?? 50f,
            CameraProjection.Perspective);
    }
}
