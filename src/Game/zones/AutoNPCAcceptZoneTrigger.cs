using System.Collections;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Art;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A desk staffed by a clerk: it runs by itself whenever its loop has someone to accept, checking every
/// 0.5 s while idle, and the player standing in it only makes it four times as fast. A clerk who waits for
/// the worker (the tutorial's, whose lesson is the standing) works only while the player stands in it,
/// and a player who steps out pauses him. While it runs the clerk writes and the desk's own progress
/// display is shown; the station's zone indicator is left alone.
/// </summary>
public sealed class AutoNPCAcceptZoneTrigger : ContiniousAcceptTrigger
{
    private const float CheckSeconds = 0.5f;
    private const float PlayerSpeed = 4f;
    private const float AloneSpeed = 1f;

    private RoutineHandle? _loopRoutine;

    /// <summary>The clerk's animation; its "Writing" bool follows the desk.</summary>
    internal AnimationController? _npcAnimator;

    /// <summary>The desk's own progress display.</summary>
    internal SceneObject? _slider;

    /// <summary>The clerk lets nobody in unless the player stands in the zone.</summary>
    internal bool _waitsForWorker;

    private ICheckableLoop? _checkableLoop;
    private bool _workerInside;

    private bool MayWork => !_waitsForWorker || _workerInside;

    protected override void Awake()
    {
        base.Awake();
        _checkableLoop = GetComponent<ICheckableLoop>();
        _successCallback = OnAccepted;
        _failCallback = StopWriting;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Checking());
    }

    protected override void OnEnterTrigger()
    {
        _workerInside = true;
        _waitZone?.ChangeSpeed(PlayerSpeed);
    }

    protected override void OnExitTrigger()
    {
        _workerInside = false;
        _waitZone?.ChangeSpeed(AloneSpeed);
        if (_waitsForWorker)
        {
            // The timer stays in the loop, so he goes on from there when the player is back.
            StopWriting();
        }
    }

    private IEnumerator Checking()
    {
        var wait = Host.Routines.Seconds(CheckSeconds);
        while (true)
        {
            // Never asked while the desk is writing.
            if (_loopRoutine is null && MayWork && _checkableLoop is not null && _checkableLoop.CanAccept())
            {
                StartDeskLoop();
            }

            yield return wait;
        }
    }

    private void OnAccepted()
    {
        if (MayWork)
        {
            StartDeskLoop();
        }
        else
        {
            StopWriting();
        }
    }

    private void StartDeskLoop()
    {
        SetShown(_slider, true);
        _npcAnimator?.SetBool(ControllerNames.WritingBool, true);
        var routine = BeginWaitingRoutine();

        // A loop that fails as it starts has already run the fail callback inside that first step, so
        // the desk is idle and must stay so; storing the ended handle would keep the check from ever
        // starting the desk again.
        _loopRoutine = routine is { IsDone: false } ? routine : null;
    }

    private void StopWriting()
    {
        _npcAnimator?.SetBool(ControllerNames.WritingBool, false);
        SetShown(_slider, false);
        if (_loopRoutine is not null)
        {
            StopRoutine(_loopRoutine);
        }

        _loopRoutine = null;
    }
}
