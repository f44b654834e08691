using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Destruction of objects and components: at the end of the frame, or after a delay of scaled time.
/// Children go with their parent; OnDisable then OnDestroy run for every component that was created.
/// Releases of pooled copies are timed the same way and carried out just before the destroys.
/// </summary>
internal sealed class Destroyer
{
    private readonly Lifecycle _lifecycle;
    private readonly GameHost _host;
    private readonly List<SceneObject> _endOfFrame = new();
    private readonly List<Component> _componentsEndOfFrame = new();
    private readonly List<SceneObject> _releasesEndOfFrame = new();
    private readonly List<(SceneObject Target, double DueTime, bool Release, int Generation)> _delayed = new();

    public Destroyer(Lifecycle lifecycle, GameHost host)
    {
        _lifecycle = lifecycle;
        _host = host;
    }

    public void Destroy(SceneObject target, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayed.Add((target, _host.Clock.TimeAsDouble + delay, false, 0));
            return;
        }

        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            _endOfFrame.Add(target);
        }
    }

    /// <summary>Gives a pooled copy back to its pool at the end of the frame (or after a delay); anything else is destroyed.</summary>
    public void Release(SceneObject target, float delay)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Pool is null)
        {
            Destroy(target, delay);
            return;
        }

        if (target.IsDestroyed || target.IsParked)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayed.Add((target, _host.Clock.TimeAsDouble + delay, true, target.PoolGeneration));
        }
        else if (!_releasesEndOfFrame.Contains(target))
        {
            _releasesEndOfFrame.Add(target);
        }
    }

    public void Destroy(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsDestroyed && !target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            _componentsEndOfFrame.Add(target);
        }
    }

    /// <summary>Carries out the destroys that are due; destroys asked for by OnDestroy are done in the same pass.</summary>
    public void ProcessDue()
    {
        var now = _host.Clock.TimeAsDouble;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].DueTime <= now)
            {
                var (target, _, release, generation) = _delayed[i];
                _delayed.RemoveAt(i);
                if (!release)
                {
                    Destroy(target, 0f);
                }
                else if (generation == target.PoolGeneration)
                {
                    // A copy taken out again since the release was asked for is someone else's now.
                    Release(target, 0f);
                }
            }
        }

        for (var i = 0; i < _releasesEndOfFrame.Count; i++)
        {
            var target = _releasesEndOfFrame[i];
            if (!target.IsDestroyPending)
            {
                target.Pool?.Park(target);
            }
        }

        _releasesEndOfFrame.Clear();

        // OnDestroy may ask for more destroys; a bound keeps a runaway chain from hanging the frame.
        for (var pass = 0; pass < 64 && (_endOfFrame.Count > 0 || _componentsEndOfFrame.Count > 0); pass++)
        {
            for (var i = 0; i < _componentsEndOfFrame.Count; i++)
            {
                DestroyComponentNow(_componentsEndOfFrame[i]);
            }

            _componentsEndOfFrame.Clear();
            for (var i = 0; i < _endOfFrame.Count; i++)
            {
                DestroyNow(_endOfFrame[i]);
            }

            _endOfFrame.Clear();
        }
    }

    /// <summary>Destroys a whole scene at once, as on unload.</summary>
    public void DestroyScene(Scene scene)
    {
        var roots = _lifecycle.RentList();
        scene.CopyRoots(roots);
        DestroyTrees(roots);
        _lifecycle.ReturnList(roots);
        _delayed.RemoveAll(d => ReferenceEquals(d.Target.Scene, scene));
        _releasesEndOfFrame.RemoveAll(r => ReferenceEquals(r.Scene, scene));
        scene.IsUnloaded = true;
        scene.Compact();
    }

    public void DestroyNow(SceneObject target)
    {
        using var current = _host.MakeCurrent();
        var roots = _lifecycle.RentList();
        roots.Add(target);
        DestroyTrees(roots);
        _lifecycle.ReturnList(roots);
    }

    private void DestroyTrees(List<SceneObject> roots)
    {
        var tree = _lifecycle.RentList();
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                Collect(roots[i], tree);
            }
        }

        // Disable first, top-down, so no OnDestroy sees a sibling that is still enabled.
        for (var i = 0; i < tree.Count; i++)
        {
            var obj = tree[i];
            _lifecycle.StopRoutines(obj);
            obj.SetActiveInHierarchy(false);
            var components = obj.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                _lifecycle.RefreshComponent(components[c]);
            }
        }

        for (var i = 0; i < tree.Count; i++)
        {
            var obj = tree[i];
            var components = obj.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component.IsDestroyed)
                {
                    continue;
                }

                component.IsDestroyed = true;
                obj.Scene.Index.Remove(component);
                if (component.IsAwake)
                {
                    _lifecycle.Call(component, ComponentHook.OnDestroy);
                }
            }

            obj.IsDestroyed = true;
            obj.IsDestroyPending = false;
            obj.Scene.OnObjectDestroyed(obj);
        }

        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].Transform.DetachFromParent();
        }

        _lifecycle.MarkForCompaction();
        _lifecycle.ReturnList(tree);
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.StopAllRoutines();
        if (component.IsEnabledState)
        {
            component.IsEnabledState = false;
            _lifecycle.Call(component, ComponentHook.OnDisable);
        }

        component.IsDestroyed = true;
        component.SceneObjectOrNull?.Scene.Index.Remove(component);
        if (component.IsAwake)
        {
            _lifecycle.Call(component, ComponentHook.OnDestroy);
        }

        component.SceneObjectOrNull?.RemoveComponent(component);
        _lifecycle.MarkForCompaction();
    }

    /// <summary>
    /// Adds a parent before its children, inactive ones included; the sweeps in DestroyTrees rely
    /// on that order.
    /// </summary>
    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into);
        }
    }
}
