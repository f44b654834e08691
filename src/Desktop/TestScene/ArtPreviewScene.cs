/*
 * Builds a complete preview scene for one named view: an art kit, a floor, one arrangement from
 * ArtPreviewLayouts and a main camera framed for it. Build is the entry point and expects a scene
 * without a main camera, since it adds its own.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;

namespace Whistlestop.Desktop.TestScene;

/// <summary>
/// The art kit laid out on a floor for looking at: "characters" (default), "poses", "props" or "train".
/// Opened with <c>--art-preview [view]</c>.
/// </summary>
internal static class ArtPreviewScene
{
    /// <summary>
    /// This name has no case of its own in Build and is drawn by the default branch, so a new
    /// default needs a change there as well.
    /// </summary>
    public const string DefaultView = "characters";

    /// <summary>The views there are; the command line refuses any other.</summary>
    public static readonly string[] Views = [DefaultView, "poses", "props", "train"];

    public static void Build(Scene scene, string view)
    {
        var kit = new ArtKit();
        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new MeshRenderer { Mesh = MeshDescriptor.Box(new Vector3(60f, 0.2f, 40f)), SharedMaterial = kit.Materials.Lit(Palette.FloorWarm) });
        // The box is 0.2 thick and centred on its position, so lowering it by 0.1 puts its top at
        // y = 0, where the layouts stand their models.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        switch (view)
        {
            case "props":
                ArtPreviewLayouts.Props(scene, kit);
                Camera(scene, new Vector3(0f, 9f, -13f), 32f);
                break;
            case "poses":
                ArtPreviewLayouts.Poses(scene, kit);
                Camera(scene, new Vector3(0.5f, 2.6f, -8f), 10f);
                break;
            case "train":
                ArtPreviewLayouts.Train(scene, kit);
                Camera(scene, new Vector3(0f, 9f, -12f), 30f);
                break;
            // An unknown name also ends up here instead of failing; checking against Views is left
            // to the caller.
            default:
                ArtPreviewLayouts.Characters(scene, kit);
                Camera(scene, new Vector3(0f, 3.2f, -6.5f), 16f);
                break;
        }
    }

    /// <summary>
    /// A positive pitch tilts the view down. For the props view, 9 up at 32 degrees meets the floor
    /// about 14.4 ahead, near z = 1.4, in the midst of the props.
    /// </summary>
    private static void Camera(Scene scene, Vector3 position, float pitch)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 45f });
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
    }
}
