using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

/// <summary>Builds kit pieces into a loaded fixture scene and measures them.</summary>
internal static class ArtFixture
{
    /// <summary>A host whose scene holds one root built by <paramref name="build"/>, returned with it.</summary>
    public static (GameTestHost Host, SceneObject Root) Build(Action<SceneObject, ArtKit> build, ArtKit? kit = null)
    {
        SceneObject? root = null;
        var art = kit ?? new ArtKit();
        var host = GameTestHost.WithScene(scene =>
        {
            root = scene.CreateObject("Piece");
            build(root, art);
        });
        return (host, root!);
    }

    /// <summary>Every object named <paramref name="name"/> below <paramref name="root"/>, inactive ones too.</summary>
    public static List<SceneObject> Named(SceneObject root, string name)
    {
        var found = new List<SceneObject>();
        void Walk(Transform t)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (child.SceneObject.Name == name)
                {
                    found.Add(child.SceneObject);
                }

                Walk(child);
            }
        }

        Walk(root.Transform);
        return found;
    }

    public static SceneObject One(SceneObject root, string name)
    {
        var found = Named(root, name);
        Assert.True(found.Count == 1, $"Expected one '{name}' below '{root.Name}', found {found.Count}.");
        return found[0];
    }

    /// <summary>The world box around every active renderer below <paramref name="root"/>: a primitive's box, a merged mesh's vertices.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var world = renderer.Transform.LocalToWorld;
            if (renderer.Mesh.Data is { } data)
            {
                foreach (var vertex in data.Positions)
                {
                    var p = Vector3.Transform(vertex, world);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }

                continue;
            }

            var half = renderer.Mesh.Size / 2f;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    /// <summary>Every renderer below <paramref name="root"/> (inactive ones too) that draws the merged mesh named <paramref name="mesh"/>.</summary>
    public static List<MeshRenderer> Drawing(SceneObject root, string mesh) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh.Data?.Name == mesh)];

    /// <summary>Objects below <paramref name="root"/>, inactive ones too, not counting the root.</summary>
    public static int Descendants(SceneObject root)
    {
        var count = 0;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            count += 1 + Descendants(root.Transform.GetChild(i).SceneObject);
        }

        return count;
    }
}
