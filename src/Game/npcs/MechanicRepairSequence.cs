using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A mechanic's repair: walk onto the spot, turn, crouch and throw the toolbox at the train (it comes back
/// to its slot), work for 3 s with the sparks flying, then back to the queue and report. It runs on this
/// component, so the mechanic stopping its own routines at the end does not cut the report off.
/// </summary>
public sealed class MechanicRepairSequence : Component
{
    internal const float TurnSeconds = 0.1f;
    internal const float WorkSeconds = 2f;
    internal const float StandUpSeconds = 1f;
    internal const float ThrowSeconds = 1f;
    internal const float ThrowHeight = 2f;

    /// <summary>The repair effect; set by the drop zone as the repair starts, first used on the spot.</summary>
    public ParticleEffect? FX;

    /// <summary>The train under repair; set by the drop zone in the same way.</summary>
    public Transform? TrainTransform;

    private Mechanic? _mechanic;
    private AnimationController? _animator;
    private WaitForSeconds? _work;
    private WaitForSeconds? _standUp;

    /// <summary>Starts the repair at <paramref name="trans"/>; <paramref name="callback"/> runs when it has ended.</summary>
    public void Repair(Transform trans, Action callback) => StartRoutine(RepairSequenceRoutine(trans, callback));

    public IEnumerator RepairSequenceRoutine(Transform trans, Action callback)
    {
        ArgumentNullException.ThrowIfNull(trans);
        ArgumentNullException.ThrowIfNull(callback);
        if (_mechanic is null)
        {
            yield break;
        }

        yield return _mechanic.GetToPosForRepair(trans.Position);

        _mechanic.Transform.TweenRotation(trans.EulerAngles, TurnSeconds);
        _animator?.Play(ControllerNames.Crouch);
        DropToolbox();
        PlayEffect(true);
        yield return _work;

        _animator?.SetTrigger(ControllerNames.IdleTrigger);
        yield return _standUp;

        PlayEffect(false);
        _mechanic.ReturnToQueue();
        callback();
    }

    /// <summary>Throws the toolbox in a high arc at the train; it lands back in its slot afterwards.</summary>
    public void DropToolbox()
    {
        if (_mechanic?.Item is not { } item || !TrainTransform.IsAlive())
        {
            return;
        }

        item.Transform.SetParent(null);
        var from = _mechanic.Transform.Position;
        var to = TrainTransform.Position;
        var top = ((from + to) / 2f) + new Vector3(0f, ThrowHeight, 0f);
        var slot = _mechanic.ToolboxSlot;
        item.Transform.TweenPath([from, top, to], ThrowSeconds, PathKind.Linear).OnComplete(() =>
        {
            if (slot.IsAlive() && item.IsAlive())
            {
                item.Transform.Position = slot.Transform.Position;
                StartRoutine(slot.DropItem(item));
            }
        });
    }

    protected override void Awake()
    {
        base.Awake();
        _mechanic = GetComponent<Mechanic>();
        _animator = GetComponentInChildren<AnimationController>();
        _work = Host.Routines.Seconds(WorkSeconds);
        _standUp = Host.Routines.Seconds(StandUpSeconds);
    }

    private void PlayEffect(bool play)
    {
        if (!FX.IsAlive())
        {
            return;
        }

        if (play)
        {
            FX.Play();
        }
        else
        {
            FX.Stop();
        }
    }
}
