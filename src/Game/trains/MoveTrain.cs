using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Trains;

/// <summary>
/// Drives its train: away along a straight line when it is full and back to its stop, in for the first
/// time when it is bought, and on to a new stop when a carriage is added. One move runs at a time. A
/// departure or an arrival is never cut short by a move to a new stop: that move waits until the train
/// is back and its return has been counted; and a move to a new stop still under way when the train
/// leaves is finished at once, so the stop and the last carriage are never left half moved.
/// </summary>
public sealed class MoveTrain : Component
{
    private const float NewStopPause = 0.15f;
    private const float NewStopSeconds = 0.85f;

    /// <summary>Hidden while the train is away, shown again when it is back.</summary>
    internal SceneObject[] _objectsToSwitch = [];

    /// <summary>Where the train drives to when it leaves, and where it appears from when it is bought.</summary>
    internal Transform? _endTransform;

    internal float _goForwardDuration = 3f;
    internal float _returnDuration = 3f;
    internal float _takeOffDelay = 1f;

    /// <summary>Ease of the drive away; the tween library's default when unset.</summary>
    internal Curve? _takeOffEase;

    /// <summary>Ease of the drive back and of the first arrival.</summary>
    internal Curve? _returnEase;

    private readonly List<Action?> _heldStarts = new();
    private readonly List<Action?> _stopCallbacks = new();
    private readonly List<ISpawner> _spawners = new();
    private TrainState? _state;
    private TrainMoveFX? _fx;
    private Vector3 _startPos;
    private SequenceHandle _moveSequence;
    private MoveKind _moving;
    private Vector3 _heldStop;
    private bool _stopHeld;
    private bool _subscribed;
    private Action? _onFilled;
    private Action? _return;
    private Action? _backAtStop;
    private Action? _arrived;
    private Action? _atNewStop;

    private enum MoveKind
    {
        None,
        Departure,
        Return,
        FirstArrival,
        NewStop,
    }

    /// <summary>The stop the train returns to.</summary>
    public Vector3 StartPosition => _startPos;

    /// <summary>The train is leaving, away, or coming back from a run.</summary>
    public bool IsOnRun => IsMoving(MoveKind.Departure) || IsMoving(MoveKind.Return);

    /// <summary>A move to a new stop waits for the running move to end.</summary>
    public bool HasHeldStop => _stopHeld;

    /// <summary>How long the drives away and back take from the next run on; a run under way keeps its own.</summary>
    public void SetRunSeconds(float away, float back)
    {
        _goForwardDuration = away;
        _returnDuration = back;
    }

    /// <summary>Leaves after the take-off delay and comes back once at the end point.</summary>
    public void TakeOff()
    {
        FinishMoveToNewStop();
        _fx?.TakeOffFX();
        SetSwitchedShown(false);
        SetReady(false);
        StartMove(MoveKind.Departure)
            .AppendInterval(_takeOffDelay)
            .Append(Eased(Transform.TweenMove(EndPosition, _goForwardDuration), _takeOffEase))
            .OnComplete(_return);
    }

    /// <summary>Brings a newly bought train in from the end point to its stop; no return is counted.</summary>
    public void FirstReturn()
    {
        FinishMoveToNewStop();
        _fx?.ReturnFX();
        Transform.Position = EndPosition;
        SetSwitchedShown(false);
        SetReady(false);
        StartMove(MoveKind.FirstArrival)
            .Append(Eased(Transform.TweenMove(_startPos, _returnDuration), _returnEase))
            .OnComplete(_arrived);
    }

    /// <summary>Moves the train to a new stop, then calls <paramref name="callback"/>.</summary>
    public void MoveToNewStartPos(Vector3 newPos, Action? callback) => MoveToNewStartPos(newPos, null, callback);

