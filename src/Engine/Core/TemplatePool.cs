using System.Numerics;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Copies of one template kept for reuse in one scene: a copy that is done with goes back switched off
/// and comes out again as good as new, instead of being destroyed and built again. Ask the scene for a
/// template's pool with <see cref="Scene.Pool"/>; give a copy back with <see cref="Component.Release"/>.
/// A copy waiting in its pool counts as absent: scene searches skip it and it is not alive.
/// </summary>
public sealed class TemplatePool
{
    private readonly Scene _scene;
    private readonly Stack<SceneObject> _parked = new();

    internal TemplatePool(Scene scene, Template template)
    {
        _scene = scene;
        Template = template;
    }

    public Template Template { get; }

    /// <summary>Copies waiting to be taken.</summary>
    public int Parked => _parked.Count;

    /// <summary>Copies this pool has built.</summary>
    public int Made { get; private set; }

    /// <summary>A copy at a world position and rotation: one given back before, or a new one when none waits.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        while (_parked.TryPop(out var root))
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            var tree = Collect(root);
            for (var i = 0; i < tree.Count; i++)
            {
                tree[i].IsParked = false;
            }

            root.PoolGeneration++;
            root.Transform.SetPositionAndRotation(position, rotation);
            root.SetActive(Template.Active);
            CallHooks(tree, taken: true);
            _scene.Host.Lifecycle.ReturnList(tree);
            return root;
        }

        var made = _scene.Instantiate(Template, position, rotation);
        made.Pool = this;
        Made++;
        return made;
    }

    /// <summary>Switches the copy off, stops what runs on it and keeps it for the next <see cref="Take"/>.</summary>
    internal void Park(SceneObject root)
    {
        if (root.IsDestroyed || root.IsParked)
        {
            return;
        }

        root.SetActive(false);
        root.Host.Tweens.KillTweensUnder(root);
        var tree = Collect(root);
        CallHooks(tree, taken: false);
        root.Transform.LocalScale = Template.LocalScale;
        for (var i = 0; i < tree.Count; i++)
        {
            var obj = tree[i];
            obj.IsParked = true;
            var components = obj.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                // Start runs again when the copy comes back, as for a new copy.
                components[c].IsStarted = false;
            }
        }

        _scene.Host.Lifecycle.ReturnList(tree);
        _parked.Push(root);
    }

    // The copy's objects, parents before children: the order its components were created in.
    private List<SceneObject> Collect(SceneObject root)
    {
        var tree = _scene.Host.Lifecycle.RentList();
        Add(root, tree);
        return tree;
    }

    private static void Add(SceneObject obj, List<SceneObject> tree)
    {
        tree.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i].SceneObject, tree);
        }
    }

    private void CallHooks(List<SceneObject> tree, bool taken)
    {
        var lifecycle = _scene.Host.Lifecycle;
        for (var i = 0; i < tree.Count; i++)
        {
            var components = tree[i].ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not IPooled pooled || components[c].IsDestroyed)
                {
                    continue;
                }

                try
                {
                    if (taken)
                    {
                        pooled.OnTakenFromPool();
                    }
                    else
                    {
                        pooled.OnReleasedToPool();
                    }
                }
                catch (Exception ex)
                {
                    lifecycle.ReportException(components[c], taken ? nameof(IPooled.OnTakenFromPool) : nameof(IPooled.OnReleasedToPool), ex);
                }
            }
        }
    }
}
