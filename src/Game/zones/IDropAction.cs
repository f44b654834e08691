using Whistlestop.Game.Common;

namespace Whistlestop.Game.Zones;

/// <summary>A zone that takes what the player brings: followers of one kind, or carried items of one kind.</summary>
public interface IDropAction
{
    void CheckDrop(Enums.FollowerType followerType);

    void CheckDrop(Enums.StackableItemType itemType);
}
