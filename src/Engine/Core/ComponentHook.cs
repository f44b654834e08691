namespace Whistlestop.Engine.Core;

/// <summary>The lifecycle hooks, named as they appear in error messages.</summary>
internal enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
