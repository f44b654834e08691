namespace Whistlestop.Game.Characters;

/// <summary>
/// What a character carries, as far as its animation cares: the item count after every change. The
/// carrier lives in a folder above the animators, so they hear it through this.
/// </summary>
public interface ICarriedItems
{
    /// <summary>Raised after every stack or removal of an item, with the item count after the change.</summary>
    event Action<int>? InventorySizeChangeHandler;
}
