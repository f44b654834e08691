using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Navigation;

namespace Whistlestop.Game.Characters;

/// <summary>
/// Animates an NPC walking on the navigation map: feeds its speed, as a fraction of the agent's own speed,
/// into the "Speed" parameter, and swaps the idle and running clips for the holding ones on request.
/// </summary>
public class NavMeshAnimator : Component, IChangeableIdleAnimation, IPooled
{
    private const string SpeedParameter = "Speed";

    internal AnimationClip? _idle;
    internal AnimationClip? _holdingIdle;
    internal AnimationClip? _running;
    internal AnimationClip? _runningFullHands;

    private NavAgent? _agent;
    private AnimationController? _animator;
    private AnimationClipOverrides? _overrides;
    private int _speedIndex = -1;

    public void SetHoldingIdle()
    {
        Override(PlayerAnimator.IdleClipKey, _holdingIdle);
        Override(PlayerAnimator.RunningClipKey, _runningFullHands);
    }

    public void ResetIdle()
    {
        Override(PlayerAnimator.IdleClipKey, _idle);
        Override(PlayerAnimator.RunningClipKey, _running);
    }

    void IPooled.OnReleasedToPool() => ResetIdle();

    void IPooled.OnTakenFromPool()
    {
    }

    /// <summary>The agent's current speed over its configured speed: 1 at full speed, 0 standing.</summary>
    internal static float SpeedFraction(NavAgent agent)
    {
        // An agent set to speed 0 stands: read 0 rather than a division by zero.
        return agent.Speed > 0f ? agent.Velocity.Length() / agent.Speed : 0f;
    }

    protected override void Start()
    {
        base.Start();
        Bind();
    }

    protected override void FixedUpdate()
    {
        if (_agent is null || _animator is null)
        {
            return;
        }

        if (_speedIndex < 0)
        {
            _animator.SetFloat(SpeedParameter, SpeedFraction(_agent));
        }
        else
        {
            _animator.SetFloat(_speedIndex, SpeedFraction(_agent));
        }
    }

    private void Override(string baseClipName, AnimationClip? clip)
    {
        Bind();
        if (_overrides is not null)
        {
            // A clip the scene left unset removes the override, so the state's own clip plays.
            _overrides[baseClipName] = clip;
        }
    }

    /// <summary>
    /// Finds the agent and controller and installs the override layer before the first frame; a swap asked
    /// for earlier (a mechanic handed a box as it is made) binds at once rather than failing.
    /// </summary>
    private void Bind()
    {
        if (_overrides is not null)
        {
            return;
        }

        _agent ??= GetComponent<NavAgent>();
        _animator ??= GetComponentInChildren<AnimationController>();
        if (_animator is null)
        {
            return;
        }

        _speedIndex = _animator.GetParameterIndex(SpeedParameter);
        _overrides = new AnimationClipOverrides();
        _animator.ClipOverrides = _overrides;
    }
}
