using System.Collections;
using System.Numerics;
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
/// beside the counter and looks again. Several waiters share the round: a waiter never heads for a zone
/// another waiter is already taking a snack to, so two never serve one seat at once.
/// </summary>
public sealed class Waiter : NavMeshNPC
{
    /// <summary>As long as the shortest walk: the pace of a waiter trying again at one place.</summary>
    internal const float RetrySeconds = FirstWait + PollSeconds;

    /// <summary>Where the waiter waits while it has nowhere to serve.</summary>
    internal Transform? _spot;

    /// <summary>Where on the counter's pad this waiter stands, so several fetch side by side.</summary>
    internal Vector3 _pickupOffset;

    private readonly List<IServingZone> _list = [];
    private readonly List<Waiter> _crew = [];
    private NavMeshAnimator? _animator;
    private ISnackCounter? _pickup;
    private Inventory? _inventory;
    private int _currentDropZoneIndex;
    private WaitForSeconds? _retry;

    /// <summary>The serving zones in the order they registered.</summary>
    internal IReadOnlyList<IServingZone> DropZones => _list;

    internal int CurrentDropZoneIndex => _currentDropZoneIndex;

    /// <summary>Snacks this waiter has handed over.</summary>
    internal int SnacksServed { get; private set; }

    /// <summary>The zone this waiter is taking its snack to now; none while it fetches or rests.</summary>
    internal IServingZone? Heading { get; private set; }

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
                Heading = null;
                if (IsAlive(_pickup) && _inventory is not null)
                {
                    yield return GetToPosRoutine(_pickup.Transform.Position + _pickupOffset, null);
                    _pickup.NPCAccept(_inventory);
                }
                else
                {
                    yield return _retry;
                }

                continue;
            }

            var zone = NextFreeZone();
            Heading = zone;
            if (zone is null)
            {
                yield return WaitAtSpot();
                continue;
            }

            if (IsAlive(zone))
            {
                yield return GetToPosRoutine(zone.Transform.Position, null);
                var items = _inventory.GetItems(Enums.StackableItemType.Consumable);
                if (items.Length > 0 && _animator is not null && IsAlive(zone))
                {
                    zone.NPCDrop(_inventory, _animator, items[0]);
                    if (_inventory.ItemCount == 0)
                    {
                        SnacksServed++;
                    }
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

    /// <summary>
    /// The zone of the round from the current index on that no other waiter is heading for, with the index
    /// moved to it; none when the round is empty or every zone is taken.
    /// </summary>
    private IServingZone? NextFreeZone()
    {
        if (_list.Count == 0)
        {
            return null;
        }

        if (_currentDropZoneIndex >= _list.Count)
        {
            _currentDropZoneIndex = 0;
        }

        _crew.Clear();
        Scene.FindAll(_crew);
        for (var tried = 0; tried < _list.Count; tried++)
        {
            var zone = _list[_currentDropZoneIndex];
            if (!IsTakenByAnother(zone))
            {
                return zone;
            }

            IncreaseCounter();
        }

        return null;
    }

    private bool IsTakenByAnother(IServingZone zone)
    {
        foreach (var other in _crew)
        {
            if (!ReferenceEquals(other, this) && other.IsActiveAndEnabled && ReferenceEquals(other.Heading, zone))
            {
                return true;
            }
        }

        return false;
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
