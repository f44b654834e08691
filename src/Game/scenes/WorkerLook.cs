using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Scenes;

/// <summary>The worker's body. A stand-in of primitives until the art kit's rig is wired in.</summary>
internal static class WorkerLook
{
    private static readonly Material Uniform = new("uniform") { Color = Color.FromHex(0x26386B) };
    private static readonly Material Skin = new("skin") { Color = Color.FromHex(0xF1C7A0) };
    private static readonly Material Cap = new("cap") { Color = Color.FromHex(0x1B2850) };
    private static readonly Material Gold = new("gold") { Color = Color.FromHex(0xF2B632) };

    public static void Build(SceneObject worker)
    {
        var body = worker.CreateChild("Body");
        SceneShapes.Part(body, "Torso", MeshDescriptor.Capsule(0.32f, 1.1f, 12, 4), Uniform, new Vector3(0f, 0.95f, 0f));
        SceneShapes.Part(body, "Head", MeshDescriptor.Sphere(0.26f, 12, 8), Skin, new Vector3(0f, 1.72f, 0f));
        SceneShapes.Part(body, "Cap", MeshDescriptor.Cylinder(0.27f, 0.14f, 12), Cap, new Vector3(0f, 1.92f, 0f));
        SceneShapes.Part(body, "Cap Peak", MeshDescriptor.Box(new Vector3(0.3f, 0.04f, 0.18f)), Cap, new Vector3(0f, 1.86f, 0.26f));
        SceneShapes.Part(body, "Badge", MeshDescriptor.Box(new Vector3(0.12f, 0.08f, 0.04f)), Gold, new Vector3(0.12f, 1.2f, 0.31f));
    }
}
