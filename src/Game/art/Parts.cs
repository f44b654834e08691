using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Rendering;

namespace Whistlestop.Game.Art;

/// <summary>The moves every builder of the kit makes: an empty named point, a drawn part, and a mesh drawn on an object itself.</summary>
public static class Parts
{
    /// <summary>A child with nothing drawn: a joint, a pivot or a named point the game looks up.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 localPosition, Vector3 euler = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var point = parent.CreateChild(name, localPosition);
        if (euler != default)
        {
            point.Transform.LocalRotation = Angles.FromEuler(euler);
        }

        return point;
    }

    /// <summary>A child drawing <paramref name="mesh"/> with <paramref name="material"/>; primitives are centred on it.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, MeshDescriptor mesh, Material material, Vector3 localPosition, Vector3 euler = default)
    {
        var part = Point(parent, name, localPosition, euler);
        part.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return part;
    }

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="on"/> itself, without a child object: for merged pieces of a joint.</summary>
    public static MeshRenderer Draw(SceneObject on, MeshDescriptor mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(on);
        return on.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>A box part, the kit's most common piece.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Material material, Vector3 localPosition, Vector3 euler = default) =>
        Mesh(parent, name, MeshDescriptor.Box(size), material, localPosition, euler);

    /// <summary>A cylinder lying along X (wheels, rails, rolled things): the primitive stands on Y.</summary>
    public static SceneObject AxleX(SceneObject parent, string name, float radius, float length, Material material, Vector3 localPosition, int segments = 14) =>
        Mesh(parent, name, MeshDescriptor.Cylinder(radius, length, segments), material, localPosition, new Vector3(0f, 0f, 90f));
}
