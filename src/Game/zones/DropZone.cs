using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// A drop zone: it picks out the player's followers or carried items of the kind asked for and, when there
/// is at least one, drops them. Each kind of zone handles one of the two; the other is a set-up error.
/// </summary>
public class DropZone : Component, IDropAction
{
    public virtual void CheckDrop(Enums.FollowerType followerType)
    {
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        var npcs = inventory?.GetFollowers(followerType);
        if (npcs is { Length: > 0 })
        {
            Drop(npcs);
        }
    }

    public virtual void CheckDrop(Enums.StackableItemType itemType)
    {
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        var items = inventory?.GetItems(itemType);
        if (items is { Length: > 0 })
        {
            Drop(items);
        }
    }

    protected virtual void Drop(NavMeshNPC[] npcs) =>
        throw new NotImplementedException($"The zone '{SceneObject.Path}' takes no followers.");

    protected virtual void Drop(StackableItem[] items) =>
        throw new NotImplementedException($"The zone '{SceneObject.Path}' takes no carried items.");
}
