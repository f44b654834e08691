using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Characters;
using Whistlestop.Game.Common;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The luggage desk's pad as the porter works it: the porter runs the same timer the worker does, and the
/// case it takes goes into its hands for the locker. The worker always comes first: stepping onto the pad
/// stops the porter's timer at once, so the two never run it together, and the worker's cycle takes the case.
/// </summary>
public sealed class PorterDesk : Component, ILuggageDesk
{
    private static readonly Action Nothing = static () => { };

    private LuggageAcceptWaitingLoop? _loop;
    private LuggageAccept? _take;
    private IStackTween? _locker;
    private RoutineHandle? _run;
    private bool _playerInside;

    public bool HasCaseForPorter =>
        !_playerInside && SceneObject.ActiveInHierarchy && _loop is not null && _loop.CanAccept()
        && _take?._luggageQueue is { } queue && queue.HeadIsAtFront(WaitingDeskTrigger.FrontReach);

    /// <summary>True while the porter's timer runs here.</summary>
    internal bool PorterAtWork => _run is { IsDone: false };

    public IEnumerator TakeCase(Inventory hands)
    {
        ArgumentNullException.ThrowIfNull(hands);
        if (!HasCaseForPorter || _loop is null || _take is null)
        {
            yield break;
        }

        _take.Hands = hands;
        _run = StartRoutine(_loop.WaitLoop(Nothing, Nothing));
        while (_run is { IsDone: false })
        {
            yield return null;
        }

        _run = null;
        _take.Hands = null;
    }

    public void StoreCase(Inventory hands)
    {
        ArgumentNullException.ThrowIfNull(hands);
        var cases = hands.GetItems(Enums.StackableItemType.Luggage);
        foreach (var item in cases)
        {
            hands.RemoveItem(item);
            if (_locker is not null)
            {
                StartRoutine(_locker.StackTween(item, item.Transform.Position, null));
            }
            else
            {
                Destroy(item.SceneObject);
            }
        }

        if (cases.Length > 0)
        {
            hands.GetComponent<NavMeshAnimator>()?.ResetIdle();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _loop = GetComponent<LuggageAcceptWaitingLoop>();
        _take = GetComponent<LuggageAccept>();
        _locker = GetComponent<IStackTween>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }

        _playerInside = true;
        if (_run is not null)
        {
            StopRoutine(_run);
            _run = null;
        }

        if (_take is not null)
        {
            _take.Hands = null;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = false;
        }
    }
}
