using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;

namespace Whistlestop.Game.Progression;

/// <summary>
/// A one-shot floor trigger of the tutorial: the player's visit flips the hints it names on or off and may
/// hold the player still for a moment (the joystick reads as centred) while something is shown.
/// </summary>
public sealed class TutorialTrigger : Component
{
    /// <summary>Each one's active flag is flipped on the visit, in this order.</summary>
    internal SceneObject[] _objectsToSwitchActivation = [];

    /// <summary>Seconds of frozen input.</summary>
    internal float _disableDuration;

    /// <summary>Whether the visit freezes the input.</summary>
    internal bool _disablePlayer;

    internal InputReader? _reader;

    private Collider? _collider;
    private RoutineHandle? _freeze;
    private bool _visited;

    /// <summary>True while this trigger holds the player still.</summary>
    public bool IsFreezing { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>();
        _reader = FindFirst<InputReader>();
    }

    protected override void OnDisable()
    {
        // Put away mid-freeze, the routine stops with this object: the player must not stay frozen for good.
        if (IsFreezing)
        {
            StopRoutine(_freeze);
            Release();
        }

        _freeze = null;
        base.OnDisable();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_visited || !other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }

        _visited = true;
        for (var i = 0; i < _objectsToSwitchActivation.Length; i++)
        {
            var target = _objectsToSwitchActivation[i];
            target.SetActive(!target.ActiveSelf);
        }

        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        if (_disablePlayer && SceneObject.ActiveInHierarchy)
        {
            _freeze = StartRoutine(Freeze());
        }
    }

    private IEnumerator Freeze()
    {
        IsFreezing = true;
        _reader?.Disable();
        yield return Host.Routines.Seconds(_disableDuration);
        Release();
    }

    private void Release()
    {
        IsFreezing = false;
        _reader?.Enable();
    }
}
