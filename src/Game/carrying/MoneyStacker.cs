using System.Collections;
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Engine.Tweens;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// A money pile. Paid bills fly onto it and settle in a grid of cells that fills row by row along local X,
/// then column by column along local Z, then layer upon layer. Emptying flies them one by one into the
/// player, crediting each through <see cref="MoneyPickupHandler"/>. The pile owns its bills: they are its
/// children while on it, and it destroys each one once it has reached the player. Both routines run on
/// the pile whoever asks for them, and several may share the pile at once.
/// </summary>
public sealed class MoneyStacker : Component
{
    private const float LandingSeconds = 0.3f;
    private const float LandingRise = 2f;
    private const float StackStepSeconds = 0.05f;
    private const float PickupFlightSeconds = 0.1f;
    private const float PickupRise = 2f;
    private const float PickupStepSeconds = 0.05f;
    private const float DestroyDelaySeconds = 0.1f;

    /// <summary>Size of one cell: x between rows (local X), y between layers (local Y), z between columns (local Z).</summary>
    internal Vector3 _moneyDimensions = new(0.55f, 0.2f, 0.75f);

    /// <summary>Highest row index: a layer has this many rows plus one.</summary>
    internal int _rows;

    /// <summary>Highest column index: a layer has this many columns plus one.</summary>
    internal int _columns;

    /// <summary>What one bill is made from.</summary>
    internal Template? _template;

    /// <summary>Where bills start their flight unless the caller names another start.</summary>
    internal Transform? _spawnPos;

    private readonly Stack<Transform> _moneyStack = new();
    private Transform? _player;
    private int _currentRow;
    private int _currentColumn;
    private int _currentAisle;

    /// <summary>Raised once per collected bill with the money it is worth; shared by all piles of the running host.</summary>
    public static event Action<float>? MoneyPickupHandler
    {
        add => CurrentHost.Global<PickupListeners>().Handler += value;
        remove => CurrentHost.Global<PickupListeners>().Handler -= value;
    }

    /// <summary>Raised on this pile for every bill it credits to the player, with that bill, right after the credit.</summary>
    internal event Action<Transform>? BillCollected;

    /// <summary>Bills on the pile, including those still flying onto it.</summary>
    internal int Count => _moneyStack.Count;

    /// <summary>Bills paid onto the pile since the scene began (fares, payouts), not the opening gift of a new game.</summary>
    internal int PaidCount { get; private set; }

    /// <summary>Bills the player has collected from the pile since the scene began.</summary>
    internal int CollectedCount { get; private set; }

    /// <summary>Tells every listener that a bill worth <paramref name="amount"/> was collected.</summary>
    internal static void RaiseMoneyPickup(float amount) => CurrentHost.Global<PickupListeners>().Handler?.Invoke(amount);

    /// <summary>Flies <paramref name="count"/> bills onto the pile from the spawn point, one every 0.05 s.</summary>
    public void StackMoney(int count)
    {
        if (count > 0)
        {
            StackMoney(count, SpawnPosition);
        }
    }

    /// <summary>The same, but the first bill starts from <paramref name="trans"/> (a served passenger, say).</summary>
    public void StackMoney(int count, Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        if (count <= 0)
        {
            return;
        }

        if (_template is null)
        {
            throw new InvalidOperationException($"The money pile '{SceneObject.Path}' has no bill template; the scene builder must set one.");
        }

        StartRoutine(StackItemRoutine(count, trans, _template, null));
    }

    /// <summary>Lays the opening gift: flies <paramref name="count"/> bills onto the pile from the spawn point, adding each to <paramref name="made"/> as it is made.</summary>
    internal void StackMoney(int count, List<Transform> made)
    {
        if (count <= 0)
        {
            return;
        }

        if (_template is null)
        {
            throw new InvalidOperationException($"The money pile '{SceneObject.Path}' has no bill template; the scene builder must set one.");
        }

        StartRoutine(StackItemRoutine(count, SpawnPosition, _template, made));
    }

