using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Characters;

/// <summary>
/// Drives the player's animation controller: one "MoveEmpty" or "Idle" trigger per change of
/// <see cref="IsMoving"/>, and the holding clips swapped in through the controller's override layer,
/// the idle clip by explicit calls and the walking clip by the inventory's item count.
/// </summary>
public class PlayerAnimator : Component, IChangeableIdleAnimation
{
    internal const string IdleClipKey = "IDLE";
    internal const string RunningClipKey = "Running";

    internal AnimationClip? _idle;
    internal AnimationClip? _holdingIdle;
    internal AnimationClip? _walking;
    internal AnimationClip? _holdingWalking;

    private readonly string _idleTrigger = "Idle";
    private readonly string _moveTrigger = "MoveEmpty";
    private AnimationController? _animator;
    private ICarriedItems? _inventory;
    private AnimationClipOverrides? _overrides;
    private bool _playingMove;

    /// <summary>Written by the input reader at every read: the joystick is off-centre and input is not locked.</summary>
    internal bool IsMoving;

    public void SetHoldingIdle() => Override(IdleClipKey, _holdingIdle);

    public void ResetIdle() => Override(IdleClipKey, _idle);

    public void OnStackSizeChange(int size)
    {
        Log.Debug("Inventory Size: " + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Override(RunningClipKey, size != 0 ? _holdingWalking : _walking);
    }

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponentInChildren<AnimationController>();
        _inventory = Scene.FindWithTag(Tags.Player)?.GetComponent<ICarriedItems>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_inventory is not null)
        {
            _inventory.InventorySizeChangeHandler += OnStackSizeChange;
        }
    }

    protected override void OnDisable()
    {
        // Unsubscribed again so that re-enabling does not listen twice (and log every change twice).
        if (_inventory is not null)
        {
            _inventory.InventorySizeChangeHandler -= OnStackSizeChange;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        EnsureOverrides();
    }

    protected override void FixedUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        if (!_playingMove && IsMoving)
        {
            _animator.SetTrigger(_moveTrigger);
            _playingMove = true;
        }
        else if (_playingMove && !IsMoving)
        {
            _animator.SetTrigger(_idleTrigger);
            _playingMove = false;
        }
    }

    private void Override(string baseClipName, AnimationClip? clip)
    {
        var overrides = EnsureOverrides();
        if (overrides is not null)
        {
            // A clip the scene left unset removes the override, so the state's own clip plays.
            overrides[baseClipName] = clip;
        }
    }

    /// <summary>
    /// The override layer is installed before the first frame; a swap asked for earlier (an inventory
    /// filled while the scene loads) installs it at once rather than failing.
    /// </summary>
    private AnimationClipOverrides? EnsureOverrides()
    {
        if (_overrides is null && _animator is not null)
        {
            _overrides = new AnimationClipOverrides();
            _animator.ClipOverrides = _overrides;
        }

        return _overrides;
    }
}
