using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Carrying;

/// <summary>
/// Keeps a pile in stock: whenever it holds fewer than <see cref="_count"/> items, a fresh one is made at
/// <see cref="_source"/> (the counter behind the pile) every <see cref="_seconds"/> and hops onto the pile,
/// so an emptied pile is seen filling up again at a steady pace.
/// </summary>
public sealed class StockRefill : Component
{
    internal Template? _item;
    internal int _count;
    internal float _seconds = 1.5f;

    /// <summary>Where new stock comes from; the pile itself when unset.</summary>
    internal Transform? _source;

    private Stacker? _pile;
    private float _waited;

    protected override void Awake()
    {
        base.Awake();
        _pile = GetComponent<Stacker>();
    }

    protected override void Update()
    {
        base.Update();
        if (_pile is null || _item is null || InStock(_pile) >= _count)
        {
            _waited = 0f;
            return;
        }

        _waited += Time.DeltaTime;
        if (_waited < _seconds)
        {
            return;
        }

        _waited -= _seconds;
        var from = _source ?? Transform;
        if (Instantiate(_item, from.Position, from.Rotation).GetComponent<StackableItem>() is { } item)
        {
            _pile.StackItem(item);
        }
    }

    // Items destroyed while on the pile count as gone, as the pickup treats them.
    private static int InStock(Stacker pile)
    {
        var count = 0;
        foreach (var item in pile.ItemStack)
        {
            if (item.IsAlive())
            {
                count++;
            }
        }

        return count;
    }
}
