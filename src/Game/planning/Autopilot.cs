using Whistlestop.Game.Player;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Planning;

/// <summary>
/// Plays the station by itself when the host's input is an <see cref="AutopilotInput"/>: it looks at the
/// station as a player does, picks the most urgent job, walks the worker there along the worker's route on
/// the navigation map and stands there until the job is done — all through the joystick axes, exactly as
/// a person steers. The first key, click or touch of a person hands control back for good. With any
/// other input it switches itself off and the worker is the player's alone.
/// </summary>
public sealed class Autopilot : Component, INPCHolder
{
    /// <summary>A walk that takes longer than this is given up.</summary>
    internal const float WalkTimeout = 25f;

    /// <summary>While walking, the job is asked again this often, so a target that moved or vanished is noticed.</summary>
    internal const float RecheckSeconds = 0.5f;

    /// <summary>A job given up is not taken again for this long, so the worker does not stand on a pad that will not act.</summary>
    internal const float GiveUpSeconds = 2f;

    private readonly RouteWalker _walker = new();
    private AutopilotJob[] _jobs = [];
    private float[] _restingUntil = [];
    private AutopilotInput? _input;
    private Mover? _mover;
    private StationView? _view;
    private KeepOffPads? _keepOff;
    private int _job = -1;
    private Component? _zone;
    private Vector3 _target;
    private Phase _phase;
    private float _phaseTime;
    private float _recheck;

    private enum Phase
    {
        Choose,
        StepOut,
        Walk,
        Stay,
    }

    /// <summary>What the autopilot is doing now, or null while it is not steering.</summary>
    public string? CurrentJob => IsSteering && _job >= 0 ? _jobs[_job].Name : null;

    public bool IsSteering => _input is { IsSteering: true } && Enabled;

    /// <summary>Whether the job in hand is aimed at <paramref name="npc"/>.</summary>
    public bool Holds(NavMeshNPC npc)
    {
        if (ReferenceEquals(_zone, npc))
        {
            return true;
        }

        for (var i = 0; i < _jobs.Length; i++)
        {
            if (_jobs[i].Holds(npc))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        _input = Host.Input as AutopilotInput;
        _mover = GetComponent<Mover>();
    }

    protected override void Start()
    {
        base.Start();
        if (_input is null)
        {
            Enabled = false;
            return;
        }

        _view = new StationView(Scene, Transform, GetComponent<Inventory>());
        _keepOff = new KeepOffPads(_view);
        _jobs = Jobs();
        _restingUntil = new float[_jobs.Length];

        // The tap a player gives the station to begin.
        _input.Tap();
    }

    protected override void OnDisable()
    {
        LeaveJob();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_input is null || _view is null)
        {
            return;
        }

        if (!_input.IsSteering)
        {
            Enabled = false;
            return;
        }

        var dt = Time.DeltaTime;
        _view.Now = Time.Time;
        if (_phase == Phase.Choose)
        {
            Choose();
        }

        _phaseTime += dt;
        var direction = _phase switch
        {
            Phase.StepOut => StepOut(dt),
            Phase.Walk => Walk(dt),
            _ => Stay(),
        };
        _input.Steer(ToStick(direction));
    }

    /// <summary>The station's jobs, most urgent first; the last always wants doing.</summary>
    private static AutopilotJob[] Jobs() =>
    [
        new ServeSnackJob(),
        new BringMechanicsJob(),
        new TakeLuggageJob(),
        new FetchMechanicsJob(),
        new CollectMoneyJob(bigPile: 25, forAPurchase: true),
        new BuyCheapestJob(),
        new TravelOnJob(),
        new BoardTrainJob(),
        new PickUpPassengersJob(),
        new CollectMoneyJob(bigPile: 10, forAPurchase: true),
        new BinSnackJob(),
        new FetchSnackJob(),
        new AdmitPassengersJob(),
        new CollectMoneyJob(bigPile: 1, forAPurchase: false),
        new WaitByEntranceJob(),
    ];

    private void Choose()
    {
        var now = Time.Time;
        for (var i = 0; i < _jobs.Length; i++)
        {
            if (now < _restingUntil[i] || !_jobs[i].Wants(_view!, out var target, out var zone))
            {
                continue;
            }

            _job = i;
            _zone = zone;
            _target = target;
            _phaseTime = 0f;
            _recheck = RecheckSeconds;
            if (_jobs[i].NeedsFreshEntry && zone is not null && _view!.IsInside(zone))
            {
                _phase = Phase.StepOut;
                _walker.Head(Host.Navigation, Transform.Position, Planning.StepOutPoint.Of(zone, _mover?.CameraYaw ?? 0f, Host.Navigation));
            }
            else
            {
                _phase = Phase.Walk;
                _walker.Head(Host.Navigation, Transform.Position, target);
            }

            return;
        }
    }

    private Vector2 StepOut(float dt)
    {
        var direction = _walker.Direction(Host.Navigation, Transform.Position, 0.3f, dt, _keepOff, _zone);
        if (direction == Vector2.Zero || (_zone is not null && !_view!.IsInside(_zone)))
        {
            _phase = Phase.Walk;
            _phaseTime = 0f;
            _walker.Head(Host.Navigation, Transform.Position, _target);
            return _walker.Direction(Host.Navigation, Transform.Position, _jobs[_job].Arrival, dt, _keepOff, _zone);
        }

        if (_phaseTime > WalkTimeout)
        {
            GiveUp();
        }

        return direction;
    }

    private Vector2 Walk(float dt)
    {
        var job = _jobs[_job];
        if ((_recheck -= dt) <= 0f)
        {
            _recheck = RecheckSeconds;
            if (!job.Wants(_view!, out var target, out var zone) || !ReferenceEquals(zone, _zone))
            {
                LeaveJob();
                return Vector2.Zero;
            }

            _target = target;
            _walker.Head(Host.Navigation, Transform.Position, target);
        }

        var direction = _walker.Direction(Host.Navigation, Transform.Position, job.Arrival, dt, _keepOff, _zone);
        if (direction == Vector2.Zero)
        {
            _phase = Phase.Stay;
            _phaseTime = 0f;
        }
        else if (_phaseTime > WalkTimeout)
        {
            GiveUp();
        }

        return direction;
    }

    private Vector2 Stay()
    {
        var job = _jobs[_job];
        if (job.Done(_view!, _phaseTime))
        {
            LeaveJob();
        }
        else if (_phaseTime > job.MaxSecondsThere)
        {
            GiveUp();
        }

        return Vector2.Zero;
    }

    private void GiveUp()
    {
        // The last job is the one to fall back on; it never rests.
        if (_job < _jobs.Length - 1)
        {
            _restingUntil[_job] = Time.Time + GiveUpSeconds;
        }

        LeaveJob();
    }

    // Whatever the job was aimed at may leave the station; nothing of it is kept.
    private void LeaveJob()
    {
        if (_job >= 0)
        {
            _jobs[_job].Forget();
        }

        _zone = null;
        _phase = Phase.Choose;
    }

    /// <summary>The stick that walks the worker along <paramref name="world"/> (X, Z), seen through the camera's yaw.</summary>
    private Vector2 ToStick(Vector2 world) => StickFromWorld.Of(world, _mover?.CameraYaw ?? 0f);
}
