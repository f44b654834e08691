using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// An item pile: items stacked on the pile's own transform with the player's stacking maths, most recent
/// on top. The capacity is for callers to read; the pile takes whatever it is given.
/// </summary>
public class Stacker : Component
{
    internal int _maxStackSize;

    private readonly Stack<StackableItem> _stack = new();
    private StackPositionCalculator? _positionCalculator;

    /// <summary>The items on the pile, top first; a pickup takes them off the top.</summary>
    public Stack<StackableItem> ItemStack => _stack;

    public int MaxStackSize => _maxStackSize;

    /// <summary>Puts <paramref name="item"/> on top of the pile with a flight.</summary>
    public void StackItem(StackableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Transform.SetParent(Transform);
        var end = _positionCalculator is not null
            ? _positionCalculator.CalculatePosition(_stack, item)
            : StackPositionCalculator.PositionOnTop(_stack, item);
        var tweener = GetComponent<IStackTween>();
        if (tweener is not null)
        {
            StartRoutine(tweener.StackTween(item, end, null));
        }
        else
        {
            item.Transform.LocalPosition = end;
        }

        _stack.Push(item);
    }

    protected override void Awake()
    {
        base.Awake();
        _positionCalculator = GetComponent<StackPositionCalculator>();
    }
}
