using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Routines;
using Whistlestop.Engine.Tweens;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A carriage door: walking in hands the worker's passengers to the carriage, up to its four places, and
/// they get in one after another while the text over the door counts them. One boarding run per door:
/// passengers brought while a run is still boarding join the end of its line, so each boards exactly once,
/// in the order taken. The train's return empties the carriage again.
/// </summary>
public sealed class PassengerDropZone : DropZone, INPCHolder
{
    internal const float FaceDoorSeconds = 0.5f;
    internal const float FullColourSeconds = 0.1f;
    internal const float EmptyColourSeconds = 0.001f;

    /// <summary>The door: where boarding passengers walk to and face.</summary>
    internal Transform? _targetTransform;

    /// <summary>Hidden when the carriage is full.</summary>
    internal SceneObject? _dropObject;

    /// <summary>The carriage count, "0/4".</summary>
    internal TextLabel? _text;

    // Places taken and waiting to get in, in order; the head is the one boarding now.
    private readonly List<Follower> _getInList = new();
    private TrainState? _state;
    private QueueSize? _queueSize;
    private CarriageFX? _fx;
    private int _maxPassengers = TrainState.PlacesPerCarriage;
    private int _passengersInside;
    private int _passengerInsideText;
    private int _returnsSeen;
    private RoutineHandle? _boarding;
    private Action? _onGotIn;
    private Action? _onTrainReturn;
    private bool _subscribed;

    /// <summary>Places taken since the train last returned.</summary>
    public int PassengersInside => _passengersInside;

    /// <summary>Passengers who have got in since the train last returned.</summary>
    public int PassengersGotIn => _passengerInsideText;

    /// <summary>Passengers taken who have not got in yet.</summary>
    public int WaitingToBoard => _getInList.Count;

    public bool IsFull => _passengerInsideText >= TrainState.PlacesPerCarriage;

    /// <summary>Places this carriage can still take before the train returns.</summary>
    public int PlacesLeft => Math.Max(0, TrainState.PlacesPerCarriage - _passengersInside);

    /// <summary>The train this door belongs to; known once the door has first been switched on.</summary>
    public TrainState? Train => _state;

    /// <summary>Where boarding passengers walk to: the door itself, just past the pad.</summary>
    public Vector3 DoorPosition => _targetTransform.IsAlive() ? _targetTransform.Position : Transform.Position;

    public bool Holds(NavMeshNPC npc) => npc is Follower follower && _getInList.Contains(follower);

    /// <summary>Raised as each passenger gets in, before it is counted (the last one may send the train off).</summary>
    public event Action? PassengerGotInHandler;

    protected override void Awake()
    {
        base.Awake();
        _state = GetComponentInParent<TrainState>(includeInactive: true);
        _queueSize = FindFirst<QueueSize>(includeInactive: true);
        _fx = GetComponentInParent<CarriageFX>(includeInactive: true);
        _onGotIn = OnGotIn;
        _onTrainReturn = OnTrainReturn;
        _returnsSeen = _state?.ReturnCount ?? 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_state is null)
        {
            return;
        }

        if (!_subscribed)
        {
            _state.TrainReturnHandler += _onTrainReturn;
            _subscribed = true;
        }

        // Switched off while the train came back, the door missed the return: the carriage is empty now.
        if (_state.ReturnCount != _returnsSeen)
        {
            OnTrainReturn();
        }

        // A run stopped by the door being switched off goes on with whoever is still waiting.
        if (_getInList.Count > 0 && !IsBoarding)
        {
            _boarding = StartRoutine(BoardingLoop());
        }
    }

    protected override void OnDisable()
    {
        if (_state is not null && _subscribed)
        {
            _state.TrainReturnHandler -= _onTrainReturn;
            _subscribed = false;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        _maxPassengers = TrainState.PlacesPerCarriage;
        ShowCount(_passengersInside);
    }

    protected override void Drop(NavMeshNPC[] npcs)
    {
        ArgumentNullException.ThrowIfNull(npcs);
        if (_state is not { TrainIsReady: true })
        {
            return;
        }

        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        for (var i = 0; i < npcs.Length && _passengersInside < TrainState.PlacesPerCarriage; i++)
        {
            if (npcs[i].GetComponent<Follower>() is not { } follower || !follower.IsAlive() || _getInList.Contains(follower))
            {
                continue;
            }

            _passengersInside++;
            inventory?.RemoveFollower(follower);
            if (_targetTransform.IsAlive())
            {
                follower.WalkUpToBoard(_targetTransform.Position);
                follower.Transform.TweenLookAt(_targetTransform.Position, FaceDoorSeconds);
            }
            else
            {
                follower.StopFollow();
            }

            _getInList.Add(follower);
        }

        if (_getInList.Count > 0 && !IsBoarding)
        {
            _boarding = StartRoutine(BoardingLoop());
        }
    }

    private bool IsBoarding => _boarding is { IsDone: false };

    /// <summary>Boards the line one after another until nobody waits; the line may grow meanwhile.</summary>
    private IEnumerator BoardingLoop()
    {
        while (_getInList.Count > 0)
        {
            var follower = _getInList[0];
            if (follower.IsAlive() && _targetTransform.IsAlive())
            {
                yield return StartRoutine(follower.OpenDoorAndGetInRoutine(_targetTransform, _onGotIn));
            }

            // Gone before it got in: it leaves the line and its place is free again.
            if (_getInList.Count > 0 && ReferenceEquals(_getInList[0], follower))
            {
                _getInList.RemoveAt(0);
                _passengersInside = _passengerInsideText + _getInList.Count;
            }
        }
    }

    private void OnGotIn()
    {
        if (_getInList.Count > 0)
        {
            _getInList.RemoveAt(0);
        }

        PassengerGotInHandler?.Invoke();
        UpdateCarriage();
        _fx?.CheckAndPlayFX();
    }

    private void UpdateCarriage()
    {
        _passengerInsideText++;
        ShowCount(_passengerInsideText);
        _state?.IncreaseInsidePassengerCount();
        _queueSize?.OnDepart();
        if (_passengerInsideText == TrainState.PlacesPerCarriage)
        {
            _text?.TweenColor(Color.Green, FullColourSeconds);
            _dropObject?.SetActive(false);
        }
    }

    private void OnTrainReturn()
    {
        _returnsSeen = _state?.ReturnCount ?? 0;
        _text?.TweenColor(Color.White, EmptyColourSeconds);
        _passengerInsideText = 0;

        // Anyone still walking in keeps the place taken for it.
        _passengersInside = _getInList.Count;
        ShowCount(0);
        _fx?.Reset();
    }

    private void ShowCount(int count)
    {
        if (_text is null)
        {
            return;
        }

        Span<char> chars = stackalloc char[12];
        count.TryFormat(chars, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        chars[written++] = '/';
        _maxPassengers.TryFormat(chars[written..], out var max, provider: System.Globalization.CultureInfo.InvariantCulture);
        _text.SetText(chars[..(written + max)]);
    }
}
