using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Characters;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// What a character carries: a stack of items, the most recently stacked on top, and the line of NPCs
/// that follow the character. Capacities are the callers' test; the inventory takes whatever it is given.
/// The list holds references only: whoever removes an item re-parents, moves or destroys it.
/// </summary>
public class Inventory : Component, ICarriedItems
{
    internal int _maxStackSize;

    /// <summary>The follower line's capacity; the pick-up tests it, the line takes whoever it is given.</summary>
    internal int _maxFollowerSize;

    /// <summary>The NPCs following the carrier, most recent first.</summary>
    private readonly LinkedList<IFollower> _followers = new();

    /// <summary>Carried items; the head is the top of the stack.</summary>
    private readonly LinkedList<StackableItem> _linkedList = new();

    private IStackTween? _tweener;
    private StackPositionCalculator? _positionCalculator;

    /// <summary>Raised after every stack or removal of an item, with the item count after the change.</summary>
    public event Action<int>? InventorySizeChangeHandler;

    /// <summary>Raised when someone would have followed the carrier but for what it holds.</summary>
    public event Action? HandsFullHandler;

    public int MaxItemCount => _maxStackSize;

    /// <summary>Items carried, counting those still flying onto the stack.</summary>
    public int ItemCount => _linkedList.Count;

    public int MaxFollowerSize => _maxFollowerSize;

    /// <summary>How many items the stack holds from now on; items already carried stay.</summary>
    public void SetMaxItemCount(int count) => _maxStackSize = count;

    /// <summary>How many may follow at once from now on; those already following stay.</summary>
    public void SetMaxFollowerSize(int count) => _maxFollowerSize = count;

    public int FollowerCount => _followers.Count;

    /// <summary>Puts <paramref name="item"/> on top of the stack; it flies there while already counted.</summary>
    public void StackItem(StackableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Transform.SetParent(StackOrigin);
        var end = _positionCalculator is not null
            ? _positionCalculator.CalculatePosition(_linkedList, item)
            : StackPositionCalculator.PositionOnTop(_linkedList, item);
        if (_tweener is not null)
        {
            StartRoutine(_tweener.StackTween(item, end, null));
        }
        else
        {
            // A carrier built without a flight still carries: the item lands at once.
            item.Transform.LocalPosition = end;
        }

        _linkedList.AddFirst(item);
        RaiseSizeChange(ItemCount);
    }

    /// <summary>Takes <paramref name="item"/> out (if carried) and re-lays the rest at once; the item itself is left where it is.</summary>
    public void RemoveItem(StackableItem item)
    {
        _linkedList.Remove(item);
        StackPositionCalculator.Relay(_linkedList);
        RaiseSizeChange(ItemCount);
    }

    /// <summary>Every carried item of <paramref name="itemType"/>, top of the stack first.</summary>
    public StackableItem[] GetItems(Enums.StackableItemType itemType)
    {
        var count = 0;
        foreach (var item in _linkedList)
        {
            if (item.ItemType == itemType)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        var items = new StackableItem[count];
        var next = 0;
        foreach (var item in _linkedList)
        {
            if (item.ItemType == itemType)
            {
                items[next++] = item;
            }
        }

        return items;
    }

    /// <summary>Puts <paramref name="npc"/> at the head of the follower line; no event, no capacity test.</summary>
    public void AddFollowerToList(IFollower npc)
    {
        ArgumentNullException.ThrowIfNull(npc);
        _followers.AddFirst(npc);
    }

    /// <summary>True while <paramref name="npc"/> is in the follower line.</summary>
    public bool Holds(IFollower npc) => _followers.Contains(npc);

    /// <summary>Takes the first entry of <paramref name="npc"/> out of the follower line; no event.</summary>
    public void RemoveFollower(IFollower npc) => _followers.Remove(npc);

    /// <summary>Followers of <paramref name="followerType"/> in the line.</summary>
    public int CountFollowers(Enums.FollowerType followerType) => CountFollowersWithin(followerType, float.PositiveInfinity);

    /// <summary>Followers of <paramref name="followerType"/> walking within <paramref name="distance"/> of the carrier.</summary>
    public int CountFollowersWithin(Enums.FollowerType followerType, float distance)
    {
        var count = 0;
        var here = Transform.Position;
        for (var node = _followers.First; node is not null; node = node.Next)
        {
            var npc = node.Value;
            if (npc.FollowerType == followerType
                && (float.IsPositiveInfinity(distance) || Vector3.DistanceSquared(npc.Transform.Position, here) < distance * distance))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Every follower of <paramref name="followerType"/> that is a <typeparamref name="T"/>, the most recently added first.</summary>
    public T[] FollowersOf<T>(Enums.FollowerType followerType)
        where T : class, IFollower
    {
        var count = 0;
        foreach (var npc in _followers)
        {
            if (npc.FollowerType == followerType && npc is T)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        var npcs = new T[count];
        var next = 0;
        foreach (var npc in _followers)
        {
            if (npc.FollowerType == followerType && npc is T typed)
            {
                npcs[next++] = typed;
            }
        }

        return npcs;
    }

    /// <summary>Tells the listeners that the stack now holds <paramref name="count"/> items.</summary>
    internal void RaiseSizeChange(int count) => InventorySizeChangeHandler?.Invoke(count);

    /// <summary>Tells the listeners that a passenger stayed put because the carrier's hands are full.</summary>
    public void ReportHandsFull() => HandsFullHandler?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        _tweener = GetComponent<IStackTween>();
        _positionCalculator = GetComponentInChildren<StackPositionCalculator>();
    }

    /// <summary>The calculator's transform; a carrier built without one stacks on its own transform.</summary>
    private Transform StackOrigin => _positionCalculator.IsAlive() ? _positionCalculator.Transform : Transform;
}
