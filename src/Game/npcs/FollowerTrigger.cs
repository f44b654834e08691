using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The passenger's touch volume: the player touching a seated passenger with empty hands, with room in
/// the follower line, frees its seat and makes it follow. Any other touch is forgotten at once.
/// </summary>
public sealed class FollowerTrigger : Component
{

    private Follower? _follower;
    private FollowerState? _state;
    private FollowerUI? _ui;

    protected override void Awake()
    {
        base.Awake();
        _follower = GetComponent<Follower>();
        _state = GetComponent<FollowerState>();
        _ui = GetComponent<FollowerUI>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || _follower is null || _state is null)
        {
            return;
        }

        if (_state.FollowingPlayer || !_state.HasBeenAcceptedInside || _state.HasItem || !_state.IsSeated)
        {
            return;
        }

        var inventory = GameManager.RequireInstance().References.PlayerInventory;
        if (inventory is null || inventory.ItemCount != 0 || inventory.FollowerCount >= inventory.MaxFollowerSize)
        {
            return;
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
    }
}
