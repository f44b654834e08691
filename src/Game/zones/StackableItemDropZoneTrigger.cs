using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>A drop zone volume that hands over the player's carried items of one kind.</summary>
public sealed class StackableItemDropZoneTrigger : DropZoneTrigger
{
    internal Enums.StackableItemType _stackableItemType;

    protected override void OnEnterZone() => _dropZone?.CheckDrop(_stackableItemType);
}
