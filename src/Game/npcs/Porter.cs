using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The porter works the luggage desk by itself, for ever: while a passenger with a case waits at the front
/// and the worker is elsewhere, it steps onto the desk's pad, takes the case when the desk's timer
/// completes, carries it to the locker and hands it in; otherwise it waits beside the pad.
/// </summary>
public sealed class Porter : NavMeshNPC
{
    /// <summary>As long as the shortest walk: the pace of the porter looking again.</summary>
    internal const float RetrySeconds = FirstWait + PollSeconds;

    /// <summary>Where the porter waits while no case waits.</summary>
    internal Transform? _rest;

    /// <summary>Before the locker, where the porter hands each case in.</summary>
    internal Transform? _lockerDrop;

    private ILuggageDesk? _desk;
    private Inventory? _hands;
    private WaitForSeconds? _retry;

    /// <summary>Cases this porter has handed into the locker.</summary>
    internal int CasesStored { get; private set; }

    public IEnumerator PorterLoop()
    {
        while (true)
        {
            if (_hands is null || !IsAlive(_desk))
            {
                yield return _retry;
                continue;
            }

            if (_hands.ItemCount > 0)
            {
                if (_lockerDrop.IsAlive())
                {
                    yield return GetToPosRoutine(_lockerDrop.Position, null);
                }

                _desk.StoreCase(_hands);
                CasesStored++;
                continue;
            }

            if (_desk.HasCaseForPorter)
            {
                yield return GetToPosRoutine(_desk.Transform.Position, null);
                yield return _desk.TakeCase(_hands);
                if (_hands.ItemCount > 0)
                {
                    continue;
                }
            }

            if (_rest.IsAlive() && Flat(Transform.Position, _rest.Position) > ArrivalDistance)
            {
                yield return GetToPosRoutine(_rest.Position, null);
            }

            yield return _retry;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _hands = GetComponent<Inventory>();
        _desk = FindFirst<ILuggageDesk>(includeInactive: true);
        _retry = Host.Routines.Seconds(RetrySeconds);
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(PorterLoop());
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] ILuggageDesk? desk) => desk is Component component && component.IsAlive();
}
