using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Scenes;

/// <summary>Small helpers the station builders use to place a shaped, coloured part.</summary>
internal static class SceneShapes
{
    public static SceneObject Part(SceneObject parent, string name, MeshDescriptor mesh, Material material, Vector3 localPosition)
    {
        var part = parent.CreateChild(name, localPosition);
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return part;
    }

    /// <summary>A box whose bottom sits at <paramref name="floorPoint"/>'s height.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 size, Material material, Vector3 floorPoint) =>
        Part(parent, name, MeshDescriptor.Box(size), material, floorPoint + new Vector3(0f, size.Y / 2f, 0f));
}
