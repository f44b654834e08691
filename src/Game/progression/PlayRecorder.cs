/*
 * Builds the session's figures in two ways: handlers count what the game's events report, and
 * `Update` polls what is compared over time. `Awake` collects the pay zones and trains once and
 * makes one handler for each, `OnEnable` and `OnDisable` attach and detach them, and `Start` takes
 * the worker's first position. The arrays run parallel to `_payZones` and `_trains`, so an index
 * means the same zone or train in each of them. A purchase's record is opened by `WatchPrices` or
 * `OnBought`, whichever meets it first, and closed by `OnBought`.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Trains;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Keeps the figures of a session in the station for the run report and the balance tool: money earned
/// and spent, purchases with their game times, departures, passengers boarded, breakdowns and repairs,
/// level ups, the longest the worker stood still, and NPCs that got stuck. It only listens to the game's
/// events and looks at the scene; it changes nothing.
/// </summary>
public sealed class PlayRecorder : Component
{
    private const float LookSeconds = 1f;
    private const float StillDistance = 0.01f;

    private readonly List<PayLoop> _payZones = new();
    private readonly List<TrainState> _trains = new();
    private readonly List<PurchaseRecord> _purchases = new();
    private readonly List<float> _levelUps = new();
    private readonly List<int> _levelsReached = new();
    private readonly StuckNpcWatch _stuck = new();
    private Action[] _onBought = [];
    private Action[] _onTakeoff = [];
    /// <summary>
    /// Index into `_purchases` of the zone's unfinished record, or -1 when it has none.
    /// </summary>
    private int[] _openRecord = [];
    /// <summary>
    /// Purchases heard from each zone since `Awake`, which number the next record's stage from 0.
    /// </summary>
    private int[] _stage = [];
    private int[] _takeoffFrame = [];
    private bool[] _wasBroken = [];
    private Action<float>? _onPickup;
    private Action<float>? _onPay;
    private Action<int>? _onInside;
    private Action<int>? _onLevel;
    private QueueSize? _inside;
    private LevelProgress? _level;
    private Transform? _worker;
    private System.Numerics.Vector3 _lastWorkerPosition;
    private float _stillSince;
    private float _nextLook;
    private int _lastInside;

    public double MoneyEarned { get; private set; }

    public double MoneySpent { get; private set; }

    /// <summary>Every purchase met so far, in the order they came within reach.</summary>
    public IReadOnlyList<PurchaseRecord> Purchases => _purchases;

    public int PurchasesMade { get; private set; }

    /// <summary>Trains that left, however many carriages each took.</summary>
    public int Departures { get; private set; }

    public int CarriagesDeparted { get; private set; }

    public int PassengersBoarded { get; private set; }

    public int Breakdowns { get; private set; }

    public int BreakdownsRepaired { get; private set; }

    /// <summary>Game times of the level ups in this session.</summary>
    public IReadOnlyList<float> LevelUps => _levelUps;

    /// <summary>The level each of <see cref="LevelUps"/> reached, in the same order.</summary>
    public IReadOnlyList<int> LevelsReached => _levelsReached;

    /// <summary>
    /// 0 means the scene has no `LevelProgress`, whose own level starts at 1.
    /// </summary>
    public int Level => _level?.CurrentLevel ?? 0;

    public int LevelProgressValue => _level?.LevelProgressValue ?? 0;

    public float LongestIdleSeconds { get; private set; }

    public int NpcsStuck => _stuck.Stuck;

    protected override void Awake()
    {
        base.Awake();
        _onPickup = amount => MoneyEarned += amount;
        // A payment arrives as a negative change, so subtracting it raises the total: -5 adds 5.
        _onPay = change => MoneySpent -= change;
        _onInside = OnInsideCount;
        _onLevel = OnLevel;
        // Inactive zones are included, so one that a `LevelGate` has switched off is still
        // followed when it opens. The lists are not refilled later, which keeps the indexes valid.
        Scene.FindAll(_payZones, includeInactive: true);
        Scene.FindAll(_trains, includeInactive: true);
        _onBought = new Action[_payZones.Count];
        _openRecord = new int[_payZones.Count];
        _stage = new int[_payZones.Count];
        for (var i = 0; i < _payZones.Count; i++)
        {
            // A copy per pass, because a lambda captures the `for` variable itself and every
            // handler would otherwise see its final value.
            var zone = i;
            _onBought[i] = () => OnBought(zone);
            _openRecord[i] = -1;
        }

        _onTakeoff = new Action[_trains.Count];
        _takeoffFrame = new int[_trains.Count];
        _wasBroken = new bool[_trains.Count];
        for (var i = 0; i < _trains.Count; i++)
        {
            var train = i;
            _onTakeoff[i] = () => OnTakeoff(train);
            // No frame has this number, so a train's first takeoff counts as a new departure.
            _takeoffFrame[i] = -1;
        }

        _inside = Scene.FindFirst<QueueSize>(includeInactive: true);
        _level = Scene.FindFirst<LevelProgress>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MoneyStacker.MoneyPickupHandler += _onPickup;
        PayLoop.MoneyPayHandler += _onPay;
        for (var i = 0; i < _payZones.Count; i++)
        {
            _payZones[i].LoopCompleteHandler += _onBought[i];
        }

        for (var i = 0; i < _trains.Count; i++)
        {
            _trains[i].TrainTakeoffHandler += _onTakeoff[i];
        }

        if (_inside is not null)
        {
            _inside.ActiveNPCCountChangeHandler += _onInside;
        }

        if (_level is not null)
        {
            _level.LevelIncreaseHandler += _onLevel;
        }
    }

    protected override void OnDisable()
    {
        // These two events are static and outlive the scene's objects; a handler left on them
        // would keep this recorder alive and counting.
        MoneyStacker.MoneyPickupHandler -= _onPickup;
        PayLoop.MoneyPayHandler -= _onPay;
        for (var i = 0; i < _payZones.Count; i++)
        {
            _payZones[i].LoopCompleteHandler -= _onBought[i];
        }

        for (var i = 0; i < _trains.Count; i++)
        {
            _trains[i].TrainTakeoffHandler -= _onTakeoff[i];
        }

        if (_inside is not null)
        {
            _inside.ActiveNPCCountChangeHandler -= _onInside;
        }

        if (_level is not null)
        {
            _level.LevelIncreaseHandler -= _onLevel;
        }

        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        _worker = Scene.FindWithTag(Common.Tags.Player)?.Transform;
        _lastWorkerPosition = _worker?.Position ?? default;
        // Idle time runs from here, not from game time zero.
        _stillSince = Time.Time;
    }

    protected override void Update()
    {
        var now = Time.Time;
        WatchWorker(now);
        WatchTrains();
        if (now >= _nextLook)
        {
            // Counted from this look, so a long frame delays the next one and does not cause
            // several in a row.
            _nextLook = now + LookSeconds;
            WatchPrices(now);
            _stuck.Look(Scene, now);
        }
    }

    private void WatchWorker(float now)
    {
        if (_worker is null || _worker.SceneObject.IsDestroyed)
        {
            return;
        }

        var position = _worker.Position;
        // Movement is measured from one frame to the next. A worker last seen moving at 12 s and
        // still at 20 s has been idle for 8 s, which replaces the longest time only if it is
        // greater.
        if (System.Numerics.Vector3.Distance(position, _lastWorkerPosition) > StillDistance)
        {
            _stillSince = now;
        }

        _lastWorkerPosition = position;
        LongestIdleSeconds = MathF.Max(LongestIdleSeconds, now - _stillSince);
    }

    private void WatchTrains()
    {
        for (var i = 0; i < _trains.Count; i++)
        {
            var broken = _trains[i].TrainIsBroken;
            // Only a change of state counts, so a breakdown lasting many frames adds one. A train
            // already broken at the first look counts too, as `_wasBroken` starts false.
            if (broken && !_wasBroken[i])
            {
                Breakdowns++;
            }
            else if (!broken && _wasBroken[i])
            {
                BreakdownsRepaired++;
            }

            _wasBroken[i] = broken;
        }
    }

    // A price first within reach of the wallet opens its record.
    private void WatchPrices(float now)
    {
        var money = Frame.GameManager.Instance?.Resources.Money ?? 0f;
        for (var i = 0; i < _payZones.Count; i++)
        {
            var zone = _payZones[i];
            if (!zone.IsTakingMoney || zone.GetComponent<SequentialUnlock>() is { AllStagesUnlocked: true })
            {
                continue;
            }

            // Opens the record as soon as the zone takes money, even when the wallet is short;
            // only the time below waits for enough money.
            var record = Record(i);
            // NaN marks a time not yet set and equals nothing, itself included, hence `IsNaN`.
            // Once set, the time stays even if the money is then spent elsewhere.
            if (float.IsNaN(record.FirstAffordedAt) && money >= zone.CurrentMoney)
            {
                record.FirstAffordedAt = now;
            }
        }
    }

    private PurchaseRecord Record(int zone)
    {
        if (_openRecord[zone] < 0)
        {
            var name = _payZones[zone].Name;
            // "Buy Platform" is recorded as "Platform"; the price is the zone's `_maxMoney` at
            // this moment.
            _purchases.Add(new PurchaseRecord(name.StartsWith("Buy ", StringComparison.Ordinal) ? name[4..] : name, _stage[zone], _payZones[zone]._maxMoney));
            _openRecord[zone] = _purchases.Count - 1;
        }

        return _purchases[_openRecord[zone]];
    }

    private void OnBought(int zone)
    {
        // Fetched before the stage moves on, so the record carries the stage just bought.
        var record = Record(zone);
        var now = Time.Time;
        // A purchase can complete between two looks; it then counts as afforded when made.
        if (float.IsNaN(record.FirstAffordedAt))
        {
            record.FirstAffordedAt = now;
        }

        record.MadeAt = now;
        PurchasesMade++;
        _stage[zone]++;
        // The zone's next purchase starts a fresh record.
        _openRecord[zone] = -1;
    }

    private void OnTakeoff(int train)
    {
        CarriagesDeparted++;
        // Takeoffs of one train within a frame are one departure: three carriages leaving together
        // add 3 to `CarriagesDeparted` and 1 to `Departures`.
        if (_takeoffFrame[train] != Time.FrameCount)
        {
            _takeoffFrame[train] = Time.FrameCount;
            Departures++;
        }
    }

    private void OnInsideCount(int inside)
    {
        // Only a fall counts as boarding: 5 to 3 adds 2, while 3 to 6 just moves the mark for the
        // next comparison.
        if (inside < _lastInside)
        {
            PassengersBoarded += _lastInside - inside;
        }

        _lastInside = inside;
    }

    private void OnLevel(int level)
    {
        // The level announced at load was reached earlier, so it is left out; both lists grow
        // together to stay in step.
        if (_level is { IsAnnouncingRestoredLevel: false })
        {
            _levelUps.Add(Time.Time);
            _levelsReached.Add(level);
        }
    }
}
