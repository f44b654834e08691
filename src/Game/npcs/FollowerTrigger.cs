using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The passenger's touch volume and the one rule of leading it away: a seated passenger follows a player
/// with empty hands and room in the follower line, whether the player touches it or stands on its seat
/// group's pad. A touch that fails only for full hands is reported to the player's inventory, so the player
/// can be told why; any other failed touch is forgotten at once.
/// </summary>
public sealed class FollowerTrigger : Component
{

    private Follower? _follower;
    private FollowerState? _state;
    private FollowerUI? _ui;

    /// <summary>Let in, its luggage handed in, sitting on its seat and not yet following: ready to be led.</summary>
    public bool IsReadyToBeLed => _state is { FollowingPlayer: false, HasBeenAcceptedInside: true, HasItem: false, IsSeated: true };

    /// <summary>Whether this passenger follows the carrier of <paramref name="inventory"/> now.</summary>
    public bool CanBeLedBy(Inventory? inventory) => IsReadyToBeLed && HasRoom(inventory) && inventory!.ItemCount == 0;

    /// <summary>True when only what the carrier of <paramref name="inventory"/> holds keeps this passenger from following.</summary>
    public bool IsKeptByFullHands(Inventory? inventory) => IsReadyToBeLed && HasRoom(inventory) && inventory!.ItemCount > 0;

    /// <summary>Frees the seat and follows the player, if the rule allows; true when the passenger now follows.</summary>
    public bool TryLeadAway()
    {
        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (_follower is null || _state is null || !CanBeLedBy(inventory))
        {
            return false;
        }

        FindFirst<NPCSeatingArea>()?.Dequeue(_follower);
        _state.IsSeated = false;
        _state.FollowingPlayer = true;
        if (_ui is not null)
        {
            _ui.ConsumableUIActive = false;
        }

        _follower.StandUp();
        _follower.FollowPlayer();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        _follower = GetComponent<Follower>();
        _state = GetComponent<FollowerState>();
        _ui = GetComponent<FollowerUI>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || TryLeadAway())
        {
            return;
        }

        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (IsKeptByFullHands(inventory))
        {
            inventory!.ReportHandsFull();
        }
    }

    private static bool HasRoom(Inventory? inventory) => inventory is not null && inventory.FollowerCount < inventory.MaxFollowerSize;
}
