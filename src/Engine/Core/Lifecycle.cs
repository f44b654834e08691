using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Core;

/// <summary>
/// Drives the component hooks: creation on first activation, enable and disable on every change,
/// Starts, the per-frame calls and destruction. Every hook call is guarded so a throwing component
/// is logged with its path and the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly HookTable _hooks = new();
    /// <summary>
    /// The three frame lists hold components in the order they woke. Disabled ones stay listed, and
    /// RunList skips them.
    /// </summary>
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    /// <summary>
    /// One list per open build, innermost on top, so a nested build collects and activates only its
    /// own objects.
    /// </summary>
    private readonly Stack<List<SceneObject>> _buildStack = new();
    /// <summary>
    /// A pool rather than one shared list, since a hook can change the hierarchy again while an
    /// outer call is still walking its list.
    /// </summary>
    private readonly Stack<List<SceneObject>> _listPool = new();
    private List<Component> _pendingStarts = new();
    private List<Component> _runningStarts = new();
    private long _creationCounter;
    private bool _needsCompaction;

    internal Lifecycle(GameHost host)
    {
        _host = host;
        Destroyer = new Destroyer(this, host);
    }

    internal Destroyer Destroyer { get; }

    private Log Log => _host.Log;

    public void Destroy(SceneObject target, float delay = 0f) => Destroyer.Destroy(target, delay);

    public void Destroy(Component target) => Destroyer.Destroy(target);

    /// <summary>Gives a copy taken from a <see cref="TemplatePool"/> back to it at the end of the frame, or after <paramref name="delay"/>; destroys anything else.</summary>
    public void Release(SceneObject target, float delay = 0f) => Destroyer.Release(target, delay);

    internal long NextCreationIndex() => ++_creationCounter;

    /// <summary>Runs <paramref name="build"/> with its new objects held back, then creates and enables them in order.</summary>
    internal SceneObject BuildTree(Func<SceneObject> build)
    {
        using var current = _host.MakeCurrent();
        _buildStack.Push(RentList());
        SceneObject root;
        List<SceneObject> built;
        try
        {
            root = build();
        }
        finally
        {
            built = _buildStack.Pop();
            for (var i = 0; i < built.Count; i++)
            {
                built[i].IsUnderConstruction = false;
            }
        }

        ActivateBuilt(built);
        ReturnList(built);
        return root;
    }

    /// <summary>Builds a whole scene: every object made inside <paramref name="build"/> waits until it has finished.</summary>
    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _buildStack.Push(RentList());
        List<SceneObject> built;
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            // Unlike in BuildTree, the error stops here, and the objects made before the throw are
            // still activated below.
            Log.Error($"Building scene {scene.BuildIndex} '{scene.Name}' failed: {ex}");
        }
        finally
        {
            built = _buildStack.Pop();
            for (var i = 0; i < built.Count; i++)
            {
                built[i].IsUnderConstruction = false;
            }
        }

        ActivateBuilt(built);
        ReturnList(built);
    }

    internal void OnObjectCreated(SceneObject obj)
    {
        // With no build open the object is not held back, and its components are refreshed as they
        // are added.
        if (_buildStack.Count > 0)
        {
            obj.IsUnderConstruction = true;
            _buildStack.Peek().Add(obj);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (!component.SceneObject.IsUnderConstruction)
        {
            RefreshComponent(component);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="changed"/> and runs the hooks that the change calls for.</summary>
    internal void RefreshHierarchy(SceneObject changed)
    {
        using var current = _host.MakeCurrent();
        var flipped = RentList();
        var parent = changed.Transform.Parent;
        SetHierarchyFlags(changed, parent is null || parent.SceneObject.ActiveInHierarchy, flipped);
        for (var i = 0; i < flipped.Count; i++)
        {
            var obj = flipped[i];
            if (obj.IsUnderConstruction || obj.IsDestroyed)
            {
                continue;
            }

            if (!obj.ActiveInHierarchy)
            {
                StopRoutines(obj);
            }

            RefreshComponents(obj);
        }

        ReturnList(flipped);
    }

    /// <summary>Brings one component's created and enabled state in line with its flags.</summary>
    internal void RefreshComponent(Component component)
    {
        var obj = component.SceneObjectOrNull;
        if (obj is null || component.IsDestroyed || obj.IsUnderConstruction)
        {
            return;
        }

        // Changes made from outside a frame (a scene builder, a test) call hooks too.
        using var current = _host.MakeCurrent();
        if (obj.ActiveInHierarchy && !component.IsAwake)
        {
            component.IsAwake = true;
            Register(component);
            Call(component, ComponentHook.Awake);
        }

        var wanted = component.IsAwake && component.Enabled && obj.ActiveInHierarchy && !component.IsDestroyed && !obj.IsDestroyed;
        if (wanted == component.IsEnabledState)
        {
            return;
        }

        component.IsEnabledState = wanted;
        if (wanted)
        {
            if (!component.IsStarted && !component.IsStartQueued)
            {
                component.IsStartQueued = true;
                _pendingStarts.Add(component);
            }

            Call(component, ComponentHook.OnEnable);
        }
        else
        {
            Call(component, ComponentHook.OnDisable);
        }
    }

    /// <summary>
    /// Physics steps come before Starts in the frame, so a component gets its first FixedUpdate in
    /// a later frame than its Start.
    /// </summary>
    internal void RunFixedUpdates() => RunList(_fixedUpdates, ComponentHook.FixedUpdate);

    internal void RunStarts()
    {
        (_runningStarts, _pendingStarts) = (_pendingStarts, _runningStarts);
        // The lists were swapped above, so a component first enabled by one of these Starts goes
        // into the other list and waits for the next call.
        for (var i = 0; i < _runningStarts.Count; i++)
        {
            var component = _runningStarts[i];
            // Cleared even when the component is skipped below: one that is disabled at this
            // moment keeps IsStarted false and is queued again by its next enable.
            component.IsStartQueued = false;
            if (component.IsDestroyed || component.IsStarted || !component.IsEnabledState)
            {
                continue;
            }

            // Set before the call, so a Start that throws still counts as run and is not repeated.
            component.IsStarted = true;
            Call(component, ComponentHook.Start);
        }

        _runningStarts.Clear();
    }

    internal void RunUpdates() => RunList(_updates, ComponentHook.Update);

    internal void RunLateUpdates() => RunList(_lateUpdates, ComponentHook.LateUpdate);

    /// <summary>Drops destroyed components from the frame lists; runs between frames, never inside an iteration.</summary>
    internal void Compact()
    {
        // Spares the three scans when nothing was destroyed since the last call.
        if (!_needsCompaction)
        {
            return;
        }

        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _needsCompaction = false;
    }

    internal void MarkForCompaction() => _needsCompaction = true;

    internal void StopRoutines(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].StopAllRoutines();
        }
    }

    /// <summary>
    /// State flags are set by the callers beforehand, so a hook that throws leaves the component in
    /// its new state.
    /// </summary>
    internal void Call(Component component, ComponentHook hook)
    {
        try
        {
            component.RunHook(hook);
        }
        catch (Exception ex)
        {
            ReportException(component, hook.ToString(), ex);
        }
    }

    internal void ReportException(Component component, string where, Exception ex)
    {
        var path = component.SceneObjectOrNull?.Path ?? "(detached)";
        Log.Error($"{component.GetType().Name}.{where} on '{path}' threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    /// <summary>
    /// The borrower must give the list back through ReturnList and not use it afterwards, as it is
    /// cleared and lent out again.
    /// </summary>
    internal List<SceneObject> RentList() => _listPool.Count > 0 ? _listPool.Pop() : new List<SceneObject>();

    internal void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    /// <summary>
    /// Records only objects whose state changed, parents first. With A on, B off below it and C on
    /// below B, C is inactive; switching B on records B and then C.
    /// </summary>
    private static void SetHierarchyFlags(SceneObject obj, bool parentActive, List<SceneObject> flipped)
    {
        var active = parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        if (active != obj.ActiveInHierarchy)
        {
            obj.SetActiveInHierarchy(active);
            flipped.Add(obj);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetHierarchyFlags(children[i].SceneObject, active, flipped);
        }
    }

    /// <summary>
    /// Objects inactive at the end of the build are passed over here; RefreshHierarchy wakes their
    /// components when they are first activated.
    /// </summary>
    private void ActivateBuilt(List<SceneObject> built)
    {
        // Creation order is parents-before-children for trees made top-down; hooks re-check state, so
        // an object switched off by an earlier Awake is simply skipped.
        for (var i = 0; i < built.Count; i++)
        {
            var obj = built[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                RefreshComponents(obj);
            }
        }
    }

    private void RefreshComponents(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }
    }

    /// <summary>
    /// Called once per component, guarded by IsAwake in RefreshComponent; a second call would list
    /// it twice and double its frame calls.
    /// </summary>
    private void Register(Component component)
    {
        var (hasFixed, hasUpdate, hasLate) = _hooks.For(component.GetType());
        if (hasFixed)
        {
            _fixedUpdates.Add(component);
        }

        if (hasUpdate)
        {
            _updates.Add(component);
        }

        if (hasLate)
        {
            _lateUpdates.Add(component);
        }
    }

    private void RunList(List<Component> list, ComponentHook hook)
    {
        // Components registered during the pass wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // Checked at the moment of the call, so a component disabled or destroyed by an
            // earlier one in the same pass is skipped.
            if (component.IsEnabledState && component.IsStarted && !component.IsDestroyed)
            {
                Call(component, hook);
            }
        }
    }
}
