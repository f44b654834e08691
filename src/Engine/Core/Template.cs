using System.Numerics;

namespace Whistlestop.Engine.Core;

/// <summary>
/// A named builder that makes a fresh object tree, plus the root's own local placement.
/// Instantiating runs the builder on a new root; nothing on the tree runs until it is complete.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public Vector3 LocalPosition { get; init; }

    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;

    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>The root's active flag after building; an inactive template makes inactive copies.</summary>
    public bool Active { get; init; } = true;

    internal void Build(SceneObject root) => _build(root);
}
