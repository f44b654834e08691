using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;

namespace Whistlestop.Game.Npcs;

/// <summary>The NPCs of a carrier's follower line, typed as NPCs.</summary>
public static class FollowerLine
{
    /// <summary>Every follower of <paramref name="followerType"/> in the line, the most recently added first.</summary>
    public static NavMeshNPC[] GetFollowers(this Inventory inventory, Enums.FollowerType followerType)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return inventory.FollowersOf<NavMeshNPC>(followerType);
    }
}
