using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// Fills its pile with items from a template when the station opens, so the counter has stock to
/// hand out from the first minute.
/// </summary>
public sealed class StartingStock : Component
{
    internal Template? _item;
    internal int _count;

    protected override void Start()
    {
        base.Start();
        var pile = GetComponent<Stacker>();
        if (pile is null || _item is null)
        {
            return;
        }

        for (var i = 0; i < _count && pile.ItemStack.Count < pile.MaxStackSize; i++)
        {
            var made = Instantiate(_item, Transform.Position, Transform.Rotation);
            if (made.GetComponent<StackableItem>() is { } item)
            {
                pile.StackItem(item);
            }
        }
    }
}
