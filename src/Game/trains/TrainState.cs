using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Trains;

/// <summary>
/// The passengers inside a train and whether it may leave: a full train that is not broken down leaves,
/// paying one carriage's worth of bills (times its fare) onto its platform pile per full carriage, and every n-th return
/// it comes back broken until it is repaired. <see cref="MoveTrain"/> does the driving.
/// </summary>
public sealed class TrainState : Component
{
    /// <summary>Places in one carriage.</summary>
    public const int PlacesPerCarriage = 4;

    /// <summary>The train stands at its stop and may be boarded; only <see cref="MoveTrain"/> writes it.</summary>
    public bool TrainIsReady = true;

    /// <summary>The train is broken down and cannot leave.</summary>
    public bool TrainIsBroken;

    /// <summary>Places in the train, four per carriage.</summary>
    public int MaxPassengers = PlacesPerCarriage;

    /// <summary>Signs shown while the train is broken down.</summary>
    internal SceneObject[] _brokenUIObjects = [];

    /// <summary>The money pile that receives the departure payout.</summary>
    internal MoneyStacker? _stacker;

    /// <summary>What a passenger of this train pays, as a share of the station's usual fare.</summary>
    internal float _fare = 1f;

    /// <summary>The train breaks down on every n-th return; 0 or less never.</summary>
    internal int _brokenPerRun;

    private int _totalInsidePassengers;
    private int _brokenCounter;

    /// <summary>Raised once per full carriage when the train leaves.</summary>
    public event Action? TrainTakeoffHandler;

    /// <summary>Raised when the train is back at its stop, before any breakdown.</summary>
    public event Action? TrainReturnHandler;

    public bool TrainIsFull => _totalInsidePassengers == MaxPassengers;

    /// <summary>Passengers inside since the last departure.</summary>
    public int InsidePassengers => _totalInsidePassengers;

    /// <summary>Returns since the scene loaded, so a door switched off meanwhile can tell it missed one.</summary>
    public int ReturnCount { get; private set; }

    /// <summary>One more passenger has got in.</summary>
    public void IncreaseInsidePassengerCount()
    {
        _totalInsidePassengers++;
        CheckIfReadyToTakeOff();
    }

    /// <summary>The train is back at its stop: counts the run, tells the listeners, and may break it down.</summary>
    public void OnTrainReturn()
    {
        _brokenCounter++;
        ReturnCount++;
        TrainReturnHandler?.Invoke();
        if (_brokenCounter == _brokenPerRun)
        {
            SetSignsShown(true);
            TrainIsBroken = true;
            _brokenCounter = 0;
        }
    }

    /// <summary>A mechanic has mended the train; a train that filled up meanwhile leaves at once.</summary>
    /// <remarks>
    /// Readiness is left to <see cref="MoveTrain"/>: a broken train stands at its stop and is ready already,
    /// and the second mechanic's report may come while the train the first one mended is away.
    /// </remarks>
    public void OnTrainRepaired()
    {
        SetSignsShown(false);
        TrainIsBroken = false;
        CheckIfReadyToTakeOff();
    }

    /// <summary>From now on the train breaks down on every <paramref name="runs"/>-th return, counted from this moment.</summary>
    public void BreakDownEvery(int runs)
    {
        _brokenPerRun = runs;
        _brokenCounter = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        FindFirst<ITrainStateList>()?.AddStateToList(this);
    }

    private void CheckIfReadyToTakeOff()
    {
        if (_totalInsidePassengers != MaxPassengers || TrainIsBroken)
        {
            return;
        }

        var carriages = _totalInsidePassengers / PlacesPerCarriage;
        var bills = (int)MathF.Round((GameManager.Instance?.References.GameConfig.StackPerTrainCarriage ?? 0) * _fare);
        for (var i = 0; i < carriages; i++)
        {
            TrainTakeoffHandler?.Invoke();
            _stacker?.StackMoney(bills);
        }

        _totalInsidePassengers = 0;
    }

    private void SetSignsShown(bool shown)
    {
        for (var i = 0; i < _brokenUIObjects.Length; i++)
        {
            _brokenUIObjects[i].SetActive(shown);
        }
    }
}
