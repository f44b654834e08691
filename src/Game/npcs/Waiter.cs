using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Routines;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Characters;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// A waiter serves the seats by itself, for ever: with empty hands it fetches a snack at the counter,
/// otherwise it takes the snack round the serving zones in the order they registered, handing it over
/// wherever a seated passenger waits for one. With no serving zone registered yet it waits at its spot
/// beside the counter and looks again.
/// </summary>
public sealed class Waiter : NavMeshNPC
{
    /// <summary>As long as the shortest walk: the pace of a waiter trying again at one place.</summary>
    internal const float RetrySeconds = FirstWait + PollSeconds;

    /// <summary>Where the waiter waits while it has nowhere to serve.</summary>
    internal Transform? _spot;

    private readonly List<IServingZone> _list = [];
    private NavMeshAnimator? _animator;
    private ISnackCounter? _pickup;
    private Inventory? _inventory;
    private int _currentDropZoneIndex;
    private WaitForSeconds? _retry;

    /// <summary>The serving zones in the order they registered.</summary>
    internal IReadOnlyList<IServingZone> DropZones => _list;

    internal int CurrentDropZoneIndex => _currentDropZoneIndex;

    /// <summary>Adds a serving zone at the end of the round; a zone already on it stays where it is.</summary>
    public void AddToList(IServingZone cdz)
    {
        ArgumentNullException.ThrowIfNull(cdz);
        if (!_list.Contains(cdz))
        {
            _list.Add(cdz);
        }
    }

    /// <summary>On to the next zone of the round, back to the first after the last.</summary>
    public void IncreaseCounter() => _currentDropZoneIndex = _currentDropZoneIndex + 1 >= _list.Count ? 0 : _currentDropZoneIndex + 1;

    public IEnumerator WaiterLoop()
    {
        while (true)
        {
            if (_inventory is null || _inventory.ItemCount <= 0)
            {
                if (IsAlive(_pickup) && _inventory is not null)
                {
                    yield return GetToPosRoutine(_pickup.Transform.Position, null);
                    _pickup.NPCAccept(_inventory);
                }
                else
                {
                    yield return _retry;
                }

                continue;
            }

            if (_list.Count == 0)
            {
                yield return WaitAtSpot();
                continue;
            }

            if (_currentDropZoneIndex >= _list.Count)
            {
                _currentDropZoneIndex = 0;
            }

            var zone = _list[_currentDropZoneIndex];
            if (IsAlive(zone))
            {
                yield return GetToPosRoutine(zone.Transform.Position, null);
                var items = _inventory.GetItems(Enums.StackableItemType.Consumable);
                if (items.Length > 0 && _animator is not null && IsAlive(zone))
                {
                    zone.NPCDrop(_inventory, _animator, items[0]);
                }
            }
            else
            {
                yield return _retry;
            }

            IncreaseCounter();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<NavMeshAnimator>();
        _inventory = GetComponent<Inventory>();
        _pickup = FindFirst<ISnackCounter>(includeInactive: true);
        _retry = Host.Routines.Seconds(RetrySeconds);

        // Zones made before this waiter existed could not find it; they join now, in the order they were made.
        foreach (var zone in Scene.FindAll<IServingZone>(includeInactive: true))
        {
            if (zone.IsCreated)
            {
                AddToList(zone);
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(WaiterLoop());
    }

    private static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] object? place) => place is Component component && component.IsAlive();

    private IEnumerator WaitAtSpot()
    {
        if (_spot.IsAlive())
        {
            yield return GetToPosRoutine(_spot.Position, null);
        }

        yield return _retry;
    }
}
