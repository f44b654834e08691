using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Zones;

/// <summary>
/// The serving pad before a seat group also leads its passengers away: a player standing on it with empty
/// hands is followed by the group's seated passengers, those already served first, up to the room in the
/// follower line, so nobody has to squeeze into the seat rows. A player holding a snack is served by the pad
/// instead, and while served snacks still fly to their passengers nobody gets up. Walking on with full hands
/// while someone there could be led tells the player's inventory, once per visit.
/// </summary>
public sealed class PadPickUp : Component
{
    private ConsumableDropZone? _zone;
    private bool _playerInside;
    private bool _justEntered;

    protected override void Awake()
    {
        base.Awake();
        _zone = GetComponent<ConsumableDropZone>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = true;
            _justEntered = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            _playerInside = false;
        }
    }

    protected override void OnDisable()
    {
        // A pad switched off hears no exit; the player is taken to have left.
        _playerInside = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!_playerInside || _zone is null)
        {
            return;
        }

        var inventory = GameManager.Instance?.References.PlayerInventory;
        if (inventory is null)
        {
            return;
        }

        // Asked after every zone on the pad has heard the entry, so a snack the pad just served counts as gone.
        if (_justEntered)
        {
            _justEntered = false;
            if (inventory.ItemCount > 0 && AnyKeptByFullHands(inventory))
            {
                inventory.ReportHandsFull();
            }
        }

        if (inventory.ItemCount > 0 || _zone.IsServing)
        {
            return;
        }

        LeadAway(inventory, served: true);
        LeadAway(inventory, served: false);
    }

    private void LeadAway(Inventory inventory, bool served)
    {
        var seats = _zone!._sitPositions;
        for (var i = 0; i < seats.Length && inventory.FollowerCount < inventory.MaxFollowerSize; i++)
        {
            if (Passenger(seats[i]) is { } passenger && passenger.GetComponent<FollowerState>() is { } state && state.HadConsumable == served)
            {
                passenger.TryLeadAway();
            }
        }
    }

    private bool AnyKeptByFullHands(Inventory inventory)
    {
        var seats = _zone!._sitPositions;
        for (var i = 0; i < seats.Length; i++)
        {
            if (Passenger(seats[i]) is { } passenger && passenger.IsKeptByFullHands(inventory))
            {
                return true;
            }
        }

        return false;
    }

    private static FollowerTrigger? Passenger(SitPosition seat) =>
        seat.IsOccupied ? seat.NPC!.GetComponent<FollowerTrigger>() : null;
}
