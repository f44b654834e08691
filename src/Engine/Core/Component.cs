using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The host calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy, even when the component is disabled.
/// Objects in creation order, parents before children, components in the order added; each component's
/// Awake is followed at once by its OnEnable. An override calls <c>base.Awake()</c> first.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: after Awake when enabled, then on every change of
/// <see cref="Enabled"/> or of the object's active-in-hierarchy.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame's update phase after the component was created and enabled.</item>
/// <item>Each frame: physics steps (<see cref="FixedUpdate"/>, then trigger contacts: <see cref="OnTriggerExit"/>,
/// <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, to enabled components only), Starts, <see cref="Update"/>,
/// routines, navigation, tweens, animation, particles, <see cref="LateUpdate"/>, camera, audio, render, deferred destroys, a requested scene load.</item>
/// <item><see cref="OnDestroy"/>: when the object or the component is destroyed, after OnDisable; only if Awake ran.</item>
/// <item>A copy given back to its <see cref="TemplatePool"/> is switched off (OnDisable), then <see cref="IPooled.OnReleasedToPool"/>;
/// taken out again it is switched on (OnEnable), then <see cref="IPooled.OnTakenFromPool"/>, and Start runs again before its next frame.
/// Awake and OnDestroy do not run for a reuse.</item>
/// </list>
/// An exception thrown by a hook is logged with the object's path and the hook's name; the frame goes on.
/// </summary>
// Hooks, animation events and invokes are found by name on the component's own type, so a trimmed build keeps every method.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    private List<RoutineHandle>? _routines;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public GameHost Host => SceneObject.Host;

    public GameClock Time => Host.Clock;

    public GameRandom Random => Host.Random;

    public Log Log => Host.Log;

    public IStoredSettings Settings => Host.Settings;

    public Scene Scene => SceneObject.Scene;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_sceneObject is not null)
            {
                Host.Lifecycle.RefreshComponent(this);
            }
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and created.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    public bool IsDestroyed { get; internal set; }

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    internal bool IsAwake { get; set; }

    internal bool IsEnabledState { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>When the component was added, among everything the host has made; orders it among its object's components.</summary>
    internal long AttachOrder { get; set; }

    internal List<RoutineHandle>? Routines => _routines;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs the routine's first step at once and advances it once per frame after that.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Owner, this))
        {
            handle.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            _routines[i].Stop();
        }
    }

    /// <summary>Calls this component's own parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Host.Routines.Invoke(this, methodName, delay);

    /// <summary>Cancels every pending <see cref="Invoke"/> of this component.</summary>
    public void CancelInvoke()
    {
        if (_routines is null)
        {
            return;
        }

        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].IsInvoke)
            {
                _routines[i].Stop();
            }
        }
    }

    /// <summary>Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Host.Lifecycle.Destroy(target, delay);

    public void Destroy(Component target) => Host.Lifecycle.Destroy(target);

    /// <summary>
    /// Gives <paramref name="target"/>, a copy taken from a <see cref="TemplatePool"/>, back to its pool at the
    /// end of this frame or after <paramref name="delay"/> seconds of scaled time; anything else is destroyed.
    /// </summary>
    public void Release(SceneObject target, float delay = 0f) => Host.Lifecycle.Release(target, delay);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scene.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(Template template, Transform? parent = null) => Scene.Instantiate(template, parent);

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class => Scene.FindFirst<T>(includeInactive);

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{GetType().Name} on '{_sceneObject.Path}'";

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void RunHook(ComponentHook hook)
    {
        switch (hook)
        {
            case ComponentHook.Awake: Awake(); break;
            case ComponentHook.OnEnable: OnEnable(); break;
            case ComponentHook.Start: Start(); break;
            case ComponentHook.FixedUpdate: FixedUpdate(); break;
            case ComponentHook.Update: Update(); break;
            case ComponentHook.LateUpdate: LateUpdate(); break;
            case ComponentHook.OnDisable: OnDisable(); break;
            case ComponentHook.OnDestroy: OnDestroy(); break;
        }
    }

    /// <summary>Called by the physics world; a throwing handler is logged and the step goes on.</summary>
    internal void RunTriggerHook(TriggerHook hook, Collider other)
    {
        try
        {
            switch (hook)
            {
                case TriggerHook.OnTriggerEnter: OnTriggerEnter(other); break;
                case TriggerHook.OnTriggerStay: OnTriggerStay(other); break;
                case TriggerHook.OnTriggerExit: OnTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            Host.Lifecycle.ReportException(this, hook.ToString(), ex);
        }
    }

    internal void AddRoutine(RoutineHandle handle) => (_routines ??= new List<RoutineHandle>()).Add(handle);

    internal void RemoveRoutine(RoutineHandle handle) => _routines?.Remove(handle);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another collider began touching one on this object (at least one of the two is a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>At every physics step while the contact lasts, after the step it began.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The contact ended: the shapes parted, or the other collider was disabled, deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }
}
