using System.Numerics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Core;

/// <summary>
/// The objects of one loaded scene. Searches run in creation order, so "the first one in the scene" is deterministic.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<Template, TemplatePool> _pools = new();
    private int _destroyedSinceCompaction;

    internal Scene(GameHost host, int buildIndex, string name)
    {
        Host = host;
        BuildIndex = buildIndex;
        Name = name;
    }

    public GameHost Host { get; }

    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>The frame count when the scene was loaded; its objects start in the frame after.</summary>
    public int LoadFrame { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal ComponentIndex Index { get; } = new();

    /// <summary>Live objects of the scene, in creation order.</summary>
    public int ObjectCount => _objects.Count - _destroyedSinceCompaction;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        if (IsUnloaded)
        {
            throw new InvalidOperationException($"Scene '{Name}' has been unloaded; cannot create '{name}'.");
        }

        var obj = new SceneObject(this, name, Host.Lifecycle.NextCreationIndex());
        _objects.Add(obj);
        Host.Lifecycle.OnObjectCreated(obj);
        // This call also puts a parentless object in _roots, through OnRootChanged.
        obj.Transform.SetParentRaw(parent);
        // A new object's own flag is true, so the parent alone decides: under an inactive parent
        // it starts inactive.
        obj.SetActiveInHierarchy(parent is null || parent.SceneObject.ActiveInHierarchy);
        return obj;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Host.Lifecycle.BuildTree(() =>
        {
            var root = BuildTemplate(template, parent);
            // Runs after the template has set its local placement, so the world position and
            // rotation replace the template's while its scale stays.
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        });
    }

    /// <summary>Builds a copy of <paramref name="template"/> at its own local placement under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Host.Lifecycle.BuildTree(() => BuildTemplate(template, parent));
    }

    /// <summary>The pool of reusable copies of <paramref name="template"/> in this scene, made on first use.</summary>
    public TemplatePool Pool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool(this, template);
            _pools.Add(template, pool);
        }

        return pool;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in scene order; reads the scene's type index.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        var entries = Index.For(typeof(T), _objects).Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (IsFound(entries[i], includeInactive))
            {
                return entries[i] as T;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/>, in scene order, to <paramref name="results"/>; allocates nothing.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        var entries = Index.For(typeof(T), _objects).Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (IsFound(entries[i], includeInactive))
            {
                results.Add((entries[i] as T)!);
            }
        }
    }

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                return obj;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                results.Add(obj);
            }
        }
    }

    /// <summary>The first object with this name, active or not; for builders and tests.</summary>
    public SceneObject? FindByName(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            if (!_objects[i].IsDestroyed && !_objects[i].IsParked && _objects[i].Name == name)
            {
                return _objects[i];
            }
        }

        return null;
    }

    internal void OnRootChanged(SceneObject obj)
    {
        // The list changes only when it disagrees with the hierarchy, so repeated calls do not add
        // an object twice.
        var isRoot = obj.Transform.Parent is null && !obj.IsDestroyed;
        var index = _roots.IndexOf(obj);
        if (isRoot && index < 0)
        {
            _roots.Add(obj);
        }
        else if (!isRoot && index >= 0)
        {
            _roots.RemoveAt(index);
        }
    }

    /// <summary>
    /// Must run once per destroyed object, as each call raises the count that ObjectCount
    /// subtracts.
    /// </summary>
    internal void OnObjectDestroyed(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            _roots.Remove(obj);
        }

        _destroyedSinceCompaction++;
    }

    internal void Compact()
    {
        Index.Compact();
        if (_destroyedSinceCompaction == 0)
        {
            return;
        }

        _objects.RemoveAll(static o => o.IsDestroyed);
        _destroyedSinceCompaction = 0;
    }

    /// <summary>
    /// Appends a copy, so the caller can destroy or reparent roots while walking it.
    /// </summary>
    internal void CopyRoots(List<SceneObject> into) => into.AddRange(_roots);

    private static bool IsFound(Component component, bool includeInactive)
    {
        var obj = component.SceneObject;
        return !component.IsDestroyed && !obj.IsDestroyed && !obj.IsParked && (includeInactive || obj.ActiveInHierarchy);
    }

    private SceneObject BuildTemplate(Template template, Transform? parent)
    {
        var root = CreateObject(template.Name, parent);
        root.Transform.LocalPosition = template.LocalPosition;
        root.Transform.LocalRotation = template.LocalRotation;
        root.Transform.LocalScale = template.LocalScale;
        template.Build(root);
        if (!template.Active)
        {
            // The flag is lowered only after the build, when the whole subtree exists, so
            // RefreshHierarchy is called on the complete tree.
            root.SetActive(false);
        }

        return root;
    }
}