    /// <summary>
    /// Moves the train to a new stop: <paramref name="onStart"/> runs when the move begins (at once, or when
    /// a running departure or arrival has ended), <paramref name="callback"/> when the train stands there.
    /// </summary>
    public void MoveToNewStartPos(Vector3 newPos, Action? onStart, Action? callback)
    {
        _heldStarts.Add(onStart);
        _stopCallbacks.Add(callback);
        _heldStop = newPos;
        _stopHeld = true;
        if (!IsMoving(MoveKind.Departure) && !IsMoving(MoveKind.Return) && !IsMoving(MoveKind.FirstArrival))
        {
            StartHeldStop();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _state = GetComponent<TrainState>();
        _fx = GetComponent<TrainMoveFX>();
        _startPos = Transform.Position;
        _onFilled = OnTrainFilled;
        _return = Return;
        _backAtStop = OnBackAtStop;
        _arrived = OnFirstArrival;
        _atNewStop = OnAtNewStop;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_state is not null && !_subscribed)
        {
            _state.TrainTakeoffHandler += _onFilled;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_state is not null && _subscribed)
        {
            _state.TrainTakeoffHandler -= _onFilled;
            _subscribed = false;
        }

        base.OnDisable();
    }

    private Vector3 EndPosition => _endTransform?.Position
        ?? throw new InvalidOperationException($"The train '{SceneObject.Path}' has no end point to drive to; the scene builder must set one.");

    private static TweenHandle Eased(TweenHandle move, Curve? ease) => ease is null ? move : move.SetEase(ease);

    private void OnTrainFilled() => TakeOff();

    private void Return()
    {
        _fx?.ReturnFX();
        StartMove(MoveKind.Return)
            .Append(Eased(Transform.TweenMove(_startPos, _returnDuration), _returnEase))
            .OnComplete(_backAtStop);
    }

    // What was hidden is shown before the return is told, so everything on the train hears it.
    private void OnBackAtStop()
    {
        _moving = MoveKind.None;
        SetSwitchedShown(true);
        _state?.OnTrainReturn();
        SetReady(true);
        StartSpawners();
        StartHeldStop();
    }

    // The passengers of this run step off: every active spawner on the train releases its own, run here
    // so a release outlives nothing but the train.
    private void StartSpawners()
    {
        SceneObject.GetComponentsInChildren(_spawners);
        for (var i = 0; i < _spawners.Count; i++)
        {
            StartRoutine(_spawners[i].SpawnLoop());
        }

        _spawners.Clear();
    }

    private void OnFirstArrival()
    {
        _moving = MoveKind.None;
        SetSwitchedShown(true);
        SetReady(true);
        StartHeldStop();
    }

    private void StartHeldStop()
    {
        if (!_stopHeld)
        {
            return;
        }

        _stopHeld = false;
        for (var i = 0; i < _heldStarts.Count; i++)
        {
            _heldStarts[i]?.Invoke();
        }

        _heldStarts.Clear();
        _fx?.MoveToNewStartPosFX();
        SetReady(false);

        // A stop replacing a stop still under way keeps the earlier callbacks; they all run at the end.
        StartMove(MoveKind.NewStop)
            .AppendInterval(NewStopPause)
            .Append(Transform.TweenMove(_heldStop, NewStopSeconds))
            .OnComplete(_atNewStop);
    }

    private void OnAtNewStop()
    {
        _moving = MoveKind.None;
        SetReady(true);
        _startPos = Transform.Position;
        for (var i = 0; i < _stopCallbacks.Count; i++)
        {
            _stopCallbacks[i]?.Invoke();
        }

        _stopCallbacks.Clear();
    }

    private void FinishMoveToNewStop()
    {
        if (IsMoving(MoveKind.NewStop))
        {
            _moveSequence.Kill(complete: true);
        }
    }

    private SequenceHandle StartMove(MoveKind kind)
    {
        // The move under way stops where it is, without its end steps.
        _moveSequence.Kill();
        _moving = kind;
        _moveSequence = Host.Tweens.Sequence();
        return _moveSequence;
    }

    private bool IsMoving(MoveKind kind) => _moving == kind && _moveSequence.IsActive;

    private void SetReady(bool ready)
    {
        if (_state is not null)
        {
            _state.TrainIsReady = ready;
        }
    }

    private void SetSwitchedShown(bool shown)
    {
        for (var i = 0; i < _objectsToSwitch.Length; i++)
        {
            _objectsToSwitch[i].SetActive(shown);
        }
    }
}
