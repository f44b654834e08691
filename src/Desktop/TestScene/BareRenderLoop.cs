/*
 * Draws the layout of RenderTestScene directly through raylib and times each frame, giving a
 * figure to compare the engine with. Run first computes the transforms, grouped by mesh kind, then
 * repeats the same drawing through FrameStats.Measure. It opens no window itself, so raylib must
 * already have one. Meshes, placements and colours come from RenderTestScene, but the camera's
 * numbers are repeated here and must be kept equal by hand.
 */
using System.Numerics;
using Raylib_cs;
using Whistlestop.Desktop.Rendering;

namespace Whistlestop.Desktop.TestScene;

/// <summary>
/// The yardstick for the renderer: raylib alone drawing the test scene's meshes with one instanced call
/// per kind, the same shader and the same camera, and no engine in between. <c>--render-baseline</c>.
/// </summary>
internal static class BareRenderLoop
{
    public static void Run(CommandLineOptions options, FrameStats stats, QuitSignals signals)
    {
        var count = options.TestScene ?? RenderTestScene.DefaultRenderers;
        var kinds = RenderTestScene.Kinds();
        var transforms = new Matrix4x4[kinds.Length][];
        for (var k = 0; k < kinds.Length; k++)
        {
            var list = new List<Matrix4x4>();
            // Starting at k and stepping by the number of kinds picks the objects the scene gives
            // to kind k: with 20 kinds, kind 3 gets 3, 23, 43 and so on.
            for (var i = k; i < count; i += kinds.Length)
            {
                // System.Numerics keeps the translation in the last row while raylib expects it in
                // the last column, hence the transpose. It comes last, after the mirror has been
                // applied to the placement.
                list.Add(Matrix4x4.Transpose(RenderTestScene.Placement(i, count) * ScreenWorld.Mirror));
            }

            transforms[k] = list.ToArray();
        }

        using var meshes = new GpuMeshCache();
        using var shader = new LitShader();
        var sky = new SkyPainter();
        var camera = new Camera3D(
            ScreenWorld.ToDrawn(new Vector3(0f, 22f, -30f)),
            ScreenWorld.ToDrawn(new Vector3(0f, 22f, -30f) + Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.Angles.FromEuler(38f, 0f, 0f))),
            Vector3.UnitY,
            45f,
            CameraProjection.Perspective);
        var frames = options.Frames ?? 600;
        // Nothing moves here, so the update half of each measurement is empty and the time is that
        // of drawing.
        Action update = () => { };
        Action render = () =>
        {
            Raylib.BeginDrawing();
            sky.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginMode3D(camera);
            Rlgl.DisableBackfaceCulling();
            for (var k = 0; k < kinds.Length; k++)
            {
                var c = RenderTestScene.Palette[k % RenderTestScene.Palette.Length];
                shader.SetMaterialSurface(MeshPass.ToRaylib(c), camera.Position);
                Raylib.DrawMeshInstanced(meshes.Get(kinds[k]).Mesh, shader.Material, transforms[k], transforms[k].Length);
            }

            // Culling is switched back on before the frame ends, so the setting doesn't carry over
            // into later drawing.
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        };

        // The run ends at the frame limit, on a window close or on a quit signal, whichever comes
        // first.
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose() && !signals.Requested; frame++)
        {
            stats.Measure(update, render);
        }
    }
}