    /// <summary>Starts one emptying routine: bills fly into the player until the pile is empty.</summary>
    public void StartEmptyStack()
    {
        if (_moneyStack.Count == 0)
        {
            // What an emptying routine does on an empty pile, without starting one: a worker standing on an
            // emptied pile joins a collector every 0.55 s, and each would cost a routine for nothing.
            ResetCell();
            return;
        }

        StartRoutine(EmptyStack());
    }

    /// <summary>The local position of a cell; cell (0, 0, 0) lies one layer below the pile's origin.</summary>
    private Vector3 CalculatePos(int row, int column, int aisle)
    {
        var d = _moneyDimensions;
        return new Vector3(
            (d.X * 0.5f) + (d.X * (row - 1)),
            d.Y * (aisle - 1),
            (d.Z * 0.5f) + (d.Z * (column - 1)));
    }

    protected override void Awake()
    {
        base.Awake();
        _player = Scene.FindWithTag(Tags.Player)?.Transform;
    }

    private Transform SpawnPosition =>
        _spawnPos ?? throw new InvalidOperationException($"The money pile '{SceneObject.Path}' has no spawn point; the scene builder must set one.");

    private IEnumerator StackItemRoutine(int count, Transform trans, Template template, List<Transform>? made)
    {
        var wait = Host.Routines.Seconds(StackStepSeconds);
        for (var laid = 0; laid < count; laid++)
        {
            var start = laid == 0 ? trans : SpawnPosition;
            var bill = Instantiate(template, start.Position, template.LocalRotation, Transform).Transform;
            made?.Add(bill);
            var cell = CalculatePos(_currentRow, _currentColumn, _currentAisle);
            var above = new Vector3(cell.X * 0.5f, cell.Y + LandingRise, cell.Z * 0.5f);
            bill.TweenLocalPath([above, cell], LandingSeconds);
            LandingSquash.Play(bill, LandingSeconds);

            // On the pile from now on, though it lands only at the end of its flight.
            _moneyStack.Push(bill);
            IncreaseStackDimensions();
            // Only the opening gift keeps a list of the bills it lays.
            if (made is null)
            {
                PaidCount++;
            }

            yield return wait;
        }
    }

    private IEnumerator EmptyStack()
    {
        ResetCell();
        var wait = Host.Routines.Seconds(PickupStepSeconds);
        while (Player() is { } player && _moneyStack.TryPop(out var bill))
        {
            if (!bill.IsAlive())
            {
                // Gone from the scene by other means: it counts as absent and is worth nothing.
                continue;
            }

            // A bill taken before it has landed stops its landing flight, which would steer it in the
            // pile's space after it has left the pile.
            Host.Tweens.KillTweensOf(bill.SceneObject);
            bill.SetParent(null);
            var target = player.Position;
            bill.TweenPath([target + new Vector3(0f, PickupRise, 0f), target], PickupFlightSeconds);

            yield return wait;

            // Credited even if the bill was destroyed on its way: it had left the pile for the player.
            RaiseMoneyPickup(GameManager.RequireInstance().References.GameConfig.MoneyPerStack);
            CollectedCount++;
            BillCollected?.Invoke(bill);
            Destroy(bill.SceneObject, DestroyDelaySeconds);
        }

        // Emptied: bills that come later start from the bottom again rather than where the cell count
        // had climbed to while bills kept arriving during the collection (they would hang in the air).
        if (_moneyStack.Count == 0)
        {
            ResetCell();
        }
    }

    private Transform? Player()
    {
        if (!_player.IsAlive())
        {
            _player = Scene.FindWithTag(Tags.Player)?.Transform;
        }

        return _player;
    }

    private void IncreaseStackDimensions()
    {
        if (_currentRow < _rows)
        {
            _currentRow++;
            return;
        }

        _currentRow = 0;
        if (_currentColumn < _columns)
        {
            _currentColumn++;
        }
        else
        {
            _currentColumn = 0;
            _currentAisle++;
        }
    }

    private void ResetCell()
    {
        _currentRow = 0;
        _currentColumn = 0;
        _currentAisle = 0;
    }

    /// <summary>The listeners of <see cref="MoneyPickupHandler"/>, one set per host.</summary>
    private sealed class PickupListeners
    {
        public Action<float>? Handler { get; set; }
    }
}
