using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>A drop zone volume that hands over the player's followers of one kind.</summary>
public sealed class NPCDropZoneTrigger : DropZoneTrigger
{
    internal Enums.FollowerType _followerType;

    protected override void OnEnterZone() => _dropZone?.CheckDrop(_followerType);
}
